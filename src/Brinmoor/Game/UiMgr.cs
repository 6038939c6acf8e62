using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The screen layout. Once a second it measures the screen's shape (height over width, three decimals) and, when
/// the shape changed, frames the field with the camera, lays out the lower block (main menu and main buttons) for
/// portrait or landscape, and scales every popup. It also owns the landscape backdrop behind an open main menu with
/// main button 7, which closes that menu in landscape and asks to leave the game otherwise.
/// </summary>
public sealed class UiMgr : GameBehaviour
{
    /// <summary>Height of the main button row, in canvas units.</summary>
    public const float ButtonRowHeight = 230.1f;
    /// <summary>Width of the column of main buttons beside the landscape menu.</summary>
    public const float ButtonColumnWidth = 190f;
    /// <summary>Room for the chat preview line over the currency bar, kept clear of the landscape menu.</summary>
    public const float ChatLineRoom = 76f;
    /// <summary>Width of the lower block in landscape: a portrait-wide column in the middle of the screen.</summary>
    public const float LandscapeColumnWidth = 1080f;
    /// <summary>
    /// The canvas of a portrait screen is 1080 x 1920 units; a landscape screen's canvas is 1080 units high, so the
    /// same objects keep the pixel size they have on a portrait phone of the same short side.
    /// </summary>
    public static readonly Vector2 PortraitReference = new(1080f, 1920f), LandscapeReference = new(1920f, 1080f);
    /// <summary>Room kept over an open landscape menu, so the column does not touch the top edge.</summary>
    public const float LandscapeTopMargin = 16f;
    /// <summary>How much wider than the column the landscape backdrop is, on each side.</summary>
    public const float BackdropMargin = 20f;

    public IngameUI ingameUI = null!;
    public RectTransform? rectTr_canvas;
    public CanvasScaler? canvasScaler;
    /// <summary>Screen height / width, three decimals; below 1 the screen is landscape.</summary>
    public float currRatio;
    /// <summary>The shape of the last layout pass.</summary>
    public float prevRatio;
    /// <summary>The lower block: the main-menu panels over the main button row.</summary>
    public RectTransform? rectTr_uiLower;
    /// <summary>Where the main-menu panels show, inside the lower block.</summary>
    public RectTransform? rectTr_menuArea;
    public Image? img_horizonBack;
    /// <summary>The currency bar: over the menus in portrait, over the button row in landscape.</summary>
    public RectTransform? rectTr_goodsBar;
    public Sprite? spr_close;
    public Sprite? spr_exit;

    /// <summary>How many layout passes ran (a pass with an unchanged shape that is not forced does not count).</summary>
    public int layoutPasses { get; private set; }

    readonly List<Popup> popups = new();
    /// <summary>The field's own plates and buttons, hidden while the farm view is open (they keep running).</summary>
    readonly List<CanvasGroup> fieldHud = new();

    readonly record struct Popup(RectTransform rect, bool isShowProfileMgr, float portraitSize);

    /// <summary>
    /// Starts the layout check: first one second from now, then every second. The canvas and the start-up pages take
    /// the screen's shape at once, so the loading page does not change its size a second after it shows.
    /// </summary>
    public void Init()
    {
        float r = ScreenBands.Ratio(Screen.width, Screen.height);
        if (!float.IsNaN(r)) FitStartPages(r);
        InvokeRepeating(nameof(InvokeSet), 1f, 1f);
    }

    public void InvokeSet() => Set(false);

    /// <summary>Enters a popup window that the layout scales and places (see <see cref="SetWindowSize"/>).</summary>
    public void AddPopup(RectTransform rectTr_window, bool isShowProfileMgr, float portraitSize)
    {
        popups.Add(new Popup(rectTr_window, isShowProfileMgr, portraitSize));
        if (layoutPasses > 0) SetWindowSize(rectTr_window, isShowProfileMgr, portraitSize);
    }

