namespace Brinmoor.Engine;

/// <summary>Facts about the machine the game runs on, given by the backend (tests set them as they like).</summary>
public sealed class DeviceInfo
{
    /// <summary>The folder that keeps the save, preferences and service data.</summary>
    public string persistentDataPath { get; set; } = "";
    public bool isDevelopment { get; set; }
    public SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;
    /// <summary>0..1, or -1 when the device has no battery.</summary>
    public float batteryLevel { get; set; } = -1f;
    public BatteryStatus batteryStatus { get; set; } = BatteryStatus.Unknown;
    public int screenWidth { get; set; } = 540;
    public int screenHeight { get; set; } = 960;
    public string deviceUniqueIdentifier { get; set; } = "";
    public string deviceModel { get; set; } = "desktop";
    public bool quitRequested { get; internal set; }
    /// <summary>Frames per second the backend aims at; 0 or less runs as fast as the display allows.</summary>
    public int targetFrameRate { get; set; } = -1;
    /// <summary>Opened links (store page and the like); the desktop backend passes them to the system.</summary>
    public Action<string>? openUrl { get; set; }
    /// <summary>Text copied to the clipboard (sharing).</summary>
    public Action<string>? setClipboard { get; set; }
    public string clipboard { get; set; } = "";
    /// <summary>Shows a notification of the system (title, body) outside the game's window; null where there is none.</summary>
    public Action<string, string>? showNotification { get; set; }

    /// <summary>Whether the game's window has the focus: the desktop's form of an app in the foreground.</summary>
    public bool isFocused { get; set; } = true;

    /// <summary>Raised at the start of the first frame after <see cref="isFocused"/> changed, with its new value.</summary>
    public event Action<bool>? focusChanged;

    bool reportedFocus = true;

    /// <summary>Tells the listeners of a change of focus since the last frame; the runtime calls it once a frame.</summary>
    internal void ReportFocus()
    {
        if (isFocused == reportedFocus) return;
        reportedFocus = isFocused;
        focusChanged?.Invoke(reportedFocus);
    }

    /// <summary>The language of a culture name such as "ko-KR" or "zh-Hant-TW".</summary>
    public static SystemLanguage LanguageOfCulture(string culture)
    {
        var c = culture.Replace('_', '-').ToLowerInvariant();
        if (c.StartsWith("en")) return SystemLanguage.English;
        if (c.StartsWith("ko")) return SystemLanguage.Korean;
        if (c.StartsWith("ja")) return SystemLanguage.Japanese;
        if (c.StartsWith("es")) return SystemLanguage.Spanish;
        if (c.StartsWith("zh"))
        {
            if (c.Contains("hant") || c.Contains("-tw") || c.Contains("-hk") || c.Contains("-mo")) return SystemLanguage.ChineseTraditional;
            return SystemLanguage.ChineseSimplified;
        }
        return c.Length == 0 || c == "c" || c == "posix" || c == "iv" ? SystemLanguage.English : SystemLanguage.Other;
    }
}
