using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Draws a sprite at its object's transform: tinted, flipped, and either as it is (simple), 9-sliced to
/// <see cref="size"/> or repeated over <see cref="size"/> (tiled). No sprite draws nothing.
/// </summary>
public class SpriteRenderer : Renderer
{
    /// <summary>More tiles than this are not drawn (a tiny sprite over a huge area would stall the frame).</summary>
    public const int MaxTiles = 4096;

    Vector2 size_ = Vector2.One;
    bool warnedTiles;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The area in local world units that sliced and tiled modes fill.</summary>
    public Vector2 size
    {
        get => size_;
        set => size_ = new Vector2(float.IsFinite(value.X) ? MathF.Max(value.X, 0f) : 0f, float.IsFinite(value.Y) ? MathF.Max(value.Y, 0f) : 0f);
    }

    protected internal override void Draw(WorldDrawContext context)
    {
        var s = sprite;
        if (s is null || color.a <= 0f) return;
        var rect = s.textureRect;
        if (!(rect.width > 0f) || !(rect.height > 0f)) return;
        var area = drawMode == SpriteDrawMode.Simple ? s.worldSize : size_;
        if (!(area.X > 0f) || !(area.Y > 0f)) return;

        var place = new SpritePlacement(transform.localToWorld, flipX, flipY);
        float x0 = -s.pivot.X * area.X, y0 = -s.pivot.Y * area.Y, x1 = x0 + area.X, y1 = y0 + area.Y;
        if (!context.view.MayShow(place.origin, place.Reach(x0, y0, x1, y1))) return;

        // Without blending only where it looks the same: an opaque picture, untinted by alpha.
        context.SetBlendMode(blendMode == BlendMode.Opaque && !(s.texture.isOpaque && color.a >= 1f) ? BlendMode.Alpha : blendMode);
        switch (drawMode)
        {
            case SpriteDrawMode.Sliced when s.hasBorder:
                DrawSliced(context, s, place, x0, y0, x1, y1);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(context, s, place, x0, y0, x1, y1);
                break;
            default:
                context.DrawQuad(s.texture, rect, place, x0, y0, x1, y1, color);
                break;
        }
    }

    void DrawSliced(WorldDrawContext context, Sprite s, in SpritePlacement place, float x0, float y0, float x1, float y1)
    {
        var rect = s.textureRect;
        var b = s.border; // left, bottom, right, top in pixels
        float ppu = s.pixelsPerUnit;
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;
        float w = x1 - x0, h = y1 - y0;
        // Borders wider than the area shrink together, the way a small button keeps its rounded corners.
        if (left + right > w && left + right > 0f) { float f = w / (left + right); left *= f; right *= f; }
        if (bottom + top > h && bottom + top > 0f) { float f = h / (bottom + top); bottom *= f; top *= f; }

        Span<float> lx = stackalloc float[] { x0, x0 + left, x1 - right, x1 };
        Span<float> ly = stackalloc float[] { y0, y0 + bottom, y1 - top, y1 };
        Span<float> sx = stackalloc float[] { rect.x, rect.x + b.X, rect.xMax - b.Z, rect.xMax };
        // Source rows run down from the top of the picture; local rows run up from the bottom.
        Span<float> sy = stackalloc float[] { rect.yMax, rect.yMax - b.Y, rect.y + b.W, rect.y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new RectF(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                context.DrawQuad(s.texture, src, place, lx[col], ly[row], lx[col + 1], ly[row + 1], color);
            }
        }
    }

    void DrawTiled(WorldDrawContext context, Sprite s, in SpritePlacement place, float x0, float y0, float x1, float y1)
    {
        var rect = s.textureRect;
        var tile = s.worldSize;
        int cols = (int)MathF.Ceiling((x1 - x0) / tile.X - 1e-4f), rows = (int)MathF.Ceiling((y1 - y0) / tile.Y - 1e-4f);
        if (cols <= 0 || rows <= 0) return;
        if ((long)cols * rows > MaxTiles)
        {
            if (!warnedTiles) Log.Warn($"tiled sprite '{s.name}' on '{name}' would need {(long)cols * rows} tiles; drawn once, stretched");
            warnedTiles = true;
            context.DrawQuad(s.texture, rect, place, x0, y0, x1, y1, color);
            return;
        }
        for (int row = 0; row < rows; row++)
        {
            float ty0 = y0 + row * tile.Y, ty1 = MathF.Min(ty0 + tile.Y, y1);
            float fracY = (ty1 - ty0) / tile.Y;
            for (int col = 0; col < cols; col++)
            {
                float tx0 = x0 + col * tile.X, tx1 = MathF.Min(tx0 + tile.X, x1);
                float fracX = (tx1 - tx0) / tile.X;
                // A cut tile keeps the left and bottom of the picture.
                var src = new RectF(rect.x, rect.yMax - rect.height * fracY, rect.width * fracX, rect.height * fracY);
                context.DrawQuad(s.texture, src, place, tx0, ty0, tx1, ty1, color);
            }
        }
    }
}
