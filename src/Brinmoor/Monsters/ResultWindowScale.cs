using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The size of the three result windows by the screen's shape (height over width, as the layout measures it): whole
/// on a portrait screen, smaller the wider a landscape screen, by the first band whose bound the ratio exceeds.
/// </summary>
public static class ResultWindowScale
{
    static readonly (float above, float scale)[] bands =
    {
        (0.77f, 1f), (0.73f, 0.96f), (0.66f, 0.9f), (0.612f, 0.85f), (0.58f, 0.8f), (0.53f, 0.76f), (0.49f, 0.67f),
        (0.479f, 0.65f), (0.467f, 0.63f), (0.455f, 0.6f), (0.445f, 0.59f), (0.433f, 0.57f), (0.423f, 0.56f),
        (0.404f, 0.54f), (0.382f, 0.5f), (0.367f, 0.47f),
    };

    public const float Narrowest = 0.46f;

    /// <summary>The window's scale for a width-to-height ratio.</summary>
    public static float Scale(float ratio)
    {
        if (ratio > 1f) return 1f;
        foreach (var (above, scale) in bands)
            if (ratio > above) return scale;
        return Narrowest;
    }

    /// <summary>Scales and places a result window: above a ratio of 1 at (0, -90), otherwise at (0, -45).</summary>
    public static void SetWindowSize(RectTransform window, float ratio)
    {
        float s = Scale(ratio);
        window.anchoredPosition = new Vector2(0f, ratio > 1f ? -90f : -45f);
        window.localScale = new Vector3(s, s, 0f);
    }

    /// <summary>
    /// The shape of the screen now as the layout measures it (height over width, three decimals; 1 for a screen without
    /// size): a portrait screen shows the windows whole, a landscape one by the bands.
    /// </summary>
    public static float ScreenRatio() => Screen.width > 0 && Screen.height > 0 ? ScreenBands.Ratio(Screen.width, Screen.height) : 1f;
}
