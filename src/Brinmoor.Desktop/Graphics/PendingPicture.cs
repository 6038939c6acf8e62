using Brinmoor.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Brinmoor.Desktop;

/// <summary>
/// A picture whose PNG is kept as read and decoded the first time it is drawn. Most of the pictures a scene loads
/// belong to windows that are not open, so start-up neither decodes them nor holds their pixels.
/// </summary>
public sealed class PendingPicture
{
    /// <summary>Pictures with fewer pixels than this are drawn whole: too small for their see-through parts to matter.</summary>
    const int BandsFromPixels = 128 * 128;

    readonly string name;
    byte[]? png;
    Texture2D? decoded;

    public PendingPicture(string name, byte[] png)
    {
        this.name = name;
        this.png = png;
    }

    /// <summary>Whether the picture was decoded (tests).</summary>
    public bool isDecoded => decoded is not null;

    /// <summary>Where the decoded picture has pixels that show, when that leaves out enough to draw it in parts.</summary>
    internal VisibleBands? bands { get; private set; }

    /// <summary>The texture, decoded now if it was not yet; null when the file turns out unreadable (warned once).</summary>
    public Texture2D? Get(GraphicsDevice graphics)
    {
        if (decoded is not null || png is null) return decoded;
        var bytes = png;
        png = null;
        try
        {
            // No colour processing: keep straight alpha and the colour of transparent pixels for filtering.
            using var stream = new MemoryStream(bytes, writable: false);
            decoded = Texture2D.FromStream(graphics, stream, null);
            decoded.Name = name;
            if (decoded.Format == SurfaceFormat.Color && decoded.Width * decoded.Height >= BandsFromPixels)
            {
                var rgba = new byte[decoded.Width * decoded.Height * 4];
                decoded.GetData(rgba);
                bands = VisibleBands.Find(rgba, decoded.Width, decoded.Height);
            }
            // Making the texture bound it behind the device's back: forget the bound one so the next draw binds again.
            graphics.Textures[0] = null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            Log.Warn($"picture '{name}' unreadable: {ex.Message}");
        }
        return decoded;
    }
}
