using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The frame of the collections' popups: a dimmed backdrop that takes the taps, a panel, a title and a close button.</summary>
public static class CollectionPopup
{
    public static (GameObject root, GameObject window, Text title, Btn close) Build(string name, Transform parent, Vector2 size)
    {
        var root = Ui.Fill(name, parent);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        var window = Ui.Node("Window", root.transform, size);
        Ui.Picture(window, "panel");
        var bar = Ui.Node("TitleBar", window.transform, new Vector2(size.X - 24, 110), new Vector2(0, -67), new Vector2(0.5f, 1f));
        Ui.Picture(bar, "title_bar", raycast: false);
        var title = Ui.LabelIn(bar.transform, "Title", "", 46, Ui.ink, bold: true, inset: 14);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 24;
        title.resizeTextMaxSize = 46;
        var close = Ui.CloseButton(window.transform, 100, new Vector2(-12, -12));
        root.SetActive(false);
        return (root, window, title, close);
    }
}
