using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hero's costumes: the table, ownership in i49[531 + k], wearing and their stats.</summary>
public sealed class CostumeMgr : Component
{
    public static IReadOnlyList<CostumeData> costumeData => GameTables.Current.costumes ?? [];
    /// <summary>True once the costume table is read; until then the moonstone balance counts no costume.</summary>
    public static bool isInit => GameTables.Current.costumes is not null;
}
