/*
 * Lists the jobs for the shop's pictures and paints them from simple shapes. Each job goes through
 * the Job helper, which ignores the generator it is handed; painters that need scatter seed their
 * own from a fixed text and an index, so a picture does not depend on the job's generator.
 * Moonstone is shared by the packs, the first banner and the button. Coordinates are absolute
 * pixels for the sizes given in Jobs, so a size and its painter must change together.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The shop's own pictures: the moonstone pack icons, the banners (backgrounds and a title plate per language), the
/// moonstone-shop button, and the draw pages' chests, reveal light, sold mark and gem slot.
/// </summary>
public sealed class ShopSet : IAssetSet
{
    /// <summary>
    /// MoonPacks and Languages must not exceed the six colours listed in MoonPack and BannerTitle,
    /// or the array index throws when the job runs.
    /// </summary>
    public const int MoonPacks = 6, Banners = 2, Languages = 6;

    public string Name => "shop";

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < MoonPacks; i++)
        {
            int k = i;
            yield return Job($"Sprites/Package/Moon/moon{k}", 128, 128, c => MoonPack(c, k));
        }
        for (int i = 0; i < Banners; i++)
        {
            int b = i;
            yield return Job($"Sprites/Banner/banner_bg{b}", 1000, 240, c => BannerBack(c, b));
            for (int l = 0; l < Languages; l++)
            {
                // Both loop numbers are copied before capture, so a delayed job for title1_3 still
                // paints banner 1 in language 3.
                int lang = l;
                yield return Job($"Sprites/Banner/title{b}_{lang}", 480, 140, c => BannerTitle(c, b, lang));
            }
        }
        yield return Job("Sprites/Shop/btn_moonshop", 96, 96, MoonShopButton);
        yield return Job("Sprites/Shop/chest_low", 256, 256, c => Chest(c, Hue.Brown, Hue.Steel));
        yield return Job("Sprites/Shop/chest_high", 256, 256, c => Chest(c, Hue.Purple, Hue.Gold));
        yield return Job("Sprites/Shop/chest_artifact", 256, 256, c => Chest(c, Hue.Teal, Hue.Yellow));
        yield return Job("Sprites/Shop/reveal_light", 512, 512, RevealLight);
        yield return Job("Sprites/Shop/sold_mark", 128, 128, SoldMark);
        yield return Job("Sprites/Shop/gem_slot", 128, 128, GemSlot);
    }

    static AssetJob Job(string path, int w, int h, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, w, h, draw) });

    static void Moonstone(SKCanvas c, float x, float y, float r, int tone)
    {
        Ink.Glow(c, x, y, r * 1.5f, Palette.Of(Hue.Yellow, 5, 110));
        // The motif is painted around (48, 48) with size 36, then scaled by r / 36. The shift
        // takes the scaled centre off first: for r = 18 the scale is 0.5 and the centre falls at
        // 24, so moving by x - 24 puts it on x.
        c.Save(); c.Translate(x - 48 * r / 36, y - 48 * r / 36); c.Scale(r / 36);
        Motif.Draw(c, 12, 48, 48, 36, Hue.Yellow, tone);
        c.Restore();
    }

    // More stones and a richer pouch as the pack grows.
    static void MoonPack(SKCanvas c, int k)
    {
        var pouch = new[] { Hue.Brown, Hue.Indigo, Hue.Blue, Hue.Purple, Hue.Magenta, Hue.Gold }[k];
        // Packs 0 and 1 have no pouch. It is painted before the stones so that they lie on top.
        if (k >= 2) Ink.Shape(c, Paths.Blob(new SKPoint[] { new(24, 70), new(40, 50), new(88, 50), new(104, 70), new(96, 114), new(32, 114) }), pouch, 3, 3.5f);
        int stones = k + 1;
        var rng = new DetRandom(Seed.Of("moon pack " + k));
        for (int s = 0; s < stones; s++)
        {
            // Turning 2.4 radians, about 137 degrees, per stone keeps neighbours apart. The first
            // stone sits in the middle and the next ones at distances 16, 20, 24 and so on,
            // flattened to 0.6 in height. Stones shrink from 22 to 14.5 across the packs to make
            // room.
            float a = s * 2.4f, d = s == 0 ? 0 : 12 + 4 * s;
            Moonstone(c, 64 + MathF.Cos(a) * d + rng.Range(-3f, 3f), 62 + MathF.Sin(a) * d * 0.6f + rng.Range(-3f, 3f), 22 - k * 1.5f, 4);
        }
        if (k == MoonPacks - 1) Ink.Shape(c, Paths.Star(104, 22, 16, 7, 5), Hue.Yellow, 5, 2.5f);
    }

    static void BannerBack(SKCanvas c, int b)
    {
        var (top, bottom) = b == 0 ? (Palette.Of(Hue.Indigo, 1), Palette.Of(Hue.Blue, 3)) : (Palette.Of(Hue.Magenta, 2), Palette.Of(Hue.Orange, 4));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 240), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var frame = Paths.RoundRect(4, 4, 992, 232, 28);
        c.DrawPath(frame, paint);
        var rng = new DetRandom(Seed.Of("banner " + b));
        // The ranges keep the dots on the plate: even one of radius 4 at (20, 14) lies inside the
        // rounded corner. The draws happen in argument order, so swapping or adding one rearranges
        // the pattern.
        for (int i = 0; i < 40; i++) Ink.Dot(c, rng.Range(20f, 980f), rng.Range(14f, 226f), rng.Range(1.5f, 4f), Palette.Of(Hue.Yellow, 5, (byte)rng.Range(90, 220)));
        if (b == 0)
        {
            Ink.Glow(c, 860, 90, 120, Palette.Of(Hue.Yellow, 5, 120));
            Moonstone(c, 860, 110, 60, 4);
            Moonstone(c, 760, 170, 28, 3);
        }
        else
        {
            // Stars alternate between y 60 and 150. The colour indexes are 0, 3, 6, 9 and then 0
            // again, as the remainder wraps at 12.
            for (int i = 0; i < 5; i++) Ink.Shape(c, Paths.Star(700 + i * 60, 60 + (i % 2) * 90, 26, 11, 5), Palette.Chromatic[i * 3 % 12], 4, 3f);
        }
        Ink.Outline(c, frame, 6, Palette.Ink);
    }

    // A ribbon plate in the language's colour (the same colours as the logo's banner); the words are drawn over it.
    static void BannerTitle(SKCanvas c, int b, int lang)
    {
        var ribbon = new[] { Hue.Blue, Hue.Red, Hue.Orange, Hue.Teal, Hue.Pink, Hue.Green }[lang];
        Ink.Shape(c, Paths.Poly((10, 70), (40, 20), (440, 20), (470, 70), (440, 120), (40, 120)), ribbon, 3, 4f);
        Ink.Shape(c, Paths.RoundRect(60, 36, 360, 68, 14), ribbon, 2, 2.5f, highlight: false);
        // Banner 0 repeats the motif that Moonstone uses. The pair sits 30 pixels in from either
        // tip of the ribbon.
        Motif.Draw(c, b == 0 ? 12 : 2, 40, 70, 16, Hue.Gold);
        Motif.Draw(c, b == 0 ? 12 : 2, 440, 70, 16, Hue.Gold);
    }

    static void MoonShopButton(SKCanvas c)
    {
        Ink.Shape(c, Paths.Circle(48, 48, 42), Hue.Indigo, 2, 3.5f);
        Moonstone(c, 44, 50, 26, 4);
        // Painted after the moonstone so that the badge covers its lower right edge; the two lines
        // cross at the badge's centre to form a plus.
        Ink.Shape(c, Paths.Circle(72, 72, 16), Hue.Green, 3, 2.5f, highlight: false);
        Ink.Line(c, 64, 72, 80, 72, Palette.Of(Hue.Green, 6), 4);
        Ink.Line(c, 72, 64, 72, 80, Palette.Of(Hue.Green, 6), 4);
    }

    static void Chest(SKCanvas c, Hue wood, Hue trim)
    {
        Ink.Glow(c, 128, 120, 110, Palette.Of(trim, 5, 90));
        Ink.Shape(c, Paths.RoundRect(40, 110, 176, 110, 14), wood, 3, 5f);
        // The lid reaches down to y 130 and the box starts at 110, so painting the lid second
        // hides the box's top edge. The strap then spans both, and the lock plate is centred on
        // (128, 140), where the dot goes.
        Ink.Shape(c, Paths.RoundRect(32, 70, 192, 60, 26), wood, 4, 5f);
        Ink.Shape(c, Paths.RoundRect(112, 70, 32, 150, 6), trim, 4, 4f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(104, 120, 48, 40, 8), trim, 5, 4f);
        Ink.Dot(c, 128, 140, 6, Palette.Ink);
    }

    static void RevealLight(SKCanvas c)
    {
        using var rays = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Rays start every 22.5 degrees and are 9 degrees wide, which leaves gaps of 13.5
            // degrees.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 40;
            rays.MoveTo(256, 256);
            rays.LineTo(256 + MathF.Cos(a0) * 250, 256 + MathF.Sin(a0) * 250);
            rays.LineTo(256 + MathF.Cos(a1) * 250, 256 + MathF.Sin(a1) * 250);
            rays.Close();
        }
        // Alpha falls from 230 to 0 at radius 250, the length of the rays, so they fade out before
        // the canvas edge at 256 instead of ending in a hard line.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 250, new[] { Palette.Of(Hue.Yellow, 5, 230), Palette.Of(Hue.Yellow, 5, 0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(rays, paint);
        Ink.Glow(c, 256, 256, 150, Palette.Of(Hue.Yellow, 5, 200));
    }

    static void SoldMark(SKCanvas c)
    {
        Ink.Shape(c, Paths.Circle(64, 64, 52), Hue.Red, 3, 4f, highlight: false);
        Ink.Outline(c, Paths.Circle(64, 64, 42), 3, Palette.Of(Hue.Red, 5));
        // Centres a 96 unit drawing on the 128 canvas, with 16 pixels left on each side.
        c.Save(); c.Translate(16, 16);
        GoodsSet.Goods(c, 1);
        c.Restore();
    }

    static void GemSlot(SKCanvas c)
    {
        Ink.Shape(c, Paths.Regular(64, 64, 56, 6, 0), Hue.Steel, 2, 4f);
        // Same centre, side count and angle as the outer shape, so the rim between radius 56 and
        // 42 is even all round.
        Ink.Flat(c, Paths.Regular(64, 64, 42, 6, 0), Palette.Of(Hue.Grey, 1));
        Ink.Outline(c, Paths.Regular(64, 64, 42, 6, 0), 3, Palette.Of(Hue.Steel, 4));
    }
}
