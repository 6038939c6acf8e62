using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// What the hero asks of the side modes (defense, dungeon, mine) of a game: the stage played, the blocks left, the
/// distance label, and leaving or re-entering a mode when the hero falls. Without the expedition menu in the scene
/// (some test scenes) these are the values a field-only game has and the requests do nothing.
/// </summary>
public static class SideModes
{
    /// <summary>The dungeon whose ice water slows the hero like field 10's.</summary>
    public const int WaterDungeon = 3;
    public const int WaterDungeonField = 10;

    static ExpeditionMgr? Modes(GameMgr? game) => game?.expeditMgr is { } m && m.IsAlive() ? m : null;

    /// <summary>Set while a side-mode re-entry after the hero's death is pending (ExpeditionMgr.isDieInExpedition).</summary>
    public static bool IsDieInExpedition(GameMgr? game) =>
        Modes(game) is { } m ? m.isDieInExpedition : GameRunState.Current.dieInExpeditionWithoutModes;

    public static void SetDieInExpedition(GameMgr? game, bool value)
    {
        if (Modes(game) is { } m) m.isDieInExpedition = value;
        else GameRunState.Current.dieInExpeditionWithoutModes = value;
    }

    /// <summary>The defense stage being played, or of the last try (DefenseMgr.prevDataIndex); 0 before any.</summary>
    public static int DefenseStage(GameMgr? game) => Modes(game)?.defMgr is { prevDataIndex: >= 0 } d ? d.prevDataIndex : 0;

    /// <summary>The dungeon being run, -1 outside one.</summary>
    public static int DungeonIndex(GameMgr? game) => Modes(game)?.dgMgr?.index ?? -1;

    /// <summary>Blocks left of the 10 of a mine run (MineMgr.count).</summary>
    public static int MineBlocksLeft(GameMgr? game) => Modes(game)?.mineMgr is { } mine ? mine.count : 10;

    /// <summary>The dungeon's distance label shows the larger of the run's distance and this (DungeonMgr.tmp_distance).</summary>
    public static void ShowDungeonDistance(GameMgr? game, float heroDistance)
    {
        if (Modes(game)?.dgMgr is { } dungeon) dungeon.heroDistance = heroDistance;
    }

    /// <summary>Ends the dungeon run; with the hero down it waits the respawn time (DungeonMgr.Exit).</summary>
    public static void ExitDungeon(GameMgr? game) => Modes(game)?.dgMgr?.Exit();

    /// <summary>Leaves defense, saving when asked (DefenseMgr.Exit).</summary>
    public static void ExitDefense(GameMgr? game, bool isWithSave) => Modes(game)?.defMgr?.Exit(isWithSave);

    /// <summary>Enters the same defense stage again half a second later (ExpeditionMgr.CoReEnter).</summary>
    public static void ReEnterDefense(GameMgr? game, int stage)
    {
        if (Modes(game) is { } m) m.ReEnter(State.Defense, stage);
        else GameRunState.Current.dieInExpeditionWithoutModes = true;
    }
}
