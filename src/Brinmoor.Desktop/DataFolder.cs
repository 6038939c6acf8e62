namespace Brinmoor.Desktop;

/// <summary>Where the player's data lives when no folder is given: the XDG data folder, else ~/.local/share.</summary>
public static class DataFolder
{
    /// <summary>The default data folder, or null when neither XDG_DATA_HOME nor a home folder is known.</summary>
    public static string? Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // Relative values are invalid for XDG_DATA_HOME and are ignored, as the XDG rules say.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameInfo.Name);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share", GameInfo.Name);
    }
}
