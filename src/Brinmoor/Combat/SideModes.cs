#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// What the hero asks of the side modes (defense, dungeon, mine): the stage played, the blocks left, the distance
/// label, and leaving or re-entering a mode when the hero falls. Without the expedition menu in the scene (some
/// test scenes) these are the values a field-only game has and the requests do nothing.
/// </summary>
public static class SideModes
{
    /// <summary>The dungeon whose ice water slows the hero like field 10's.</summary>
    public const int WaterDungeon = 3;
    public const int WaterDungeonField = 10;

    static ExpeditionMgr? modes => GameMgr.inst?.expeditMgr is { } m && m.IsAlive() ? m : null;

    /// <summary>Set while a side-mode re-entry after the hero's death is pending (ExpeditionMgr.isDieInExpedition).</summary>
    public static bool isDieInExpedition
    {
        get => modes is { } m ? m.isDieInExpedition : GameRunState.Current.dieInExpeditionWithoutModes;
        set
        {
            if (modes is { } m) m.isDieInExpedition = value;
            else GameRunState.Current.dieInExpeditionWithoutModes = value;
        }
    }

    /// <summary>The defense stage being played, or of the last try (DefenseMgr.prevDataIndex); 0 before any.</summary>
    public static int defenseStage => modes?.defMgr is { prevDataIndex: >= 0 } d ? d.prevDataIndex : 0;

    /// <summary>The dungeon being run, -1 outside one.</summary>
    public static int dungeonIndex => modes?.dgMgr?.index ?? -1;

    /// <summary>Blocks left of the 10 of a mine run (MineMgr.count).</summary>
    public static int mineBlocksLeft => modes?.mineMgr is { } mine ? mine.count : 10;

    /// <summary>The dungeon's distance label shows the larger of the run's distance and this (DungeonMgr.tmp_distance).</summary>
    public static void ShowDungeonDistance(float heroDistance)
    {
        if (modes?.dgMgr is { } dungeon) dungeon.heroDistance = heroDistance;
    }

    /// <summary>Ends the dungeon run; with the hero down it waits the respawn time (DungeonMgr.Exit).</summary>
    public static void ExitDungeon() => modes?.dgMgr?.Exit();

    /// <summary>Leaves defense, saving when asked (DefenseMgr.Exit).</summary>
    public static void ExitDefense(bool isWithSave) => modes?.defMgr?.Exit(isWithSave);

    /// <summary>Enters the same defense stage again half a second later (ExpeditionMgr.CoReEnter).</summary>
    public static void ReEnterDefense(int stage)
    {
        if (modes is { } m) m.ReEnter(State.Defense, stage);
        else GameRunState.Current.dieInExpeditionWithoutModes = true;
    }
}
