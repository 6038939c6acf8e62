/*
 * Builds closed SKPath outlines for the drawing code to fill, stroke or clip with. Star and
 * Regular work out corner points and pass them to Poly for straight edges, while Lumpy passes its
 * points to Blob for curved ones. Each call returns a new path that the caller owns and may
 * dispose.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Small path builders shared by the drawings.</summary>
public static class Paths
{
    /// <summary>
    /// Needs at least one point, since the first is read unchecked. Close adds the last edge, so
    /// the first point need not be repeated.
    /// </summary>
    public static SKPath Poly(params (float x, float y)[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i].x, pts[i].y);
        p.Close();
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>
    /// Takes half-widths from the centre, not full width and height.
    /// </summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    /// <summary>A star or spiky polygon with alternating outer and inner radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Corners are spaced half a point apart: five points give ten corners at 36 degrees.
            // As y grows downwards, -90 puts the first outer tip at the top.
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return Poly(pts);
    }

    /// <summary>A regular polygon (gems, badges).</summary>
    public static SKPath Regular(float cx, float cy, float r, int sides, float rotationDeg = -90)
    {
        var pts = new (float, float)[sides];
        for (int i = 0; i < sides; i++)
        {
            double a = (rotationDeg + i * 360.0 / sides) * Math.PI / 180;
            pts[i] = (cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return Poly(pts);
    }

    /// <summary>A smooth closed blob through points (Catmull-Rom turned into cubic curves).</summary>
    public static SKPath Blob(IReadOnlyList<SKPoint> pts, float tension = 1f / 6f)
    {
        var p = new SKPath();
        int n = pts.Count;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // Neighbours wrap round the list so that the seam is as smooth as the rest. Adding n
            // first matters because -1 % n stays negative in C#.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each handle follows the line between a point's two neighbours, so the curve passes
            // through each point without a kink. With neighbours 12 apart in x, the default
            // tension puts the handle 2 along.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * tension, p1.Y + (p2.Y - p0.Y) * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * tension, p2.Y - (p3.Y - p1.Y) * tension);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>A blob around a centre with radius jittered per point.</summary>
    public static SKPath Lumpy(float cx, float cy, float rx, float ry, int points, float jitter, DetRandom rng)
    {
        var pts = new SKPoint[points];
        for (int i = 0; i < points; i++)
        {
            double a = i * Math.PI * 2 / points;
            // One factor scales both radii, so a point moves only along its own spoke: jitter 0.1
            // keeps it within 0.9 to 1.1 of the plain oval.
            float k = 1f + rng.Range(-jitter, jitter);
            pts[i] = new SKPoint(cx + rx * k * (float)Math.Cos(a), cy + ry * k * (float)Math.Sin(a));
        }
        return Blob(pts);
    }
}
