/*
 * Draws the same three small pictures twice, first from textures of their own and then from an
 * atlas page, and compares the two frames pixel by pixel. Checks makes the texels, Png encodes
 * them so that LoadTexture can read them, and gl.Frame turns each round of draws into a Picture. A
 * colour channel may be off by one level, and at most one in fifty of the drawn pixels may differ
 * at all.
 */
using System.Numerics;
using Brinmoor.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Brinmoor.Desktop.Tests;

/// <summary>Small pictures share atlas pages and look there as they do in textures of their own, edges included.</summary>
[Collection(GlWindowTests.Name)]
public class PictureAtlasTests(GlDevice gl)
{
    static readonly Color Clear = Color.FromBytes(30, 30, 30);

    /// <summary>A picture with hard colour changes up to its edges, which filtering next to a neighbour would spoil.</summary>
    static byte[] Checks(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Cells are 3 texels wide and 2 high, and the seed shifts them: with seed 1, texel
                // (0, 0) gives 1 % 2 and is light, while (3, 0) gives 2 % 2 and is dark.
                bool dark = ((x / 3) + (y / 2) + seed) % 2 == 0;
                rgba[i] = (byte)(dark ? 20 : 250);
                rgba[i + 1] = (byte)(40 * seed);
                rgba[i + 2] = (byte)(x * 255 / width);
                // The first column and last row are half see-through, so alpha changes at the
                // edges as well as colour.
                rgba[i + 3] = (byte)(x == 0 || y == height - 1 ? 128 : 255);
            }
        return rgba;
    }

    public static TheoryData<string, float, float, float, float, float, bool> Placements => new()
    {
        // what, x, y, scale x, scale y, turn, flip x
        { "as it is, on whole pixels", 4, 3, 1, 1, 0, false },
        { "enlarged at an odd place", 2.3f, 1.7f, 2.71f, 3.13f, 0, false },
        { "shrunk and mirrored", 70.4f, 5.2f, 0.61f, 0.77f, 0, true },
        { "turned", 40.5f, 30.25f, 1.6f, 1.6f, 0.4f, false },
    };

    [DisplayTheory]
    [MemberData(nameof(Placements))]
    public void A_picture_on_an_atlas_page_looks_as_in_a_texture_of_its_own(string what, float x, float y, float sx, float sy, float turn, bool flipX)
    {
        var sizes = new (int w, int h)[] { (20, 14), (9, 17), (31, 8) };
        Picture Drawn(bool fromAtlas) => gl.Frame(Clear, d =>
        {
            // Neighbours on the page around the measured picture, each a different colour to bleed if the border failed.
            for (int k = 0; k < sizes.Length; k++)
            {
                var (w, h) = sizes[k];
                var rgba = Checks(w, h, k + 1);
                var texture = fromAtlas ? d.LoadTexture($"checks{k}", new MemoryStream(Png(d, rgba, w, h)))! : d.CreateTexture($"checks{k}", w, h, rgba);
                // The step of 36 texels is scaled like the pictures and exceeds the widest one's
                // 31, so the three stay clear of each other.
                var at = new Vector2(x + k * 36 * sx, y);
                d.Draw(texture, new RectF(0, 0, w, h), at, new Vector2(w / 2f, h / 2f), turn, new Vector2(sx, sy), Color.white, flipX, false);
                // A position of (0, 0) counts as not on a page, so the check relies on no picture
                // being put at a page's very corner.
                if (fromAtlas) Assert.True(((PendingPicture)texture.BackendHandle!).atlasX > 0 || ((PendingPicture)texture.BackendHandle!).atlasY > 0, $"{what}: picture {k} not on a page");
            }
        });
        var own = Drawn(false);
        var shared = Drawn(true);
        int drawn = 0, differing = 0;
        for (int py = 0; py < GlDevice.Height; py++)
            for (int px = 0; px < GlDevice.Width; px++)
            {
                var (a, b) = (own[px, py], shared[px, py]);
                // Counted in the frame with own textures only; a pixel that still equals Clear is
                // background.
                if (a != (30, 30, 30)) drawn++;
                if (a == b) continue;
                differing++;
                Assert.True(Math.Abs(a.r - b.r) <= 1 && Math.Abs(a.g - b.g) <= 1 && Math.Abs(a.b - b.b) <= 1, $"{what}: ({px}, {py}) {a} in its own texture, {b} on the page");
            }
        // Two empty frames would match perfectly, so enough pixels must show before the comparison
        // means anything.
        Assert.True(drawn > 100, $"{what}: the pictures should show ({drawn} pixels)");
        // With 1000 drawn pixels, 20 may differ and 21 fail.
        Assert.True(differing * 50 <= drawn, $"{what}: {differing} of {drawn} pixels differ by a level");
    }

    /// <summary>
    /// Encodes the texels by way of a temporary texture on the device, which is disposed once its
    /// PNG is written. The cast needs CreateTexture to leave a plain Texture2D as the handle.
    /// </summary>
    static byte[] Png(MonoGameGraphicsDevice device, byte[] rgba, int width, int height)
    {
        var made = (Texture2D)device.CreateTexture("made", width, height, rgba).BackendHandle!;
        using var png = new MemoryStream();
        made.SaveAsPng(png, width, height);
        made.Dispose();
        return png.ToArray();
    }
}
