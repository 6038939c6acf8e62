using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>
/// The small builder the scene code uses for interface objects: a node with its place, an image of the interface
/// skin, a label, a button. Places are in canvas units (the canvas is laid out for 1080 x 1920).
/// </summary>
public static class Ui
{
    /// <summary>The smallest size a fitted caption comes down to, in canvas units.</summary>
    public const int LeastCaptionSize = 18;

    /// <summary>Captions shrink to fit their button in every language.</summary>
    public static void FitCaption(Text text, float size)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = LeastCaptionSize;
        text.resizeTextMaxSize = (int)size;
        text.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
    }

    public const string Skin = "Sprites/UI/Skin/";
    public static readonly Color ink = Color.FromBytes(0x1A, 0x14, 0x22);
    public static readonly Color paper = Color.FromBytes(0xF4, 0xEE, 0xE2);

    /// <summary>
    /// The caption colour that reads on a skin: dark ink on the light ones (yellow buttons, the lit tab, the gold title
    /// bar), white on the deep ones. The inner panel is a see-through deep violet: white on the deep windows it mostly
    /// lies on; a caller that dims it over a light panel gives its caption the dark ink.
    /// </summary>
    public static Color InkOn(string? skin) =>
        skin is not null && (skin.Contains("yellow", StringComparison.Ordinal) || skin.EndsWith("tab_on", StringComparison.Ordinal) || skin.EndsWith("title_bar", StringComparison.Ordinal))
            ? ink : Color.white;

    /// <summary>An interface object centred on its parent's point <paramref name="anchor"/> (0..1), moved by <paramref name="pos"/>.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 pos = default, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return go;
    }

    /// <summary>An object that fills its parent, less the insets.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>A skin picture ("panel", "button_green" ...), sliced when the picture has a border; null sprite is a plain colour.</summary>
    public static Image Picture(GameObject go, string? skinName, Color? color = null, bool raycast = true) =>
        go.AddComponent<Image>(i =>
        {
            i.sprite = skinName is null ? null : Resources.Load<Sprite>(skinName.Contains('/') ? skinName : Skin + skinName);
            if (i.sprite is { } s && s.border != Vector4.Zero) i.type = Image.Type.Sliced;
            i.color = color ?? Color.white;
            i.raycastTarget = raycast;
        });

    public static Text Label(GameObject go, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color ?? ink;
            t.alignment = alignment;
            t.bold = bold;
            t.raycastTarget = false;
        });

    /// <summary>A label that fills its parent.</summary>
    public static Text LabelIn(Transform parent, string name, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float inset = 0) =>
        Label(Fill(name, parent, inset), text, size, color, alignment, bold);

    /// <summary>
    /// A text field on <paramref name="box"/>: the field's skin, the typed text and a faint placeholder, both inset
    /// from the edges. The placeholder is returned too, for its caption.
    /// </summary>
    public static (InputField input, Text placeholder) TextInput(GameObject box, int characterLimit, float textSize = 44, float placeholderSize = 40,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        Picture(box, "input_field");
        var typed = LabelIn(box.transform, "Text", "", textSize, Color.white, alignment, inset: 24);
        var placeholder = LabelIn(box.transform, "Placeholder", "", placeholderSize, new Color(1, 1, 1, 0.45f), alignment, inset: 24);
        var input = box.AddComponent<InputField>(f =>
        {
            f.textComponent = typed;
            f.placeholder = placeholder;
            f.characterLimit = characterLimit;
        });
        return (input, placeholder);
    }

    /// <summary>A skin button with a caption child "Title"; the <see cref="Btn"/> on it is returned.</summary>
    public static T Button<T>(string name, Transform parent, Vector2 size, Vector2 pos, string skin, string caption, float fontSize = 46, Vector2? anchor = null)
        where T : Btn, new()
    {
        var go = Node(name, parent, size, pos, anchor);
        Picture(go, skin);
        var button = go.AddComponent<Button>();
        var title = LabelIn(go.transform, "Title", caption, fontSize, InkOn(skin), bold: true, inset: 12);
        return go.AddComponent<T>(b =>
        {
            b.btn = button;
            b.tmp_title = title;
            b.rectTr = go.rectTransform;
        });
    }

    /// <summary>
    /// The red close button of a window: a square of <paramref name="size"/> with the cross icon, its corner at
    /// <paramref name="offset"/> from the top-right corner of <paramref name="parent"/>.
    /// </summary>
    public static Btn CloseButton(Transform parent, float size, Vector2 offset, float iconSize = 60)
    {
        var close = Button<Btn>("BtnClose", parent, new Vector2(size, size), offset, "button_red", "", 30, new Vector2(1f, 1f));
        close.rectTr.pivot = new Vector2(1f, 1f);
        Picture(Node("Icon", close.transform, new Vector2(iconSize, iconSize)), "Sprites/UI/Icon/close", raycast: false);
        return close;
    }

    /// <summary>A popup over the whole canvas: the dimmed backdrop <paramref name="name"/> and the window panel in its middle.</summary>
    public static (GameObject root, GameObject panel) Popup(string name, Transform canvas, Vector2 size)
    {
        var root = Fill(name, canvas);
        Picture(root, null, new Color(0, 0, 0, 0.6f));
        var panel = Node("Window", root.transform, size);
        Picture(panel, "popup");
        return (root, panel);
    }

    /// <summary>A picker's two arrow buttons, <paramref name="halfGap"/> either side of the middle at height <paramref name="y"/>.</summary>
    public static (Btn prev, Btn next) PickerArrows(Transform parent, string prevName, string nextName, float halfGap, float y)
    {
        var prev = Button<Btn>(prevName, parent, new Vector2(110, 110), new Vector2(-halfGap, y), "button_blue", "");
        Picture(Fill("Icon", prev.transform, 22), "Sprites/UI/Icon/arrow_left", raycast: false);
        var next = Button<Btn>(nextName, parent, new Vector2(110, 110), new Vector2(halfGap, y), "button_blue", "");
        Picture(Fill("Icon", next.transform, 22), "Sprites/UI/Icon/arrow_right", raycast: false);
        return (prev, next);
    }

    /// <summary>
    /// The frame of a result window: the root <paramref name="name"/>, its dimmed "Window" (what opens and closes), the
    /// popup panel of <paramref name="height"/> and the big title at <paramref name="titleY"/>, shrunk to fit.
    /// </summary>
    public static (GameObject root, GameObject window, GameObject panel, Text title) ResultWindow(string name, Transform canvas, float height, float titleY)
    {
        var root = Fill(name, canvas);
        var window = Fill("Window", root.transform);
        Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Node("Panel", window.transform, new Vector2(960, height));
        Picture(panel, "popup");
        var title = Label(Node("Title", panel.transform, new Vector2(860, 100), new Vector2(0, titleY)), "", 60, Color.white, bold: true);
        FitCaption(title, 60);
        return (root, window, panel, title);
    }
}
