/*
 * Turns a sprite and a rectangle into textured quads and reports the sprite's size to the layout.
 * Draw picks a routine by type, and each routine pairs a piece of the local rectangle with the
 * matching piece of the texture, mostly through Source. PixelScale converts sprite pixels to
 * canvas units for borders, tiles, native size and layout wishes alike. Local y runs up while
 * texture rows run down, so the vertical source coordinates are flipped.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Draws a sprite over its rectangle: stretched (simple), 9-sliced by the sprite's border, tiled, or filled part
/// way (horizontal, vertical or radial, for gauges and cooldowns). Without a sprite it is a plain rectangle of its
/// colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    /// <summary>
    /// The origin is stored as a plain number in fillOrigin, so the order of these values matters;
    /// the radial case also relies on there being four.
    /// </summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    Sprite? sprite_;
    float fillAmount_ = 1f;

    public Sprite? sprite
    {
        get => sprite_;
        // The layout wishes come from the sprite, so a swap must mark the layout.
        set { if (sprite_ != value) { sprite_ = value; SetLayoutDirty(); } }
    }

    /// <summary>Same as <see cref="sprite"/>; the name scenes use when they swap a sprite over.</summary>
    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    public Type type { get; set; } = Type.Simple;
    public bool preserveAspect { get; set; }
    public bool fillCenter { get; set; } = true;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The filled part, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmount_;
        // Math.Clamp lets NaN through, so it is turned into an empty fill first.
        set => fillAmount_ = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where filling starts: a value of <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/>.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    /// <summary>Sprite pixels per canvas unit for slices and tiles (2 makes borders half as wide).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>
    /// Used as a divisor, so zero, negative, NaN and infinite multipliers fall back to 1.
    /// </summary>
    float PixelScale => pixelsPerUnitMultiplier > 0f && float.IsFinite(pixelsPerUnitMultiplier) ? pixelsPerUnitMultiplier : 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite_ is null) return;
        var rt = rectTransform;
        var size = sprite_.textureRect.size / PixelScale;
        // Brings both anchors to one point, as the layout groups do, so that sizeDelta stands for
        // the whole size.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    /// <summary>
    /// A sliced image without a border and a tiled one without a sprite fall through to the plain
    /// quad. Only the filled and plain cases honour preserveAspect; slices and tiles cover the full
    /// rectangle.
    /// </summary>
    internal override void Draw(UIDrawer drawer, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f) return;
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorld;
        drawer.SetBlend(blendMode);
        var texture = sprite_?.texture ?? drawer.WhiteTexture;
        switch (type)
        {
            case Type.Sliced when sprite_ is { hasBorder: true }:
                DrawSliced(drawer, sprite_, r, m, c);
                break;
            case Type.Tiled when sprite_ is not null:
                DrawTiled(drawer, sprite_, r, m, c);
                break;
            case Type.Filled:
                DrawFilled(drawer, texture, AspectRect(r), m, c);
                break;
            default:
                drawer.DrawQuad(texture, Source(0, 0, 1, 1), AspectRect(r), m, c);
                break;
        }
    }

    /// <summary>The part of the sprite between normalised corners (u right, v up) as texture pixels.</summary>
    internal RectF Source(float u0, float v0, float u1, float v1)
    {
        // Without a sprite the white texture is drawn, and any part of it gives the same source.
        if (sprite_ is null) return new RectF(0, 0, 1, 1);
        var tr = sprite_.textureRect;
        // For a sprite 100 high, v from 0 to 0.25 gives rows 75 to 100, the bottom quarter.
        return new RectF(tr.x + u0 * tr.width, tr.y + (1f - v1) * tr.height, (u1 - u0) * tr.width, (v1 - v0) * tr.height);
    }

    /// <summary>
    /// Shrinks the rectangle to the sprite's proportions; the pivot decides where the spare room
    /// goes. A 2:1 sprite in a 100 by 100 rectangle becomes 50 high, 25 up from the bottom with a
    /// centred pivot. Empty or NaN sizes return the rectangle unchanged, which avoids dividing by
    /// zero.
    /// </summary>
    RectF AspectRect(RectF r)
    {
        if (!preserveAspect || sprite_ is null) return r;
        var size = sprite_.textureRect.size;
        if (!(size.X > 0f) || !(size.Y > 0f) || !(r.width > 0f) || !(r.height > 0f)) return r;
        float spriteRatio = size.X / size.Y, rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new RectF(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new RectF(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    void DrawSliced(UIDrawer drawer, Sprite s, RectF r, in Matrix3x2 m, Color c)
    {
        var tr = s.textureRect;
        var b = s.border; // left, bottom, right, top in sprite pixels
        float scale = PixelScale;
        float left = b.X / scale, bottom = b.Y / scale, right = b.Z / scale, top = b.W / scale;
        // Borders too wide for the rectangle shrink together and keep their ratio: 30 and 10 in a
        // width of 20 become 15 and 5, leaving no middle. Otherwise the slices would overlap.
        if (left + right > r.width && left + right > 0f) { float k = r.width / (left + right); left *= k; right *= k; }
        if (bottom + top > r.height && bottom + top > 0f) { float k = r.height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        // The texture cuts use the unscaled border, since the scale and the shrinking affect only
        // the size on the canvas.
        Span<float> sx = stackalloc float[] { tr.xMin, tr.xMin + b.X, tr.xMax - b.Z, tr.xMax };
        // Texture rows run downwards: the bottom slice sits at the end of the sprite's rows.
        Span<float> sy = stackalloc float[] { tr.yMax, tr.yMax - b.Y, tr.yMin + b.W, tr.yMin };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                var local = new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                // The sy values decrease, so the next entry is the upper edge of the slice and the
                // height comes out positive.
                var source = new RectF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                drawer.DrawQuad(s.texture, source, local, m, c);
            }
    }

    const int MaxTiles = 4096;

    void DrawTiled(UIDrawer drawer, Sprite s, RectF r, in Matrix3x2 m, Color c)
    {
        var tr = s.textureRect;
        float tw = tr.width / PixelScale, th = tr.height / PixelScale;
        if (!(tw > 0f) || !(th > 0f)) return;
        float cols = MathF.Ceiling(r.width / tw), rows = MathF.Ceiling(r.height / th);
        // Too many tiles, for example from a tiny sprite on a large rectangle, become one
        // stretched quad, which bounds the number of draws. The counts are floats, so their
        // product cannot wrap around.
        if (cols * rows > MaxTiles) { drawer.DrawQuad(s.texture, tr, r, m, c); return; }
        // Tiles start at the bottom left. The small tolerance stops rounding errors from adding a
        // sliver at the far edge.
        for (float y = r.yMin; y < r.yMax - 0.001f; y += th)
        {
            float h = MathF.Min(th, r.yMax - y);
            for (float x = r.xMin; x < r.xMax - 0.001f; x += tw)
            {
                float w = MathF.Min(tw, r.xMax - x);
                // The last tile is cut, not squeezed: a width of 100 with tiles of 40 gives 40, 40
                // and 20, the last showing the left half of the sprite.
                drawer.DrawQuad(s.texture, Source(0, 0, w / tw, h / th), new RectF(x, y, w, h), m, c);
            }
        }
    }

    void DrawFilled(UIDrawer drawer, Texture texture, RectF r, in Matrix3x2 m, Color c)
    {
        float a = fillAmount_;
        if (a <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
                // The same fractions cut the rectangle and the source, so filling uncovers the
                // sprite without squeezing it. An amount of 0.25 from the right uses 0.75 to 1.
                // Any origin other than Right counts as left.
                float u0 = fromRight ? 1f - a : 0f, u1 = fromRight ? 1f : a;
                drawer.DrawQuad(texture, Source(u0, 0, u1, 1), new RectF(r.x + u0 * r.width, r.y, (u1 - u0) * r.width, r.height), m, c);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = fillOrigin == (int)OriginVertical.Top;
                float v0 = fromTop ? 1f - a : 0f, v1 = fromTop ? 1f : a;
                drawer.DrawQuad(texture, Source(0, v0, 1, v1), new RectF(r.x, r.y + v0 * r.height, r.width, (v1 - v0) * r.height), m, c);
                break;
            }
            default:
                // A full circle is the whole rectangle, so one quad does. Otherwise the mask keeps
                // the origin within the four sides: 5 becomes 1, Right.
                if (a >= 1f) drawer.DrawQuad(texture, Source(0, 0, 1, 1), r, m, c);
                else RadialFill.Draw(drawer, this, texture, r, m, c, a, (Origin360)(fillOrigin & 3), fillClockwise);
                break;
        }
    }

    // ---- layout ----

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    /// <summary>
    /// A sliced or tiled image needs room for its two borders: 12 and 12 at a scale of 2 ask for
    /// 12. Other types can shrink to nothing.
    /// </summary>
    public float minWidth => type is Type.Sliced or Type.Tiled && sprite_ is not null ? (sprite_.border.X + sprite_.border.Z) / PixelScale : 0f;
    public float minHeight => type is Type.Sliced or Type.Tiled && sprite_ is not null ? (sprite_.border.Y + sprite_.border.W) / PixelScale : 0f;
    /// <summary>
    /// Slices and tiles adapt to any size, so they prefer no more than their borders; the other
    /// types prefer the sprite's own size.
    /// </summary>
    public float preferredWidth => sprite_ is null ? 0f : type is Type.Sliced or Type.Tiled ? minWidth : sprite_.textureRect.width / PixelScale;
    public float preferredHeight => sprite_ is null ? 0f : type is Type.Sliced or Type.Tiled ? minHeight : sprite_.textureRect.height / PixelScale;
    /// <summary>
    /// Negative means no wish, so LayoutUtility falls back to 0 unless another element sets one.
    /// </summary>
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
