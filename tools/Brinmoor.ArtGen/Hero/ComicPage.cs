using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The first page of the intro comic, one framed picture: the moor by moonlight, the young hero in front with his
/// sword, and the monsters coming out of the mist behind him.
/// </summary>
public static class ComicPage
{
    public const string Path = "Sprites/Cartoon/page0";
    public const int Width = 1024, Height = 576;

    public static OutputFile Draw(DetRandom rng) => Picture.Draw(Path, Width, Height, c =>
    {
        var theme = Themes.Of(Biome.Meadow, night: true);
        using var frame = Paths.RoundRect(6, 6, Width - 12, Height - 12, 26);
        c.Save();
        c.ClipPath(frame, antialias: true);
        Sky(c, theme, rng.Fork("sky"));
        // The depth layers as the field draws them, taller here so the hills fill the page.
        c.Save(); c.Translate(0, 20); LayerPainter.Far(c, theme, rng.Fork("far")); c.Restore();
        c.Save(); c.Translate(0, 70); LayerPainter.Mid(c, theme, rng.Fork("mid")); c.Restore();
        Mist(c, 330, 140);
        Monsters(c, theme, rng.Fork("monsters"));
        c.Save(); c.Translate(0, Height - 110); LayerPainter.Ground(c, theme, rng.Fork("ground")); c.Restore();
        Ink.GroundShadow(c, 300, Height - 108, 150, 22);
        c.Save();
        // The hero three times his field size, feet on the ground line.
        const float scale = 3.1f;
        c.Translate(300 - 64 * scale, Height - 108 - HeroSkeleton.GroundY * scale);
        c.Scale(scale);
        HeroSample.Compose(c, HeroPoses.All.First(p => p.Name == "idle_0"), HeroLook.Bare, WeaponKind.OneHandedSword, 0, rng.Fork("sword"));
        c.Restore();
        c.Restore();
        Ink.Outline(c, frame, 10f);
    });

    // Flat bands of the palette's night colours (the picture is stored with a palette of 256 colours, so no gradients).
    static void Sky(SKCanvas c, Theme theme, DetRandom rng)
    {
        using (var top = Ink.FillPaint(Palette.Of(theme.SkyTop, 0))) c.DrawRect(0, 0, Width, Height, top);
        using (var low = Ink.FillPaint(Palette.Of(theme.SkyTop, 1))) c.DrawRect(0, 150, Width, Height, low);
        for (int i = 0; i < 90; i++) Ink.Dot(c, rng.Range(0, Width), rng.Range(0, 260), rng.Range(1f, 2.2f), SKColors.White);
        using var moon = Paths.Oval(820, 110, 56, 56);
        Ink.Flat(c, moon, Palette.Of(Hue.Yellow, 5));
        using var bite = Paths.Oval(842, 96, 50, 50);
        Ink.Flat(c, bite, Palette.Of(theme.SkyTop, 0));
    }

    // A flat band of mist along the foot of the hills.
    static void Mist(SKCanvas c, float y, float height)
    {
        using var paint = Ink.FillPaint(Palette.Of(Hue.Steel, 5, 70));
        using var band = Ridge.Path(Width, y + height, y, 10, new DetRandom(Seed.Of("comic mist")), 3, 7);
        c.DrawPath(band, paint);
    }

    // Three monsters of the first fields behind the hero, smaller with the distance.
    static void Monsters(SKCanvas c, Theme theme, DetRandom rng)
    {
        var places = new[] { (x: 540f, y: 466f, s: 1.5f, body: 0), (x: 700f, y: 458f, s: 1.25f, body: 1), (x: 860f, y: 468f, s: 1.6f, body: 2) };
        foreach (var (x, y, s, body) in places)
        {
            var design = CreatureDesign.Make(body, Themes.Field(0), rng.Fork("design" + body));
            c.Save();
            c.Translate(x + 64 * s, y - CreatureDrawer.GroundY * s);
            // They face the hero, to the left.
            c.Scale(-s, s);
            CreatureDrawer.Draw(c, design, FramePose.BodyFrames[2], rng.Fork("pose" + body));
            c.Restore();
        }
    }
}
