/*
 * Listens on a loopback port and plays one fixed reply to each client, so time lookups can be
 * tested without a real network. The constructor starts the listener and a background accept loop,
 * which hands each client to its own Serve task. The stop token is shared by accepting, reading,
 * writing and the silent wait, so Dispose ends them together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// A stand-in time host on 127.0.0.1: every connection gets the same raw reply (an HTTP answer, a body, a daytime
/// line), or nothing at all when the reply is null. HTTP hosts read the request first; a daytime host speaks first.
/// </summary>
public sealed class LocalTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the real one back once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly string? reply;
    readonly bool readsRequest;
    int connections;

    public LocalTimeServer(string? reply, bool readsRequest = true)
    {
        this.reply = reply;
        this.readsRequest = readsRequest;
        // Start comes before the loop, since accepting on a listener that is not started throws,
        // and callers may read Port right after construction.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public Uri Url => new($"http://127.0.0.1:{Port}/");
    public int Connections => Volatile.Read(ref connections);

    /// <summary>
    /// The length counts UTF-8 bytes, as Serve sends them: a body of "é" gives 2. Pass the header
    /// without its line break.
    /// </summary>
    public static string Http(int status, string body = "", string? header = null) =>
        $"HTTP/1.1 {status} X\r\n{(header is null ? "" : header + "\r\n")}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            Interlocked.Increment(ref connections);
            // Not awaited, so a client held in silence does not keep the next one from being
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
                if (readsRequest)
                {
                    var buffer = new byte[4096];
                    var seen = new StringBuilder();
                    // The blank line that ends the request head may arrive split over two reads,
                    // so the search runs over all text so far.
                    while (!seen.ToString().Contains("\r\n\r\n"))
                    {
                        int n = await stream.ReadAsync(buffer, stop.Token);
                        if (n == 0) break;
                        seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }
                }
                if (reply is null)
                {
                    // Keeps the connection open without a byte, so the client meets its own
                    // timeout; Dispose cancels the wait and the client is then closed.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                await stream.WriteAsync(Encoding.UTF8.GetBytes(reply), stop.Token);
            }
            catch { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
