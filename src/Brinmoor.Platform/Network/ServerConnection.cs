using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Brinmoor.Platform;

/// <summary>
/// The one WebSocket to the game server: requests answered by id, listener events by the listener's id, each
/// delivered on the main thread in the order the server sent them. Frames leave in the order they were made, also
/// those made while the connection opens (the server applies one player's writes in the order they arrive). A lost
/// connection fails what was waiting, and the next call connects again, signs in with the token and asks for the
/// listeners again.
/// </summary>
public sealed class ServerConnection : IDisposable
{
    readonly Uri address;
    readonly MainThread main;
    readonly ConcurrentDictionary<long, TaskCompletionSource<JsonElement>> waiting = new();
    readonly ConcurrentDictionary<long, (JsonObject Frame, Action<JsonElement> OnEvent)> listeners = new();
    readonly SemaphoreSlim connecting = new(1, 1);
    readonly object replay = new();
    readonly CancellationTokenSource disposed = new();
    // Frames made while no connection is open, in the order made (with the request's id, 0 for none); the next
    // connection sends them after its sign-in and listeners.
    readonly List<(string Frame, long Id)> unsent = new();
    Channel<string>? outbox;
    ClientWebSocket? socket;
    long nextId;
    string? token;
    int inFlight;

    public ServerConnection(Uri address, MainThread main)
    {
        this.address = address;
        this.main = main;
    }

    /// <summary>The server's web address (http or https); its WebSocket is "/ws" there.</summary>
    public Uri Address => address;

    /// <summary>The sign-in token every request goes with; setting it signs the open connection in.</summary>
    public string? Token
    {
        get => token;
        set
        {
            token = value;
            if (socket is { State: WebSocketState.Open } && value is not null) SendAuth();
        }
    }

    public long NewId() => Interlocked.Increment(ref nextId);

    /// <summary>
    /// Requests sent whose answer has not yet come back to the main thread, and other work with the server begun with
    /// <see cref="BeginWork"/>: a run on a stepped clock waits while there is any, so no time limit runs out on it.
    /// </summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Counts work with the server (a sign-in over HTTP) in <see cref="InFlight"/> until <see cref="EndWork"/>.</summary>
    public void BeginWork() => Interlocked.Increment(ref inFlight);

    public void EndWork() => Interlocked.Decrement(ref inFlight);