    /// <summary>
    /// The layout pass. Nothing happens while the shape stays the same unless forced, nor while the screen has no
    /// size (a minimised window would give an infinite shape).
    /// </summary>
    public void Set(bool isForce)
    {
        float r = ScreenBands.Ratio(Screen.width, Screen.height);
        if (float.IsNaN(r)) return;
        currRatio = r;
        if (r == prevRatio && !isForce) return;
        layoutPasses++;
        bool isLandscape = r <= 1f;

        FitStartPages(r);
        var band = ScreenBands.For(r);
        FrameCamera(band);
        float lowerTop = LayOutLowerBlock(isLandscape, band);
        if (!isForce) FollowShapeChange(isLandscape);
        PlaceInGameDisplay(isLandscape ? 0f : lowerTop, isLandscape);
        PlaceFieldButton(isLandscape);
        PlaceLevelPlate(isLandscape && IsMainMenuOpened());
        prevRatio = currRatio;

        foreach (var popup in popups) SetWindowSize(popup.rect, popup.isShowProfileMgr, popup.portraitSize);
        SetPanels();
        if (game.isInFarm) game.scenery.FrameFarm();
    }

    /// <summary>The field button's portrait width and the room kept between it and the edges of the field.</summary>
    public const float FieldButtonWidth = 520f;
    const float FieldButtonMargin = 16f, FieldButtonLeft = 30f;
    const int FieldTitle = 36, FieldTitleNarrow = 30;

    // The field button keeps to the field: in landscape, where the field left of the menu block is narrower than the
    // button, it narrows to that room and gives its picture's place to its title, which may take two lines.
    void PlaceFieldButton(bool isLandscape)
    {
        if (game.huntMgr?.btn_field is not { } button) return;
        float room = FieldRoomLeftOfBlock();
        bool narrow = isLandscape && room < FieldButtonWidth;
        float width = narrow ? Math.Max(room, 200f) : FieldButtonWidth;
        var rect = button.rectTr;
        rect.sizeDelta = new Vector2(width, narrow ? 120f : 100f);
        rect.anchoredPosition = new Vector2(FieldButtonLeft + width / 2f, narrow ? -315f : -305f);
        if (game.huntMgr.img_fieldIcon is { } icon) icon.gameObject.SetActive(!narrow);
        if (button.tmp_title is { } title)
        {
            title.rectTransform.Stretch(narrow ? 12 : 120, 6, narrow ? 30 : 16, 6);
            // Narrow, a smaller top size keeps the field's name on one line and the stage on the next, rather than
            // three lines of a larger size.
            title.resizeTextMaxSize = narrow ? FieldTitleNarrow : FieldTitle;
        }
        game.huntMgr.SetFieldTitleNarrow(narrow);
    }

    // The width a plate at the field's left edge has before the menu block: a margin right of it, then the block's backdrop.
    float FieldRoomLeftOfBlock() => (CanvasSize().X - LandscapeBlockWidth) / 2f - BackdropMargin - FieldButtonLeft - FieldButtonMargin;

    /// <summary>The level plate's and the EXP bar's widths while they have the field to themselves.</summary>
    public const float LevelPlateWidth = 520f, ExpBarWidth = 400f;
    // The EXP bar stands this far right of the plate's left edge, and keeps as much room at the plate's right.
    const float ExpBarIndent = 20f;

    // The level plate and the EXP bar under it keep to the field: while a landscape menu is open they narrow to the
    // room left of the menu block (as the field button does), the level text taking two lines if need be; with the
    // menu closed they have their whole width again.
    void PlaceLevelPlate(bool besideMenu)
    {
        var players = game.playerMgr;
        if (players?.levelBtn?.rectTr is not { } plate || players.rectTr_expGauge?.parent is not RectTransform bar) return;
        float room = FieldRoomLeftOfBlock();
        bool narrow = besideMenu && room < LevelPlateWidth;
        float width = narrow ? Math.Max(room, 200f) : LevelPlateWidth;
        plate.sizeDelta = new Vector2(width, plate.sizeDelta.Y);
        plate.anchoredPosition = new Vector2(FieldButtonLeft + width / 2f, plate.anchoredPosition.Y);
        float barWidth = Math.Min(ExpBarWidth, width - 2f * ExpBarIndent);
        bar.sizeDelta = new Vector2(barWidth, bar.sizeDelta.Y);
        bar.anchoredPosition = new Vector2(FieldButtonLeft + ExpBarIndent + barWidth / 2f, bar.anchoredPosition.Y);
        if (players.levelBtn.tmp_title is { } title)
        {
            title.rectTransform.Stretch(narrow ? 16 : 22, narrow ? 8 : 22, narrow ? 12 : 22, narrow ? 8 : 22);
            title.resizeTextForBestFit = narrow;
            title.resizeTextMinSize = 20;
            title.resizeTextMaxSize = 44;
        }
        players.SetTextAndGuage();
        PlaceBuffRow(narrow ? width : float.PositiveInfinity);
    }

