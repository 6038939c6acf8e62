namespace Brinmoor.Model.Save;

/// <summary>
/// Writes local saves on a thread of its own, so that a save's flush to the disk never holds up a frame. Saves are
/// written one at a time in the order they were handed in, each with the crash-safe order of
/// <see cref="LocalSaveFile.Write"/>, so a later save never lands before an earlier one. The bytes come in kept
/// buffers that go back to the spares once their save is on disk: once two exist, saving allocates nothing. Each
/// written save is reported on the main thread, in order.
/// </summary>
public sealed class SaveWriteQueue : IDisposable
{
    /// <summary>The size of a new buffer: above the largest real save text, so a buffer is seldom grown.</summary>
    public const int BufferBytes = 1 << 19;

    readonly LocalSaveFile file;
    readonly SynchronizationContext mainThread;
    readonly Action<bool, string?> onWritten;
    readonly object gate = new();
    readonly Queue<(byte[] buffer, int length)> waiting = new();
    readonly Queue<(bool ok, string? error)> results = new();
    readonly Stack<byte[]> spares = new();
    readonly Thread worker;
    bool writing;
    bool stopping;

    /// <param name="onWritten">Called on the main thread after each save: whether it reached the disk, and why not.</param>
    public SaveWriteQueue(LocalSaveFile file, SynchronizationContext mainThread, Action<bool, string?> onWritten)
    {
        this.file = file;
        this.mainThread = mainThread;
        this.onWritten = onWritten;
        worker = new Thread(Loop) { IsBackground = true, Name = "local save writer" };
        worker.Start();
    }

    /// <summary>True when every save handed in is on disk (or failed) and none is being written.</summary>
    public bool isIdle
    {
        get { lock (gate) return waiting.Count == 0 && !writing; }
    }

    /// <summary>A buffer for the next save text: a spare one when a written save gave one back.</summary>
    public byte[] TakeBuffer()
    {
        lock (gate) return spares.Count > 0 ? spares.Pop() : new byte[BufferBytes];
    }

    /// <summary>Gives an unused buffer back to the spares (one made ready before the first save).</summary>
    public void GiveBack(byte[] buffer)
    {
        lock (gate) spares.Push(buffer);
    }

    /// <summary>Hands in a save; the buffer belongs to the queue until the save is written.</summary>
    public void Write(byte[] buffer, int length)
    {
        lock (gate)
        {
            if (stopping) throw new ObjectDisposedException(nameof(SaveWriteQueue));
            waiting.Enqueue((buffer, length));
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every save handed in is written; false when <paramref name="limit"/> passed first.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (waiting.Count > 0 || writing)
            {
                long left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    void Loop()
    {
        while (true)
        {
            (byte[] buffer, int length) save;
            lock (gate)
            {
                while (waiting.Count == 0 && !stopping) Monitor.Wait(gate);
                if (waiting.Count == 0) return;
                save = waiting.Dequeue();
                writing = true;
            }
            bool ok;
            string? error;
            try { ok = file.Write(save.buffer.AsSpan(0, save.length), out error); }
            catch (Exception ex)
            {
                // LocalSaveFile reports the file errors it expects; anything else must not end the writer either.
                ok = false;
                error = ex.Message;
            }
            lock (gate)
            {
                spares.Push(save.buffer);
                results.Enqueue((ok, error));
                writing = false;
                Monitor.PulseAll(gate);
            }
            mainThread.Post(static s => ((SaveWriteQueue)s!).Report(), this);
        }
    }

    // On the main thread: the results of the saves written since the last report, oldest first.
    void Report()
    {
        while (true)
        {
            (bool ok, string? error) result;
            lock (gate)
            {
                if (results.Count == 0) return;
                result = results.Dequeue();
            }
            onWritten(result.ok, result.error);
        }
    }

    /// <summary>Writes what was handed in (up to <paramref name="limit"/>), then ends the writer; false when it had not finished.</summary>
    public bool Stop(TimeSpan limit)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        return worker.Join(limit);
    }

    public void Dispose() => Stop(TimeSpan.FromSeconds(10));
}
