using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hunting grounds and fields; here the field backgrounds that the tables give.</summary>
public sealed class HuntMgr : Component
{
    public static List<BgData> bgData = new();
}
