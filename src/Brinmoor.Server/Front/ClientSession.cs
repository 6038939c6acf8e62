using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>
/// One client's WebSocket: JSON frames in, answers and listener events out, in the order they were made. A
/// malformed or refused frame gets a clear error and the connection stays usable; a frame too large, or a
/// flood that goes on after its refusals, closes it. The caller's uid comes only from its sign-in token.
/// Frames run side by side where their order allows: writes, listeners and their ends run one after another in
/// the order sent; a read starts once the writes sent before it are done and lets later frames pass it; a ping
/// is answered at once; a sign-in waits for everything before it. Answers carry their frame's id.
/// </summary>
sealed partial class ClientSession
{
    const int MaxQueued = 20_000;
    /// <summary>Frames of one connection under way at once; beyond that the connection is read no further until one ends.</summary>
    const int MaxInFlight = 64;
    /// <summary>Group references a connection keeps for its writes.</summary>
    const int MaxAreaGrains = 32;

    readonly WebSocket socket;
    readonly ServerSettings settings;
    readonly TokenService tokens;
    readonly IGrainFactory grains;
    readonly NodeFeed feed;
    readonly RecordStore store;
    readonly TimeProvider clock;
    readonly ILogger log;
    readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    readonly Dictionary<long, (AreaMirror Mirror, RealtimeListener Listener)> listeners = new();
    readonly RateBucket frames;
    readonly CancellationTokenSource closing = new();
    readonly SemaphoreSlim inFlight = new(MaxInFlight, MaxInFlight);
    readonly HashSet<Task> running = new();
    readonly Dictionary<string, IAreaGrain> areaGrains = new(StringComparer.Ordinal);
    // The last of the frames that run in the order sent; a read waits for it, the next such frame follows it.
    Task ordered = Task.CompletedTask;
    bool closed;
    int queued;
    int refusedInARow;
    Caller caller = Caller.Nobody;

    public ClientSession(WebSocket socket, ServerSettings settings, TokenService tokens, IGrainFactory grains, NodeFeed feed,
        RecordStore store, TimeProvider clock, ILogger log)
    {
        this.socket = socket;
        this.settings = settings;
        this.tokens = tokens;
        this.grains = grains;
        this.feed = feed;
        this.store = store;
        this.clock = clock;
        this.log = log;
        frames = new RateBucket(settings.FrameBurst, TimeSpan.FromSeconds(1 / Math.Max(0.001, settings.FramesPerSecond)));
    }

