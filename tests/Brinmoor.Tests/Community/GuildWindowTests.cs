/*
 * Checks the price of the guild's member-limit upgrade, and that its button and next-limit label
 * go once level 60 is reached.
 */
namespace Brinmoor.Tests;

/// <summary>The guild page's member-limit upgrade.</summary>
public sealed class GuildWindowTests
{
    [Fact]
    public void The_member_limit_costs_one_level_more_each_time_and_stops_at_sixty()
    {
        // The price is 100,000,000 times the level being bought: from 59 that is the 60th, so
        // 6,000,000,000.
        Assert.Equal(6_000_000_000d, GuildWindow.NextLevelPrice(59));
        Assert.Equal(100_000_000d, GuildWindow.NextLevelPrice(0));
        using var t = new TestGame();
        var window = t.game.guildMgr!.window!;
        // At level 59 the next limit is 10 + 60 = 70; at 60 there is no next one, so the label is
        // empty.
        foreach (var (lv, shown, next) in new[] { (59, true, "70"), (60, false, "") })
        {
            t.data[Slots.GuildMemberLimitLevel] = lv;
            t.OnMainThread(() => { window.SetMaxMemberUpgradeItem(); return 0; });
            Assert.Equal((lv, shown, next), (lv, window.actbtn_upMaxMember.gameObject.activeSelf, window.tmp_maxMemberNext.text));
        }
    }
}
