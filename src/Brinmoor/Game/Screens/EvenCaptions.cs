using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// Gives each row of tabs one caption size: the size the tightest caption of the row fits at, never below the
/// smallest readable one (a caption that does not fit there wraps onto two lines, and a row down to that size shares
/// its width by the captions' longest words). It follows the tabs' width and the captions' texts as they change.
/// </summary>
public sealed class EvenCaptions : Component
{
    /// <summary>14 px on a 540 px wide portrait screen, where a canvas unit is half a pixel.</summary>
    public const int LeastSize = 28;

    public readonly List<List<Text>> rows = new();
    public int maxSize = 38;
    /// <summary>The smallest size a row may come down to (<see cref="LeastSize"/> unless its screen reads smaller units larger).</summary>
    public int leastSize = LeastSize;

    int shownKey;

    protected override void LateUpdate()
    {
        int key = Key();
        if (key == shownKey) return;
        shownKey = key;
        foreach (var row in rows)
        {
            // A row whose tightest caption is down to the least size gives each tab room by its longest word.
            if (Even(row, maxSize, leastSize) <= leastSize && Widen(row)) Even(row, maxSize, leastSize);
        }
        shownKey = Key();
    }

    // Shares the row's width among its tabs by the length of each caption's longest word (a wide character counts
    // twice); false when the tabs do not stand side by side in their own anchors.
    static bool Widen(IReadOnlyList<Text> row)
    {
        var tabs = new List<(RectTransform tab, float weight)>();
        float total = 0f;
        foreach (var t in row)
        {
            if (t.transform.parent is not RectTransform tab || tab.anchorMax.X - tab.anchorMin.X <= 0f) return false;
            float weight = Math.Max(LongestWord(t.visibleText), 4f);
            tabs.Add((tab, weight));
            total += weight;
        }
        if (tabs.Count < 2) return false;
        float left = tabs.Min(x => x.tab.anchorMin.X), right = tabs.Max(x => x.tab.anchorMax.X), x0 = left;
        foreach (var (tab, weight) in tabs.OrderBy(x => x.tab.anchorMin.X))
        {
            float x1 = x0 + (right - left) * weight / total;
            tab.anchorMin = new Vector2(x0, tab.anchorMin.Y);
            tab.anchorMax = new Vector2(x1, tab.anchorMax.Y);
            x0 = x1;
        }
        return true;
    }

    /// <summary>The length of the caption's longest word, a wide character counted twice.</summary>
    public static float LongestWord(string text)
    {
        float longest = 0f, word = 0f;
        foreach (char c in text)
        {
            if (c is ' ' or '\n') { word = 0f; continue; }
            word += c >= 0x1100 ? 2f : 1f;
            longest = Math.Max(longest, word);
        }
        return longest;
    }

    /// <summary>
    /// The length of the caption's longer line when it is laid on at most <paramref name="lines"/> lines (one or
    /// two) broken at a space, a wide character counted twice: the room it needs beside others at one size.
    /// </summary>
    public static float LongerLineLength(string text, int lines)
    {
        float total = 0f;
        foreach (char c in text) total += c >= 0x1100 ? 2f : 1f;
        if (lines < 2) return total;
        float best = total, before = 0f;
        foreach (char c in text)
        {
            if (c == ' ') best = Math.Min(best, Math.Max(before, total - before - 1f));
            before += c >= 0x1100 ? 2f : 1f;
        }
        return Math.Max(best, LongestWord(text));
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

    /// <summary>Fits every caption of the row at the row's one size, and returns that size.</summary>
    public static int Even(IReadOnlyList<Text> row, int maxSize, int leastSize = LeastSize)
    {
        int size = maxSize;
        foreach (var t in row)
        {
            if (!t.isActiveAndEnabled || string.IsNullOrEmpty(t.text)) continue;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = leastSize;
            t.resizeTextMaxSize = maxSize;
            size = Math.Min(size, (int)MathF.Floor(t.fittedFontSize));
        }
        size = Math.Max(size, leastSize);
        foreach (var t in row)
        {
            t.resizeTextMinSize = size;
            t.resizeTextMaxSize = size;
        }
        return size;
    }
}
