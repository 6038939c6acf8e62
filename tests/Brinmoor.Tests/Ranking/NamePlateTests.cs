using Brinmoor.Engine;

namespace Brinmoor.Tests;

/// <summary>The name plate over the player's hero: empty while unnamed, the nickname once chosen, player text escaped.</summary>
public sealed class NamePlateTests
{
    static TextRenderer Plate(TestGame t, int hero) => t.game.profileMgr.tmp_plate[hero]!;

    [Fact]
    public void The_plate_over_the_hero_shows_the_chosen_nickname_and_follows_each_change()
    {
        using var t = new TestGame();
        var ranks = t.RankingLoaded();
        // Both heroes carry a plate of their own, standing in the world as a child of the hero.
        Assert.Same(t.game.playerMgr.player[0].transform, Plate(t, 0).transform.parent);
        Assert.Same(t.game.playerMgr.player[1].transform, Plate(t, 1).transform.parent);
        Assert.Equal("", Plate(t, 0).text);
        Assert.False(Plate(t, 0).GetComponentInChildren<SpriteRenderer>()!.enabled, "an unnamed hero showed an empty plate back");

        var check = t.OnMainThread(() =>
        {
            t.game.profileMgr.editor!.inputField.text = "Ann";
            return t.game.profileMgr.editor.MakeName();
        });
        Assert.Equal(NameCheck.Accepted, check);
        Assert.True(t.host.StepUntil(() => Plate(t, 0).text.EndsWith("Ann", StringComparison.Ordinal), 5), "the plate never showed the nickname: " + Plate(t, 0).text);
        Assert.DoesNotContain("<", Plate(t, 0).text);
        Assert.True(Plate(t, 0).GetComponentInChildren<SpriteRenderer>()!.enabled);

        // A stored nickname with a "<" is shown as typed, never read as a tag; the plain plate drops only the colours.
        t.OnMainThread(() =>
        {
            t.data.nickname = "a<b>c";
            t.game.profileMgr.SetProfileText(1, -1, "a<b>c", t.game.googleMgr.uid!);
            return 0;
        });
        Assert.EndsWith("a\u2039b>c", Plate(t, 0).text);
        Assert.Equal("", Plate(t, 1).text);
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("<color=red>1</color> <color=yellow>Lv.5</color> a\u2039b>", "1 Lv.5 a\u2039b>")]
    [InlineData("broken <color", "broken <color")]
    public void A_title_loses_its_tags_and_keeps_its_text(string title, string plain) =>
        Assert.Equal(plain, ProfileMgr.WithoutTags(title));
}
