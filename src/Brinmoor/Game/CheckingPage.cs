using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The modal overlay of the online road with a countdown: when it runs out it opens the connection-failure notice
/// (the quitting one for a sign-in) and opens it again each time it has been closed, until its caller closes it.
/// </summary>
public sealed class CheckingPage : Component
{
    GameMgr game = null!;
    public enum Type { SignIn = 0, CheckData = 1, OneClickSynth = 2 }

    public GameObject page = null!;
    public Text tmp_checking = null!;
    public Text tmp_warning = null!;
    public Text tmp_time = null!;
    /// <summary>After the time-out the intro page's login buttons come back.</summary>
    public bool isLogin;
    public Type type;
    public float time;
    public float maxTime;

    int shownSecond = int.MinValue;

    public bool isOpen => page.activeSelf;

    protected override void Awake() => tmp_warning.text = LanguageMgr.SetString("DoNotForceQuit");

    public void Open(bool isOpen, Type type, float seconds)
    {
        if (!isOpen)
        {
            if (type == this.type) page.SetActive(false);
            return;
        }
        this.type = type;
        tmp_checking.text = type switch
        {
            Type.SignIn => LanguageMgr.SetString("SigningIn"),
            Type.CheckData => LanguageMgr.SetString("CheckingData"),
            _ => LanguageMgr.SetString("SynthesizingEquipments") + " (0)",
        };
        tmp_time.text = "";
        shownSecond = int.MinValue;
        time = maxTime = seconds;
        page.SetActive(true);
        transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (!page.activeSelf) return;
        if (time <= 0f && !game.noticeWindow.isShown)
        {
            game.internetMgr.OpenCheckInternetWindow(type == Type.SignIn);
            if (isLogin)
            {
                game.googleMgr.RestoreGuestSwitch();
                game.firstLoading.introPage.SetActiveBtn(true);
            }
            return;
        }
        time -= Time.deltaTime;
        if (type == Type.OneClickSynth) return;
        // The line is formatted again only when its whole seconds change.
        int second = (int)Math.Round(time, MidpointRounding.ToEven);
        if (second == shownSecond) return;
        shownSecond = second;
        tmp_time.text = "(" + time.ToString("n0", CultureInfo.InvariantCulture) + "/" + maxTime.ToString("n0", CultureInfo.InvariantCulture)
            + LanguageMgr.SetString("Seconds") + ")";
    }

    /// <summary>Builds the overlay: a dark screen that takes every tap, the title, the warning and the countdown.</summary>
    public static CheckingPage Build(Transform canvas, GameMgr game)
    {
        var root = Ui.Fill("CheckingPage", canvas);
        var page = Ui.Fill("Page", root.transform);
        Ui.Picture(page, null, new Color(0, 0, 0, 0.7f));
        var panel = Ui.Node("Panel", page.transform, new Vector2(860, 420));
        Ui.Picture(panel, "panel");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(780, 110), new Vector2(0, 110)), "", 50, Color.white, bold: true);
        var warning = Ui.Label(Ui.Node("Warning", panel.transform, new Vector2(780, 90), new Vector2(0, -10)), "", 36, new Color(1f, 0.85f, 0.5f, 1f));
        var countdown = Ui.Label(Ui.Node("Time", panel.transform, new Vector2(780, 80), new Vector2(0, -110)), "", 38, Color.white);
        page.SetActive(false);
        return root.AddComponent<CheckingPage>(c =>
        {
            c.game = game;
            c.page = page;
            c.tmp_checking = title;
            c.tmp_warning = warning;
            c.tmp_time = countdown;
            c.isLogin = true;
        });
    }
}
