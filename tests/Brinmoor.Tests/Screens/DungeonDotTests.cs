/*
 * Takes one game through three save states (dungeon closed, dungeon open, ticket spent) and calls
 * SetExpeditionBadge after each write, since the dot is read at once with no frame stepped
 * between.
 */
using Brinmoor.Tests.Modes;

namespace Brinmoor.Tests.Screens;

/// <summary>The expedition menu's dungeon dot points to a dungeon the player can enter, never to a locked one.</summary>
public sealed class DungeonDotTests
{
    [Fact]
    public void The_dungeon_dot_waits_for_the_first_dungeon_to_open_and_goes_with_the_days_ticket()
    {
        using var g = new ModesGame().Progress();
        var menu = g.game.mainBtnMgr!.expeditionMenu!;
        g.data[Slots.DungeonTicketUsed] = 0;
        g.data[Slots.DefenseStagesCleared] = 0;
        g.game.mainBtnMgr.SetExpeditionBadge(true);
        Assert.False(DungeonMgr.IsOpen(0));
        Assert.False(menu.badge_dungeon.activeSelf);

        // Writing exactly the count from StagesToOpen(0) tests the threshold itself, with the
        // ticket still unused.
        g.data[Slots.DefenseStagesCleared] = (int)DungeonMgr.StagesToOpen(0);
        g.game.mainBtnMgr.SetExpeditionBadge(true);
        Assert.True(menu.badge_dungeon.activeSelf);

        g.data[Slots.DungeonTicketUsed] = 1;
        g.game.mainBtnMgr.SetExpeditionBadge(true);
        Assert.False(menu.badge_dungeon.activeSelf);
    }
}
