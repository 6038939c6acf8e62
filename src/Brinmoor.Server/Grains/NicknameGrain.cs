using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// One nickname, so that two players asking for it at once get one yes without one grain holding every name. The
/// holder is found at activation in the node's ranking board (the stored records); a claim whose holder no longer
/// names it (a write that was refused or never committed, a name changed since) is free again: the holder's own
/// record grain is asked before the name goes to another player.
/// </summary>
public sealed class NicknameGrain : Grain, INicknameGrain
{
    readonly RankBoard board;
    string? holder;

    public NicknameGrain(RankBoard board) { this.board = board; }

    public override async Task OnActivateAsync(CancellationToken cancellationToken) =>
        holder = await board.HolderOf(this.GetPrimaryKeyString());

    public async Task<string?> Claim(string uid)
    {
        if (holder is not null && holder != uid
            && await GrainFactory.GetGrain<IAreaGrain>(DatabaseInstances.Rank + "/" + holder).UsesNickname(this.GetPrimaryKeyString()))
            return holder;
        holder = uid;
        return null;
    }

    public Task Release(string uid)
    {
        if (holder == uid) holder = null;
        return Task.CompletedTask;
    }
}
