using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The small option windows opened from the game options (potions, presets, the defense skill): a title, rows and a
/// close button over a dimmed screen. <see cref="window"/> is what the back key and the layout see.
/// </summary>
public abstract class OptionWindow : GameBehaviour
{
    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text tmp_title = null!;
    public List<SettingBtn> settingBtn = new();
    public Btn btn_close = null!;

    public bool isShown => window.activeSelf;

    /// <summary>Shows or hides the window.</summary>
    public virtual void Open(bool isOpen) => window.SetActive(isOpen);

    /// <summary>The window with <paramref name="rows"/> option rows; hidden until opened.</summary>
    protected static T BuildWindow<T>(string name, Transform parent, int rows) where T : OptionWindow, new()
    {
        var root = Ui.Fill(name, parent);
        var dim = Ui.Fill("Window", root.transform);
        Ui.Picture(dim, null, new Color(0f, 0f, 0f, 0.5f));
        float height = 150f + rows * SettingRow.Height + 40f;
        var panel = Ui.Node("Panel", dim.transform, new Vector2(860, height));
        Ui.Picture(panel, "popup");
        var bar = Ui.Node("TitleBar", panel.transform, new Vector2(-24, 110), new Vector2(0, -12), new Vector2(0.5f, 1f));
        bar.rectTransform.anchorMin = new Vector2(0f, 1f);
        bar.rectTransform.anchorMax = new Vector2(1f, 1f);
        bar.rectTransform.pivot = new Vector2(0.5f, 1f);
        Ui.Picture(bar, "title_bar", raycast: false);
        var title = Ui.LabelIn(bar.transform, "Title", "", 46, Ui.ink, bold: true, inset: 12);
        title.rectTransform.Stretch(20, 8, 120, 8);
        MenuFrame.FitCaption(title, 46);
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -18));
        var list = new List<SettingBtn>();
        for (int i = 0; i < rows; i++) list.Add(SettingRow.Build(panel.transform, "Row" + i, 150f + i * SettingRow.Height));
        dim.SetActive(false);
        return root.AddComponent<T>(w =>
        {
            w.window = dim;
            w.rectTr_window = panel.rectTransform;
            w.tmp_title = title;
            w.settingBtn = list;
            w.btn_close = close;
        });
    }

    /// <summary>The close button hides the window with interface sound 3.</summary>
    protected void WireClose()
    {
        btn_close.btn.onClick.AddListener(() =>
        {
            Open(false);
            game.soundMgr.PlaySfxUi(3);
        });
    }

    /// <summary>A row's click: the window's step, then interface sound 3.</summary>
    protected static void OnClick(SettingBtn row, Action change)
    {
        row.btn.onClick.AddListener(() =>
        {
            change();
            game.soundMgr.PlaySfxUi(3);
        });
    }
}
