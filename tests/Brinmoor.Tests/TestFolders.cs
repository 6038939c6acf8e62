namespace Brinmoor.Tests;

/// <summary>Data folders of a test's own under the temporary folder, removed with what they hold when the test ends.</summary>
public static class TestFolders
{
    /// <summary>A new folder's path (not made yet): the game makes it when it starts there.</summary>
    public static string New(string kind) => Path.Combine(Path.GetTempPath(), "brinmoor-" + kind + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>The game's main save file in a data folder (its crash-safe copy is "tp" beside it).</summary>
    public static string MainSave(string folder) => Path.Combine(folder, "+");

    public static void Remove(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