    // Beside a landscape menu the buff icons under the level plate take no more room than the narrowed plate: the row
    // shrinks about its first icon's left edge, so the last icons stay in sight rather than under the menu.
    void PlaceBuffRow(float room)
    {
        if (game.buffMgr?.row is not { } row) return;
        // The first icon's left edge in the row, and the row's width from it to the last icon's right edge.
        const float left = BuffMgr.FirstIconX - BuffMgr.IconSize / 2f, width = (BuffMgr.RowPlaces - 1) * BuffMgr.IconStep + BuffMgr.IconSize;
        float scale = Math.Min(1f, (room + FieldButtonLeft - (BuffMgr.RowX + left)) / width);
        row.localScale = new Vector3(scale, scale, 1f);
        row.anchoredPosition = new Vector2(BuffMgr.RowX + left * (1f - scale), row.anchoredPosition.Y);
    }

    /// <summary>Enters a part of the field's display that gives way to the farm view.</summary>
    public void AddFieldHud(GameObject root) => fieldHud.Add(root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>());

    /// <summary>Shows or hides the field's display; hidden, it neither draws nor takes taps.</summary>
    public void ShowFieldHud(bool show)
    {
        foreach (var group in fieldHud)
        {
            group.alpha = show ? 1f : 0f;
            group.interactable = show;
            group.blocksRaycasts = show;
        }
    }

    /// <summary>
    /// How far right of the farm's place the camera stands, in world units: none in portrait, where the farm shows
    /// above the menus; in landscape the menu block stands at the right and the farm in the middle of the room left of it.
    /// </summary>
    public float FarmViewShift()
    {
        if (currRatio > 1f || float.IsNaN(currRatio) || currRatio == 0f) return 0f;
        var camera = game.tr_cam?.gameObject.GetComponent<Camera>();
        var canvas = CanvasSize();
        if (camera is null || canvas.Y <= 0f) return 0f;
        float blockLeft = Math.Max(0f, canvas.X - LandscapeBlockWidth);
        return (canvas.X - blockLeft) / 2f * (2f * camera.orthographicSize / canvas.Y);
    }

    const float LandscapeBlockWidth = LandscapeColumnWidth + ButtonColumnWidth;

    void FitStartPages(float r)
    {
        FitCanvas(r);
        bool isLandscape = r <= 1f;
        game.firstLoading?.introPage?.LayOut(isLandscape);
        game.firstLoading?.cartoon?.LayOut(isLandscape);
    }

    // A portrait screen taller than the reference matches its width, so nothing built 1080 wide is cut at the sides;
    // any other screen matches its height: 1920 units in portrait, 1080 in landscape.
    void FitCanvas(float r)
    {
        if (canvasScaler is not null) FitCanvas(canvasScaler, r);
    }

    /// <summary>Fits a canvas of the game to a screen of shape <paramref name="r"/> (the loading screen before the main scene uses it too).</summary>
    public static void FitCanvas(CanvasScaler scaler, float r)
    {
        bool isLandscape = r <= 1f;
        scaler.referenceResolution = isLandscape ? LandscapeReference : PortraitReference;
        scaler.matchWidthOrHeight = !isLandscape && r >= 1920f / 1080f ? 0f : 1f;
    }

    /// <summary>The canvas size, in canvas units, that the scaler gives this screen.</summary>
    public Vector2 CanvasSize()
    {
        int w = Math.Max(Screen.width, 1), h = Math.Max(Screen.height, 1);
        float scale = canvasScaler?.ComputeScale(w, h) ?? 1f;
        if (!(scale > 0f)) scale = 1f;
        return new Vector2(w / scale, h / scale);
    }

    void FrameCamera(ScreenBand band)
    {
        if (game.tr_cam is { } cam)
        {
            var camera = cam.gameObject.GetComponent<Camera>();
            if (camera is not null) camera.orthographicSize = band.cameraSize;
            var p = cam.localPosition;
            cam.localPosition = new Vector3(p.X, band.cameraY, p.Z);
        }
        if (game.tr_sky is { } sky)
        {
            var p = sky.localPosition;
            sky.localPosition = new Vector3(p.X, band.skyY, p.Z);
        }
    }

    /// <summary>The canvas height of the line the hero walks on (world y 0) for a band.</summary>
    public float WalkingLineY(ScreenBand band) =>
        (0f - (band.cameraY - band.cameraSize)) / (2f * band.cameraSize) * CanvasSize().Y;

