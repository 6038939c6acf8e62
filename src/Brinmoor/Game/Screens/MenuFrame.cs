using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// A window with a title, a row of tabs with one page each and an optional close button. Menus whose content
/// comes with later parts of the game open as such a frame: <see cref="Init"/> writes the captions and wires the
/// tab group once; a menu that fills its pages overrides <see cref="AddTabActions"/> (its own tab listeners run
/// before the group's) and builds into <see cref="pages"/>.
/// </summary>
public class MenuFrame : GameBehaviour
{
    public const float TitleHeight = 120f, TabHeight = 112f;
    public const int TabsPerRow = 8;

    public RectTransform rectTr_window = null!;
    public Text? tmp_title;
    public ActiveBtnGroup actBtnGrp = null!;
    public Btn? btn_close;
    /// <summary>The tab row; hidden by menus that unlock their tabs with progress.</summary>
    public RectTransform rectTr_tabs = null!;
    /// <summary>The area the pages fill, under the tabs.</summary>
    public RectTransform rectTr_content = null!;
    /// <summary>One page per tab, in tab order.</summary>
    public List<RectTransform> pages = new();
    public string? titleKey;
    public string[] tabKeys = Array.Empty<string>();
    public bool isInit;

    /// <summary>Captions in the player's language and the tab group; once.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (tmp_title is not null && titleKey is not null) tmp_title.text = LanguageMgr.SetString(titleKey);
        for (int i = 0; i < actBtnGrp.actBtn.Count && i < tabKeys.Length; i++) SetCaption(actBtnGrp.actBtn[i], TabCaption(tabKeys[i]));
        AddTabActions();
        actBtnGrp.Init(game.soundMgr);
    }

    /// <summary>A caption key, or a plain number for numbered pages.</summary>
    static string TabCaption(string key) => key.Length > 0 && char.IsDigit(key[0]) ? key : LanguageMgr.SetString(key);

    /// <summary>The menu's own tab listeners, added before the tab group's.</summary>
    protected virtual void AddTabActions() { }

    public bool isShown => gameObject.activeInHierarchy;

    /// <summary>The tab whose page shows, -1 for none.</summary>
    public int shownTab
    {
        get
        {
            for (int i = 0; i < pages.Count; i++) if (pages[i].gameObject.activeSelf) return i;
            return -1;
        }
    }

    /// <summary>Shows or hides the tab row; the pages take its room while it is hidden.</summary>
    public void SetTabsShown(bool isShown)
    {
        if (rectTr_tabs.gameObject.activeSelf != isShown) rectTr_tabs.gameObject.SetActive(isShown);
        float top = topOfTabs + (isShown ? tabRowsHeight : 0f);
        rectTr_content.offsetMax = new Vector2(rectTr_content.offsetMax.X, -top);
    }

    float topOfTabs;
    float tabRowsHeight;

    /// <summary>
    /// Builds the frame under <paramref name="parent"/>. With a size it is a popup centred on the screen over a dimmed
    /// backdrop that takes the taps; without one it fills its parent (a menu panel).
    /// </summary>
    public static T Build<T>(string name, Transform parent, string? titleKey, string[] tabKeys, Vector2? popupSize = null, bool withClose = false)
        where T : MenuFrame, new()
    {
        GameObject root, window;
        if (popupSize is { } size)
        {
            root = Ui.Fill(name, parent);
            Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
            window = Ui.Node(ScreenNames.FrameWindow, root.transform, size);
        }
        else
        {
            root = Ui.Fill(name, parent);
            window = Ui.Fill(ScreenNames.FrameWindow, root.transform);
        }
        Ui.Picture(window, "panel");

        float top = 12f;
        Text? title = null;
        if (titleKey is not null)
        {
            var bar = Ui.Node(ScreenNames.FrameTitleBar, window.transform, new Vector2(0, TitleHeight), new Vector2(0, -top), new Vector2(0.5f, 1f));
            bar.rectTransform.anchorMin = new Vector2(0f, 1f);
            bar.rectTransform.anchorMax = new Vector2(1f, 1f);
            bar.rectTransform.pivot = new Vector2(0.5f, 1f);
            bar.rectTransform.sizeDelta = new Vector2(-24, TitleHeight);
            Ui.Picture(bar, "title_bar", raycast: false);
            title = Ui.LabelIn(bar.transform, "Title", "", 50, Ui.ink, bold: true, inset: 14);
            title.resizeTextForBestFit = true;
            title.resizeTextMinSize = 26;
            title.resizeTextMaxSize = 50;
            top += TitleHeight + 8f;
        }
        Btn? close = null;
        if (withClose)
        {
            close = Ui.CloseButton(window.transform, 104, new Vector2(-14, -10), 64);
        }

        int rows = tabKeys.Length == 0 ? 0 : (int)Math.Ceiling(tabKeys.Length / (float)TabsPerRow);
        var tabs = Ui.Node(ScreenNames.FrameTabs, window.transform, new Vector2(0, rows * TabHeight), new Vector2(0, -top), new Vector2(0.5f, 1f));
        tabs.rectTransform.anchorMin = new Vector2(0f, 1f);
        tabs.rectTransform.anchorMax = new Vector2(1f, 1f);
        tabs.rectTransform.pivot = new Vector2(0.5f, 1f);
        tabs.rectTransform.sizeDelta = new Vector2(-24, rows * TabHeight);
        var group = tabs.AddComponent<ActiveBtnGroup>();

        var content = Ui.Fill(ScreenNames.FrameContent, window.transform);
        content.rectTransform.Stretch(16, 16, 16, top + rows * TabHeight + 6);
        var frame = root.AddComponent<T>(f =>
        {
            f.rectTr_window = window.rectTransform;
            f.tmp_title = title;
            f.actBtnGrp = group;
            f.btn_close = close;
            f.rectTr_tabs = tabs.rectTransform;
            f.rectTr_content = content.rectTransform;
            f.titleKey = titleKey;
            f.tabKeys = tabKeys;
            f.topOfTabs = top + 6;
            f.tabRowsHeight = rows * TabHeight;
        });

        int perRow = rows <= 1 ? Math.Max(tabKeys.Length, 1) : (int)Math.Ceiling(tabKeys.Length / (float)rows);
        var even = tabs.AddComponent<EvenCaptions>();
        var spriteOn = Resources.Load<Sprite>(Ui.Skin + "tab_on");
        var spriteOff = Resources.Load<Sprite>(Ui.Skin + "tab_off");
        for (int i = 0; i < tabKeys.Length; i++)
        {
            int row = i / perRow, col = i % perRow;
            var tab = Ui.Button<ActiveBtn>(ScreenNames.FrameTab + i, tabs.transform, new Vector2(0, TabHeight - 8), default, "tab_off", "", 38);
            var rt = tab.rectTr;
            rt.anchorMin = new Vector2(col / (float)perRow, 1f - (row + 1) / (float)rows);
            rt.anchorMax = new Vector2((col + 1) / (float)perRow, 1f - row / (float)rows);
            rt.sizeDelta = new Vector2(-6, -8);
            FitCaption(tab.tmp_title!, 38);
            if (col == 0) even.rows.Add(new List<Text>());
            even.rows[^1].Add(tab.tmp_title!);
            tab.isMute = false;

            var page = Ui.Fill(ScreenNames.FramePage + i, content.transform);
            page.AddComponent<TabLook>(l =>
            {
                l.tabImage = tab.GetComponent<Image>()!;
                l.caption = tab.tmp_title;
                l.spr_on = spriteOn;
                l.spr_off = spriteOff;
            });
            page.SetActive(false);
            tab.target = page;
            group.actBtn.Add(tab);
            frame.pages.Add(page.rectTransform);
        }
        return frame;
    }

    /// <summary>A caption of a narrow button: several words may wrap at their spaces; a single word shrinks onto one line rather than break.</summary>
    public static void SetCaption(Btn button, string caption)
    {
        button.SetText(caption);
        if (button.tmp_title is { } text)
            text.horizontalOverflow = caption.Contains(' ') ? Text.HorizontalWrapMode.Wrap : Text.HorizontalWrapMode.Overflow;
    }

    /// <summary>Captions shrink to fit their button in every language (see <see cref="Ui.FitCaption"/>).</summary>
    public static void FitCaption(Text text, float size) => Ui.FitCaption(text, size);
}
