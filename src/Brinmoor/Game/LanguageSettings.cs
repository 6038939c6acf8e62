using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The language chooser of the general settings: steps through the six languages by their own names; OK stores the
/// choice, saves, and asks the player to restart, since the new language takes effect at the next start.
/// </summary>
public sealed class LanguageSettings : GameBehaviour
{
    /// <summary>The language code shown (1 ko, 2 en, 3 zhCN, 4 zhTW, 5 ja, 6 es).</summary>
    public int index;
    public Text? text_value;
    public Button? btn_prev;
    public Button? btn_next;
    public Btn? btn_ok;
    public Btn? btn_cancel;
    public GameObject? window;
    public RectTransform? rectTr_window;
    public string shownName = "";
    bool isWired;

    public bool isShown => window is not null && window.activeSelf;

    /// <summary>The buttons' actions and captions; once, when the texts are read.</summary>
    public void Init()
    {
        if (isWired || btn_prev is null || btn_next is null || btn_ok is null || btn_cancel is null) return;
        isWired = true;
        btn_prev.onClick.AddListener(() => { ChangeLanguage(-1); game.soundMgr.PlaySfxUi(3); });
        btn_next.onClick.AddListener(() => { ChangeLanguage(1); game.soundMgr.PlaySfxUi(3); });
        btn_ok.SetText(LanguageMgr.SetString("Ok"));
        btn_cancel.SetText(LanguageMgr.SetString("Cancel"));
        btn_ok.btn.onClick.AddListener(OnClickOk);
        btn_cancel.btn.onClick.AddListener(() => { Open(false); game.soundMgr.PlaySfxUi(3); });
    }

    public void Open(bool isOpen)
    {
        if (isOpen)
        {
            Init();
            index = game.currData[Slots.LanguageOption];
            ShowLanguage(index, false);
        }
        window?.SetActive(isOpen);
    }

    /// <summary>The next or previous language, wrapping from 6 to 1 and from 1 to 6.</summary>
    public void ChangeLanguage(int add)
    {
        index += add;
        if (index > 6) index = 1;
        else if (index <= 0) index = 6;
        ShowLanguage(index, false);
    }

    /// <summary>Shows option 1 to 6; with <paramref name="isChange"/> also sets the language and stores the option (a code outside 1 to 6 is stored and changes nothing).</summary>
    public void ShowLanguage(int index, bool isChange)
    {
        var lang = LanguageMgr.LanguageOfOption(index);
        if (lang is not null)
        {
            shownName = LanguageMgr.optionNames[index];
            if (text_value is not null) text_value.text = shownName;
        }
        if (!isChange) return;
        if (lang is not null && game.settings?.generalSet?.setBtn_language is { } row) SettingRow.ShowValue(row, shownName);
        if (lang is { } l) LanguageMgr.language = l;
        game.currData[Slots.LanguageOption] = index;
    }

    /// <summary>Stores the choice, saves, and shows the restart notice whose button quits.</summary>
    void OnClickOk()
    {
        ShowLanguage(index, true);
        game.dataMgr.SaveLocal();
        game.firstLoading.OpenIntroPage(true);
        game.soundMgr.PlaySfxUi(3);
    }

    public static LanguageSettings Build(Transform canvas, LanguageSettings into)
    {
        var root = Ui.Fill(ScreenNames.LanguageSettings, canvas);
        var dim = Ui.Fill("Window", root.transform);
        Ui.Picture(dim, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", dim.transform, new Vector2(800, 560));
        Ui.Picture(panel, "popup");
        var valueBox = Ui.Node("Value", panel.transform, new Vector2(460, 140), new Vector2(0, 90));
        Ui.Picture(valueBox, "panel_inner", raycast: false);
        var value = Ui.LabelIn(valueBox.transform, "Text", "", 56, Ui.ink, bold: true);
        var prev = ArrowButton(panel.transform, "BtnPrev", "arrow_left", -320);
        var next = ArrowButton(panel.transform, "BtnNext", "arrow_right", 320);
        var ok = Ui.Button<Btn>("BtnOk", panel.transform, new Vector2(300, 130), new Vector2(-170, -150), "button_green", "", 46);
        var cancel = Ui.Button<Btn>("BtnCancel", panel.transform, new Vector2(300, 130), new Vector2(170, -150), "button_red", "", 46);
        MenuFrame.FitCaption(ok.tmp_title!, 46);
        MenuFrame.FitCaption(cancel.tmp_title!, 46);
        dim.SetActive(false);
        into.text_value = value;
        into.btn_prev = prev;
        into.btn_next = next;
        into.btn_ok = ok;
        into.btn_cancel = cancel;
        into.window = dim;
        into.rectTr_window = panel.rectTransform;
        return into;
    }

    static Button ArrowButton(Transform parent, string name, string icon, float x)
    {
        var go = Ui.Node(name, parent, new Vector2(130, 130), new Vector2(x, 90));
        Ui.Picture(go, "button_blue");
        var button = go.AddComponent<Button>();
        Ui.Picture(Ui.Node("Icon", go.transform, new Vector2(80, 80)), "Sprites/UI/Icon/" + icon, raycast: false);
        return button;
    }
}
