using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The pictures of the item windows: the synthesis window's slot arrow, pointing hand and button glow, the scroll
/// upgrade window's failure burst, and the three boxes of the inventory's shop entry (equipment, artifact, mount).
/// </summary>
public sealed class ItemWindowSet : IAssetSet
{
    public string Name => "items";

    public static readonly (string name, Hue hue, int motif)[] Boxes =
    {
        ("box0", Hue.Brown, 1), ("box1", Hue.Purple, 16), ("box2", Hue.Teal, 9),
    };

    public IEnumerable<AssetJob> Jobs()
    {
        yield return Plain("Sprites/UI/Synth/arrow", 64, 64, SlotArrow);
        yield return Plain("Sprites/UI/Synth/finger", 64, 64, Finger);
        yield return Plain("Sprites/UI/Synth/glow", 192, 64, ButtonGlow);
        yield return Plain("Sprites/Effect/upgrade_fail", 256, 256, FailBurst);
        foreach (var (name, hue, motif) in Boxes)
        {
            var (h, m) = (hue, motif);
            yield return Plain("Sprites/Box/" + name, 128, 128, c => Box(c, h, m));
        }
    }

    static AssetJob Plain(string path, int w, int h, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, w, h, draw) });

    // A chevron pointing down at the slot to fill next.
    static void SlotArrow(SKCanvas c)
    {
        Ink.Glow(c, 32, 36, 26, Palette.Of(Hue.Yellow, 5, 90));
        Ink.Shape(c, Paths.Poly((8, 14), (32, 34), (56, 14), (56, 30), (32, 54), (8, 30)), Hue.Yellow, 4, 3f);
    }

    // A hand pointing up-left at the option it recommends.
    static void Finger(SKCanvas c)
    {
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(30, 60), new(20, 44), new(22, 30), new(34, 28), new(50, 32), new(56, 46), new(48, 60) }), Hue.Skin, 4, 3f);
        Ink.Shape(c, Paths.RoundRect(22, 4, 12, 34, 6), Hue.Skin, 4, 3f);
        Ink.Line(c, 36, 36, 38, 44, Palette.Of(Hue.Skin, 2), 2.5f);
        Ink.Line(c, 44, 38, 46, 46, Palette.Of(Hue.Skin, 2), 2.5f);
    }

    // The soft rim that lights the synthesis button once all three materials are in.
    static void ButtonGlow(SKCanvas c)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            Color = Palette.Of(Hue.Yellow, 5, 150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        };
        c.DrawRoundRect(SKRect.Create(10, 10, 172, 44), 16, 16, p);
        p.StrokeWidth = 3;
        p.MaskFilter = null;
        p.Color = Palette.Of(Hue.Yellow, 5, 230);
        c.DrawRoundRect(SKRect.Create(10, 10, 172, 44), 16, 16, p);
    }

    // A dull burst of grey shards for a failed scroll.
    static void FailBurst(SKCanvas c)
    {
        Ink.Glow(c, 128, 128, 110, Palette.Of(Hue.Indigo, 2, 120));
        for (int i = 0; i < 3; i++) Ink.Flat(c, Paths.Star(128, 128, 110 - i * 28, 40 - i * 8, 6, i * 30 + 15), Palette.Of(Hue.Grey, 2 + i, 190));
        Ink.Line(c, 96, 96, 160, 160, Palette.Of(Hue.Red, 3), 12);
        Ink.Line(c, 160, 96, 96, 160, Palette.Of(Hue.Red, 3), 12);
    }

    // A chest with its lid, a metal band and the emblem of what it holds.
    static void Box(SKCanvas c, Hue hue, int motif)
    {
        Ink.Glow(c, 64, 70, 58, Palette.Of(hue, 5, 70));
        Ink.Shape(c, Paths.RoundRect(14, 56, 100, 58, 8), hue, 3, 3.5f);
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(12, 58), new(16, 30), new(64, 18), new(112, 30), new(116, 58) }), hue, 4, 3.5f);
        Ink.Shape(c, Paths.RoundRect(10, 52, 108, 12, 4), Hue.Gold, 4, 2.5f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(54, 60, 20, 24, 4), Hue.Gold, 4, 2.5f);
        Motif.Draw(c, motif, 64, 94, 14, Hue.Gold, 5);
    }
}
