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

    /// <summary>The guild that holds a player's or a name's claim as the stored guilds show it (guild register only).</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> ClaimHolder(string claim);

    /// <summary>A guild record's grain stored its record: the register takes it and tells its listeners.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task Stored(string[] path, string? json);

    /// <summary>Whether this guild holds the claim: as stored, or also through a write under check or waiting for its commit.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<bool> HoldsClaim(string claim, bool storedOnly);

    /// <summary>The register tells a player's ranking record grain of the player's guild after each change of it.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task GuildChanged(string? gid);

    /// <summary>A node of the group as stored, as JSON; null when there is none.</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> JsonAt(string[] path);

    /// <summary>A child of the group as text (the player's game id "ID" in the cloud node, for the block lists).</summary>
    [Orleans.Concurrency.AlwaysInterleave]
    Task<string?> TextAt(string[] path);
}
