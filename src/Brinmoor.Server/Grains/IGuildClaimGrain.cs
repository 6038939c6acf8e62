namespace Brinmoor.Server;

/// <summary>
/// A claim that one guild at a time holds, keyed <see cref="GuildKeys.Member"/> (a player: one guild per player)
/// or <see cref="GuildKeys.NameClaim"/> (a folded name: one guild per name).
/// </summary>
public interface IGuildClaimGrain : IGrainWithStringKey
{
    /// <summary>Takes the claim for the guild when no other guild holds it; answers the guild that does otherwise (null: taken).</summary>
    Task<string?> Claim(string gid);

    /// <summary>Gives the claim back when the guild holds it and its record no longer needs it.</summary>
    Task Release(string gid);

    /// <summary>The guild that holds the claim: as stored, or also a guild whose write is under way; null when none.</summary>
    Task<string?> Holder(bool storedOnly);
}
