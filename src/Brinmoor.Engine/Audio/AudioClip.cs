namespace Brinmoor.Engine;

/// <summary>A sound loaded into the audio backend.</summary>
public sealed class AudioClip
{
    public string name { get; }
    /// <summary>Length in seconds.</summary>
    public float length { get; }
    internal object? handle { get; }

    public AudioClip(string name, float length, object? handle)
    {
        this.name = name;
        this.length = length;
        this.handle = handle;
    }

    public object? BackendHandle => handle;
}
