namespace Brinmoor.Platform;

/// <summary>
/// Sharing on the desktop: the text goes to the clipboard (and <see cref="TextShared"/> lets the game say so);
/// addresses are handed to the engine's opener after a check that they are web or store links.
/// </summary>
public sealed class EmbeddedShareService : IShareService
{
    static readonly string[] allowedSchemes = ["https", "http", "market"];

    readonly MainThread main;
    readonly Action<string>? copyToClipboard;
    readonly Action<string>? openUrl;

    public EmbeddedShareService(MainThread main, AppSettings settings, Action<string>? copyToClipboard, Action<string>? openUrl)
    {
        this.main = main;
        this.copyToClipboard = copyToClipboard;
        this.openUrl = openUrl;
        var url = settings.GetString(SettingKeys.StoreUrl, "")!;
        var package = settings.GetString(SettingKeys.StorePackageId, "")!;
        StorePageUrl = url.Length > 0 ? url : package.Length > 0 ? "market://details?id=" + Uri.EscapeDataString(package) : "";
    }

    public string StorePageUrl { get; }

    /// <summary>The last text shared (the clipboard's content when no clipboard hook was given).</summary>
    public string? LastSharedText { get; private set; }

    /// <summary>Raised on the main thread after a text was shared.</summary>
    public event EventHandler<string>? TextShared;

    public Task<bool> ShareTextAsync(string subject, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var source = new TaskCompletionSource<bool>();
        main.Post(() =>
        {
            LastSharedText = text;
            bool ok = true;
            try { copyToClipboard?.Invoke(text); }
            catch (Exception ex)
            {
                ok = false;
                PlatformLog.Warn($"The clipboard could not take the shared text ({ex.GetType().Name}).");
            }
            if (ok) TextShared?.Invoke(this, text);
            source.TrySetResult(ok);
        });
        return source.Task;
    }

    public Task<bool> OpenUrlAsync(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || !allowedSchemes.Contains(uri.Scheme))
        {
            PlatformLog.Warn("An address that is not a web or store link was not opened.");
            return main.FromResult(false);
        }
        var source = new TaskCompletionSource<bool>();
        main.Post(() =>
        {
            if (openUrl is null)
            {
                PlatformLog.Info("open link requested (no opener in this build)");
                source.TrySetResult(false);
                return;
            }
            try { openUrl(url.Trim()); source.TrySetResult(true); }
            catch (Exception ex)
            {
                PlatformLog.Warn($"The link could not be opened ({ex.GetType().Name}).");
                source.TrySetResult(false);
            }
        });
        return source.Task;
    }

    public Task<bool> OpenStorePageAsync()
    {
        if (StorePageUrl.Length == 0)
        {
            PlatformLog.Info("store page requested (no store address set)");
            return main.FromResult(false);
        }
        return OpenUrlAsync(StorePageUrl);
    }
}
