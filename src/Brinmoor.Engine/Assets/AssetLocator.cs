namespace Brinmoor.Engine;

/// <summary>Finds the game's assets folder: the BRINMOOR_ASSETS setting, "assets" beside the program, or the nearest "assets" folder above it.</summary>
public static class AssetLocator
{
    public const string EnvironmentVariable = "BRINMOOR_ASSETS";

    public static string? FindAssetsRoot(string? overridePath = null)
    {
        var fromSetting = overridePath ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromSetting)) return Directory.Exists(fromSetting) ? Path.GetFullPath(fromSetting) : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "tables")) || Directory.Exists(Path.Combine(candidate, "Resources")))
                return candidate;
        }
        return null;
    }
}
