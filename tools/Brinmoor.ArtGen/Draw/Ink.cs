using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The house style: shapes filled with a soft light-to-shadow gradient of one palette family, a dark outline and a
/// small highlight. Every drawing goes through these calls so the whole game reads as one style.
/// </summary>
public static class Ink
{
    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Fills with a three-stop gradient (light top-left, base, shadow bottom-right) and outlines.</summary>
    public static void Shape(SKCanvas c, SKPath path, Hue hue, int tone, float outline = 3f, bool highlight = true)
    {
        Shaded(c, path, Palette.Of(hue, tone + 1), Palette.Of(hue, tone), Palette.Of(hue, tone - 1));
        if (highlight) Highlight(c, path, Palette.Of(hue, Math.Min(tone + 2, 5)));
        if (outline > 0) Outline(c, path, outline);
    }

    /// <summary>Cel shading in flat tones (compresses far better than gradients): base, a shadow rim at the
    /// bottom-right and a lit rim at the top-left.</summary>
    public static void Shaded(SKCanvas c, SKPath path, SKColor light, SKColor mid, SKColor dark)
    {
        var b = path.Bounds;
        float dx = Math.Max(1.5f, b.Width * 0.12f), dy = Math.Max(1.5f, b.Height * 0.12f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var paint = FillPaint(dark)) c.DrawPath(path, paint);
        using (var shifted = new SKPath(path))
        {
            shifted.Offset(-dx, -dy);
            using (var paint = FillPaint(mid)) c.DrawPath(shifted, paint);
            using var lit = new SKPath(path);
            lit.Offset(dx * 0.55f, dy * 0.55f);
            using var litOnly = shifted.Op(lit, SKPathOp.Difference);
            if (litOnly is not null) using (var paint = FillPaint(light)) c.DrawPath(litOnly, paint);
        }
        c.Restore();
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        c.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var paint = StrokePaint(color ?? Palette.Ink, width);
        c.DrawPath(path, paint);
    }

    /// <summary>A short glossy stroke inside the upper left of a shape.</summary>
    public static void Highlight(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        if (b.Width < 6 || b.Height < 6) return;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = StrokePaint(color.WithAlpha(170), Math.Max(1.5f, Math.Min(b.Width, b.Height) * 0.09f));
        using var arc = new SKPath();
        var r = SKRect.Create(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.14f, b.Width * 0.68f, b.Height * 0.72f);
        arc.AddArc(r, 200, 55);
        c.DrawPath(arc, paint);
        c.Restore();
    }

    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, radius, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = FillPaint(color);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A soft ground shadow under a figure.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float y, float w, float h)
    {
        using var paint = FillPaint(Palette.Ink.WithAlpha(70));
        c.DrawOval(cx, y, w / 2, h / 2, paint);
    }
}
