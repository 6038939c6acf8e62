using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// The other guild records as one write's check sees them, through their grains. The claims the check takes are
/// kept in <see cref="Taken"/> (the checking grain answers for them until its write is stored, and gives them back
/// when the write is refused).
/// </summary>
sealed class GuildRecords : IGuildRecords
{
    readonly IGrainFactory grains;

    public GuildRecords(IGrainFactory grains) { this.grains = grains; }

    /// <summary>The claims this check asked for, taken or not.</summary>
    public HashSet<string> Taken { get; } = new(StringComparer.Ordinal);

    public async Task<DbNode?> Guild(string gid) =>
        await grains.GetGrain<IAreaGrain>(GuildKeys.Guild(gid)).JsonAt([GuildKeys.Data, gid]) is { } json ? DbNode.FromJson(json) : null;

    public async Task<string> Application(string uid) =>
        await grains.GetGrain<IAreaGrain>(GuildKeys.Application(uid)).TextAt([GuildKeys.Apply, uid]) ?? "";

    public Task<string?> NameHolder(string name) => grains.GetGrain<IGuildClaimGrain>(GuildKeys.NameClaim(name)).Holder(storedOnly: false);

    public Task<string?> ClaimMember(string uid, string gid) => Claim(GuildKeys.Member(uid), gid);

    public Task<string?> ClaimName(string name, string gid) => Claim(GuildKeys.NameClaim(name), gid);

    Task<string?> Claim(string key, string gid)
    {
        // Marked before it is asked for: a guild contesting it meanwhile hears that this one holds it.
        Taken.Add(key);
        return grains.GetGrain<IGuildClaimGrain>(key).Claim(gid);
    }
}
