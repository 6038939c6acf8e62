/*
 * Yields one job per effect picture or sheet, and each job carries a delegate that does the
 * drawing when it is invoked, not while Jobs is being enumerated. Hit and slash jobs pass a
 * per-frame callback to SheetLayout, which ends in Burst or Slash, while the single pictures go
 * through Plain or Picture.Draw. Both animated effects turn the frame index into a progress value
 * t of 0.25, 0.5, 0.75 and 1, and derive size and fade from it. No state changes between jobs, so
 * they depend only on their captured values and the generator they are given.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Effects under "Sprites/Effect/": hit bursts by hit kind (normal, critical, super, hyper, blue dragon, phoenix,
/// steal) and attack slashes (4-frame sheets "_0".."_3"), weather particles 0..4, level-up and upgrade glows, and
/// the pet attack line.
/// </summary>
public sealed class EffectSet : IAssetSet
{
    public string Name => "effects";

    /// <summary>
    /// The name becomes both the file name and the prefix of the four slice names, such as
    /// "steal_0". Points sets the star's spikes and also the number of sparks around it.
    /// </summary>
    public static readonly (string name, Hue hue, int points)[] Hits =
    {
        ("hit_normal", Hue.Grey, 6), ("hit_critical", Hue.Yellow, 8), ("hit_super", Hue.Orange, 10), ("hit_hyper", Hue.Red, 12),
        ("hit_dragon", Hue.Cyan, 7), ("hit_phoenix", Hue.Magenta, 7), ("steal", Hue.Gold, 5),
    };

    /// <summary>
    /// Four entries, matching the division by 4f in Burst and Slash; another count would make the
    /// last frame end short of, or run past, t = 1.
    /// </summary>
    static readonly string[] frames = { "_0", "_1", "_2", "_3" };

    public IEnumerable<AssetJob> Jobs()
    {
        foreach (var (name, hue, points) in Hits)
        {
            var path = "Sprites/Effect/Hit/" + name;
            yield return new AssetJob(path, rng => SheetLayout.Draw(path, frames.Select(f => name + f).ToList(), 128, 4, 0.5f, 0.5f, (c, i) => Burst(c, hue, points, i, rng.Fork("b"))));
        }
        for (int tier = 0; tier < 8; tier++)
        {
            // A for loop has one shared variable, so the delegates need this copy; capturing tier
            // itself would let them see its later values.
            int t = tier;
            var path = $"Sprites/Effect/Slash/slash{t}";
            // The four hues repeat: tiers 0 to 3 are swings and 4 to 7 are thrusts in the same
            // colours, so tier 5 is a yellow thrust.
            var hue = new[] { Hue.Grey, Hue.Yellow, Hue.Orange, Hue.Red, Hue.Grey, Hue.Yellow, Hue.Orange, Hue.Red }[t];
            yield return new AssetJob(path, _ => SheetLayout.Draw(path, frames.Select(f => $"slash{t}" + f).ToList(), 192, 4, 0.3f, 0.5f, (c, i) => Slash(c, hue, t >= 4, i)));
        }
        // Indexed by weather number, so GameCounts.WeatherEffects must not exceed these five
        // entries, or the lookup throws when the job is run.
        var weather = new Action<SKCanvas>[]
        {
            c => { Ink.Glow(c, 16, 16, 14, Palette.Of(Hue.Yellow, 5, 200)); Ink.Dot(c, 16, 16, 4, SKColors.White); },
            c => Ink.Line(c, 18, 2, 12, 30, Palette.Of(Hue.Cyan, 5, 220), 3f),
            c => { Ink.Outline(c, Paths.Circle(16, 16, 10), 2.5f, Palette.Of(Hue.Cyan, 5, 230)); Ink.Dot(c, 12, 12, 2.5f, SKColors.White); },
            c => { Ink.Dot(c, 16, 16, 7, SKColors.White.WithAlpha(240)); Ink.Outline(c, Paths.Circle(16, 16, 7), 1.5f, Palette.Of(Hue.Steel, 3, 160)); },
            c => { Ink.Glow(c, 16, 16, 14, Palette.Of(Hue.Orange, 4, 200)); Ink.Dot(c, 16, 16, 3.5f, Palette.Of(Hue.Yellow, 5)); },
        };
        for (int w = 0; w < GameCounts.WeatherEffects; w++)
        {
            int k = w;
            var path = $"Sprites/Effect/Weather/weather{k}";
            yield return new AssetJob(path, _ => new[] { Picture.Draw(path, 32, 32, weather[k]) });
        }
        yield return Plain("Sprites/Effect/levelup", 256, c => { Ink.Glow(c, 128, 128, 126, Palette.Of(Hue.Yellow, 5, 170)); Motif.Draw(c, 15, 128, 128, 60, Hue.Yellow); });
        // Three stacked stars, largest first so the smaller ones stay visible: outer radii 120, 90
        // and 60, each brighter and turned further.
        yield return Plain("Sprites/Effect/upgrade_success", 256, c => { for (int i = 0; i < 3; i++) Ink.Flat(c, Paths.Star(128, 128, 120 - i * 30, 30 - i * 6, 8, i * 22), Palette.Of(Hue.Yellow, 3 + i, 200)); });
        yield return Plain("Sprites/Effect/glow", 128, c => Ink.Glow(c, 64, 64, 62, SKColors.White.WithAlpha(220)));
        // The gradient runs from transparent at the left to white at the right, in a 12 px band
        // centred on y = 32.
        yield return Plain("Sprites/Effect/pet_line", 64, c => { using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0), new[] { SKColors.White.WithAlpha(0), SKColors.White }, SKShaderTileMode.Clamp) }; c.DrawRect(0, 26, 64, 12, p); });
    }

    static AssetJob Plain(string path, int size, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, size, size, draw) });

    static void Burst(SKCanvas c, Hue hue, int points, int frame, DetRandom rng)
    {
        // The radius grows from 29.5 to 58 over the four frames. The glow at 1.1 times that
        // reaches 63.8, just inside the 64 px half-width of the cell.
        float t = (frame + 1) / 4f, r = 20 + 38 * t;
        byte alpha = (byte)(255 * (1 - t * 0.7f));
        Ink.Glow(c, 64, 64, r * 1.1f, Palette.Of(hue, 5, (byte)(alpha / 2)));
        using var star = Paths.Star(64, 64, r, r * 0.4f, points, frame * 9);
        Ink.Flat(c, star, Palette.Of(hue, 4, alpha));
        Ink.Outline(c, star, 3f, Palette.Of(hue, 2, alpha));
        Ink.Flat(c, Paths.Star(64, 64, r * 0.55f, r * 0.25f, points, frame * 9 + 10), SKColors.White.WithAlpha(alpha));
        for (int i = 0; i < points; i++)
        {
            // Sparks are evenly spaced with up to 0.4 radians of jitter. With 12 points the
            // spacing is about 0.52, so neighbours keep their order.
            double a = i * Math.PI * 2 / points + rng.Range(0, 0.4f);
            Ink.Dot(c, 64 + (float)Math.Cos(a) * r * 1.05f, 64 + (float)Math.Sin(a) * r * 1.05f, 3.5f * (1 - t * 0.5f), Palette.Of(hue, 5, alpha));
        }
    }

    static void Slash(SKCanvas c, Hue hue, bool thrust, int frame)
    {
        float t = (frame + 1) / 4f;
        // Full opacity holds for the first two frames, then drops to about 165 and 76.
        byte alpha = (byte)(255 * (1 - Math.Max(0, t - 0.5f) * 1.4f));
        using var arc = new SKPath();
        // A thrust lengthens from 35 to 140 px; a swing opens from 40 to 160 degrees, starting
        // near the top and sweeping clockwise.
        if (thrust) { arc.MoveTo(40, 96); arc.LineTo(40 + 140 * t, 96); }
        else arc.AddArc(SKRect.Create(20, 20, 150, 150), -80, 160 * t);
        // The wide tinted stroke goes down first so the narrow white one forms a bright core over
        // it.
        Ink.Outline(c, arc, 22f, Palette.Of(hue, 3, (byte)(alpha * 0.6f)));
        Ink.Outline(c, arc, 10f, SKColors.White.WithAlpha(alpha));
    }
}
