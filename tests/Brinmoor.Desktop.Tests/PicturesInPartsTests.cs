using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Drawing cheaply (only the parts of a picture that show, big opaque pictures without blending, nothing off the
/// screen) leaves the same frame as drawing every picture whole as asked.
/// </summary>
[Collection(GlWindowTests.Name)]
public class PicturesInPartsTests(GlDevice gl)
{
    static readonly Color Clear = Color.FromBytes(40, 90, 160);

    /// <summary>A 256x192 picture, see-through but for a soft-edged hill and a few faint specks, as a PNG.</summary>
    static byte[] Hill(bool opaque)
    {
        const int w = 256, h = 192;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float top = 120 - 50 * MathF.Sin(x * 0.03f);
                float a = opaque ? 1 : Math.Clamp((y - top) / 6f, 0, 1);
                if (!opaque && (x, y) is (30, 20) or (31, 20) or (200, 47) or (128, 5)) a = 0.2f;
                rgba[i] = (byte)(x ^ y);
                rgba[i + 1] = (byte)(y * 255 / h);
                rgba[i + 2] = (byte)(255 - x);
                rgba[i + 3] = (byte)(a * 255);
            }
        return rgba;
    }

    public static TheoryData<string, bool, float, float, float, float, bool, bool, int, bool> Draws => new()
    {
        // what, opaque, x, y, scale x, scale y, flip x, flip y, first source row, one more in front
        { "shrunk at an odd place", false, 3.37f, -20.6f, 0.4217f, 0.3931f, false, false, 0, false },
        { "flipped both ways", false, 150.2f, 70.5f, 0.6939759f, 0.3f, true, true, 0, false },
        { "enlarged, a part of the picture", false, -300.77f, 250.3f, 2.3f, 1.7f, false, true, 37, false },
        { "tiled past the screen's edge", false, 110.5f, -40.25f, 0.6939759f, 0.6939759f, true, false, 0, false },
        { "opaque and big", true, -10.3f, -7.9f, 0.8674f, 0.6f, false, false, 0, false },
        // The hill's opaque foot in front covers the ones behind: what it hides is left out.
        { "half hidden by the one in front", false, 3.37f, -70.6f, 0.6939759f, 0.6939759f, false, false, 0, true },
        { "half hidden, flipped", false, -20.5f, 100.25f, 0.8674f, 0.6939759f, true, true, 0, true },
        { "hidden by an opaque one", true, 7.5f, 3.5f, 0.6939759f, 0.6939759f, false, false, 0, true },
    };

    [DisplayTheory]
    [MemberData(nameof(Draws))]
    public void Drawing_cheaply_leaves_the_frame_drawing_whole_leaves(string what, bool opaque, float x, float y, float sx, float sy, bool flipX, bool flipY, int firstRow, bool inFront)
    {
        MonoGameGraphicsDevice? device = null;
        Picture Drawn(bool cheaply) => gl.Frame(Clear, d =>
        {
            device = d;
            d.drawsCheaply = cheaply;
            try
            {
                var texture = d.LoadTexture("hill", new MemoryStream(Png(d, Hill(opaque))))!;
                var source = new RectF(0, firstRow, 256, 192 - firstRow);
                // Two tiles side by side and one more far off the screen, as a tiled layer draws them.
                for (int tile = 0; tile < 3; tile++)
                {
                    float at = x + (tile == 2 ? 5000 : tile * (256 * sx));
                    d.Draw(texture, source, new Vector2(at, y), new Vector2(3, 2), 0, new Vector2(sx, sy), Color.white, flipX, flipY);
                }
                if (inFront) d.Draw(texture, source, new Vector2(x + 37.3f, y + 25.1f), Vector2.Zero, 0, new Vector2(sx, sy), Color.white, !flipX, flipY);
                bool inParts = ((PendingPicture)texture.BackendHandle!).bands is not null;
                Assert.True(opaque != inParts, $"{what}: a see-through picture is drawn in parts, an opaque one whole");
            }
            finally { d.drawsCheaply = true; }
        });
        var whole = Drawn(false);
        var cheap = Drawn(true);
        // The parts are decided when the frame ends.
        Assert.True(opaque || device!.partsDrawn > 0, $"{what}: no part drawn");
        int differing = 0, drawn = 0;
        for (int py = 0; py < GlDevice.Height; py++)
            for (int px = 0; px < GlDevice.Width; px++)
            {
                var (a, b) = (whole[px, py], cheap[px, py]);
                if (a != (40, 90, 160)) drawn++;
                if (a == b) continue;
                differing++;
                // A part's own corners may round the filter's weights a hair otherwise: never more than one level.
                Assert.True(Math.Abs(a.r - b.r) <= 1 && Math.Abs(a.g - b.g) <= 1 && Math.Abs(a.b - b.b) <= 1, $"{what}: ({px}, {py}) {a} whole, {b} cheaply");
            }
        Assert.True(drawn > 500, $"{what}: the picture should show ({drawn} pixels)");
        Assert.True(differing * 100 <= drawn, $"{what}: {differing} of {drawn} pixels differ by a level");
    }

    [DisplayFact]
    public void What_lies_behind_a_solid_part_painted_at_254_is_left_out_and_the_frame_stays_the_same()
    {
        // Clear above row 64, then solid at alpha 254 as painted scenery often is; at the scenery's scale a band of
        // eight texel rows is 5.55 screen rows, never whole blocks of the screen.
        var front = new byte[256 * 192 * 4];
        for (int i = 0; i < 256 * 192; i++)
        {
            int x = i % 256, y = i / 256;
            (front[i * 4], front[i * 4 + 1], front[i * 4 + 2], front[i * 4 + 3]) = ((byte)x, (byte)(200 - y), 90, (byte)(y < 64 ? 0 : 254));
        }
        MonoGameGraphicsDevice? device = null;
        Picture Drawn(bool cheaply) => gl.Frame(Clear, d =>
        {
            device = d;
            d.drawsCheaply = cheaply;
            try
            {
                var behind = d.LoadTexture("behind", new MemoryStream(Png(d, Hill(true))))!;
                var solid = d.LoadTexture("front", new MemoryStream(Png(d, front)))!;
                d.Draw(behind, new RectF(0, 0, 256, 192), new Vector2(20.3f, 20.6f), Vector2.Zero, 0, new Vector2(0.3f, 0.15f), Color.white, false, false);
                d.Draw(solid, new RectF(0, 0, 256, 192), new Vector2(-3.1f, -40.2f), Vector2.Zero, 0, new Vector2(0.6939759f, 0.6939759f), Color.white, false, false);
            }
            finally { d.drawsCheaply = true; }
        });
        var whole = Drawn(false);
        var cheap = Drawn(true);
        Assert.Equal(1, device!.drawsLeftOut);
        for (int py = 0; py < GlDevice.Height; py++)
            for (int px = 0; px < GlDevice.Width; px++)
            {
                var (a, b) = (whole[px, py], cheap[px, py]);
                Assert.True(Math.Abs(a.r - b.r) <= 1 && Math.Abs(a.g - b.g) <= 1 && Math.Abs(a.b - b.b) <= 1, $"({px}, {py}) {a} whole, {b} cheaply");
            }
        // Drawn as opaque, within a level of the picture at 254 over what was behind.
        var (r, g, bl) = cheap[60, 40];
        int texelX = (int)((60.5f + 3.1f) / 0.6939759f), texelY = (int)((40.5f + 40.2f) / 0.6939759f);
        Assert.True(Math.Abs(r - texelX) <= 2 && Math.Abs(g - (200 - texelY)) <= 2 && Math.Abs(bl - 90) <= 1, $"({r}, {g}, {bl}) at the solid part");
    }

    /// <summary>A 48x48 framed panel: a see-through ring, a shaded frame, and a middle of one colour at the given alpha.</summary>
    static byte[] Panel(byte r, byte g, byte b, byte middleAlpha)
    {
        var rgba = new byte[48 * 48 * 4];
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(47 - x, 47 - y)), i = (y * 48 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = edge switch
                {
                    < 2 => ((byte)0, (byte)0, (byte)0, (byte)0),
                    < 12 => ((byte)(20 * edge), (byte)(x * 5), (byte)(y * 5), (byte)255),
                    _ => (r, g, b, middleAlpha),
                };
            }
        return rgba;
    }

    [DisplayFact]
    public void A_stretched_middle_of_one_colour_is_drawn_only_where_nothing_covers_it_and_the_frame_stays_the_same()
    {
        MonoGameGraphicsDevice? device = null;
        Picture Drawn(bool cheaply) => gl.Frame(Clear, d =>
        {
            device = d;
            d.drawsCheaply = cheaply;
            try
            {
                var glass = d.LoadTexture("glass", new MemoryStream(Png(d, Panel(200, 230, 250, 200), 48, 48)))!;
                var solid = d.LoadTexture("solid", new MemoryStream(Png(d, Panel(90, 40, 120, 255), 48, 48)))!;
                var middle = new RectF(13, 13, 22, 22);
                // Edges on half pixels, where a pixel's centre lies on the edge, and on odd fractions.
                d.Draw(glass, middle, new Vector2(10.5f, 2.5f), Vector2.Zero, 0, new Vector2(4.5f, 2.5f), Color.white, false, false);
                d.Draw(solid, middle, new Vector2(3.37f, 7.6f), Vector2.Zero, 0, new Vector2(2.1f, 1.3f), Color.white, false, false);
                // Rows in front, as a list draws them over its frame: opaque middles and a framed one.
                for (int row = 0; row < 3; row++)
                    d.Draw(solid, middle, new Vector2(30.25f, 10.5f + row * 17.3f), Vector2.Zero, 0, new Vector2(2.03f, 0.5f), Color.white, false, false);
                d.Draw(solid, new RectF(0, 0, 48, 48), new Vector2(80.5f, 30.5f), Vector2.Zero, 0, new Vector2(0.7f, 0.7f), Color.white, false, false);
                // A fully see-through draw changes nothing and is not sent.
                d.Draw(solid, middle, new Vector2(0, 0), Vector2.Zero, 0, new Vector2(20, 20), new Color(1, 1, 1, 0), false, false);
            }
            finally { d.drawsCheaply = true; }
        });
        var whole = Drawn(false);
        var cheap = Drawn(true);
        Assert.True(device!.partsDrawn > 0, "the glass's middle is drawn in parts");
        for (int py = 0; py < GlDevice.Height; py++)
            for (int px = 0; px < GlDevice.Width; px++)
            {
                var (a, b) = (whole[px, py], cheap[px, py]);
                Assert.True(Math.Abs(a.r - b.r) <= 1 && Math.Abs(a.g - b.g) <= 1 && Math.Abs(a.b - b.b) <= 1, $"({px}, {py}) {a} whole, {b} cheaply");
            }
    }

    static byte[] Png(MonoGameGraphicsDevice device, byte[] rgba, int width = 256, int height = 192)
    {
        var made = (Microsoft.Xna.Framework.Graphics.Texture2D)device.CreateTexture("made", width, height, rgba).BackendHandle!;
        using var png = new MemoryStream();
        made.SaveAsPng(png, width, height);
        made.Dispose();
        return png.ToArray();
    }
}
