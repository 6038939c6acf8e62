using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The page between the app's start and the running game: the logo, the loading gauge with the line naming what
/// loads, and the login buttons (games service and guest). While loading the buttons are hidden; once the texts
/// are read the page offers the login choice.
/// </summary>
public sealed class IntroPage : GameBehaviour
{
    public SelectServer? selectServer;
    public Image img_logo = null!;
    public LoadingGauge bar = null!;
    public Text tmp_loadingSource = null!;
    /// <summary>The gauge value, from 0 to below 1.</summary>
    public float fillamount;
    public Sprite? sprite_twitter;
    public ActiveBtn btn_googleLogin = null!;
    public ActiveBtn btn_guestLogin = null!;
    public ActiveBtn? btn_facebookLogin;
    public ActiveBtn? btn_appleLogin;

    // Where the logo's middle and the four login buttons stand on a portrait screen (canvas units, logo from the top, buttons
    // from the bottom); a landscape screen is only 1080 units high, so there the buttons stand two by two.
    static readonly Vector2 portraitLogo = new(0, -520), landscapeLogo = new(0, -210);
    static readonly Vector2[] portraitButtons = { new(0, 520), new(0, 340), new(0, 700), new(0, 880) };
    static readonly Vector2[] landscapeButtons = { new(-360, 450), new(360, 450), new(-360, 290), new(360, 290) };
    const float LandscapeLogoScale = 0.8f, LandscapeButtonScale = 0.85f;

