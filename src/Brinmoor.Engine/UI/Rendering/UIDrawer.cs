using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Turns interface space (pixels, y up) into the device's back-buffer pixels (y down) and sends quads and text,
/// changing the blend mode and the scissor only when they really change.
/// </summary>
internal sealed class UIDrawer
{
    IGraphicsDevice? device;
    Texture? white;
    IGraphicsDevice? whiteOwner;
    BlendMode blend;
    RectF? scissor;
    bool stateKnown;

    public int screenHeight { get; private set; }
    public int screenWidth { get; private set; }

    /// <summary>Counts of state changes in the last pass (for tests and diagnostics).</summary>
    public int blendChanges { get; private set; }
    public int scissorChanges { get; private set; }

    public IGraphicsDevice Device => device ?? throw new InvalidOperationException("The interface is not drawing");

    public void Begin(IGraphicsDevice target)
    {
        device = target;
        screenWidth = target.width;
        screenHeight = target.height;
        stateKnown = false;
        blendChanges = 0;
        scissorChanges = 0;
        if (white is null || whiteOwner != target)
        {
            white = target.CreateTexture("ui-white", 1, 1, stackalloc byte[] { 255, 255, 255, 255 });
            whiteOwner = target;
        }
    }

    public void End()
    {
        if (device is null) return;
        SetBlend(BlendMode.Alpha);
        SetClip(null);
        device = null;
    }

    public Texture WhiteTexture => white ?? throw new InvalidOperationException("The interface is not drawing");

    public void SetBlend(BlendMode mode)
    {
        if (stateKnown && blend == mode) return;
        EnsureState();
        if (blend == mode) return;
        blend = mode;
        blendChanges++;
        Device.SetBlendMode(mode);
    }

    /// <summary>Limits drawing to a rectangle of interface space (null: everywhere).</summary>
    public void SetClip(RectF? world)
    {
        RectF? pixels = world is { } w ? ToDeviceRect(w) : null;
        EnsureState();
        if (Nullable.Equals(scissor, pixels)) return;
        scissor = pixels;
        scissorChanges++;
        Device.SetScissor(pixels);
    }

    void EnsureState()
    {
        if (stateKnown) return;
        stateKnown = true;
        blend = BlendMode.Alpha;
        scissor = null;
        Device.SetBlendMode(BlendMode.Alpha);
        Device.SetScissor(null);
    }

    /// <summary>A world rectangle as whole back-buffer pixels (rounded to the nearest edge).</summary>
    public RectF ToDeviceRect(RectF world)
    {
        float x0 = MathF.Round(world.xMin), x1 = MathF.Round(world.xMax);
        float y0 = MathF.Round(screenHeight - world.yMax), y1 = MathF.Round(screenHeight - world.yMin);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public Vector2 ToDevice(Vector2 world) => new(world.X, screenHeight - world.Y);

    /// <summary>
    /// Draws a part of a texture (source in texture pixels, y down) over a rectangle of an element's local space,
    /// following the element's position, scale and rotation.
    /// </summary>
    public void DrawQuad(Texture texture, in RectF source, in RectF local, in Matrix3x2 localToWorld, Color color)
    {
        if (!(local.width > 0f) || !(local.height > 0f) || !(source.width > 0f) || !(source.height > 0f)) return;
        var topLeft = Vector2.Transform(new Vector2(local.xMin, local.yMax), localToWorld);
        float axisX = MathF.Sqrt(localToWorld.M11 * localToWorld.M11 + localToWorld.M12 * localToWorld.M12);
        float axisY = MathF.Sqrt(localToWorld.M21 * localToWorld.M21 + localToWorld.M22 * localToWorld.M22);
        float rotation = -MathF.Atan2(localToWorld.M12, localToWorld.M11);
        var scale = new Vector2(local.width * axisX / source.width, local.height * axisY / source.height);
        Device.Draw(texture, source, ToDevice(topLeft), Vector2.Zero, rotation, scale, color, false, false);
    }

    /// <summary>Draws a plain rectangle of the given colour.</summary>
    public void DrawRect(in RectF local, in Matrix3x2 localToWorld, Color color) =>
        DrawQuad(WhiteTexture, new RectF(0, 0, 1, 1), local, localToWorld, color);
}
