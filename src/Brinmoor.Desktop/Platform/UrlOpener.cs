using System.ComponentModel;
using System.Diagnostics;
using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// Opens web links in the player's browser. Links can come from outside the game (notices, the server), so only
/// http and https addresses are opened, passed to xdg-open as one argument with no shell in between.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warn("link not opened: only http and https addresses are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warn($"link not opened: {ex.Message}");
        }
    }
}
