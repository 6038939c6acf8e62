using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The dungeon mode: its backgrounds and its monsters, nine per dungeon, and the run the monsters read. The run
/// itself (entering, the cards, the result) comes with the dungeon; until then no dungeon is played (index -1).
/// </summary>
public sealed class DungeonMgr : Component
{
    public const int MonstersPerDungeon = 9;

    public static List<BgData> bgData = new();
    public static List<DungeonMobData> mobData = new();

    /// <summary>The dungeon played, -1 outside a dungeon.</summary>
    public int index = -1;
    /// <summary>Metres run: 0, 100, 200 ...</summary>
    public int currDistance;
    /// <summary>Monsters left of the run's 300.</summary>
    public int mobCount;
    /// <summary>Diamonds earned in the run.</summary>
    public double dia;
    /// <summary>The gemstone of the card played, paid by each tower.</summary>
    public GoodsMgr.Type gemType = GoodsMgr.Type.Garnet;
    /// <summary>The kill counter's text, "n / 300".</summary>
    public string countText = "";

    /// <summary>Ends the run (comes with the dungeon).</summary>
    public void Exit() { }
}
