using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brinmoor.Platform;
using Brinmoor.Platform.Tests;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Brinmoor.Server.Tests;

/// <summary>
/// The client's frames leave in the order they were made. The server applies one connection's writes in the order
/// they arrive, so a player's writes made while the connection opened (the five ranking writes of a game start)
/// once went out crossed and an earlier one was stored last.
/// </summary>
public sealed class FrameOrderTests
{
    [Fact]
    public async Task RequestsMadeWhileTheConnectionOpensLeaveInTheOrderMade()
    {
        var url = $"http://127.0.0.1:{FreePort.Next()}";
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        await using var app = builder.Build();
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var seen = new List<long>();
        // Enough requests that crossed frames would show in every run (400 showed them in 5 of 5 before).
        const int Count = 400;
        var all = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        app.UseWebSockets();
        app.Map("/ws", async (HttpContext context) =>
        {
            await open.Task;
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var buffer = new byte[64 * 1024];
            while (socket.State == WebSocketState.Open)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) break;
                using var frame = JsonDocument.Parse(Encoding.UTF8.GetString(buffer, 0, result.Count));
                long id = frame.RootElement.GetProperty("id").GetInt64();
                lock (seen) { seen.Add(id); if (seen.Count == Count) all.TrySetResult(); }
                await socket.SendAsync(Encoding.UTF8.GetBytes($"{{\"id\":{id},\"ok\":true}}"), WebSocketMessageType.Text, true, CancellationToken.None);
            }
        });
        await app.StartAsync();
        var main = new TestMainThread();
        using var connection = new ServerConnection(new Uri(url), new MainThread(main));
        for (int i = 0; i < Count; i++) _ = connection.RequestAsync(new JsonObject { ["op"] = "ping" });
        // The server takes the connection only now, so every request above was made while it opened. The pause lets
        // the requests' waits settle first: the crossing this test caught was a race between them as the connection
        // came (seen in 2 to 5 runs of 6); with each frame put in line as it is made, no timing can cross them.
        await Task.Delay(200);
        open.SetResult();
        await all.Task.WaitAsync(TimeSpan.FromSeconds(30));
        lock (seen) Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void RequestsMadeWhenNoServerAnswersFailWithTheReason()
    {
        var main = new TestMainThread();
        using var connection = new ServerConnection(new Uri($"http://127.0.0.1:{FreePort.Next()}"), new MainThread(main));
        var requests = Enumerable.Range(0, 3).Select(_ => connection.RequestAsync(new JsonObject { ["op"] = "ping" })).ToArray();
        foreach (var request in requests)
            Assert.Contains("cannot be reached", Assert.Throws<DatabaseException>(() => main.Await(request)).Message);
        Assert.Equal(0, connection.InFlight);
    }
}
