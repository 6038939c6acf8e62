using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The dungeon mode: its backgrounds and its monsters, nine per dungeon.</summary>
public sealed class DungeonMgr : Component
{
    public const int MonstersPerDungeon = 9;

    public static List<BgData> bgData = new();
    public static List<DungeonMobData> mobData = new();
}
