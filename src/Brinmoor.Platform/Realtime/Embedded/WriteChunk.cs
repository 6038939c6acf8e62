using System.Runtime.InteropServices;

namespace Brinmoor.Platform;

/// <summary>
/// Plain writes of one turn of the main thread on their way to the store as one work: their row changes, and each
/// write's paths and values for the committed tree. A frame of many writes sends a chunk every
/// <see cref="Capacity"/> writes (the store writes it while the frame goes on) and its last at the turn's end;
/// a chunk is reused once answered, so writes cost no object of their own.
/// </summary>
sealed class WriteChunk : StoreWork
{
    public const int Capacity = 64;

    readonly EmbeddedRealtimeBackend backend;
    readonly List<RowOp> ops = new(Capacity);
    bool holds;

    public WriteChunk(EmbeddedRealtimeBackend backend) : base(null, null)
    {
        this.backend = backend;
    }

    public List<ChunkWrite> Writes { get; } = new(Capacity);
    public List<RowOp> RowOps => ops;

    /// <summary>The group of the turn's plain writes this chunk answers.</summary>
    public WriteGroup? Group { get; set; }

    public bool IsFull => Writes.Count >= Capacity;

    public override ReadOnlySpan<RowOp> Ops => CollectionsMarshal.AsSpan(ops);

    public override bool HoldsBatch => holds;

    /// <summary>Marks the chunk as sent: <paramref name="more"/> when more of the turn's writes follow it.</summary>
    public void Send(bool more) => holds = more;

    public override void Completed(Exception? error) => backend.Committed(this, error);

    /// <summary>Empties the chunk for the next turn's writes.</summary>
    public void Reset()
    {
        ops.Clear();
        Writes.Clear();
        Group = null;
        holds = false;
        Conflict = null;
    }
}
