using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// An artifact or mount card of an equipment preset (and of another player's entry in the ranking): the icon and
/// level of what it holds, or, while empty, a dimmed outline with the name of what belongs there.
/// </summary>
public sealed class PresetCard : Component
{
    static readonly Color dimmed = new(0.55f, 0.55f, 0.55f, 0.45f);

    public Image image_icon = null!;
    public Text tmp_lv = null!, tmp_label = null!;
    public Button btn = null!;

    /// <summary>Holds <paramref name="icon"/> at the level text <paramref name="level"/>.</summary>
    public void Show(Sprite? icon, string level)
    {
        image_icon.sprite = icon;
        image_icon.enabled = icon is not null;
        image_icon.color = Color.white;
        tmp_lv.text = level;
        tmp_label.gameObject.SetActive(false);
    }

    /// <summary>Empty: the outline <paramref name="outline"/> dimmed, no level, and the label.</summary>
    public void ShowEmpty(Sprite? outline, string label)
    {
        image_icon.sprite = outline;
        image_icon.enabled = outline is not null;
        image_icon.color = dimmed;
        tmp_lv.text = "";
        tmp_label.text = label;
        tmp_label.gameObject.SetActive(true);
    }

    public static PresetCard Build(string name, Transform parent, Vector2 size, Vector2 pos, string skin = "panel_inner")
    {
        var cell = Ui.Node(name, parent, size, pos);
        Ui.Picture(cell, skin);
        var button = cell.AddComponent<Button>();
        var icon = Ui.Picture(Ui.Fill("Icon", cell.transform), null, raycast: false);
        icon.rectTransform.Stretch(6, 16, 6, 3);
        icon.preserveAspect = true;
        var label = Ui.Label(Ui.Fill("Label", cell.transform, 4), "", 20, Color.white, bold: true);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 20;
        var lv = Ui.Label(Ui.Node("Lv", cell.transform, new Vector2(size.X, 24), new Vector2(0, 1), new Vector2(0.5f, 0f)), "", 20, Color.white, TextAnchor.LowerCenter, bold: true);
        lv.rectTransform.pivot = new Vector2(0.5f, 0f);
        lv.resizeTextForBestFit = true;
        lv.resizeTextMinSize = 12;
        lv.resizeTextMaxSize = 20;
        return cell.AddComponent<PresetCard>(c =>
        {
            c.image_icon = icon;
            c.tmp_lv = lv;
            c.tmp_label = label;
            c.btn = button;
        });
    }
}
