/*
 * Draws small scenes through the graphics device and checks the pixels that come back, because a
 * wrong flip, blend, scissor or batch split shows only there. gl.Frame clears to a colour, runs a
 * drawing callback and returns the finished picture, while gl.Run hands the device to a callback
 * that begins and ends its own frames and returns whatever that callback returns. The device comes
 * from the test collection, so a test that changes something lasting, such as the window size, has
 * to put it back. Expected colours are worked out from the clear colour and the tints, and without
 * a display the tests are skipped.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>The game's graphics device drawing into a real GL back buffer, read back pixel by pixel.</summary>
[Collection(GlWindowTests.Name)]
public class DeviceDrawingTests(GlDevice gl)
{
    /// <summary>
    /// The dark grey every (20, 20, 20) check below stands for; the blended colours expected in the
    /// scissor test are also worked out from it.
    /// </summary>
    static readonly Color Clear = Color.FromBytes(20, 20, 20);

    /// <summary>
    /// Flattens the texels to RGBA bytes in order, four to a texel, with alpha fixed at 255, so
    /// four texels give 16 bytes and an opaque picture.
    /// </summary>
    static byte[] Strip(params (byte r, byte g, byte b)[] texels) => texels.SelectMany(t => new[] { t.r, t.g, t.b, (byte)255 }).ToArray();

    static readonly byte[] Rgbw = Strip((255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255));

    [DisplayFact]
    public void Flipping_mirrors_the_picture_about_its_origin()
    {
        var picture = gl.Frame(Clear, d =>
        {
            // Four different colours in one row make the direction of drawing readable: a mirrored
            // strip cannot be mistaken for a plain one.
            var strip = d.CreateTexture("strip", 4, 1, Rgbw);
            var whole = new RectF(0, 0, 4, 1);
            d.Draw(strip, whole, new Vector2(40, 10), Vector2.Zero, 0, new Vector2(5, 5), Color.white, false, false);
            d.Draw(strip, whole, new Vector2(40, 30), Vector2.Zero, 0, new Vector2(5, 5), Color.white, true, false);
        });
        // Texel k spans five pixels to the right of x = 40, or to the left when flipped; sample at its centre.
        (int, int, int)[] order = { (255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255) };
        for (int k = 0; k < 4; k++)
        {
            // For k = 3 this reads x = 57 in the plain row, and the line below reads x = 22 in the
            // flipped one.
            AssertNear(order[k], picture[42 + 5 * k, 12]);
            AssertNear(order[k], picture[37 - 5 * k, 32]);
        }
        // Each row must leave the other side of x = 40 untouched, so a flip that mirrored in
        // place, or a strip drawn on both sides, fails here.
        Assert.Equal((20, 20, 20), picture[42, 32]);
        Assert.Equal((20, 20, 20), picture[37, 12]);
    }

    [DisplayFact]
    public void Scissor_and_blend_changes_are_the_only_batch_breaks_and_both_take_effect()
    {
        MonoGameGraphicsDevice? device = null;
        var picture = gl.Frame(Clear, d =>
        {
            // Kept outside the callback because the number of batch breaks is read only after the
            // frame has ended.
            device = d;
            // One white texel stretched by the scale gives a plain rectangle whose colour is just
            // the tint.
            var white = d.CreateTexture("white", 1, 1, new byte[] { 255, 255, 255, 255 });
            var px = new RectF(0, 0, 1, 1);
            void Fill(float x, float y, float w, float h, Color c) => d.Draw(white, px, new Vector2(x, y), Vector2.Zero, 0, new Vector2(w, h), c, false, false);

            Fill(0, 0, 20, 20, new Color(1, 0, 0, 0.5f));
            Fill(0, 0, 20, 20, new Color(0, 0, 1, 0.5f));
            d.SetBlendMode(BlendMode.Alpha); // unchanged: no break
            d.SetBlendMode(BlendMode.Additive);
            Fill(20, 0, 20, 20, new Color(1, 0, 0, 0.5f));
            Fill(20, 0, 20, 20, new Color(0, 0, 1, 0.5f));
            d.SetBlendMode(BlendMode.Alpha);
            d.SetScissor(new RectF(60, 10, 20, 20));
            d.SetScissor(new RectF(60, 10, 20, 20)); // unchanged: no break
            // Covers x 50 to 90 and y 0 to 40, wider than the scissor on each side, so what is cut
            // off can be sampled.
            Fill(50, 0, 40, 40, Color.white);
            d.SetScissor(null);
        });
        // The batch breaks where a draw needs other blending or another scissor than the one before it (additive,
        // then alpha with the scissor); changes with nothing drawn after them cost nothing.
        Assert.Equal(2, device!.batchBreaks);
        // Alpha: red half over grey, then blue half over that. Additive: both add half of themselves.
        AssertNear((69, 5, 133), picture[10, 10]);
        // Each half adds 127.5 to its channel: 20 + 127.5 is about 148 for red and for blue, and
        // green keeps its 20. Under alpha, red goes 20 to 137.5 and then halves to about 69.
        AssertNear((148, 20, 148), picture[30, 10]);
        Assert.Equal((255, 255, 255), picture[70, 20]);
        // This pixel and the next lie inside the white rectangle but outside the scissor, one to
        // its left (55 < 60) and one below it (35 >= 30).
        Assert.Equal((20, 20, 20), picture[55, 20]);
        Assert.Equal((20, 20, 20), picture[70, 35]);
    }

    [DisplayFact]
    public void A_long_run_of_one_picture_split_into_shorter_draw_calls_keeps_every_quad_in_its_place()
    {
        // 600 squares of one picture, more than one draw call holds: each in its own colour, at a place of its own.
        Color[] colours = { Color.FromBytes(255, 0, 0), Color.FromBytes(0, 255, 0), Color.FromBytes(0, 0, 255), Color.white };
        var picture = gl.Frame(Clear, d =>
        {
            var white = d.CreateTexture("white", 1, 1, new byte[] { 255, 255, 255, 255 });
            // Sixty squares of 2 by 2 pixels to a row, ten rows from y = 20. Square 61 lands at
            // (2, 22) in the second colour and is sampled at (3, 23).
            for (int i = 0; i < 600; i++)
                d.Draw(white, new RectF(0, 0, 1, 1), new Vector2(i % 60 * 2, i / 60 * 2 + 20), Vector2.Zero, 0, new Vector2(2, 2), colours[i % 4], false, false);
        });
        (int, int, int)[] expected = { (255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255) };
        for (int i = 0; i < 600; i++)
            Assert.Equal(expected[i % 4], picture[i % 60 * 2 + 1, i / 60 * 2 + 21]);
        // The last column ends at x = 120, so a quad that strayed to the right would show here.
        Assert.Equal((20, 20, 20), picture[121, 30]);
    }

    [DisplayFact]
    public void Different_Hangul_and_Han_characters_draw_different_glyphs_and_a_missing_one_draws_nothing()
    {
        string[] samples = { "브", "린", "布", "林", "ブ", "\u0378" };
        // Each character gets a frame of its own at the same place and size, so the ink maps can
        // be compared pixel by pixel.
        var glyphs = samples.Select(s => Ink(gl.Frame(Color.black, d => d.DrawText(s, new Vector2(8, 8), 40f, Color.white, false)))).ToArray();

        // The last sample is an unassigned code point. It has to stay last, because both loops
        // below stop one short to leave it out.
        var missing = glyphs[^1];
        Assert.True(missing.Sum() == 0, $"a character no font has should draw nothing {missing.Sum()} {string.Join(",", glyphs.Select(g => g.Sum()))}");
        for (int a = 0; a < samples.Length - 1; a++)
        {
            // A blank glyph would otherwise pass as different from the others, so each must first
            // show more than 30 lit pixels.
            Assert.True(glyphs[a].Sum() > 30, $"'{samples[a]}' drew no glyph");
            for (int b = a + 1; b < samples.Length - 1; b++)
                Assert.True(Distance(glyphs[a], glyphs[b]) > 20, $"'{samples[a]}' and '{samples[b]}' drew the same picture");
        }
    }

    [DisplayFact]
    public void Pictures_load_from_PNG_and_unreadable_ones_are_null()
    {
        var png = Path.Combine(Path.GetTempPath(), $"brinmoor-gl-{Guid.NewGuid():N}.png");
        try
        {
            // This run makes the PNG by capturing a red frame; it has to end before the next run
            // opens the file.
            gl.Run(d =>
            {
                d.RequestCapture(png);
                d.BeginFrame(Color.red);
                d.EndFrame();
                return 0;
            });
            var (loaded, garbage, zeroSizeFrameDrawn) = gl.Run(d =>
            {
                using var file = File.OpenRead(png);
                var texture = d.LoadTexture("shot", file);
                // The first four bytes open the PNG signature and the rest do not continue it, so
                // the loader has to give null for data that only starts like a picture.
                var bad = d.LoadTexture("bad", new MemoryStream(new byte[] { 137, 80, 78, 71, 1, 2, 3 }));
                d.Resize(0, 0);
                // The capture serves as a probe: if it is still pending after EndFrame, the frame
                // with no area did not carry it out.
                d.RequestCapture(png + ".minimised");
                d.BeginFrame(Color.black);
                d.Draw(texture!, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.Zero, 0, Vector2.One, Color.white, false, false);
                d.EndFrame();
                bool drawn = d.captureState != CaptureState.Pending;
                // Other tests share this device, so its real size is restored and one ordinary
                // frame is run before it is given back.
                d.Resize(GlDevice.Width, GlDevice.Height);
                d.BeginFrame(Color.black);
                d.EndFrame();
                return (texture, bad, drawn);
            });
            Assert.Equal((GlDevice.Width, GlDevice.Height), (loaded!.width, loaded.height));
            Assert.Null(garbage);
            Assert.False(zeroSizeFrameDrawn, "a window with no area should draw nothing");
        }
        finally
        {
            // File.Delete does not mind a missing file, so the clean-up also works when the test
            // failed before either was written.
            File.Delete(png);
            File.Delete(png + ".minimised");
        }
    }

    [DisplayFact]
    public void An_opaque_picture_drawn_without_blending_looks_as_it_does_blended()
    {
        Picture Drawn(BlendMode mode) => gl.Frame(Clear, d =>
        {
            var strip = d.CreateTexture("strip", 4, 1, Rgbw);
            Assert.True(strip.isOpaque);
            d.SetBlendMode(mode);
            // The turn, the fractional position and the uneven scale put edges across pixels,
            // where blended and unblended drawing would be most likely to differ.
            d.Draw(strip, new RectF(0, 0, 4, 1), new Vector2(7.5f, 3.25f), Vector2.Zero, 0.3f, new Vector2(13.3f, 21f), Color.white, false, false);
        });
        var blended = Drawn(BlendMode.Alpha);
        var replaced = Drawn(BlendMode.Opaque);
        // Compared exactly, without AssertNear's tolerance: with alpha 255 blending must leave
        // nothing of the background.
        for (int y = 0; y < GlDevice.Height; y++)
            for (int x = 0; x < GlDevice.Width; x++)
                Assert.True(blended[x, y] == replaced[x, y], $"({x}, {y}): {blended[x, y]} blended, {replaced[x, y]} without blending");
        // Two blank frames would also be equal, so one pixel inside the strip must differ from the
        // background.
        Assert.NotEqual((20, 20, 20), blended[20, 10]);
    }

    [DisplayFact]
    public void A_loaded_picture_is_decoded_when_first_drawn()
    {
        var (decodedWhenLoaded, decodedWhenDrawn, size) = gl.Run(d =>
        {
            // Builds the PNG in memory by saving a created texture, so the loader gets real
            // encoded data without a file on disk.
            using var strip = new MemoryStream();
            ((Microsoft.Xna.Framework.Graphics.Texture2D)d.CreateTexture("strip", 4, 1, Rgbw).BackendHandle!).SaveAsPng(strip, 4, 1);
            var texture = d.LoadTexture("strip", new MemoryStream(strip.ToArray()))!;
            // The same object is asked before and after the draw, since the draw is what should
            // change its state.
            var pending = Assert.IsType<PendingPicture>(texture.BackendHandle);
            bool atLoad = pending.isDecoded;
            d.BeginFrame(Clear);
            d.Draw(texture, new RectF(0, 0, 4, 1), new Vector2(40, 10), Vector2.Zero, 0, new Vector2(5, 5), Color.white, false, false);
            d.EndFrame();
            return (atLoad, pending.isDecoded, (texture.width, texture.height));
        });
        Assert.False(decodedWhenLoaded, "loading should only read the picture's size");
        Assert.True(decodedWhenDrawn);
        Assert.Equal((4, 1), size);
    }

    /// <summary>
    /// One entry per pixel, row by row: 1 where red is above 128, else 0. Red alone is enough for
    /// white text on black.
    /// </summary>
    static int[] Ink(Picture p)
    {
        var ink = new int[p.width * p.height];
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++) ink[y * p.width + x] = p[x, y].r > 128 ? 1 : 0;
        return ink;
    }

    /// <summary>
    /// Counts the pixels at which the maps differ. Zip stops at the shorter one, so both must come
    /// from frames of the same size.
    /// </summary>
    static int Distance(int[] a, int[] b) => a.Zip(b, (x, y) => x != y ? 1 : 0).Sum();

    /// <summary>
    /// Allows 3 levels of difference in each channel for rounding in the blend, so an expected 69
    /// accepts 66 to 72.
    /// </summary>
    static void AssertNear((int r, int g, int b) expected, (int r, int g, int b) actual)
    {
        bool near = Math.Abs(expected.r - actual.r) <= 3 && Math.Abs(expected.g - actual.g) <= 3 && Math.Abs(expected.b - actual.b) <= 3;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }
}
