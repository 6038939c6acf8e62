using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// How one orthographic camera maps the world onto a surface of pixels: world y up around the camera's centre,
/// surface pixels from the top-left with y down.
/// </summary>
public readonly struct CameraView
{
    public readonly Vector2 center;
    /// <summary>Surface pixels per world unit.</summary>
    public readonly float pixelsPerUnit;
    public readonly int width;
    public readonly int height;

    public CameraView(Vector2 center, float orthographicSize, int width, int height)
    {
        this.center = center;
        this.width = Math.Max(width, 1);
        this.height = Math.Max(height, 1);
        float size = orthographicSize > 1e-4f && float.IsFinite(orthographicSize) ? orthographicSize : 1e-4f;
        pixelsPerUnit = this.height / (2f * size);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public RectF visibleWorldRect
    {
        get
        {
            float halfW = width * 0.5f / pixelsPerUnit, halfH = height * 0.5f / pixelsPerUnit;
            return new RectF(center.X - halfW, center.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    /// <summary>A world point in surface pixels (top-left origin, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world) =>
        new((world.X - center.X) * pixelsPerUnit + width * 0.5f, height * 0.5f - (world.Y - center.Y) * pixelsPerUnit);

    /// <summary>A surface pixel (top-left origin, y down) in the world.</summary>
    public Vector2 PixelToWorld(Vector2 pixel) =>
        new((pixel.X - width * 0.5f) / pixelsPerUnit + center.X, (height * 0.5f - pixel.Y) / pixelsPerUnit + center.Y);

    /// <summary>True when a circle of the world may show on the surface.</summary>
    public bool MayShow(Vector2 world, float radius)
    {
        float halfW = width * 0.5f / pixelsPerUnit + radius, halfH = height * 0.5f / pixelsPerUnit + radius;
        return MathF.Abs(world.X - center.X) <= halfW && MathF.Abs(world.Y - center.Y) <= halfH;
    }
}
