using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Brinmoor.Server.Tests;

/// <summary>A bare WebSocket to a node, to send what no well-behaved client would.</summary>
sealed class RawSocket : IDisposable
{
    readonly ClientWebSocket socket = new();

    public RawSocket(string url)
    {
        socket.ConnectAsync(new Uri(url.Replace("http://", "ws://") + "/ws"), CancellationToken.None).GetAwaiter().GetResult();
    }

    public WebSocketState State => socket.State;
    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public void Send(string text) => Send(Encoding.UTF8.GetBytes(text));

    public void Send(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Text) =>
        socket.SendAsync(bytes, type, true, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>The next frame; null when the server closed the connection.</summary>
    public JsonElement? Receive()
    {
        var buffer = new byte[1 << 20];
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var message = new MemoryStream();
        while (true)
        {
            var result = socket.ReceiveAsync(buffer, deadline.Token).GetAwaiter().GetResult();
            if (result.MessageType == WebSocketMessageType.Close) return null;
            message.Write(buffer, 0, result.Count);
            if (result.EndOfMessage) break;
        }
        using var document = JsonDocument.Parse(message.ToArray());
        return document.RootElement.Clone();
    }

    /// <summary>Sends a frame and answers the next frame.</summary>
    public JsonElement Receive(string frame)
    {
        Send(frame);
        return Receive() ?? throw new InvalidOperationException("The server closed the connection.");
    }

    /// <summary>Sends a frame and reads frames until the one answering its id.</summary>
    public JsonElement Ask(string frame, long id)
    {
        Send(frame);
        while (true)
        {
            var answer = Receive() ?? throw new InvalidOperationException("The server closed the connection.");
            if (answer.TryGetProperty("id", out var got) && got.ValueKind == JsonValueKind.Number && got.GetInt64() == id) return answer;
        }
    }

    public void Dispose() => socket.Dispose();
}
