using System.Text;

namespace Brinmoor.Platform;

/// <summary>Reads answers of outside servers with a size cap, so a huge or endless answer cannot flood the game.</summary>
static class HttpText
{
    public static async Task<string> ReadLimitedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await ReadLimitedAsync(stream, maxBytes, cancel).ConfigureAwait(false);
    }

    public static async Task<string> ReadLimitedAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        var buffer = new byte[Math.Min(maxBytes, 64 * 1024)];
        using var all = new MemoryStream();
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0) break;
            if (all.Length + n > maxBytes) throw new InvalidDataException($"The answer is longer than {maxBytes} bytes.");
            all.Write(buffer, 0, n);
        }
        return Encoding.UTF8.GetString(all.GetBuffer(), 0, (int)all.Length);
    }

    /// <summary>A token that ends after the time-out (and with the given one).</summary>
    public static CancellationTokenSource Deadline(TimeSpan timeout) => new(timeout);
}
