using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// Gives each row of tabs one caption size: the size the tightest caption of the row fits at, never below the
/// smallest readable one (a caption that does not fit there wraps onto two lines). It follows the tabs' width and
/// the captions' texts as they change.
/// </summary>
public sealed class EvenCaptions : Component
{
    /// <summary>14 px on a 540 px wide portrait screen, where a canvas unit is half a pixel.</summary>
    public const int LeastSize = 28;

    public readonly List<List<Text>> rows = new();
    public int maxSize = 38;

    int shownKey;

    protected override void LateUpdate()
    {
        int key = Key();
        if (key == shownKey) return;
        shownKey = key;
        foreach (var row in rows) Even(row, maxSize);
    }

    // Changes with any caption's text or width.
    int Key()
    {
        var hash = new HashCode();
        foreach (var row in rows)
            foreach (var t in row)
            {
                hash.Add(t.text);
                hash.Add(t.rectTransform.rect.width);
                hash.Add(t.isActiveAndEnabled);
            }
        return hash.ToHashCode();
    }

    /// <summary>Fits every caption of the row at the row's one size.</summary>
    public static void Even(IReadOnlyList<Text> row, int maxSize)
    {
        int size = maxSize;
        foreach (var t in row)
        {
            if (!t.isActiveAndEnabled || string.IsNullOrEmpty(t.text)) continue;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = LeastSize;
            t.resizeTextMaxSize = maxSize;
            size = Math.Min(size, (int)MathF.Floor(t.fittedFontSize));
        }
        size = Math.Max(size, LeastSize);
        foreach (var t in row)
        {
            t.resizeTextMinSize = size;
            t.resizeTextMaxSize = size;
        }
    }
}
