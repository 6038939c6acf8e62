using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hero's costumes: the table, ownership in i49[531 + k], wearing and their stats.</summary>
public sealed class CostumeMgr : Component
{
    public static List<CostumeData> costumeData = new();
    /// <summary>True once the costume table is read; until then the moonstone balance counts no costume.</summary>
    public static bool isInit;
}
