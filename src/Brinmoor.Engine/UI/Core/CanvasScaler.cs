using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Chooses a canvas's scale factor from the screen: a fixed factor, or a reference resolution that the
/// screen's width and height are matched against (0 matches the width, 1 the height, between them a blend
/// on a logarithmic scale so that halving one side and doubling the other cancels out).
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The layout size in canvas units that the scene was built for.</summary>
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 keeps the reference width on screen, 1 the reference height.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        float s;
        if (uiScaleMode == ScaleMode.ConstantPixelSize) s = scaleFactor;
        else
        {
            var reference = referenceResolution;
            if (!(reference.X > 0f) || !(reference.Y > 0f) || screenWidth <= 0 || screenHeight <= 0) return 1f;
            float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            float logWidth = MathF.Log2(screenWidth / reference.X);
            float logHeight = MathF.Log2(screenHeight / reference.Y);
            s = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    protected internal override void OnEnable()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is { isActiveAndEnabled: true }) UISystem.For(Runtime.Current).ApplyScreen(canvas);
    }
}