    /// <summary>Sends a request; the answer's "value" on success, a <see cref="DatabaseException"/> with the server's reason otherwise.</summary>
    public Task<JsonElement> RequestAsync(JsonObject frame)
    {
        var id = NewId();
        frame["id"] = id;
        BeginWork();
        var source = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting[id] = source;
        var done = new TaskCompletionSource<JsonElement>();
        Send(frame.ToJsonString(), id);
        source.Task.ContinueWith(answer => main.Post(() =>
        {
            EndWork();
            if (answer.IsFaulted) done.TrySetException(answer.Exception!.InnerExceptions);
#pragma warning disable RS0030, VSTHRD103 // the answer has arrived: this runs after it
            else done.TrySetResult(answer.Result);
#pragma warning restore RS0030, VSTHRD103
        }), TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>Starts a listener; its events (and the server's refusal, as an event with "error") come to <paramref name="onEvent"/> on the main thread.</summary>
    public long Listen(JsonObject frame, Action<JsonElement> onEvent)
    {
        var id = NewId();
        frame["id"] = id;
        bool sent;
        lock (replay)
        {
            listeners[id] = (frame, onEvent);
            // An open connection takes it now; a connection being made asks for every held listener itself.
            sent = outbox is { } box && socket is { State: WebSocketState.Open } && box.Writer.TryWrite(frame.ToJsonString());
        }
        if (!sent) ConnectAsync().ContinueWith(_ => { }, TaskScheduler.Default);
        return id;
    }

    public void StopListening(long id)
    {
        if (!listeners.TryRemove(id, out _)) return;
        Send(new JsonObject { ["op"] = "unsub", ["sid"] = id }.ToJsonString(), 0);
    }

    /// <summary>
    /// Puts the frame in line at once, on the open connection or among those the next one sends: taking its place
    /// before any wait is what keeps frames in the order they were made.
    /// </summary>
    void Send(string frame, long id)
    {
        bool sent;
        lock (replay)
        {
            sent = outbox is { } box && socket is { State: WebSocketState.Open } && box.Writer.TryWrite(frame);
            if (!sent) unsent.Add((frame, id));
        }
        if (sent) return;
        ConnectAsync().ContinueWith(connected =>
        {
            if (!connected.IsCompletedSuccessfully) FailUnsent(connected.Exception?.GetBaseException() ?? new OperationCanceledException());
        }, TaskScheduler.Default);
    }

    // No connection could be made: the requests still in line fail with the reason.
    void FailUnsent(Exception why)
    {
        (string Frame, long Id)[] failed;
        lock (replay)
        {
            failed = unsent.ToArray();
            unsent.Clear();
        }
        foreach (var (_, id) in failed)
            if (waiting.TryRemove(id, out var lost)) lost.TrySetException(why as DatabaseException ?? Lost(why));
    }

    void SendAuth() => Send(new JsonObject { ["op"] = "auth", ["id"] = NewId(), ["token"] = token }.ToJsonString(), 0);

    async Task<Channel<string>> ConnectAsync()
    {
        if (outbox is { } open && socket is { State: WebSocketState.Open or WebSocketState.Connecting }) return open;
        await connecting.WaitAsync(disposed.Token).ConfigureAwait(false);
        try
        {
            if (outbox is { } again && socket is { State: WebSocketState.Open }) return again;
            var ws = new ClientWebSocket();
            var builder = new UriBuilder(address) { Scheme = address.Scheme == "https" ? "wss" : "ws", Path = "/ws" };
            using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(disposed.Token))
            {
                deadline.CancelAfter(TimeSpan.FromSeconds(10));
                await ws.ConnectAsync(builder.Uri, deadline.Token).ConfigureAwait(false);
            }
            var box = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
            lock (replay)
            {
                // The sign-in and the listeners held (also those of a lost connection) come first on the new one, then
                // the frames made meanwhile in their order.
                if (token is not null) box.Writer.TryWrite(new JsonObject { ["op"] = "auth", ["id"] = NewId(), ["token"] = token }.ToJsonString());
                foreach (var (_, held) in listeners) box.Writer.TryWrite(held.Frame.ToJsonString());
                foreach (var (frame, _) in unsent) box.Writer.TryWrite(frame);
                unsent.Clear();
                socket = ws;
                outbox = box;
            }
            _ = Task.Run(() => WriteLoop(ws, box));
            _ = Task.Run(() => ReadLoop(ws, box));
            return box;
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or HttpRequestException)
        {
            throw Lost(ex);
        }
        finally { connecting.Release(); }
    }

    async Task WriteLoop(ClientWebSocket ws, Channel<string> box)
    {
        try
        {
            await foreach (var frame in box.Reader.ReadAllAsync(disposed.Token).ConfigureAwait(false))
                await ws.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, disposed.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    async Task ReadLoop(ClientWebSocket ws, Channel<string> box)
    {
        var buffer = new byte[64 * 1024];
        var message = new MemoryStream();
        try
        {
            while (ws.State == WebSocketState.Open)
            {
                var result = await ws.ReceiveAsync(buffer, disposed.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close) break;
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;
                var text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                message.SetLength(0);
                try { Dispatch(text); }
                catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException)
                {
                    PlatformLog.Warn("The server sent a frame that does not fit: " + ex.Message);
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
        HashSet<long> inLine;
        lock (replay)
        {
            // Gone before its line is closed, so a frame made now waits for the next connection instead.
            if (ReferenceEquals(socket, ws)) socket = null;
            box.Writer.TryComplete();
            inLine = unsent.Select(u => u.Id).ToHashSet();
        }
        var reason = ws.CloseStatusDescription is { Length: > 0 } why ? why : "the connection to the server was lost";
        // What was sent on this connection fails; what waits for the next one goes with it.
        foreach (var id in waiting.Keys.ToArray())
            if (!inLine.Contains(id) && waiting.TryRemove(id, out var source)) source.TrySetException(new DatabaseException("The server did not answer: " + reason + "."));
        ws.Dispose();
        if (!listeners.IsEmpty && !disposed.IsCancellationRequested) await ReconnectAsync().ConfigureAwait(false);
    }

    // Listeners wait for their events: connect again, less often the longer the server stays away.
    async Task ReconnectAsync()
    {
        var delay = TimeSpan.FromSeconds(0.5);
        while (!disposed.IsCancellationRequested && !listeners.IsEmpty)
        {
            try
            {
                await Task.Delay(delay, disposed.Token).ConfigureAwait(false);
                await ConnectAsync().ConfigureAwait(false);
                return;
            }
            catch (OperationCanceledException) { return; }
            catch (DatabaseException) { delay = TimeSpan.FromSeconds(Math.Min(30, delay.TotalSeconds * 2)); }
        }
    }

    void Dispatch(string text)
    {
        JsonElement frame;
        try
        {
            using var document = JsonDocument.Parse(text);
            frame = document.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            PlatformLog.Warn("The server sent a frame that does not read: " + ex.Message);
            return;
        }
        if (frame.ValueKind != JsonValueKind.Object) return;
        if (frame.TryGetProperty("ev", out var ev) && ev.ValueKind == JsonValueKind.Number && ev.TryGetInt64(out var sid))
        {
            if (listeners.TryGetValue(sid, out var held)) main.Post(() => { if (listeners.ContainsKey(sid)) held.OnEvent(frame); });
            return;
        }
        if (!frame.TryGetProperty("id", out var idElement) || idElement.ValueKind != JsonValueKind.Number || !idElement.TryGetInt64(out var id)) return;
        bool ok = frame.TryGetProperty("ok", out var okElement) && okElement.ValueKind == JsonValueKind.True;
        if (listeners.TryGetValue(id, out var listener))
        {
            // A listener's answer: only a refusal matters, as an event that carries the error.
            if (!ok) main.Post(() => { if (listeners.TryRemove(id, out _)) listener.OnEvent(frame); });
            return;
        }
        if (!waiting.TryRemove(id, out var source)) return;
        if (ok) source.TrySetResult(frame.TryGetProperty("value", out var value) ? value : default);
        else source.TrySetException(new DatabaseException(frame.TryGetProperty("error", out var error) ? error.GetString() ?? "refused" : "refused"));
    }

    static DatabaseException Lost(Exception ex) => new("The game server cannot be reached: " + ex.Message, ex);

    public void Dispose()
    {
        disposed.Cancel();
        socket?.Dispose();
    }
}
