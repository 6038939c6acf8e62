/*
 * Builds and runs the settings window and, apart from it, the screen saver cover. Build makes the
 * frame, fills its three pages with rows and buttons, and hands them to a GameSettings, a
 * PerformanceSettings and a GeneralSettings component, one per page. Init relies on those
 * references, so it has to run after Build; Open and Close then only switch the finished window.
 * IsOn is static and reads the current save record directly, so it needs no window.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The settings window: the game, performance and general options on three tabs. Every option is an element of the
/// save record; <see cref="IsOn"/> answers the code that reads them.
/// </summary>
public sealed class Settings : MenuFrame
{
    public enum Type { KnockbackInDefense = 0, WildTrapInDefense = 1, DropEffect = 2, AutoSummonBoss = 3, AutoSellEtcInDef = 4, AutoExchangeEtcInDef = 5, DmgEffect = 6 }

    /// <summary>
    /// The order fixes the page order: Build fills pages[0], pages[1] and pages[2] as game,
    /// performance and general, so moving a key here would put a caption over another tab's rows.
    /// </summary>
    public static readonly string[] TabKeys = { "GameSettings", "PerformanceSettings", "GeneralSettings" };

    /// <summary>
    /// These three stay null until Build attaches them to their pages.
    /// </summary>
    public GameSettings gameSet = null!;
    public PerformanceSettings performSet = null!;
    public GeneralSettings generalSet = null!;
    public Btn closeBtn => btn_close!;

    /// <summary>Whether an option is on, for the code that reads it.</summary>
    public static bool IsOn(Type type)
    {
        var d = game.currData;
        // The slots differ in polarity: the drop effect is on at 0, and damage text is on at
        // anything but 1. Selling and exchanging share one slot, 1 for sell and 0 for exchange, so
        // they are never both on, and any other value turns both off.
        return type switch
        {
            Type.DropEffect => d[Slots.DropEffectOff] == 0,
            Type.AutoSummonBoss => d[Slots.AutoSummonBossOn] == 1,
            Type.AutoSellEtcInDef => d[Slots.DefenseEtcItemOption] == 1,
            Type.AutoExchangeEtcInDef => d[Slots.DefenseEtcItemOption] == 0,
            Type.DmgEffect => d[Slots.DamageTextOption] != 1,
            _ => d[Slots.NoKnockbackInDefense] == 1,
        };
    }

    /// <summary>The three tabs and their options, each applied as it is drawn; at start-up.</summary>
    public new void Init()
    {
        // A repeated run would add a second close listener, and one tap would then play the sound
        // twice.
        if (isInit) return;
        gameSet.Init();
        performSet.Init();
        generalSet.Init();
        btn_close!.btn.onClick.AddListener(() =>
        {
            Close();
            game.soundMgr.PlaySfxUi(3);
        });
        // This method hides the base Init instead of overriding it, so a call through a MenuFrame
        // reference would skip the three tabs.
        base.Init();
    }

    /// <summary>Shows the window on its first tab (the side menu's settings button).</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        actBtnGrp.OnClickBtn(0, true);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Makes no sound itself; the tap sound belongs to the close button's listener.
    /// </summary>
    public void Close() => gameObject.SetActive(false);

    public static Settings Build(Transform parent)
    {
        var settings = Build<Settings>(ScreenNames.Settings, parent, "Settings", TabKeys, new Vector2(900, 1400), withClose: true);
        var pages = settings.pages;

        var gamePage = pages[0];
        var windows = Ui.Node("Windows", gamePage, new Vector2(-20, 120), new Vector2(0, -8), new Vector2(0.5f, 1f));
        // With the anchors at both page edges, the width of -20 means 20 units narrower than the
        // page.
        windows.rectTransform.anchorMin = new Vector2(0f, 1f);
        windows.rectTransform.anchorMax = new Vector2(1f, 1f);
        windows.rectTransform.pivot = new Vector2(0.5f, 1f);
        var group = windows.AddComponent<ActiveBtnGroup>();
        for (int i = 0; i < 3; i++)
        {
            var b = Ui.Button<ActiveBtn>("BtnWindow" + i, windows.transform, new Vector2(0, 0), default, "button_green", "", 34);
            // Each button takes a third of the strip, so i = 1 spans 1/3 to 2/3, and the negative
            // size leaves 10 units between neighbours.
            b.rectTr.anchorMin = new Vector2(i / 3f, 0f);
            b.rectTr.anchorMax = new Vector2((i + 1) / 3f, 1f);
            b.rectTr.sizeDelta = new Vector2(-10, -6);
            FitCaption(b.tmp_title!, 34);
            group.actBtn.Add(b);
        }
        var gameRows = new List<SettingBtn>();
        // The strip ends 128 units down (8 + 120), so rows start at 146; row 5 lies at 146 + 5 *
        // 130 = 796.
        for (int i = 0; i < 6; i++) gameRows.Add(SettingRow.Build(gamePage, "Row" + i, 146 + i * SettingRow.Height));
        settings.gameSet = gamePage.gameObject.AddComponent<GameSettings>(g =>
        {
            g.actBtnGrp = group;
            g.settingBtn = gameRows;
        });

        var perfPage = pages[1];
        var all = SettingRow.Build(perfPage, "RowAll", 8);
        var perfRows = new List<SettingBtn>();
        // The extra 20 sets these rows apart from the one above: the first lies at 8 + 130 + 20 =
        // 158.
        for (int i = 0; i < 4; i++) perfRows.Add(SettingRow.Build(perfPage, "Row" + i, 8 + (i + 1) * SettingRow.Height + 20));
        var saverButton = Ui.Button<Btn>("BtnScreenSaver", perfPage, new Vector2(520, 120), new Vector2(0, 60), "button_blue", "", 40, new Vector2(0.5f, 0f));
        FitCaption(saverButton.tmp_title!, 40);
        settings.performSet = perfPage.gameObject.AddComponent<PerformanceSettings>(p =>
        {
            p.setBtn_allQuality = all;
            p.settingBtn = perfRows;
            p.btn_screenSave = new List<Btn> { saverButton };
        });

        var generalPage = pages[2];
        var language = SettingRow.Build(generalPage, "RowLanguage", 8);
        var generalRows = new List<SettingBtn>();
        for (int i = 0; i < 5; i++) generalRows.Add(SettingRow.Build(generalPage, "Row" + i, 8 + (i + 1) * SettingRow.Height + 20));
        // Centres 400 apart and widths of 380 leave a gap of 20 between the two buttons.
        var share = Ui.Button<Btn>("BtnShare", generalPage, new Vector2(380, 120), new Vector2(-200, 60), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var coupon = Ui.Button<Btn>("BtnCoupon", generalPage, new Vector2(380, 120), new Vector2(200, 60), "button_yellow", "", 40, new Vector2(0.5f, 0f));
        FitCaption(share.tmp_title!, 40);
        FitCaption(coupon.tmp_title!, 40);
        settings.generalSet = generalPage.gameObject.AddComponent<GeneralSettings>(g =>
        {
            g.setBtn_language = language;
            g.settingBtn = generalRows;
            g.btn_share = share;
            g.btn_coupon = coupon;
        });
        settings.gameObject.SetActive(false);
        return settings;
    }

    /// <summary>The screen saver: a dark cover over everything with the taps left in the middle.</summary>
    public static Btn BuildScreenSaver(Transform canvas)
    {
        var cover = Ui.Fill(ScreenNames.ScreenSaver, canvas);
        // Its own sorting order lifts the cover above canvases of a lower order, wherever it
        // stands among its siblings.
        cover.AddComponent<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = 300; });
        Ui.Picture(cover, null, Color.black);
        var button = cover.AddComponent<Button>();
        var count = Ui.Label(Ui.Node("Count", cover.transform, new Vector2(400, 240)), "", 160, new Color(1f, 1f, 1f, 0.35f), bold: true);
        // The whole cover is the button, and the count label is its title, so the holder of the
        // returned Btn reaches both through it. It starts hidden and must be activated to show.
        var saver = cover.AddComponent<Btn>(b => { b.btn = button; b.tmp_title = count; b.rectTr = cover.rectTransform; });
        cover.SetActive(false);
        return saver;
    }
}
