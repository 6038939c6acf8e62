/*
 * Opens the detail window for one list entry, then asks for a second at once to meet the cooldown.
 * The first PreOpen reads a stored document and shows the window when the answer arrives, so the
 * test steps the host until then. The second is refused with a system message, and openTime must
 * be back at 0 once the cooldown has run out.
 */
using Brinmoor.Tests.Flow;
namespace Brinmoor.Tests;

/// <summary>The detail window: a read on the first tap, a cooldown for the next, the upgrade text.</summary>
public sealed class RankInfoTests
{
    [Theory, FrameRates]
    public void A_tap_reads_the_detail_and_opens_and_another_read_within_three_seconds_is_refused_with_the_seconds_left(string rate)
    {
        using var t = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        var ranks = t.RankingLoaded();
        var docs = t.game.googleMgr.services!.Documents;
        t.Run(async () =>
        {
            await docs.Document("Rank/bob").SetAsync(new Dictionary<string, object?> { ["id"] = "bob", ["name"] = "Bob", ["rp"] = 7.0, ["lv"] = 12.0, ["dps"] = 345.0 });
            return true;
        });
        t.OnMainThread(() =>
        {
            // Only bob has a stored document; cy needs none, because the second tap is refused.
            foreach (var id in new[] { "bob", "cy" })
            {
                var e = PersonalRankMgr.NewPersonalRankData();
                e.id = id;
                e.nickname = id;
                ranks.Store(-1, e);
            }
            return 0;
        });
        var info = ranks.rankInfo!;
        t.OnMainThread(() => { info.PreOpen(0); return 0; });
        Assert.True(t.host.StepUntil(() => info.isShown, 5), "the detail never opened");
        // The list entry was nicknamed "bob" in lower case and given no damage figure, so "Bob"
        // and 345 can only have come from the document.
        Assert.Contains("Bob", info.tmp_nickName.text);
        Assert.Contains("345", info.statWindow.statText[2].tmp_value.text);

        t.OnMainThread(() => { info.PreOpen(1); return 0; });
        Assert.Contains("3", t.game.systemMessage.tmp_message.text);
        t.host.StepSeconds(3.5);
        Assert.Equal(0, info.openTime);
    }

    [Fact]
    public void Upgrades_show_capped_at_20_and_none_shows_nothing()
    {
        // An upgrade of 25 is shown as +20, and 0 gives an empty text, not "+0".
        foreach (var (up, text) in new[] { (25f, "+20"), (20f, "+20"), (3f, "+3"), (0f, "") })
            Assert.Equal((up, text), (up, RankInfo.UpText(up)));
    }
}
