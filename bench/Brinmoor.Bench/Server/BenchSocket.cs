/*
 * Speaks a JSON request protocol over one WebSocket. AskAsync numbers a frame, parks a completion
 * source under that number and sends the text; the single read loop that ConnectAsync starts
 * completes the source when a frame with the same id comes back. Frames with an "ev" property go
 * to OnEvent instead. Concurrent asks can share the socket, because ids are taken atomically and
 * sends go one at a time.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Brinmoor.Bench;

/// <summary>A bare client of the game server: frames out, answers by id, events to a callback (on the socket's thread).</summary>
sealed class BenchSocket : IAsyncDisposable
{
    readonly ClientWebSocket socket = new();
    readonly ConcurrentDictionary<long, TaskCompletionSource<JsonElement>> waiting = new();
    /// <summary>
    /// ClientWebSocket permits one outstanding send, so overlapping asks queue here.
    /// </summary>
    readonly SemaphoreSlim sending = new(1, 1);
    long nextId;
    Task? reader;

    public Action<JsonElement>? OnEvent { get; set; }

    public static async Task<BenchSocket> ConnectAsync(string url, string? token = null)
    {
        var client = new BenchSocket();
        await client.socket.ConnectAsync(new Uri(url.Replace("http://", "ws://") + "/ws"), CancellationToken.None);
        client.reader = Task.Run(client.ReadLoop);
        // The read loop must already run, as it delivers the answer awaited here.
        if (token is not null) await client.AskAsync($"{{\"op\":\"auth\",\"token\":\"{token}\"}}");
        return client;
    }

    /// <summary>Sends a frame (its text without the id) and waits for its answer.</summary>
    public async Task<JsonElement> AskAsync(string frameWithoutId)
    {
        var id = Interlocked.Increment(ref nextId);
        // Asynchronous continuations keep the asker's code off the read loop, where it would delay
        // later frames.
        var source = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the send, so that even an immediate answer finds its source.
        waiting[id] = source;
        // Replaces the opening brace: {"op":"get"} with id 7 becomes {"id":7,"op":"get"}. The text
        // must therefore start with a brace and hold at least one property.
        await SendAsync("{\"id\":" + id + "," + frameWithoutId[1..]);
        var answer = await source.Task;
        if (!answer.GetProperty("ok").GetBoolean()) throw new InvalidOperationException(answer.GetProperty("error").GetString());
        return answer;
    }

    async Task SendAsync(string text)
    {
        await sending.WaitAsync();
        try { await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None); }
        finally { sending.Release(); }
    }

    async Task ReadLoop()
    {
        var buffer = new byte[1 << 16];
        var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) return;
                message.Write(buffer, 0, result.Count);
                // A message can span several receives; parsing waits for the last piece.
                if (!result.EndOfMessage) continue;
                using var document = JsonDocument.Parse(message.ToArray());
                message.SetLength(0);
                // The clone outlives the document, which is disposed when this iteration ends.
                var frame = document.RootElement.Clone();
                if (frame.TryGetProperty("ev", out _)) OnEvent?.Invoke(frame);
                else if (frame.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number && waiting.TryRemove(id.GetInt64(), out var source))
                    source.TrySetResult(frame);
            }
        }
        catch (WebSocketException) { }
    }

    public async ValueTask DisposeAsync()
    {
        try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "done", CancellationToken.None); }
        catch (WebSocketException) { }
        socket.Dispose();
        if (reader is not null) await reader;
    }
}
