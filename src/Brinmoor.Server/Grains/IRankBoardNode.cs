namespace Brinmoor.Server;

/// <summary>A node's ranking board, told by the other nodes' boards of the records committed there.</summary>
public interface IRankBoardNode : IGrainObserver
{
    /// <summary>The records committed on another node since its last batch, in their order.</summary>
    Task Take(RankChange[] changes);
}
