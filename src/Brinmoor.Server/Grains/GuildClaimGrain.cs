using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// One player's or one name's claim, so that two guilds taking one player or one name at once get one yes without
/// one grain holding every guild. A guild claims before its write is stored and gives the claim back when its
/// record lets it go. The holder is a hint the holding guild's own grain confirms whenever it matters: a claim
/// whose guild never stored its write (refused, or its node died between the claim and the commit) is free again,
/// and taking a claim the guild holds already changes nothing, so a retried step does not apply twice. The holder
/// is found at start in the guild register's index of the stored guilds.
/// </summary>
public sealed class GuildClaimGrain : Grain, IGuildClaimGrain
{
    string? holder;

    string Key => this.GetPrimaryKeyString();

    public override async Task OnActivateAsync(CancellationToken cancellationToken) =>
        holder = await GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Guild).ClaimHolder(Key);

    public async Task<string?> Claim(string gid)
    {
        if (holder is not null && holder != gid && await Holds(holder, storedOnly: false)) return holder;
        holder = gid;
        return null;
    }

    public async Task Release(string gid)
    {
        if (holder == gid && !await Holds(gid, storedOnly: false)) holder = null;
    }

    public async Task<string?> Holder(bool storedOnly) => holder is { } gid && await Holds(gid, storedOnly) ? gid : null;

    Task<bool> Holds(string gid, bool storedOnly) => GrainFactory.GetGrain<IAreaGrain>(GuildKeys.Guild(gid)).HoldsClaim(Key, storedOnly);
}
