namespace Brinmoor.Server;

/// <summary>The nodes whose ranking boards the players' record grains tell of their writes (one grain, key 0).</summary>
public interface IRankNodesGrain : IGrainWithIntegerKey
{
    /// <summary>Adds or renews a node; one that stops renewing is dropped.</summary>
    Task Join(IRankBoardNode node);

    Task<IRankBoardNode[]> Nodes();
}
