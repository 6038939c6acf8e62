using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Draws a radial (clock) fill with the quads the device offers: the picture is cut into narrow columns, and each
/// column is cut where the two edges of the filled sector cross it, so that only the parts inside are drawn.
/// </summary>
internal static class RadialFill
{
    public static void Draw(UIDrawer drawer, Image image, Texture texture, RectF r, in Matrix3x2 m, Color c,
        float amount, Image.Origin360 origin, bool clockwise)
    {
        float start = origin switch
        {
            Image.Origin360.Bottom => -90f,
            Image.Origin360.Right => 0f,
            Image.Origin360.Top => 90f,
            _ => 180f,
        };
        float sweep = amount * 360f;
        float end = clockwise ? start - sweep : start + sweep;
        float pixelWidth = r.width * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        int columns = Math.Clamp((int)MathF.Ceiling(pixelWidth / 3f), 8, 64);
        if ((columns & 1) == 1) columns++; // an even count keeps every column centre off the vertical axis
        Span<float> cuts = stackalloc float[4];
        for (int i = 0; i < columns; i++)
        {
            // Normalised space: -1..1 across the rectangle, so the sweep reaches the corners evenly.
            float x0 = -1f + 2f * i / columns, x1 = -1f + 2f * (i + 1) / columns;
            float cx = (x0 + x1) * 0.5f;
            int n = 0;
            cuts[n++] = -1f;
            AddCut(cuts, ref n, cx, start);
            AddCut(cuts, ref n, cx, end);
            cuts[n++] = 1f;
            if (n == 4 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
            for (int k = 0; k + 1 < n; k++)
            {
                float y0 = cuts[k], y1 = cuts[k + 1];
                if (y1 - y0 <= 1e-5f) continue;
                if (!Inside(cx, (y0 + y1) * 0.5f, start, sweep, clockwise)) continue;
                float u0 = (x0 + 1f) * 0.5f, u1 = (x1 + 1f) * 0.5f, v0 = (y0 + 1f) * 0.5f, v1 = (y1 + 1f) * 0.5f;
                var local = new RectF(r.x + u0 * r.width, r.y + v0 * r.height, (u1 - u0) * r.width, (v1 - v0) * r.height);
                drawer.DrawQuad(texture, image.Source(u0, v0, u1, v1), local, m, c);
            }
        }
    }

    static void AddCut(Span<float> cuts, ref int n, float cx, float angleDegrees)
    {
        float rad = angleDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad);
        if (MathF.Abs(cos) < 1e-6f || MathF.Sign(cos) != MathF.Sign(cx)) return;
        float y = cx * MathF.Tan(rad);
        if (y > -1f && y < 1f) cuts[n++] = y;
    }

    static bool Inside(float x, float y, float start, float sweep, bool clockwise)
    {
        float angle = MathF.Atan2(y, x) * (180f / MathF.PI);
        float d = clockwise ? start - angle : angle - start;
        d %= 360f;
        if (d < 0f) d += 360f;
        return d <= sweep;
    }
}