    // Returns the top of the lower block in canvas units.
    float LayOutLowerBlock(bool isLandscape, ScreenBand band)
    {
        if (rectTr_uiLower is null) return 0f;
        var canvas = CanvasSize();
        var lower = rectTr_uiLower;
        if (isLandscape)
        {
            // A column in the middle, the screen's height, so the field stays in view on both sides: the main buttons
            // stand in a column of their own at its right, clear of the hero's plates, the currency bar and the chat line along the bottom of the
            // rest, and an open menu takes all the height above them.
            lower.anchorMin = lower.anchorMax = new Vector2(0.5f, 0f);
            lower.pivot = new Vector2(0.5f, 0f);
            lower.sizeDelta = new Vector2(LandscapeBlockWidth, canvas.Y);
        }
        else
        {
            // Full width from the bottom up to just under the hero's feet, so the field stays in view above the menus.
            float top = Math.Clamp(WalkingLineY(band) - 60f, 880f, canvas.Y - 560f);
            lower.anchorMin = new Vector2(0f, 0f);
            lower.anchorMax = new Vector2(1f, 0f);
            lower.pivot = new Vector2(0.5f, 0f);
            lower.sizeDelta = new Vector2(0f, top);
        }
        // The open farm view takes the room left of a landscape block, so the block stands at the right edge.
        float blockX = isLandscape && game.isInFarm ? Math.Max(0f, (canvas.X - LandscapeBlockWidth) / 2f) : 0f;
        lower.anchoredPosition = new Vector2(blockX, 0f);
        lower.localScale = Vector3.One;
        PlaceGoodsBar(isLandscape);
        PlaceButtonRow(isLandscape);
        if (rectTr_menuArea is { } area)
        {
            if (isLandscape) area.Stretch(0, GoodsBar.Height + ChatLineRoom, ButtonColumnWidth, LandscapeTopMargin);
            else area.Stretch(0, ButtonRowHeight, 0, GoodsBar.Height);
        }
        if (img_horizonBack?.rectTransform is { } back)
        {
            // Behind the column only: the field at its sides stays visible and its buttons stay within reach.
            back.anchorMin = new Vector2(0.5f, 0f);
            back.anchorMax = new Vector2(0.5f, 1f);
            back.pivot = new Vector2(0.5f, 0.5f);
            back.sizeDelta = new Vector2(LandscapeBlockWidth + 2f * BackdropMargin, 0f);
            back.anchoredPosition = new Vector2(blockX, 0f);
        }
        if (isLandscape) game.mainBtnMgr?.LayOut(ButtonColumnWidth, canvas.Y);
        else game.mainBtnMgr?.LayOut(canvas.X);
        return lower.sizeDelta.Y;
    }

    void PlaceGoodsBar(bool isLandscape)
    {
        if (rectTr_goodsBar is not { } bar) return;
        float y = isLandscape ? 0f : 1f;
        bar.anchorMin = new Vector2(0f, y);
        bar.anchorMax = new Vector2(1f, y);
        bar.pivot = new Vector2(0.5f, y);
        bar.sizeDelta = new Vector2(isLandscape ? -ButtonColumnWidth : 0f, GoodsBar.Height);
        bar.anchoredPosition = new Vector2(isLandscape ? -ButtonColumnWidth / 2f : 0f, 0f);
    }

    // The main buttons: a row along the bottom in portrait, a column at the right of the landscape block.
    void PlaceButtonRow(bool isLandscape)
    {
        if (game.mainBtnMgr?.rectTr is not { } row) return;
        if (isLandscape)
        {
            row.anchorMin = new Vector2(1f, 0f);
            row.anchorMax = new Vector2(1f, 1f);
            row.pivot = new Vector2(1f, 0.5f);
            row.sizeDelta = new Vector2(ButtonColumnWidth, 0f);
        }
        else
        {
            row.anchorMin = new Vector2(0f, 0f);
            row.anchorMax = new Vector2(1f, 0f);
            row.pivot = new Vector2(0.5f, 0f);
            row.sizeDelta = new Vector2(0f, ButtonRowHeight);
        }
        row.anchoredPosition = Vector2.Zero;
    }