    public async Task RunAsync(CancellationToken stopping)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(stopping, closing.Token);
        var writer = WriteLoop(both.Token);
        (WebSocketCloseStatus Status, string Reason)? close = null;
        try { close = await ReadLoop(both.Token); }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException) { }
        finally
        {
            lock (listeners)
            {
                // A listener whose frame is still under way sees this and is not added.
                closed = true;
                foreach (var (mirror, listener) in listeners.Values) mirror.Remove(listener);
                listeners.Clear();
            }
            // What was answered goes out before the close that says why.
            outbox.Writer.TryComplete();
            await writer;
            if (close is { } why) await CloseAsync(why.Status, why.Reason);
        }
    }

    async Task<(WebSocketCloseStatus, string)?> ReadLoop(CancellationToken cancel)
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        while (socket.State == WebSocketState.Open && !cancel.IsCancellationRequested)
        {
            var result = await socket.ReceiveAsync(buffer, cancel);
            if (result.MessageType == WebSocketMessageType.Close) return (WebSocketCloseStatus.NormalClosure, "bye");
            if (message.Length + result.Count > settings.MaxFrameBytes)
                return (WebSocketCloseStatus.MessageTooBig, $"A frame may hold at most {settings.MaxFrameBytes} bytes.");
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            if (!frames.TryTake("", clock.GetUtcNow()))
            {
                if (++refusedInARow > settings.FrameBurst) return (WebSocketCloseStatus.PolicyViolation, "Too many frames: the connection is closed.");
                Send(Frames.Answer(IdOf(bytes), "Too many frames; slow down."));
                continue;
            }
            refusedInARow = 0;
            await StartAsync(bytes, cancel);
        }
        return null;
    }

    static long? IdOf(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt64(out var n) ? n : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Reads a frame and sets it going where its order allows; a frame that cannot be read is answered here.</summary>
    async Task StartAsync(byte[] bytes, CancellationToken cancel)
    {
        JsonDocument document;
        long? id = null;
        string? op;
        try
        {
            var text = FrameText.Decode(bytes);
            if (FrameText.LoneSurrogate(bytes) is { } reason) throw new FrameException(reason);
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = DbLimits.MaxDepth + 8 });
            try
            {
                var frame = document.RootElement;
                if (frame.ValueKind != JsonValueKind.Object) throw new FrameException("A frame is a JSON object.");
                if (frame.TryGetProperty("id", out var idElement))
                {
                    if (idElement.ValueKind != JsonValueKind.Number || !idElement.TryGetInt64(out var n)) throw new FrameException("A frame's id is a whole number.");
                    id = n;
                }
                op = frame.TryGetProperty("op", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString() : null;
            }
            catch
            {
                document.Dispose();
                throw;
            }
        }
        catch (JsonException ex) { Send(Frames.Answer(id, "Malformed frame: " + ex.Message)); return; }
        catch (FrameException ex) { Send(Frames.Answer(id ?? IdOf(bytes), ex.Message)); return; }

        switch (op)
        {
            case "ping":
                document.Dispose();
                Send(Frames.Answer(id, null));
                return;
            case "auth":
                Task[] before;
                lock (running) before = running.ToArray();
                await Task.WhenAll(before);
                await HandleAsync(document, id, op);
                return;
            case "get" or "docGet" or "docQuery":
            {
                var writes = ordered;
                await Track(async () =>
                {
                    await writes;
                    await HandleAsync(document, id, op);
                }, cancel);
                return;
            }
            default:
            {
                var previous = ordered;
                ordered = await Track(async () =>
                {
                    await previous;
                    await HandleAsync(document, id, op);
                }, cancel);
                return;
            }
        }
    }

    // Starts a frame's work once there is room, and keeps it among those under way until it ends.
    async Task<Task> Track(Func<Task> work, CancellationToken cancel)
    {
        await inFlight.WaitAsync(cancel);
        var task = Task.Run(async () =>
        {
            try { await work(); }
            finally { inFlight.Release(); }
        }, CancellationToken.None);
        lock (running) running.Add(task);
        _ = task.ContinueWith(t => { lock (running) running.Remove(t); }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    async Task HandleAsync(JsonDocument document, long? id, string? op)
    {
        using var _ = document;
        try
        {
            var (error, value) = await Dispatch(op, id, document.RootElement);
            if (!ReferenceEquals(value, Answered)) Send(Frames.Answer(id, error, value));
        }
        catch (JsonException ex) { Send(Frames.Answer(id, "Malformed frame: " + ex.Message)); }
        catch (FrameException ex) { Send(Frames.Answer(id, ex.Message)); }
        catch (DatabaseException ex) { Send(Frames.Answer(id, ex.Message)); }
        catch (DocumentException ex) { Send(Frames.Answer(id, ex.Message)); }
        catch (Exception ex)
        {
            if (ex is not OperationCanceledException) log.LogWarning("A frame failed: {Error}", ex.Message);
            Send(Frames.Answer(id, "The server could not do that now; try again."));
        }
    }

    internal void Send(byte[] frame)
    {
        if (Interlocked.Increment(ref queued) > MaxQueued)
        {
            // A client that does not read what it asked for is let go, rather than the server holding it all.
            closing.Cancel();
            return;
        }
        outbox.Writer.TryWrite(frame);
    }

    async Task WriteLoop(CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in outbox.Reader.ReadAllAsync(cancel))
            {
                Interlocked.Decrement(ref queued);
                await socket.SendAsync(frame, WebSocketMessageType.Text, true, cancel);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException) { }
    }

    async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        try
        {
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseOutputAsync(status, reason, deadline.Token);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException) { }
    }
}
