using Brinmoor.Engine;
using StbImageSharp;

namespace Brinmoor.Desktop.Tests;

/// <summary>A decoded RGBA picture with the few measurements the window tests make.</summary>
public sealed class Picture
{
    readonly byte[] rgba;
    public int width { get; }
    public int height { get; }

    Picture(ImageResult image)
    {
        rgba = image.Data;
        width = image.Width;
        height = image.Height;
    }

    public static Picture Load(string png) => new(ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha));

    public (int r, int g, int b) this[int x, int y]
    {
        get
        {
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>The alpha of a pixel, 0 to 255.</summary>
    public int Alpha(int x, int y) => rgba[(y * width + x) * 4 + 3];

    /// <summary>The largest channel difference from a colour.</summary>
    public int Distance(int x, int y, Color c)
    {
        var (r, g, b) = this[x, y];
        return Math.Max(Math.Abs(r - (int)MathF.Round(c.r * 255)), Math.Max(Math.Abs(g - (int)MathF.Round(c.g * 255)), Math.Abs(b - (int)MathF.Round(c.b * 255))));
    }

    /// <summary>How far a pixel has gone from the background towards the ink colour, 0 to 1.</summary>
    public float Ink(int x, int y, Color background, Color ink)
    {
        var (r, g, b) = this[x, y];
        float br = background.r * 255, bg = background.g * 255, bb = background.b * 255;
        float dr = ink.r * 255 - br, dg = ink.g * 255 - bg, db = ink.b * 255 - bb;
        float t = ((r - br) * dr + (g - bg) * dg + (b - bb) * db) / (dr * dr + dg * dg + db * db);
        return Math.Clamp(t, 0f, 1f);
    }

    /// <summary>How many pixels of the rectangle (x0..x1, y0..y1 from the top-left, ends excluded) pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = this[x, y];
                if (test(r, g, b)) n++;
            }
        return n;
    }
}
