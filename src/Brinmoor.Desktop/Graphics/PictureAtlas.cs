using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brinmoor.Desktop;

/// <summary>
/// Pages that small pictures share, so that drawing one after another stays in one draw call. Each picture gets a
/// border of its own edge texels copied once outward: a filtered sample at its edge then reads what the picture's
/// own texture would have given it when clamped there.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int PageSide = 1024;

    /// <summary>Pictures wider or taller than this keep a texture of their own.</summary>
    public const int MaxSide = 256;

    /// <summary>Past this many pages, pictures keep textures of their own.</summary>
    const int MaxPages = 8;

    readonly GraphicsDevice graphics;
    readonly List<Texture2D> pages = new();
    // Pictures are laid left to right in shelves, a shelf as tall as its tallest picture.
    int shelfX, shelfY, shelfHeight;

    public PictureAtlas(GraphicsDevice graphics) => this.graphics = graphics;

    public int pageCount => pages.Count;

    /// <summary>Puts straight RGBA pixels on a page; false when the picture is too big or the pages are full.</summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, string name, out Texture2D page, out int x, out int y)
    {
        page = null!;
        x = y = 0;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || rgba.Length != width * height * 4) return false;
        int w = width + 2, h = height + 2;
        if (pages.Count > 0 && shelfX + w > PageSide)
        {
            shelfY += shelfHeight;
            shelfX = shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + h > PageSide)
        {
            if (pages.Count == MaxPages) return false;
            pages.Add(new Texture2D(graphics, PageSide, PageSide, false, SurfaceFormat.Color) { Name = $"atlas {pages.Count} ({name} first)" });
            shelfX = shelfY = shelfHeight = 0;
        }
        page = pages[^1];
        page.SetData(0, new XnaRectangle(shelfX, shelfY, w, h), Bordered(rgba, width, height), 0, w * h * 4);
        x = shelfX + 1;
        y = shelfY + 1;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>The pixels with one more row and column on each side, copies of the nearest edge texel.</summary>
    static byte[] Bordered(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int w = width + 2, h = height + 2;
        var block = new byte[w * h * 4];
        for (int by = 0; by < h; by++)
        {
            int sy = Math.Clamp(by - 1, 0, height - 1);
            for (int bx = 0; bx < w; bx++)
            {
                int sx = Math.Clamp(bx - 1, 0, width - 1);
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(block.AsSpan((by * w + bx) * 4, 4));
            }
        }
        return block;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}