    // A new shape: a portrait screen always shows a menu; in landscape the backdrop and button 7 follow whether one is open.
    void FollowShapeChange(bool isLandscape)
    {
        var buttons = game.mainBtnMgr;
        if (!isLandscape && !IsMainMenuOpened() && buttons is not null) buttons.actBtnGrp.OnClickBtn(0, true);
        SetHorizonBackAndCloseBtn(isLandscape && IsMainMenuOpened());
    }

    // The play overlay covers the field above the lower block, so its buttons stay clear of the menus.
    void PlaceInGameDisplay(float bottom, bool isLandscape)
    {
        if (ingameUI is null) return;
        if (ingameUI.rectTr is { } rect) rect.Stretch(0f, bottom, 0f, 0f);
        // The respawn countdown in the open field, clear of the hero's plates at the top: in the middle of the play
        // area, or in landscape in the field left of the menu block.
        if (ingameUI.tmp_respawn?.rectTransform is { } respawn)
        {
            float side = (CanvasSize().X - LandscapeColumnWidth - ButtonColumnWidth) / 2f;
            respawn.anchorMin = respawn.anchorMax = new Vector2(isLandscape ? 0f : 0.5f, 0.5f);
            respawn.sizeDelta = new Vector2(isLandscape ? Math.Max(side - 20f, 200f) : 900f, 120f);
            respawn.anchoredPosition = new Vector2(isLandscape ? side / 2f : 0f, isLandscape ? -60f : 0f);
        }
        // The boss button (or the side mode's exit in its place) near the top right, its caption clear of the pets
        // button under it, however tall the play area is.
        foreach (var button in new[] { ingameUI.bossBtn, ingameUI.expeditExitBtn })
        {
            if (button?.rectTr is not { } br) continue;
            br.anchorMin = br.anchorMax = new Vector2(1f, 1f);
            br.anchoredPosition = new Vector2(-150f, -235f);
        }
        // The device build leaves quitting to the back key; a development run shows the exit button, at the right
        // under the pets button, where every shape has room for it.
        if (ingameUI.exitGameBtn is { } exit)
        {
            exit.gameObject.SetActive(Application.isEditor);
            var er = exit.rectTr;
            er.anchorMin = er.anchorMax = new Vector2(1f, 1f);
            er.anchoredPosition = new Vector2(-150f, -590f);
        }
    }

    /// <summary>Scales and places one popup for the current shape.</summary>
    public void SetWindowSize(RectTransform rectTr_window, bool isShowProfileMgr, float portraitSize)
    {
        if (!isShowProfileMgr) rectTr_window.anchoredPosition = Vector2.Zero;
        float s = ScreenBands.PopupScale(currRatio, portraitSize);
        if (isShowProfileMgr) rectTr_window.anchoredPosition = new Vector2(0f, currRatio <= 1f ? -45f : -90f);
        rectTr_window.localScale = new Vector3(s, s, 0f);
    }

    // Menus that unlock their tab rows with progress.
    void SetPanels()
    {
        var progress = game.currData[Slots.HuntProgress];
        game.mainBtnMgr?.upgradeMenu?.SetTabsShown(progress > 4);
        game.mainBtnMgr?.skillMenu?.SetTabsShown(progress > 2);
    }

    /// <summary>Whether a main-menu panel shows; never before joining.</summary>
    public bool IsMainMenuOpened()
    {
        if (!game.isJoined || game.mainBtnMgr is not { } buttons) return false;
        foreach (var button in buttons.actBtnGrp.actBtn)
            if (button.targetCanvasGroup is { } group && group.alpha == 1f) return true;
        return false;
    }

    /// <summary>Turns main button 7 into "Close" (with the backdrop in landscape) or back into "ExitGame".</summary>
    public void SetHorizonBackAndCloseBtn(bool isToEnabled)
    {
        var button = game.mainBtnMgr?.exitButton;
        PlaceLevelPlate(isToEnabled && currRatio <= 1f);
        if (isToEnabled)
        {
            if (button is not null) SetExitButton(button, spr_close, "Close");
            if (img_horizonBack is not null) img_horizonBack.enabled = currRatio <= 1f;
        }
        else
        {
            if (button is not null) SetExitButton(button, spr_exit, "ExitGame");
            if (img_horizonBack is not null) img_horizonBack.enabled = false;
        }
    }

    static void SetExitButton(ActiveBtn button, Sprite? icon, string key)
    {
        if (button.icon is not null && icon is not null) button.icon.sprite = icon;
        button.SetText(LanguageMgr.SetString(key));
    }
}
