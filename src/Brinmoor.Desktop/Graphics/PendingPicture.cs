using Brinmoor.Engine;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Brinmoor.Desktop;

/// <summary>
/// A picture whose PNG is kept as read and decoded the first time it is drawn. Most of the pictures a scene loads
/// belong to windows that are not open, so start-up neither decodes them nor holds their pixels. A small picture is
/// put on a page of the atlas when it is decoded, so pictures drawn one after another share a draw call. A picture
/// known to be drawn soon (the first frame's) can be decoded ahead on another thread.
/// </summary>
public sealed class PendingPicture
{
    /// <summary>Pictures with fewer pixels than this are drawn whole: too small for their see-through parts to matter.</summary>
    const int BandsFromPixels = 128 * 128;

    readonly string name;
    // The PNG until it is decoded; then the pixels and what is known of them until the texture is made. Decoding
    // holds the lock, so a draw that comes while another thread decodes waits for its pixels.
    readonly object decoding = new();
    byte[]? png;
    ImageResult? pixels;
    string? failure;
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

    /// <summary>Where a small decoded picture is all one colour (null for a big one).</summary>
    internal FlatTexels? flat { get; private set; }

    /// <summary>Where the decoded picture replaces what is behind it whole (null: nowhere, or opaque throughout).</summary>
    internal OpaqueTexels? opaque { get; private set; }

    /// <summary>Decodes the PNG on a pool thread now; the first draw takes its pixels (or decodes itself if the pool has not begun).</summary>
    public void DecodeAhead() => ThreadPool.UnsafeQueueUserWorkItem(static p => p.Decode(), this, preferLocal: false);

    void Decode()
    {
        lock (decoding)
        {
            if (png is null) return;
            var bytes = png;
            png = null;
            try
            {
                // No colour processing: keep straight alpha and the colour of transparent pixels for filtering.
                var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
                var rgba = image.Data;
                OpaqueTexels.MakeNearlyOpaqueOpaque(rgba);
                bool small = image.Width * image.Height < BandsFromPixels;
                opaque = OpaqueTexels.Find(rgba, image.Width, image.Height, small);
                if (!small) bands = VisibleBands.Find(rgba, image.Width, image.Height);
                else flat = FlatTexels.Find(rgba, image.Width, image.Height);
                pixels = image;
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IOException or NotSupportedException or IndexOutOfRangeException)
            {
                failure = ex.Message;
            }
        }
    }

    /// <summary>The texture, decoded now if it was not yet; null when the file turns out unreadable (warned once).</summary>
    public Texture2D? Get(GraphicsDevice graphics) => Get(graphics, null);

    /// <summary>As <see cref="Get(GraphicsDevice)"/>; a small picture goes on a page of the atlas, when one is given and has room.</summary>
    internal Texture2D? Get(GraphicsDevice graphics, PictureAtlas? atlas)
    {
        if (decoded is not null) return decoded;
        Decode();
        ImageResult? image;
        lock (decoding)
        {
            image = pixels;
            pixels = null;
            if (image is null)
            {
                if (failure is not null) Log.Warn($"picture '{name}' unreadable: {failure}");
                failure = null;
                return null;
            }
        }
        int w = image.Width, h = image.Height;
        if (w * h < BandsFromPixels && atlas is not null && atlas.TryAdd(image.Data, w, h, name, out var page, out int x, out int y))
        {
            decoded = page;
            (atlasX, atlasY) = (x, y);
        }
        else
        {
            decoded = new Texture2D(graphics, w, h, false, SurfaceFormat.Color) { Name = name };
            decoded.SetData(image.Data);
        }
        // Filling the texture bound it behind the device's back: forget the bound one so the next draw binds again.
        graphics.Textures[0] = null;
        return decoded;
    }
}
