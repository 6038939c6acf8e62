using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hunting grounds and fields: the field backgrounds and the field monsters that the tables give.</summary>
public sealed class HuntMgr : Component
{
    public const int MonstersPerField = 15;

    public static List<BgData> bgData = new();
    /// <summary>The field monsters; the position is the monster index.</summary>
    public static List<HuntData> huntData = new();
}
