using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>Who holds a nickname in the ranking tree: the uid whose record's data starts with it.</summary>
public static class RankGrainNames
{
    public static string? HolderOf(DbNode? rankRoot, string nick)
    {
        if (rankRoot is not DbBranch branch) return null;
        foreach (var (uid, record) in branch.Children)
            if (NicknameIn(record) == nick) return uid;
        return null;
    }

    public static string? NicknameIn(DbNode? record)
    {
        var data = RuleContext.Text(DbTree.Get(record, ["data"]));
        int cut = data.IndexOf('@');
        return cut > 0 ? data[..cut] : null;
    }
}
