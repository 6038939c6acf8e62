using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// What a renderer draws with: the device, the camera's view of the world, and helpers that place pictures given
/// in world units. One context is reused for every frame; the blend mode is only sent to the device on a change.
/// </summary>
public sealed class WorldDrawContext
{
    BlendMode? blend;

    public IGraphicsDevice device { get; private set; } = null!;
    public Camera camera { get; private set; } = null!;
    public CameraView view { get; private set; }

    internal void Begin(IGraphicsDevice graphics)
    {
        device = graphics;
        blend = null;
    }

    internal void SetCamera(Camera cam, in CameraView cameraView)
    {
        camera = cam;
        view = cameraView;
    }

    public void SetBlendMode(BlendMode mode)
    {
        if (blend == mode) return;
        device.SetBlendMode(mode);
        blend = mode;
    }

    /// <summary>
    /// Draws part of a texture over a rectangle of local space (x0..x1, y0..y1, y up, unmirrored) of a placement.
    /// The picture's top-left corner is put on the screen with no origin offset, so mirroring stays inside it.
    /// </summary>
    internal void DrawQuad(Texture texture, in RectF source, in SpritePlacement place, float x0, float y0, float x1, float y1, Color color)
    {
        if (!(source.width > 0f) || !(source.height > 0f) || !(x1 > x0) || !(y1 > y0)) return;
        if (place.mirrorX) (x0, x1) = (-x1, -x0);
        if (place.mirrorY) (y0, y1) = (-y1, -y0);
        var topLeft = view.WorldToPixel(place.ToWorld(x0, y1));
        float k = view.pixelsPerUnit;
        var scale = new Vector2((x1 - x0) * place.scaleX * k / source.width, (y1 - y0) * place.scaleY * k / source.height);
        device.Draw(texture, source, topLeft, Vector2.Zero, -place.angle, scale, color, place.mirrorX, place.mirrorY);
    }

    /// <summary>Draws a whole sprite centred on a world point, <paramref name="worldWidth"/> wide, turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public void DrawSpriteCentered(Sprite sprite, Vector2 world, float worldWidth, float degrees, Color color)
    {
        var src = sprite.textureRect;
        if (!(src.width > 0f) || !(src.height > 0f) || !(worldWidth > 0f)) return;
        float s = worldWidth * view.pixelsPerUnit / src.width;
        device.Draw(sprite.texture, src, view.WorldToPixel(world), new Vector2(src.width * 0.5f, src.height * 0.5f),
            -degrees * (MathF.PI / 180f), new Vector2(s, s), color, false, false);
    }
}
