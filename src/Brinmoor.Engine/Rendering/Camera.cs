using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// An orthographic camera looking along +z from its transform's position (a more negative z is nearer).
/// <see cref="orthographicSize"/> is half the view height in world units; the width follows the screen's aspect.
/// Screen points are pixels from the bottom-left corner with y up, as the pointer reports them; the camera's
/// rotation is not used.
/// </summary>
public sealed class Camera : Component
{
    internal int slot = -1;
    internal WorldRegistry? registry;
    float orthographicSize_ = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize
    {
        get => orthographicSize_;
        set { if (float.IsFinite(value) && value > 0f) orthographicSize_ = value; }
    }

    public bool orthographic => true;

    /// <summary>The colour behind the world (the first camera by depth clears with it).</summary>
    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth { get; set; }

    /// <summary>Object layers this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    public int pixelWidth => Math.Max(Screen.width, 1);
    public int pixelHeight => Math.Max(Screen.height, 1);

    /// <summary>Screen width over height.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera); null when there is none.</summary>
    public static Camera? main => WorldRegistry.Of(Runtime.Current).mainCamera;

    /// <summary>The view of this camera onto a surface of the given size.</summary>
    public CameraView ViewFor(int width, int height)
    {
        var p = transform.position;
        return new CameraView(new Vector2(p.X, p.Y), orthographicSize_, width, height);
    }

    CameraView ScreenView => ViewFor(pixelWidth, pixelHeight);

    /// <summary>A world point in screen pixels (y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = ScreenView;
        var px = view.WorldToPixel(new Vector2(world.X, world.Y));
        return new Vector3(px.X, view.height - px.Y, world.Z - transform.position.Z);
    }

    /// <summary>A screen point (pixels, y up) in the world; its z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = ScreenView;
        var w = view.PixelToWorld(new Vector2(screen.X, view.height - screen.Y));
        return new Vector3(w.X, w.Y, transform.position.Z + screen.Z);
    }

    /// <summary>A viewport point (0..1 across the view, y up) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    protected internal override void OnEnable()
    {
        registry = WorldRegistry.Of(Runtime.Current);
        registry.AddCamera(this);
    }

    protected internal override void OnDisable() => registry?.RemoveCamera(this);
}
