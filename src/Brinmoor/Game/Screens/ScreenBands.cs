namespace Brinmoor.Game.Screens;

/// <summary>
/// The screen-shape rules of the layout. A shape is the screen's height over its width rounded to three decimals
/// (half to even); below 1 the screen is landscape. Each band runs from the previous bound (inclusive) to its own
/// (exclusive), so the camera keeps about 7 to 9 units of the field in view across, whatever the shape.
/// </summary>
public static class ScreenBands
{
    public static readonly ScreenBand[] bands =
    {
        new(1.01f, 4.15f, 1.3f, 3f),
        new(1.18f, 4f, 1.05f, 3f),
        new(1.26f, 4.5f, 0.5f, 4f),
        new(1.366f, 5.2f, 0.05f, 4.5f),
        new(1.466f, 5.6f, -0.3f, 5f),
        new(1.633f, 6.3f, -1.05f, 5.5f),
        new(1.717f, 6.4f, -1.25f, 5.7f),
        new(1.888f, 6.9f, -1.6f, 6.2f),
        new(2.027f, 7.9f, -2.6f, 6.9f),
        new(2.088f, 8f, -2.8f, 7.3f),
        new(2.135f, 8f, -2.94f, 7.3f),
        new(2.194f, 8.1f, -3.1f, 7.5f),
        new(2.249f, 8.2f, -3.2f, 7.6f),
        new(2.305f, 9f, -3.7f, 8.3f),
        new(2.361f, 9f, -3.85f, 8.3f),
        new(2.6f, 9.2f, -4.4f, 8.8f),
        new(2.667f, 9.4f, -4.6f, 9.3f),
        new(float.PositiveInfinity, 10f, -5.1f, 9.6f),
    };

    // Landscape popups shrink with the shape: (shape above, scale), first match wins.
    static readonly (float above, float scale)[] landscapeScales =
    {
        (0.77f, 1f), (0.73f, 0.96f), (0.66f, 0.9f), (0.612f, 0.85f), (0.58f, 0.8f), (0.53f, 0.76f), (0.49f, 0.67f),
        (0.479f, 0.65f), (0.467f, 0.63f), (0.455f, 0.6f), (0.445f, 0.59f), (0.433f, 0.57f), (0.423f, 0.56f),
        (0.404f, 0.54f), (0.382f, 0.5f), (0.367f, 0.47f),
    };

    /// <summary>The shape of a screen, or NaN for a screen with no size (a minimised window).</summary>
    public static float Ratio(int width, int height) =>
        width <= 0 || height <= 0 ? float.NaN : NumberRounding.GetMathAroundFloat(height / (float)width, 3);

    public static ScreenBand For(float ratio)
    {
        foreach (var band in bands)
            if (ratio < band.upperBound) return band;
        return bands[^1];
    }

    /// <summary>The scale of a popup: its portrait size on a portrait screen, else by the landscape table.</summary>
    public static float PopupScale(float ratio, float portraitSize)
    {
        if (ratio > 1f) return portraitSize;
        foreach (var (above, scale) in landscapeScales)
            if (ratio > above) return scale;
        return 0.46f;
    }
}
