using Brinmoor.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Brinmoor.Desktop;

/// <summary>
/// A picture whose PNG is kept as read and decoded the first time it is drawn. Most of the pictures a scene loads
/// belong to windows that are not open, so start-up neither decodes them nor holds their pixels. A small picture is
/// put on a page of the atlas when it is decoded, so pictures drawn one after another share a draw call.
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

    /// <summary>Where the picture's texels begin in its texture: beyond the corner when it shares an atlas page.</summary>
    internal int atlasX { get; private set; }
    internal int atlasY { get; private set; }

    /// <summary>Where the decoded picture has pixels that show, when that leaves out enough to draw it in parts.</summary>
    internal VisibleBands? bands { get; private set; }

    /// <summary>Where the decoded picture replaces what is behind it whole (null: nowhere, or opaque throughout).</summary>
    internal OpaqueTexels? opaque { get; private set; }

    /// <summary>The texture, decoded now if it was not yet; null when the file turns out unreadable (warned once).</summary>
    public Texture2D? Get(GraphicsDevice graphics) => Get(graphics, null);

    /// <summary>As <see cref="Get(GraphicsDevice)"/>; a small picture goes on a page of the atlas, when one is given and has room.</summary>
    internal Texture2D? Get(GraphicsDevice graphics, PictureAtlas? atlas)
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
            if (decoded.Format == SurfaceFormat.Color)
            {
                var rgba = new byte[decoded.Width * decoded.Height * 4];
                decoded.GetData(rgba);
                if (OpaqueTexels.MakeNearlyOpaqueOpaque(rgba)) decoded.SetData(rgba);
                bool small = decoded.Width * decoded.Height < BandsFromPixels;
                opaque = OpaqueTexels.Find(rgba, decoded.Width, decoded.Height, small);
                if (!small) bands = VisibleBands.Find(rgba, decoded.Width, decoded.Height);
                else if (atlas is not null && atlas.TryAdd(rgba, decoded.Width, decoded.Height, name, out var page, out int x, out int y))
                {
                    decoded.Dispose();
                    decoded = page;
                    (atlasX, atlasY) = (x, y);
                }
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
