/*
 * Holds an immutable four-channel colour and the arithmetic on it: byte conversion, blending,
 * channel-wise tinting and parsing of markup colours. The constructor and the operators do not
 * clamp channels, so values outside 0 to 1 pass through. Both hex paths of the parser end in
 * FromBytes, which maps 255 to exactly 1.
 */
using System.Globalization;

namespace Brinmoor.Engine;

/// <summary>A colour with float channels from 0 to 1, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Blends each channel, alpha included, on its own. Clamping t means values past either end
    /// return that end's colour instead of extrapolating.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Tints channel by channel: white leaves the other colour unchanged, and two alphas of 0.5
    /// give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" (the "#" optional), or a few colour names of rich text.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // Set up front so that each failed parse leaves white in the out value; callers must check
        // the result to tell this from a parsed white.
        color = white;
        if (text.Length == 0) return false;
        if (text[0] != '#')
        {
            switch (text.ToString().ToLowerInvariant())
            {
                case "white": color = white; return true;
                case "black": color = black; return true;
                case "red": color = red; return true;
                // Names do not all match the static fields: "green" here is half intensity while
                // the green field is full, which is what "lime" gives. "yellow" differs from its
                // field too.
                case "green": color = new Color(0, 0.5f, 0, 1); return true;
                case "blue": color = blue; return true;
                case "yellow": color = new Color(1, 1, 0, 1); return true;
                case "orange": color = new Color(1, 0.647f, 0, 1); return true;
                case "grey":
                case "gray": color = gray; return true;
                case "cyan": color = new Color(0, 1, 1, 1); return true;
                case "magenta": color = new Color(1, 0, 1, 1); return true;
                case "purple": color = new Color(0.5f, 0, 0.5f, 1); return true;
                case "lime": color = new Color(0, 1, 0, 1); return true;
                case "brown": color = new Color(0.647f, 0.165f, 0.165f, 1); return true;
                default: return false;
            }
        }
        var hex = text[1..];
        if (hex.Length == 3 || hex.Length == 4)
        {
            // Alpha starts at 255 so three digits come out opaque; a fourth digit overwrites it.
            Span<byte> v = stackalloc byte[4] { 0, 0, 0, 255 };
            for (int i = 0; i < hex.Length; i++)
            {
                if (!byte.TryParse(hex.Slice(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte n)) return false;
                // Times 17 repeats the digit: 8 becomes 136 (0x88) and F becomes 255, so "#F80"
                // equals "#FF8800".
                v[i] = (byte)(n * 17);
            }
            color = FromBytes(v[0], v[1], v[2], v[3]);
            return true;
        }
        if (hex.Length == 6 || hex.Length == 8)
        {
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint n)) return false;
            // Six digits are shifted up to make room for an opaque alpha byte: 336699 becomes
            // 336699FF, so both lengths unpack alike below.
            if (hex.Length == 6) n = (n << 8) | 0xFF;
            color = FromBytes((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
            return true;
        }
        return false;
    }
}
