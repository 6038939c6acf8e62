namespace Brinmoor.Tools.Tests;

/// <summary>A resource path as the game loads it (no extension), what it must be, and who refers to it.</summary>
public sealed record ResourceReference(string Path, ResourceKind Kind, string Source)
{
    public string FileName => Path + Kind switch { ResourceKind.Sound => ".wav", ResourceKind.Text => ".json", _ => ".png" };
}
