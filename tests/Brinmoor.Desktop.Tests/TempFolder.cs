/*
 * Creates a folder with a unique name under the system's temp path, so tests running together do
 * not collide, and deletes it with its contents on Dispose.
 */
namespace Brinmoor.Desktop.Tests;

/// <summary>A folder for one test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "brinmoor-desktop-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
