using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>The nickname a ranking record names: what its data starts with.</summary>
public static class RankGrainNames
{
    public static string? NicknameIn(DbNode? record)
    {
        var data = RuleContext.Text(DbTree.Get(record, ["data"]));
        int cut = data.IndexOf('@');
        return cut > 0 ? data[..cut] : null;
    }
}
