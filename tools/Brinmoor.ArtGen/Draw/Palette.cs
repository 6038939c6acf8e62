using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The game's palette: every family has six tones, 0 darkest to 5 lightest. Shadows lean towards violet and
/// lights towards warm yellow, so shading stays coherent across all art. Every colour in the art comes from here.
/// </summary>
public static class Palette
{
    public const int Tones = 6;
    static readonly SKColor[,] ramps = Build();

    /// <summary>The outline colour of every drawing.</summary>
    public static SKColor Ink => new(0x24, 0x1b, 0x2f);

    public static SKColor Of(Hue hue, int tone) => ramps[(int)hue, Math.Clamp(tone, 0, Tones - 1)];

    public static SKColor Of(Hue hue, int tone, byte alpha) => Of(hue, tone).WithAlpha(alpha);

    public static IReadOnlyList<Hue> Chromatic { get; } = new[]
    {
        Hue.Red, Hue.Orange, Hue.Yellow, Hue.Lime, Hue.Green, Hue.Teal, Hue.Cyan, Hue.Blue, Hue.Indigo, Hue.Purple, Hue.Magenta, Hue.Pink,
    };

    static SKColor[,] Build()
    {
        var families = Enum.GetValues<Hue>();
        var result = new SKColor[families.Length, Tones];
        foreach (var family in families)
        {
            var (h, s, v) = Base(family);
            for (int t = 0; t < Tones; t++)
            {
                float k = (t - 2.5f) / 2.5f; // -1 .. 1
                float hue = family is Hue.Grey or Hue.Steel ? h : ShiftHue(h, k);
                float sat = Math.Clamp(s * (1f - 0.35f * Math.Abs(k)) + (k < 0 ? 0.08f : -0.05f), 0f, 1f);
                float val = Math.Clamp(v + k * (k < 0 ? 0.42f : 0.28f) * (family == Hue.Grey ? 1.1f : 1f), 0.08f, 1f);
                result[(int)family, t] = SKColor.FromHsv(hue, sat * 100f, val * 100f);
            }
        }
        return result;
    }

    // Shadows towards 265 degrees (violet), lights towards 55 degrees (warm yellow), by at most 18 degrees.
    static float ShiftHue(float h, float k)
    {
        float target = k < 0 ? 265f : 55f;
        float d = ((target - h + 540f) % 360f) - 180f;
        float step = Math.Clamp(d, -18f, 18f) * Math.Abs(k);
        return (h + step + 360f) % 360f;
    }

    static (float h, float s, float v) Base(Hue family) => family switch
    {
        Hue.Red => (356, 0.72f, 0.82f),
        Hue.Orange => (24, 0.78f, 0.92f),
        Hue.Yellow => (48, 0.72f, 0.95f),
        Hue.Lime => (80, 0.62f, 0.80f),
        Hue.Green => (130, 0.55f, 0.66f),
        Hue.Teal => (170, 0.60f, 0.66f),
        Hue.Cyan => (190, 0.62f, 0.82f),
        Hue.Blue => (215, 0.66f, 0.82f),
        Hue.Indigo => (240, 0.50f, 0.70f),
        Hue.Purple => (275, 0.50f, 0.70f),
        Hue.Magenta => (310, 0.55f, 0.75f),
        Hue.Pink => (340, 0.45f, 0.92f),
        Hue.Brown => (25, 0.50f, 0.55f),
        Hue.Grey => (250, 0.08f, 0.58f),
        Hue.Skin => (22, 0.38f, 0.90f),
        Hue.Gold => (42, 0.78f, 0.88f),
        Hue.Steel => (205, 0.16f, 0.70f),
        _ => (0, 0, 0.5f),
    };
}
