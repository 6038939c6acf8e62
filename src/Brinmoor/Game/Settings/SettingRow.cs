using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>Builds the option rows of the settings windows and reports an option that has no place in the save.</summary>
public static class SettingRow
{
    public const float Height = 130f;

    /// <summary>A row at <paramref name="y"/> from the top of <paramref name="parent"/>: the caption on the left, the value on the right.</summary>
    public static SettingBtn Build(Transform parent, string name, float y, float width = 0f)
    {
        var go = Ui.Node(name, parent, new Vector2(width, Height - 14f), new Vector2(0, -y), new Vector2(0.5f, 1f));
        var rt = go.rectTransform;
        rt.pivot = new Vector2(0.5f, 1f);
        if (width == 0f)
        {
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.sizeDelta = new Vector2(-40f, Height - 14f);
        }
        Ui.Picture(go, "panel_light");
        var button = go.AddComponent<Button>();
        var caption = Ui.LabelIn(go.transform, "Title", "", 40, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        caption.rectTransform.Stretch(30, 8, 0, 8);
        caption.rectTransform.anchorMax = new Vector2(0.58f, 1f);
        MenuFrame.FitCaption(caption, 40);
        var valueBox = Ui.Node("ValueBox", go.transform, new Vector2(0, 0));
        valueBox.rectTransform.anchorMin = new Vector2(0.6f, 0f);
        valueBox.rectTransform.anchorMax = new Vector2(1f, 1f);
        valueBox.rectTransform.Stretch(0, 12, 18, 12);
        valueBox.rectTransform.anchorMin = new Vector2(0.6f, 0f);
        Ui.Picture(valueBox, "button_blue", raycast: false);
        var value = Ui.LabelIn(valueBox.transform, "Value", "", 38, Color.white, bold: true, inset: 8);
        MenuFrame.FitCaption(value, 38);
        return go.AddComponent<SettingBtn>(b =>
        {
            b.btn = button;
            b.tmp_title = caption;
            b.tmp_value = value;
            b.rectTr = rt;
        });
    }

    /// <summary>Captions each row by the name of its option (row k is option k) and lets a tap change the option, with the tap sound, and show its value.</summary>
    public static void Wire<T>(IReadOnlyList<SettingBtn> rows, Action<T> change, Func<T, string> value, SoundMgr sound) where T : struct, Enum
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var type = (T)Enum.ToObject(typeof(T), i);
            rows[i].SetText(LanguageMgr.SetString(type.ToString()));
            rows[i].btn.onClick.AddListener(() =>
            {
                change(type);
                sound.PlaySfxUi(3);
            });
            ShowValue(rows[i], value(type));
        }
    }

    /// <summary>Writes an option's value into its row.</summary>
    public static void ShowValue(SettingBtn row, string text)
    {
        if (row.tmp_value is { } value) value.text = TextDisplay.ComposeLabel(value.text, "=", text);
    }

    /// <summary>An option with no place in the save: one bug report naming it, the game quits, and the fallback slot is used.</summary>
    public static T Unknown<T>(GoogleMgr reports, string reportText, string typeName, T fallback)
    {
        reports.SendBUG(reportText + typeName);
        Application.Quit();
        return fallback;
    }

    public static string OnOff(bool isOn) => LanguageMgr.SetString(isOn ? "On" : "Off");
}
