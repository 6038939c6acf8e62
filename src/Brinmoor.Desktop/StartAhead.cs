using System.Text.Json;

namespace Brinmoor.Desktop;

/// <summary>
/// What a window's first frame would otherwise do first, started on a pool thread while the window opens (the window
/// system and the GL context hold the main thread for a hundred milliseconds or more): the device identity, and the
/// first uses of the JSON reader and of the log's writer, each of which sets up tables and code once per process.
/// </summary>
public static class StartAhead
{
    // A picture's notes as the loading screen reads them: names, numbers and a list.
    static readonly byte[] notes = """{"ppu": 100, "pivot": [0.5, 0.5], "border": [1, 2, 3, 4]}"""u8.ToArray();

    public static void Begin(GameOptions options)
    {
        DeviceIdentity.ReadAhead(options.dataDir);
        ThreadPool.UnsafeQueueUserWorkItem(_ => FirstUses(), null);
    }

    static void FirstUses()
    {
        try
        {
            using var doc = JsonDocument.Parse(notes);
            if (doc.RootElement.TryGetProperty("pivot", out var pivot)) _ = pivot[0].GetSingle();
            _ = Console.Error;
        }
        // Nothing here is needed: the first frame does the same by itself.
        catch (Exception) { }
    }
}
