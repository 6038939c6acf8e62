namespace Brinmoor.Engine;

/// <summary>The running application as game code asks about it.</summary>
public static class Application
{
    static DeviceInfo Device => Runtime.Current.Device;

    public static string persistentDataPath => Device.persistentDataPath;
    /// <summary>True in a development run (the editor of the game's design).</summary>
    public static bool isEditor => Device.isDevelopment;
    public static RuntimePlatform platform => Device.isDevelopment ? RuntimePlatform.Editor : RuntimePlatform.Device;
    public static SystemLanguage systemLanguage => Device.systemLanguage;
    public static bool isQuitting => Device.quitRequested;
    /// <summary>Whether the game's window has the focus (the player is looking at the game).</summary>
    public static bool isFocused => Device.isFocused;

    /// <summary>Frames per second the game asks for (the performance option); -1 for as many as the display gives.</summary>
    public static int targetFrameRate
    {
        get => Device.targetFrameRate;
        set => Device.targetFrameRate = value;
    }

    /// <summary>Asks the backend to close the game after this frame.</summary>
    public static void Quit()
    {
        if (Device.quitRequested) return;
        Log.Info("quit requested");
        Device.quitRequested = true;
    }

    public static void OpenURL(string url)
    {
        if (Device.openUrl is { } open) open(url);
        else Log.Info("open link requested (no handler on this backend)");
    }
}
