namespace Brinmoor;

/// <summary>
/// What the hero asks of the side modes (defense, dungeon, mine). The modes come with the monsters' side of the
/// game; until they are there these are the values a field-only game has, and the requests do nothing.
/// </summary>
public static class SideModes
{
    /// <summary>Set while a side-mode re-entry after the hero's death is pending (ExpeditionMgr.isDieInExpedition).</summary>
    public static bool isDieInExpedition;

    /// <summary>The defense stage being played (DefenseMgr.prevDataIndex).</summary>
    public static int defenseStage => 0;

    /// <summary>Blocks left of the 10 of a mine run (MineMgr.count).</summary>
    public static int mineBlocksLeft => 10;

    /// <summary>The dungeon's distance label shows the larger of the run's distance and this (DungeonMgr.tmp_distance).</summary>
    public static void ShowDungeonDistance(float heroDistance) { }

    /// <summary>Ends the dungeon run; with the hero down it waits the respawn time (DungeonMgr.Exit).</summary>
    public static void ExitDungeon() { }

    /// <summary>Leaves defense, saving when asked (DefenseMgr.Exit).</summary>
    public static void ExitDefense(bool isWithSave) { }

    /// <summary>Enters the same defense stage again half a second later (ExpeditionMgr.CoReEnter).</summary>
    public static void ReEnterDefense(int stage) => isDieInExpedition = true;
}
