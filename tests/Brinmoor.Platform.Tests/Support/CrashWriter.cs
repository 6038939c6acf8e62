using System.Globalization;

namespace Brinmoor.Platform.Tests;

/// <summary>
/// The writes of the crash test, shared by the child process that is killed while writing and by the test
/// that checks what survived: write n sets "count" to n, adds item n, and on even n removes item n - 3.
/// </summary>
public static class CrashWriter
{
    public const string Switch = "--crash-writer";

    public static Dictionary<string, object?> Write(int n)
    {
        var update = new Dictionary<string, object?>
        {
            ["count"] = n,
            ["items/" + n.ToString(CultureInfo.InvariantCulture)] = new Dictionary<string, object?>
            {
                ["n"] = n,
                ["text"] = new string((char)('a' + n % 26), 200 + n % 300),
            },
        };
        if (n > 3 && n % 2 == 0) update["items/" + (n - 3).ToString(CultureInfo.InvariantCulture)] = null;
        return update;
    }

    /// <summary>The tree after writes 1..n, built without the database.</summary>
    public static string Expected(int n)
    {
        var items = new SortedDictionary<string, object?>(DbKeyComparer.Instance);
        for (int i = 1; i <= n; i++)
        {
            foreach (var (path, value) in Write(i))
            {
                if (!path.StartsWith("items/", StringComparison.Ordinal)) continue;
                var key = path["items/".Length..];
                if (value is null) items.Remove(key); else items[key] = value;
            }
        }
        var tree = new Dictionary<string, object?> { ["count"] = n, ["items"] = items.Count == 0 ? null : new Dictionary<string, object?>(items) };
        return DbNode.FromObject(tree)?.ToJson() ?? "null";
    }

    /// <summary>The child process: writes until it is killed, telling the parent each write that has committed.</summary>
    public static int Run(string folder)
    {
        var main = new TestMainThread();
        SynchronizationContext.SetSynchronizationContext(main);
        var services = PlatformServices.CreateEmbedded(folder, AppSettings.Empty, new PlatformOptions { MainThreadContext = main });
        var root = services.Realtime.GetInstance(DatabaseInstances.Default).RootReference;
        int committed = 0;
        int next = 1;
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        // Ends by itself should the test that kills it be gone.
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        while (lifetime.Elapsed < TimeSpan.FromSeconds(30))
        {
            for (int k = 0; k < 40; k++)
            {
                int n = next++;
                root.UpdateChildrenAsync(Write(n)).ContinueWith(t =>
                {
                    if (t.IsCompletedSuccessfully && n > committed) committed = n;
                }, TaskContinuationOptions.ExecuteSynchronously);
            }
            main.RunFrame();
            Console.Out.WriteLine("committed " + committed.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            if (next - committed > 400) Thread.Sleep(1);
        }
        services.Dispose();
        return 0;
    }
}
