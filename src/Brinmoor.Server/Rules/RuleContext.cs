using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>What a write rule looks at: the group, the writer, the group before the write and the changes asked.</summary>
public sealed class RuleContext
{
    public required Area Area { get; init; }
    public required Caller Caller { get; init; }
    public required DbNode? Before { get; init; }
    public required List<Change> Changes { get; init; }
    public required ServerSettings Settings { get; init; }
    public required DateTimeOffset Now { get; init; }
    /// <summary>The nickname a user holds in the ranking.</summary>
    public required Func<string, Task<string?>> NicknameOf { get; init; }
    /// <summary>The guild a user is a member of.</summary>
    public required Func<string, Task<string?>> GuildOf { get; init; }
    /// <summary>
    /// Claims a nickname for the writer (a player's ranking record only): null when the writer holds it, else the
    /// uid of the player who does.
    /// </summary>
    public Func<string, Task<string?>>? ClaimNickname { get; init; }
    /// <summary>The other guild records and the claims on players and names (a guild's records only).</summary>
    public IGuildRecords? Guilds { get; init; }

    public string Uid => Caller.Uid!;

    public DbNode? At(string[] path) => DbTree.Get(Before, path);

    /// <summary>The group after the changes.</summary>
    public DbNode? After()
    {
        var root = Before;
        foreach (var change in Changes) root = DbTree.Set(root, change.Path, change.Value);
        return root;
    }

    public static string Text(DbNode? node) => node is DbLeaf leaf ? leaf.ToInvariantString() : "";
}
