namespace Brinmoor.Engine;

/// <summary>An image in the graphics backend. Its handle belongs to the backend that made it.</summary>
public sealed class Texture
{
    public string name { get; }
    public int width { get; }
    public int height { get; }
    internal object? handle { get; }

    /// <summary>Whether every pixel is fully opaque (as far as the file says), so it may be drawn without blending.</summary>
    public bool isOpaque { get; init; }

    public Texture(string name, int width, int height, object? handle)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.handle = handle;
    }

    /// <summary>The backend's own object behind this texture.</summary>
    public object? BackendHandle => handle;
}
