namespace Brinmoor.ArtGen;

/// <summary>Finds the repository's assets/Resources folder from the working directory upward.</summary>
public static class RepoPaths
{
    public static string? FindResources(string startDir)
    {
        for (var dir = new DirectoryInfo(startDir); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brinmoor.sln")))
                return Path.Combine(dir.FullName, "assets", "Resources");
        }
        return null;
    }
}
