using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// What the rules of one guild record ask of the others, each answered by that record's own grain: a guild as
/// stored, a player's application, and the claims that keep one guild per player and one guild per name.
/// </summary>
public interface IGuildRecords
{
    /// <summary>A guild's record as stored; null when there is no such guild.</summary>
    Task<DbNode?> Guild(string gid);

    /// <summary>A player's application as stored (a guild id or "Null"); "" when there is none.</summary>
    Task<string> Application(string uid);

    /// <summary>The guild that holds the name (folded), made or being made; null when none does.</summary>
    Task<string?> NameHolder(string name);

    /// <summary>Claims the player for the guild: null when the guild now holds the claim, else the guild that does.</summary>
    Task<string?> ClaimMember(string uid, string gid);

    /// <summary>Claims the name for the guild: null when the guild now holds the claim, else the guild that does.</summary>
    Task<string?> ClaimName(string name, string gid);
}
