namespace Brinmoor.Engine;

/// <summary>Finds the game's assets folder: the BRINMOOR_ASSETS setting, "assets" beside the program, or the nearest "assets" folder above it.</summary>
public static class AssetLocator
{
    public const string EnvironmentVariable = "BRINMOOR_ASSETS";

    public static string? FindAssetsRoot(string? overridePath = null) => FindAssetsRoot(overridePath, out _);

    /// <summary>As <see cref="FindAssetsRoot(string?)"/>; <paramref name="lookedAt"/> says where it looked, for a message when nothing is found.</summary>
    public static string? FindAssetsRoot(string? overridePath, out string lookedAt)
    {
        var fromSetting = overridePath ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromSetting))
        {
            var full = Path.GetFullPath(fromSetting);
            lookedAt = $"{EnvironmentVariable} names {full}, which is not a folder";
            return Directory.Exists(full) ? full : null;
        }
        var start = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        lookedAt = $"no folder named \"assets\" with tables/ or Resources/ in it is in {start} or any folder above it, and {EnvironmentVariable} is not set";
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "tables")) || Directory.Exists(Path.Combine(candidate, "Resources")))
                return candidate;
        }
        return null;
    }
}
