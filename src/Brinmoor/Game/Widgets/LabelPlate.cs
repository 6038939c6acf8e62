using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>
/// A dark plate behind a label that floats over the open field (the respawn countdown): shown only while the label
/// has text, as wide as its text and as tall as its box, so light text reads over sky and grass alike.
/// </summary>
public sealed class LabelPlate : Component
{
    const float Padding = 24f;

    Text label = null!;
    Image plate = null!;

    public void Init(Text label, Image plate)
    {
        this.label = label;
        this.plate = plate;
    }

    protected override void LateUpdate()
    {
        // Asked of the characters, as reading the text of a label written from characters would make a string.
        bool shown = label.gameObject.activeInHierarchy && !label.TextEquals("");
        if (plate.enabled != shown) plate.enabled = shown;
        if (!shown) return;
        var from = label.rectTransform;
        var to = plate.rectTransform;
        to.anchorMin = from.anchorMin;
        to.anchorMax = from.anchorMax;
        to.pivot = from.pivot;
        to.anchoredPosition = from.anchoredPosition;
        float width = MathF.Min(label.preferredWidth, from.rect.width) + 2f * Padding;
        var size = new Vector2(width, from.rect.height);
        if (to.sizeDelta != size) to.sizeDelta = size;
    }
}
