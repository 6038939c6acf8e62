using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The one modal dialog of the game: a text with a confirm button, or with Yes and No. Every button closes the
/// dialog, then runs the action the caller gave. A sticky notice (a fatal error, a forced quit or update) cannot be
/// closed or replaced by anything but its own buttons, which then run their action and leave it shown.
/// </summary>
public sealed class NoticeWindow : Component
{
    public Action? yesAction;
    public Action? noAction;
    public GameObject window = null!;
    public Text tmp_notice = null!;
    public Btn btn_yes = null!;
    public Btn btn_no = null!;
    public Btn btn_confirm = null!;

    /// <summary>True while a fatal notice is shown: Close and Open leave it as it is.</summary>
    public bool isSticky { get; private set; }
    public bool isShown => window.activeSelf;
    public bool isOpen => window.activeSelf;

    /// <summary>What the open (or last) notice says and asks, as it was given.</summary>
    public string contents { get; private set; } = "";
    public NoticeType type { get; private set; }
    public string? yesText { get; private set; }
    public string? noText { get; private set; }

    protected override void Awake()
    {
        btn_confirm.btn.onClick.AddListener(Close);
        btn_confirm.btn.onClick.AddListener(() => Action(true));
        btn_yes.btn.onClick.AddListener(Close);
        btn_yes.btn.onClick.AddListener(() => Action(true));
        btn_no.btn.onClick.AddListener(Close);
        btn_no.btn.onClick.AddListener(() => Action(false));
        if (btn_confirm.tmp_title is not null) btn_confirm.tmp_title.text = LanguageMgr.SetString("Ok");
    }

    /// <summary>Shows the dialog, replacing any that is open (there is no queue); refused while a sticky notice is up.</summary>
    public void Open(string contents, NoticeType type, Action? yesAct = null, Action? noAct = null, string? yesText = null, string? noText = null)
    {
        if (isSticky)
        {
            Log.Info("a notice was not shown: a fatal notice stays on screen");
            return;
        }
        this.contents = contents;
        this.type = type;
        this.yesText = yesText;
        this.noText = noText;
        window.SetActive(true);
        transform.SetAsLastSibling();
        tmp_notice.text = TextDisplay.ComposeLabel(tmp_notice.text, "=", contents);
        if (type == NoticeType.YesOrNo)
        {
            btn_yes.gameObject.SetActive(true);
            btn_no.gameObject.SetActive(true);
            btn_confirm.gameObject.SetActive(false);
            yesAction = yesAct;
            noAction = noAct;
        }
        else
        {
            btn_yes.gameObject.SetActive(false);
            btn_no.gameObject.SetActive(false);
            btn_confirm.gameObject.SetActive(true);
            yesAction = yesAct;
        }
        string yes = yesText is null ? LanguageMgr.SetString("Yes") : Lines(yesText);
        SetCaption(btn_yes, yes);
        SetCaption(btn_confirm, yesText is null ? LanguageMgr.SetString("Ok") : yes);
        SetCaption(btn_no, noText is null ? LanguageMgr.SetString("No") : Lines(noText));
    }

    /// <summary>Shows a fatal notice: from now on only its own buttons act, and they leave it on screen.</summary>
    public void OpenSticky(string contents, NoticeType type, Action? yesAct = null, Action? noAct = null, string? yesText = null, string? noText = null)
    {
        if (isSticky) return;
        Open(contents, type, yesAct, noAct, yesText, noText);
        isSticky = true;
    }

    static string Lines(string text) => text.Replace("NEWLINE", "\n", StringComparison.Ordinal);

    static void SetCaption(Btn button, string caption)
    {
        if (button.tmp_title is not null) button.tmp_title.text = caption;
    }

    /// <summary>What a button of the dialog does: close it, then run its action.</summary>
    public void Press(bool isYes)
    {
        Close();
        Action(isYes);
    }

    public void Action(bool isYes)
    {
        var act = isYes ? yesAction : noAction;
        act?.Invoke();
    }

    /// <summary>Hides the dialog without running its actions (the back key); a sticky notice stays.</summary>
    public void Close()
    {
        if (isSticky) return;
        window.SetActive(false);
    }

    /// <summary>Builds the dialog under the canvas: a dimmed screen, the panel, the text and the three buttons.</summary>
    public static NoticeWindow Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.NoticeWindow, canvas);
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0, 0, 0, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(860, 620));
        Ui.Picture(panel, "popup");
        var text = Ui.Label(Ui.Node("Text", panel.transform, new Vector2(760, 340), new Vector2(0, 90)), "", 46, Color.white);
        text.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 46;
        var size = new Vector2(320, 130);
        var yes = Ui.Button<Btn>(ScreenNames.Yes, panel.transform, size, new Vector2(-180, -190), "button_green", "");
        var no = Ui.Button<Btn>(ScreenNames.No, panel.transform, size, new Vector2(180, -190), "button_red", "");
        var confirm = Ui.Button<Btn>(ScreenNames.Confirm, panel.transform, size, new Vector2(0, -190), "button_blue", "");
        window.SetActive(false);
        return root.AddComponent<NoticeWindow>(n =>
        {
            n.window = window;
            n.tmp_notice = text;
            n.btn_yes = yes;
            n.btn_no = no;
            n.btn_confirm = confirm;
        });
    }
}
