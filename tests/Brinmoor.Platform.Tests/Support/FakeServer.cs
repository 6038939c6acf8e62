/*
 * Plays the remote side for network clients over a real loopback socket, so a test can send them
 * correct, garbled or missing replies. The constructor starts listening and leaves AcceptLoop in
 * the background, which gives each connection a Serve task of its own. Serve reads the request if
 * told to, records it, asks the answer function and closes the connection after the reply. The
 * answer function can therefore run on several threads at once. Dispose cancels the token these
 * tasks share, which ends the loop and releases connections held without an answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brinmoor.Platform.Tests;

/// <summary>
/// A tiny server on 127.0.0.1 with an ephemeral port: each connection gets the raw bytes that the answer
/// function returns for the request it sent (null: never answer). Requests are kept for the test to read.
/// </summary>
public sealed class FakeServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<FakeRequest, string?> answer;
    readonly bool readRequest;
    readonly CancellationTokenSource stop = new();

    public ConcurrentQueue<FakeRequest> Requests { get; } = new();

    /// <param name="readRequest">False for protocols where the server speaks first (daytime).</param>
    public FakeServer(Func<FakeRequest, string?> answer, bool readRequest = true)
    {
        this.answer = answer;
        this.readRequest = readRequest;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Port 0 lets the system choose, so the real number exists only once the listener has started;
    /// read it before Dispose, as a stopped listener no longer reports it.
    /// </summary>
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url => $"http://127.0.0.1:{Port}";

    /// <summary>A raw HTTP answer with a body.</summary>
    public static string Http(int status, string body = "", params string[] headers) =>
        $"HTTP/1.1 {status} X\r\n" + string.Concat(headers.Select(h => h + "\r\n")) +
        $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            // Not awaited, so a connection that is held open doesn't keep later ones from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = readRequest ? await ReadRequest(stream) : new FakeRequest("", "", new Dictionary<string, string>(), "");
                // Recorded before the reply goes out, so a test that has its answer also finds the
                // request here.
                Requests.Enqueue(request);
                var reply = answer(request);
                if (reply is null)
                {
                    // Keeps the connection open and silent, so the client has to run into its own
                    // time-out; cancelling the token ends the wait with an exception, and the
                    // client is then closed.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var bytes = Encoding.UTF8.GetBytes(reply);
                await stream.WriteAsync(bytes, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch { }
        }
    }

    static async Task<FakeRequest> ReadRequest(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[8192];
        int headerEnd = -1;
        // One read may bring half a header or part of the body as well, so the search covers all
        // the bytes so far and also finds a blank line split between two reads.
        while (headerEnd < 0)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            data.AddRange(buffer.AsSpan(0, n).ToArray());
            headerEnd = IndexOf(data, "\r\n\r\n"u8.ToArray());
        }
        // If the peer closes before the blank line, the head is empty and the result is a request
        // with empty method, target and body.
        var head = Encoding.UTF8.GetString(data.ToArray(), 0, Math.Max(headerEnd, 0));
        var lines = head.Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        int length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        int bodyStart = headerEnd + 4;
        // Counts bytes, not characters: with the header end at 100 the body starts at 104, so 110
        // bytes received hold 6 of the body, and a Content-Length of 10 needs 4 more.
        while (data.Count - bodyStart < length)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            data.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        var body = headerEnd < 0 ? "" : Encoding.UTF8.GetString(data.ToArray(), bodyStart, Math.Max(0, data.Count - bodyStart));
        return new FakeRequest(first[0], first.Length > 1 ? first[1] : "", headers, body);
    }

    static int IndexOf(List<byte> data, byte[] pattern)
    {
        for (int i = 0; i + pattern.Length <= data.Count; i++)
        {
            bool match = true;
            for (int j = 0; j < pattern.Length && match; j++) match = data[i + j] == pattern[j];
            if (match) return i;
        }
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
