namespace Brinmoor.Server;

/// <summary>
/// One group of records (<see cref="Area"/>), keyed by "instance/root": reads, writes under the group's rules,
/// and the feed of its changes to the nodes that listen.
/// </summary>
public interface IAreaGrain : IGrainWithStringKey
{
    /// <summary>Answers a query (as <see cref="Brinmoor.Platform.WireQuery"/> JSON) over the group.</summary>
    Task<WriteAnswer> Read(Caller caller, string queryJson);

    Task<WriteAnswer> Write(Caller caller, TreeChange[] changes);

    /// <summary>Writes only when the value at the path is still <paramref name="expectedJson"/>; else answers the current value.</summary>
    Task<WriteAnswer> CompareAndSet(Caller caller, string[] path, string? expectedJson, string? json);

    Task<AreaState> Subscribe(IAreaObserver node, Guid epoch, long seq);

    Task Unsubscribe(IAreaObserver node);

    /// <summary>The nickname a user holds in the ranking (ranking grain only); null when none.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> NicknameOf(string uid);

    /// <summary>Whether this player's ranking record uses or is about to use the nickname (its folded form).</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<bool> UsesNickname(string nickKey);

    /// <summary>The guild a user is a member of (guild register only); null when none.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> GuildOf(string uid);

    /// <summary>The register tells a player's ranking record grain of the player's guild after each change of it.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task GuildChanged(string? gid);

    /// <summary>A child of the group as text (the player's game id "ID" in the cloud node, for the block lists).</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> TextAt(string[] path);
}
