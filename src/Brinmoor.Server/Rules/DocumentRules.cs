using System.Text.RegularExpressions;

namespace Brinmoor.Server;

/// <summary>
/// Which documents exist and who writes them: "Rank/&lt;uid&gt;" by its owner, and a board's posts
/// "Forum-en|ko|zh/&lt;lang&gt;/Post/&lt;id&gt;" once, by a signed-in player.
/// </summary>
public static partial class DocumentRules
{
    [GeneratedRegex("^Forum-(en|ko|zh)/[^/]+/Post$")]
    private static partial Regex PostCollection();

    public static bool IsKnownCollection(string collection) => collection == "Rank" || PostCollection().IsMatch(collection);

    /// <summary>Why the write is refused; null when it may go on.</summary>
    public static string? WriteRefusal(Caller caller, string collection, string id, bool exists, bool delete)
    {
        if (caller.Uid is null) return "Sign in first: writes need a sign-in token.";
        if (collection == "Rank") return id == caller.Uid ? null : "A ranking document belongs to its player.";
        if (PostCollection().IsMatch(collection))
            return exists || delete ? "A post is written once and never changed." : null;
        return $"Unknown collection {collection}: nothing is kept there.";
    }
}
