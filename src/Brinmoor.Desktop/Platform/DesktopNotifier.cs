using System.Diagnostics;
using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// The system's notifications through <c>notify-send</c> when it is installed: the title and the body go to it as
/// separate arguments (no shell), and a machine without it, or a failed start, shows nothing and says so once.
/// </summary>
public static class DesktopNotifier
{
    const string Program = "notify-send";

    /// <summary>The way to show a notification on this machine, or null when <c>notify-send</c> is not on the path.</summary>
    public static Action<string, string>? Find(Func<string, string?> environment)
    {
        var path = environment("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var file = Path.Combine(folder, Program);
            if (File.Exists(file)) return (title, body) => Show(file, title, body);
        }
        return null;
    }

    static void Show(string program, string title, string body) => Start(program, title, body)?.Dispose();

    /// <summary>Starts the program with the title and the body as its own arguments; null (and one log line) when it cannot start.</summary>
    internal static Process? Start(string program, string title, string body)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + GameInfo.Name);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            return Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Once("desktop-notification", LogLevel.Warning, $"no desktop notification ({ex.Message})");
            return null;
        }
    }
}