    /// <summary>Places the logo and the login buttons for a portrait or a landscape screen (the layout calls it).</summary>
    public void LayOut(bool isLandscape)
    {
        PlaceLogo(img_logo.rectTransform, isLandscape);
        var buttons = new[] { btn_googleLogin, btn_guestLogin, btn_appleLogin, btn_facebookLogin };
        float bs = isLandscape ? LandscapeButtonScale : 1f;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i]?.rectTr is not { } rt) continue;
            rt.anchoredPosition = (isLandscape ? landscapeButtons : portraitButtons)[i];
            rt.localScale = new Vector3(bs, bs, 1f);
        }
    }

    /// <summary>Places the logo for a portrait or a landscape screen.</summary>
    public static void PlaceLogo(RectTransform logo, bool isLandscape)
    {
        logo.anchoredPosition = isLandscape ? landscapeLogo : portraitLogo;
        float ls = isLandscape ? LandscapeLogoScale : 1f;
        logo.localScale = new Vector3(ls, ls, 1f);
    }

    bool isGuestSave => game.googleMgr.loginTypeOfLocalData == LoginType.Anonymous;

    /// <summary>Run when the string table is read: logo, captions, the two login actions, then the login choice.</summary>
    public void Init()
    {
        img_logo.sprite = Resources.Load<Sprite>("Sprites/UI/Logo/logo" + ((int)LanguageMgr.language).ToString(CultureInfo.InvariantCulture));
        btn_guestLogin.btn.onClick.RemoveAllListeners();
        btn_guestLogin.btn.onClick.AddListener(OnClickGuestLogin);
        btn_appleLogin?.SetText(LanguageMgr.SetString("AppleLogin"));
        btn_facebookLogin?.SetText(LanguageMgr.SetString("FacebookLogin"));
        btn_googleLogin.SetText(LanguageMgr.SetString("GoogleLogin"));
        btn_googleLogin.btn.onClick.RemoveAllListeners();
        btn_googleLogin.btn.onClick.AddListener(OnClickGoogleLogin);
        SetActiveBtn(true);
    }

    /// <summary>False: buttons hidden, gauge shown (loading). True: buttons shown, guest button prepared, gauge hidden.</summary>
    public void SetActiveBtn(bool isActive)
    {
        if (!isActive)
        {
            ShowLoginButtons(false);
            ShowGaugeBar(true);
            return;
        }
        ShowLoginButtons(true);
        if (isGuestSave && game.currData[Slots.ClaimedDays] >= 1)
        {
            btn_guestLogin.SetText(LanguageMgr.SetString("GuestLogin"));
            game.utility.SetMaterial(UiType.On, btn_guestLogin.icon, btn_guestLogin.tmp_title);
        }
        else
        {
            if (btn_guestLogin.icon is not null && sprite_twitter is not null) btn_guestLogin.icon.sprite = sprite_twitter;
            btn_guestLogin.SetText(LanguageMgr.SetString("TwitterLogin"));
            game.utility.SetMaterial(UiType.Off, btn_guestLogin.icon, btn_guestLogin.tmp_title);
        }
        ShowGaugeBar(false);
    }

    // The Apple and Facebook buttons have no sign-in behind them, so the page never shows them.
    void ShowLoginButtons(bool show)
    {
        btn_googleLogin.gameObject.SetActive(show);
        btn_guestLogin.gameObject.SetActive(show);
        btn_facebookLogin?.gameObject.SetActive(false);
        btn_appleLogin?.gameObject.SetActive(false);
    }

    public void ShowGaugeBar(bool isActive)
    {
        SetGauge(0f, "");
        bar.Show(isActive);
        tmp_loadingSource.gameObject.SetActive(isActive);
    }

    public void SetGauge(float value, string? sourceText)
    {
        SetLoadingSourceText(sourceText);
        fillamount = value;
        bar.Set(fillamount);
    }

    /// <summary>Adds to the gauge; once it reaches 1 it starts again from 0.</summary>
    public void AddGauge(float amount, string? sourceText)
    {
        SetLoadingSourceText(sourceText);
        fillamount += amount;
        if (fillamount >= 1f) fillamount = 0f;
        bar.Set(fillamount);
    }

    public void SetLoadingSourceText(string? text)
    {
        if (text is not null) tmp_loadingSource.text = text;
    }

    /// <summary>Covers the page with the checking overlay while the sign-in works, and gives the buttons back after.</summary>
    public void ShowCheckingLoginPage(bool isShow, bool isActiveBtn)
    {
        game.internetMgr.checkingPage?.Open(isShow, CheckingPage.Type.CheckData, 60);
        SetActiveBtn(isActiveBtn);
    }

    bool isBusy => game.firstLoading.cartoon.isRunning || game.firstLoading.isPrivacyShown;

    public void OnClickGoogleLogin()
    {
        if (isBusy) return;
        game.soundMgr.PlaySfxUi(3);
        if (!isGuestSave)
        {
            game.internetMgr.Login(LoginType.Google, Application.isEditor);
            return;
        }
        game.noticeWindow.Open(LanguageMgr.SetString("GuestDataExists"), NoticeType.YesOrNo, StartGamesServiceOverGuest,
            () => game.soundMgr.PlaySfxUi(3), LanguageMgr.SetString("StartGame"), LanguageMgr.SetString("Cancel"));
    }

    // The guest's files are only moved aside here; they are deleted once the sign-in has succeeded and put back if it fails.
    void StartGamesServiceOverGuest()
    {
        try
        {
            game.googleMgr.SetGuestAside();
            game.internetMgr.Login(LoginType.Google, Application.isEditor);
            game.noticeWindow.Close();
            game.soundMgr.PlaySfxUi(3);
        }
        catch (Exception ex)
        {
            Log.Error($"games-service start over a guest save failed: {ex.Message}");
            game.googleMgr.RestoreGuestSwitch();
            game.internetMgr.OpenCheckInternetWindow(true);
            ShowCheckingLoginPage(false, true);
        }
    }

    public void OnClickGuestLogin()
    {
        if (!isGuestSave)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (isBusy) return;
        game.soundMgr.PlaySfxUi(3);
        game.internetMgr.Login(LoginType.Anonymous, false);
    }

    /// <summary>Builds the page under the canvas: a field backdrop, the logo, the gauge with its line, the two login buttons.</summary>
    public static IntroPage Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.IntroPage, canvas);
        var (logo, gauge) = BuildBackdrop(root);
        var source = Ui.Label(Ui.Node("LoadingSource", root.transform, new Vector2(980, 80), new Vector2(0, 250), new Vector2(0.5f, 0f)), "", 40, Color.white);

        var buttonSize = new Vector2(760, 150);
        var google = LoginButton(ScreenNames.GoogleLogin, root.transform, buttonSize, portraitButtons[0], "button_green", "login_games");
        var guest = LoginButton("BtnGuestLogin", root.transform, buttonSize, portraitButtons[1], "button_blue", "login_guest");
        var apple = LoginButton("BtnAppleLogin", root.transform, buttonSize, portraitButtons[2], "button_purple", "login_key");
        var facebook = LoginButton("BtnFacebookLogin", root.transform, buttonSize, portraitButtons[3], "button_yellow", "login_globe");
        var server = root.AddComponent<SelectServer>(s => { s.btn_googleLogin = google.btn; s.btn_guestLogin = guest.btn; });
        return root.AddComponent<IntroPage>(p =>
        {
            p.selectServer = server;
            p.img_logo = logo;
            p.bar = gauge;
            p.tmp_loadingSource = source;
            p.sprite_twitter = Resources.Load<Sprite>("Sprites/UI/Icon/login_guest");
            p.btn_googleLogin = google;
            p.btn_guestLogin = guest;
            p.btn_appleLogin = apple;
            p.btn_facebookLogin = facebook;
        });
    }

    /// <summary>What the page shows while it loads: the field backdrop, the logo and the gauge.</summary>
    public static (Image logo, LoadingGauge gauge) BuildBackdrop(GameObject root)
    {
        Ui.Picture(root, "Sprites/Bg/Sky/sky000");
        Strip(root.transform, "Far", "Sprites/Bg/Far/far000", 512, 560);
        Strip(root.transform, "Mid", "Sprites/Bg/Mid/mid000", 512, 420);
        Strip(root.transform, "Near", "Sprites/Bg/Near/near000", 512, 300);
        Strip(root.transform, "Ground", "Sprites/Bg/ground000", 384, 0);

        var logo = Ui.Picture(Ui.Node("Logo", root.transform, new Vector2(980, 383), portraitLogo, new Vector2(0.5f, 1f)), "Sprites/UI/Logo/logo0", raycast: false);
        logo.preserveAspect = true;

        var gaugeBack = Ui.Node("Gauge", root.transform, new Vector2(820, 64), new Vector2(0, 330), new Vector2(0.5f, 0f));
        Ui.Picture(gaugeBack, "gauge_bg", raycast: false);
        var fill = Ui.Node("Fill", gaugeBack.transform, new Vector2(0, 64), default, new Vector2(0f, 0.5f));
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        Ui.Picture(fill, "gauge_fill", raycast: false);
        var gauge = gaugeBack.AddComponent<LoadingGauge>(g => { g.tr_gauge = fill.rectTransform; g.maxWidth = 820; });
        return (logo, gauge);
    }

    // A landscape layer along the bottom of the page, repeated sideways.
    static void Strip(Transform parent, string name, string sprite, float height, float bottom)
    {
        var go = Ui.Node(name, parent, new Vector2(0, height), new Vector2(0, bottom), new Vector2(0.5f, 0f));
        go.rectTransform.anchorMin = new Vector2(0f, 0f);
        go.rectTransform.anchorMax = new Vector2(1f, 0f);
        go.rectTransform.pivot = new Vector2(0.5f, 0f);
        Ui.Picture(go, sprite, raycast: false).type = Image.Type.Tiled;
    }

    static ActiveBtn LoginButton(string name, Transform parent, Vector2 size, Vector2 pos, string skin, string icon)
    {
        var button = Ui.Button<ActiveBtn>(name, parent, size, pos, skin, "", 50, new Vector2(0.5f, 0f));
        button.tmp_title!.rectTransform.Stretch(150, 12, 30, 12);
        var image = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(96, 96), new Vector2(90, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/" + icon, raycast: false);
        button.icon = image;
        button.gameObject.SetActive(false);
        return button;
    }
}
