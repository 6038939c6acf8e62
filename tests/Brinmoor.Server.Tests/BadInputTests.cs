/*
 * Sends malformed, forbidden, oversized and too frequent input to a running node and checks the
 * error text, the close status and, for the table of bad frames, the stored rows. The node comes
 * from the SmallLimits fixture, which xUnit makes once for the class, so the tests share its
 * limits and its database. Each WebSocket test opens its own RawSocket, so a connection closed by
 * one test does not disturb the next. Receive returns null once the server has closed the
 * connection, and CloseStatus then tells why.
 */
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

        /// <summary>
        /// A constructor cannot await, so the start is blocked on here, as the shutdown is in
        /// Dispose. The tests depend on these numbers: the large frame must exceed 8192 bytes and
        /// the flood must exceed a burst of 20.
        /// </summary>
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

    /// <summary>
    /// Nests objects around the number 1: Deep(2) gives {"a":{"a":1}}.
    /// </summary>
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
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers/\\ud800x\",\"value\":1}", "A path key holds a lone surrogate" },
        { "{\"id\":7,\"op\":\"update\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"changes\":{\"\\udc00\":1}}", "A key holds a lone surrogate" },
        { "{\"id\":7,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":\"a\\ud83d\"}", "A text holds a lone surrogate" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ABadFrameGetsAClearErrorAndTheConnectionStaysUsable(string frame, string reason)
    {
        // The rows are dumped before the frame and compared at the end, so a write that was
        // refused but still partly stored would show.
        var before = StoredRows.Dump(node.Settings);
        using var socket = new RawSocket(node.Url);
        var answer = socket.Receive(frame);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(reason, answer.GetProperty("error").GetString(), StringComparison.OrdinalIgnoreCase);
        // The id 99 is in no frame of the table, so this answer cannot be mistaken for one to the
        // bad frame.
        Assert.True(socket.Ask("{\"id\":99,\"op\":\"ping\"}", 99).GetProperty("ok").GetBoolean());
        Assert.Equal(before, StoredRows.Dump(node.Settings));
    }

    /// <summary>
    /// A binary frame that is not UTF-8 gets an error like any malformed frame; in a text frame the WebSocket layer
    /// itself must fail the connection (1007), as its protocol says, before the frame reaches the server's code.
    /// </summary>
    [Fact]
    public void AFrameThatIsNotUtf8GetsAnErrorAndTheConnectionStaysUsable()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes("{\"id\":5,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":\"ab\"}");
        // Counted from the end, the bytes are }, the quote, b and a, so these two lines replace
        // the text ab. 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte. The
        // JSON around it stays whole.
        bytes[^4] = 0xC3;
        bytes[^3] = 0x28;
        using (var socket = new RawSocket(node.Url))
        {
            socket.Send(bytes, WebSocketMessageType.Binary);
            var answer = socket.Receive() ?? throw new InvalidOperationException("The server closed the connection: " + socket.CloseStatus);
            // The id 5 must still come back although the frame is broken, so that a client can
            // match the error to its request.
            Assert.Equal((5L, false), (answer.GetProperty("id").GetInt64(), answer.GetProperty("ok").GetBoolean()));
            Assert.Contains("UTF-8", answer.GetProperty("error").GetString(), StringComparison.Ordinal);
            Assert.True(socket.Ask("{\"id\":99,\"op\":\"ping\"}", 99).GetProperty("ok").GetBoolean());
        }
        using (var socket = new RawSocket(node.Url))
        {
            socket.Send(bytes, WebSocketMessageType.Text);
            Assert.Null(socket.Receive());
            Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, socket.CloseStatus);
        }
    }

    /// <summary>
    /// The first row has a lone high surrogate in the uid, the second a lone low one in the secret.
    /// Both are JSON escapes, so the request body is valid UTF-8 and the refusal must come from
    /// checking the decoded text.
    /// </summary>
    [Theory]
    [InlineData("{\"uid\":\"ab\\ud800cd\",\"secret\":\"ssssssssssssssssssss\"}")]
    [InlineData("{\"uid\":\"abcd\",\"secret\":\"ssssssssssss\\udfffssssssss\"}")]
    public async Task ASignInWithALoneSurrogateIsRefusedWithItsReason(string body)
    {
        using var http = new HttpClient();
        var answer = await http.PostAsync(node.Url + "/signin", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, answer.StatusCode);
        using var reason = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Contains("lone surrogate", reason.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFrameTooLargeClosesTheConnection()
    {
        using var socket = new RawSocket(node.Url);
        // The value alone has 9000 characters, one byte each, which is over the fixture's 8192
        // before the rest of the frame is counted.
        socket.Send("{\"id\":1,\"op\":\"set\",\"inst\":\"CONTROL\",\"path\":\"Vers\",\"value\":\"" + new string('x', 9000) + "\"}");
        Assert.Null(socket.Receive());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
    }

    [Fact]
    public void AFloodIsRefusedFrameByFrameAndThenClosed()
    {
        using var socket = new RawSocket(node.Url);
        // The 60 pings are sent without waiting for answers. With a burst of 20 and one more frame
        // allowed per second, a quick run leaves about 40 over the limit.
        for (int i = 0; i < 60; i++) socket.Send("{\"id\":" + i + ",\"op\":\"ping\"}");
        int refused = 0;
        JsonElement? frame;
        // Reads until Receive returns null, which is the close; answers to accepted pings are
        // passed over.
        while ((frame = socket.Receive()) is { } answer)
            if (!answer.GetProperty("ok").GetBoolean() && answer.GetProperty("error").GetString()!.Contains("Too many frames")) refused++;
        // How many frames are refused before the close depends on timing, so one is enough.
        Assert.True(refused > 0);
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, socket.CloseStatus);
    }
}
