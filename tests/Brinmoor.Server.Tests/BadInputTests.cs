using System.Net.WebSockets;
using System.Text.Json;

namespace Brinmoor.Server.Tests;

/// <summary>Frames no game sends: a clear error and a usable connection, or a closed one; nothing stored changes.</summary>
[Collection("server")]
public sealed class BadInputTests : IClassFixture<BadInputTests.SmallLimits>
{
    readonly ServerNode node;

    public BadInputTests(SmallLimits fixture) { node = fixture.Node; }

    /// <summary>A node with small limits, so that a flood and a large frame are quick to make.</summary>
    public sealed class SmallLimits : IDisposable
    {
        public ServerNode Node { get; }

        public SmallLimits()
        {
            var settings = ServerNode.NewSettings();
            settings.MaxFrameBytes = 8 * 1024;
            settings.FrameBurst = 20;
            settings.FramesPerSecond = 1;
            Node = ServerNode.StartAsync(settings).GetAwaiter().GetResult();
        }

        public void Dispose() => Node.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static string Deep(int levels) => string.Concat(Enumerable.Repeat("{\"a\":", levels)) + "1" + new string('}', levels);

    public static TheoryData<string, string> Frames() => new()
    {
        { "{not json", "Malformed frame" },
        { "[1,2]", "a JSON object" },
        { "{\"id\":\"x\",\"op\":\"ping\"}", "whole number" },
        { "{\"id\":7,\"op\":\"explode\"}", "Unknown operation" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"NOPE\",\"path\":\"a\",\"value\":1}", "Unknown database instance" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"GUILD\",\"path\":\"ELSE/x\",\"value\":1}", "Unknown path" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"RANK\",\"path\":\"a.b\",\"value\":1}", "may not hold" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":" + Deep(33) + "}", "levels" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":" + Deep(60) + "}", "depth" },
        { "{\"id\":7,\"op\":\"get\",\"inst\":\"RANK\",\"query\":{\"path\":\"\",\"order\":\"sideways\"}}", "order" },
        { "{\"id\":7,\"op\":\"get\",\"inst\":\"RANK\",\"query\":{\"path\":\"\",\"order\":\"key\",\"limit\":-3}}", "limit" },
        { "{\"id\":7,\"op\":\"sub\",\"inst\":\"CHAT_GLOBAL\",\"query\":{\"path\":\"\"},\"kind\":\"added\"}", "Unknown path" },
        { "{\"id\":7,\"op\":\"docSet\",\"path\":\"Secrets/x\",\"fields\":{}}", "Unknown collection" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ABadFrameGetsAClearErrorAndTheConnectionStaysUsable(string frame, string reason)
    {
        var before = StoredRows.Dump(node.Settings);
        using var socket = new RawSocket(node.Url);
        var answer = socket.Receive(frame);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(reason, answer.GetProperty("error").GetString(), StringComparison.OrdinalIgnoreCase);
        Assert.True(socket.Ask("{\"id\":99,\"op\":\"ping\"}", 99).GetProperty("ok").GetBoolean());
        Assert.Equal(before, StoredRows.Dump(node.Settings));
    }

    [Fact]
    public void AFrameTooLargeClosesTheConnection()
    {
        using var socket = new RawSocket(node.Url);
        socket.Send("{\"id\":1,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":\"" + new string('x', 9000) + "\"}");
        Assert.Null(socket.Receive());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
    }

    [Fact]
    public void AFloodIsRefusedFrameByFrameAndThenClosed()
    {
        using var socket = new RawSocket(node.Url);
        for (int i = 0; i < 60; i++) socket.Send("{\"id\":" + i + ",\"op\":\"ping\"}");
        int refused = 0;
        JsonElement? frame;
        while ((frame = socket.Receive()) is { } answer)
            if (!answer.GetProperty("ok").GetBoolean() && answer.GetProperty("error").GetString()!.Contains("Too many frames")) refused++;
        Assert.True(refused > 0);
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, socket.CloseStatus);
    }
}
