using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A region of a texture drawn as one picture: its pixel rectangle (origin at the texture's top-left), pivot
/// (0..1, y up), pixels per world unit and a 9-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public string name { get; }
    public Texture texture { get; }
    public RectF textureRect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    public Sprite(string name, Texture texture, RectF textureRect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        this.name = name;
        this.texture = texture;
        this.textureRect = textureRect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>A sprite of the whole texture with its pivot in the middle.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default, Vector2? pivot = null) =>
        new(texture.name, texture, new RectF(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(textureRect.width / pixelsPerUnit, textureRect.height / pixelsPerUnit);

    public bool hasBorder => border != Vector4.Zero;
}
