/*
 * Lays out the main scene in one pass through Build and leaves the results on the game manager and
 * its UiMgr; the class itself holds nothing but a scale and the icon names. Scenery comes first,
 * then the canvas references and the lower block, then the popups, and last the back-key entries,
 * since each step reads objects that earlier ones stored. The menus' own builders create the page
 * contents, while the code here decides parents, order and wiring. Windows closed by the back key
 * are registered as a pair of lambdas, one telling whether the window is shown and one closing it.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the play screen's scenery and screens in the main scene: the background layers, sky, clouds, filter and
/// weather in the world; on the canvas the landscape backdrop, the lower block with the seven menu panels and the
/// main button row, the side menu with its pages and the FAQ, the settings window with its small windows, the
/// language chooser, the patch notes, the privacy page and the screen saver. It wires them into the game manager,
/// the layout and the back key.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>
    /// A strip's picture repeats every 10.24 units before scaling, so 0.8 gives 8.192 world units,
    /// and the 16.384-unit snap is exactly two repeats. Another scale would make the picture jump
    /// at each snap.
    /// </summary>
    public const float LayerScale = 0.8f;
    /// <summary>
    /// Indexed by main button number: the first seven follow the order of the menu panels and the
    /// last is for exit. The button loop runs up to MainBtnMgr.ExitIndex, so there must be an icon
    /// at that index too.
    /// </summary>
    static readonly string[] buttonIcons = { "upgrade", "skill", "collection", "bag", "map", "shop", "hamburger", "exit" };

    /// <summary>
    /// The order matters: the equipment window holder must exist before the menus add shop entries
    /// to it and before BuildPopups fills it, and the settings made in BuildPopups must exist
    /// before RegisterBackKeys reads them.
    /// </summary>
    public static void Build(GameMgr game, Transform canvas, Transform world, GameObject camera)
    {
        BuildScenery(game, world, camera);
        var ui = game.uiMgr;
        ui.rectTr_canvas = canvas as RectTransform ?? canvas.gameObject.rectTransform;
        ui.canvasScaler = canvas.gameObject.GetComponent<CanvasScaler>();
        ui.spr_close = Resources.Load<Sprite>("Sprites/UI/Icon/close");
        ui.spr_exit = Resources.Load<Sprite>("Sprites/UI/Icon/exit");

        var back = Ui.Fill("HorizonBack", canvas);
        ui.img_horizonBack = Ui.Picture(back, "landscape_backdrop");
        // The backdrop picture is set up but starts switched off; the reference on UiMgr lets
        // other code switch it on.
        ui.img_horizonBack.enabled = false;

        var lower = Ui.Node(ScreenNames.UiLower, canvas, new Vector2(0, 1100), default, new Vector2(0.5f, 0f));
        ui.rectTr_uiLower = lower.rectTransform;
        var area = Ui.Fill(ScreenNames.MenuArea, lower.transform);
        ui.rectTr_menuArea = area.rectTransform;
        ui.rectTr_goodsBar = GoodsBar.Build(lower.transform, game.currencyDisplay).gameObject.rectTransform;
        // Made here still empty of windows: BuildMainButtons adds the shop entries through a
        // null-conditional call, which would silently skip them without this object, and
        // BuildEquipWindows fills in the windows later.
        game.equipWindows = new EquipWindows(game);
        game.mainBtnMgr = BuildMainButtons(game, lower.transform, area.transform);

        BuildPopups(game, canvas);
        RegisterBackKeys(game);
    }

    /// <summary>
    /// The four depth strips hang under a world object and are moved by their parallax components;
    /// sky, clouds and filter hang under the camera and so keep their place in the view. The
    /// finished layer array is handed to the game, indexed by the GameMgr layer constants.
    /// </summary>
    static void BuildScenery(GameMgr game, Transform world, GameObject camera)
    {
        camera.AddComponent<CameraStep>(c => c.Init(game));
        var layers = new SpriteRenderer?[7];
        var scenery = new GameObject("Scenery", world);
        // Ground and depth layers repeat every 8.192 units (their art at 0.8 times): a layer that snaps 16.384 units
        // back lands on the same picture.
        layers[GameMgr.GroundLayer] = Strip(scenery.transform, "Ground", -85, 0f);
        layers[GameMgr.NearLayer] = Strip(scenery.transform, "Near", -90, -0.3f);
        layers[GameMgr.MidLayer] = Strip(scenery.transform, "Mid", -95, 0.6f);
        layers[GameMgr.FarLayer] = Strip(scenery.transform, "Far", -100, 1.4f);
        float[] ratios = { 0f, 0.3f, 0.6f, 0.85f };
        var parallax = new ParallaxBg[4];
        // Only the four strips are in the array at this point, so the ground, near, mid and far
        // constants must cover indices 0 to 3; a different numbering would meet a null layer here
        // or pair a strip with the wrong ratio.
        for (int i = 0; i < parallax.Length; i++)
        {
            var layer = layers[i]!;
            // Locals declared inside the loop give each lambda its own layer and ratio; the loop
            // variable itself is one variable shared by all passes.
            float ratio = ratios[i];
            parallax[i] = layer.gameObject.AddComponent<ParallaxBg>(p => { p.tr = layer.transform; p.ratio = ratio; });
        }

        var skyAnchor = new GameObject("SkyAnchor", camera.transform);
        skyAnchor.transform.localPosition = new Vector3(0f, 6.2f, 15f);
        var sky = new GameObject("Sky", skyAnchor.transform);
        sky.transform.localScale = new Vector3(12f, 1f, 1f);
        // The sky is the back of the world and its pictures have no see-through pixel: drawn without blending.
        layers[GameMgr.SkyLayer] = sky.AddComponent<SpriteRenderer>(r => { r.sortingOrder = -110; r.blendMode = BlendMode.Opaque; });
        // A sibling of the sky and not its child, so the sky's twelvefold width does not stretch
        // the clouds. They sit 1.6 below the anchor, which is 4.6 above the camera's centre.
        var clouds = new GameObject("Clouds", skyAnchor.transform);
        clouds.transform.localPosition = new Vector3(0f, -1.6f, 0f);
        var cloudStrip = clouds.AddComponent<SpriteRenderer>(r => { r.sortingOrder = -105; r.drawMode = SpriteDrawMode.Tiled; r.size = new Vector2(81.92f, 2.56f); });
        layers[GameMgr.CloudLayer] = cloudStrip;
        game.scrollingBg = clouds.AddComponent<ScrollingBg>(s => { s.tr = clouds.transform; s.sr = cloudStrip; s.speed = 0.25f; });

        var filter = new GameObject("Filter", camera.transform);
        filter.transform.localPosition = new Vector3(0f, 0f, 15f);
        filter.transform.localScale = new Vector3(26f, 26f, 1f);
        // The sorting orders climb from the back to the front: sky -110, clouds -105, far -100,
        // mid -95, near -90, ground -85, filter -80. The filter therefore tints the whole scenery,
        // and a new layer needs an order that fits between its neighbours.
        layers[GameMgr.FilterLayer] = filter.AddComponent<SpriteRenderer>(r => r.sortingOrder = -80);

        game.srArr = layers;
        game.parallaxBg = parallax;
        game.tr_sky = skyAnchor.transform;
        game.weatherEffect = WeatherEffects.Build(camera.transform);
        game.spriteArr9 = new Sprite?[7];
        // Loads mine0 to mine6, one picture per slot of the seven-slot array.
        for (int i = 0; i < 7; i++) game.spriteArr9[i] = Resources.Load<Sprite>("Sprites/Bg/Mine/mine" + i);
        game.spr_farmSky = Resources.Load<Sprite>("Sprites/Bg/Farm/farm_sky");
        game.spr_farmCloud = Resources.Load<Sprite>("Sprites/Bg/Farm/farm_cloud");
        // The first field's scenery shows under the loading page until the first stage sets its own.
        layers[GameMgr.GroundLayer]!.sprite = Resources.Load<Sprite>("Sprites/Bg/ground000");
        layers[GameMgr.NearLayer]!.sprite = Resources.Load<Sprite>("Sprites/Bg/Near/near000");
        layers[GameMgr.MidLayer]!.sprite = Resources.Load<Sprite>("Sprites/Bg/Mid/mid000");
        layers[GameMgr.FarLayer]!.sprite = Resources.Load<Sprite>("Sprites/Bg/Far/far000");
        layers[GameMgr.SkyLayer]!.sprite = Resources.Load<Sprite>("Sprites/Bg/Sky/sky000");
        cloudStrip.sprite = Resources.Load<Sprite>("Sprites/Bg/Cloud/cloud000");
    }

    // A tiled layer eight repeats wide (65.5 units), centred on its x: wide enough for the widest view even when the
    // layer lags the camera by almost the snap distance.
    static SpriteRenderer Strip(Transform parent, string name, int order, float y)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(ParallaxBg.StageStartX, y, 0f);
        go.transform.localScale = new Vector3(LayerScale, LayerScale, 1f);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = order;
            r.drawMode = SpriteDrawMode.Tiled;
            // The height hangs on the object's name: "Ground" gets 3.84 units, about 3.07 after
            // scaling, and the other strips 5.12, about 4.1. Renaming the ground strip would
            // change its size.
            r.size = new Vector2(8 * 10.24f, name == "Ground" ? 3.84f : 5.12f);
        });
    }

    /// <summary>
    /// Works in three stages: seven hidden panels, the menus built into them, then the button row
    /// that points at the panels. Panel, button, icon and red dot share one index, so the menus
    /// must stay in button order. game.mainBtnMgr is set only after this returns, so the builders
    /// called here cannot use it yet.
    /// </summary>
    static MainBtnMgr BuildMainButtons(GameMgr game, Transform lower, Transform area)
    {
        var panels = new CanvasGroup[7];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = Ui.Fill(ScreenNames.MenuPanel + i, area);
            // A panel is hidden through its group and not by deactivating it: the objects stay
            // active, but they are invisible and let taps through.
            panels[i] = panel.AddComponent<CanvasGroup>(g => { g.alpha = 0f; g.interactable = false; g.blocksRaycasts = false; });
        }
        var upgrade = UpgradeMenu.Build(panels[0].transform);
        game.upStatMgr = UpStatMgr.Build(upgrade.pages[0], game.gameObject);
        game.upStatMgr.spStatMgr = SpecialStatPageBuilder.Build(upgrade.pages[1], panels[0].transform, game.gameObject);
        var window1 = game.upStatMgr.spStatMgr.upSpStatWindow1!;
        // The lambdas run later, so isShown is read when the back key is handled and not while
        // building. The local keeps hold of this very window.
        game.backKeyList.Register(BackKeyWindow.SpecialStatWindow1, () => window1.isShown, () => window1.Open(false));
        var window2 = game.upStatMgr.spStatMgr.upSpStatWindow2!;
        // This window has no open flag to clear: the back key closes it by opening index -1.
        game.backKeyList.Register(BackKeyWindow.SpecialStatWindow2, () => window2.isShown, () => window2.Open(-1, 0, 0));
        var badgePage = game.badgePage = BadgePage.Build(upgrade.pages[UpgradeMenu.BadgeTab], panels[0].transform);
        game.backKeyList.Register(BackKeyWindow.MeritBadge, () => badgePage.meritWindow.isShown, () => badgePage.meritWindow.Open(false));
        // Close is passed as a method group, which binds to the present resultWindow at once,
        // while the lambda before it looks the window up on each call. The result window must
        // therefore exist by now.
        game.backKeyList.Register(BackKeyWindow.BuyBadge, () => badgePage.resultWindow.isShown, badgePage.resultWindow.Close);
        var skill = SkillMenu.Build(panels[1].transform);
        var equipment = EquipmentMenu.Build(panels[2].transform, game);
        game.artifactPage = ArtifactPage.Build(equipment.pages[EquipmentMenu.ArtifactTab]);
        game.mountPage = MountPage.Build(equipment.pages[EquipmentMenu.MountTab]);
        // The artifact and mount lists each get a shop entry inside their scrolled content. The
        // entries are also collected in equipWindows.goShop so they can be reached together later.
        foreach (var list in new[] { game.artifactPage.scrollRect, game.mountPage.scrollRect })
        {
            var entry = GoShop.Build("GoShop", list.content!.transform);
            // The list's layout takes the row's height from this element.
            entry.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = GoShop.Height);
            game.equipWindows?.goShop.Add(entry);
        }
        game.itemMgr = MenuFrame.Build<ItemMgr>(ScreenNames.ItemMenu, panels[3].transform, "MenuItem", ItemMgr.TabKeys);
        // The costume manager may be absent; its tab then simply gets no page.
        if (game.costumeMgr is { } costumes) costumes.page = CostumePage.Build(game.itemMgr.pages[ItemMgr.CostumeTab]);
        UsePage.Build(game.itemMgr.pages[ItemMgr.UseTab]).AddTiles(game.useMgr);
        GemstonePanel.Build(game.itemMgr.pages[ItemMgr.GemTab], game.gemstoneMgr);
        var expedition = ExpeditionMenu.Build(panels[4].transform);
        var shop = ShopMenu.Build(panels[5].transform);
        var side = Hamburger.Build(panels[6].transform);
        game.hamburger = side;
        game.questMgr = QuestPageBuilder.Build(side);
        side.equipBook?.AddGrid(game);
        game.qnaMgr = QnaMgr.Build(side.pages[Hamburger.QnaTab], game.context);

        var row = Ui.Node(ScreenNames.MainButtons, lower, new Vector2(0, UiMgr.ButtonRowHeight), default, new Vector2(0.5f, 0f));
        var rt = row.rectTransform;
        // The anchors are moved from a centred point to the full width of the block, so the zero
        // width in sizeDelta means as wide as the parent. The size is set last because it is
        // measured against the anchors.
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0, UiMgr.ButtonRowHeight);
        Ui.Picture(row, "panel_inner", raycast: false);
        var group = row.AddComponent<ActiveBtnGroup>();
        // The row's captions read at one size: a caption of two words may take two lines.
        var captions = new List<Text>();
        // The caption list is still empty here; the loop below fills the same list object, so it
        // must not be replaced by a new one.
        row.AddComponent<EvenCaptions>(e => { e.maxSize = 30; e.rows.Add(captions); });
        var dots = new List<GameObject>();
        for (int i = 0; i <= MainBtnMgr.ExitIndex; i++)
        {
            var button = Ui.Button<ActiveBtn>(ScreenNames.MainButton + i, row.transform, new Vector2(130, 210), default, "button_blue", "", 30);
            var title = button.tmp_title!;
            title.rectTransform.Stretch(4, 6, 4, 0);
            // Set after Stretch, so that the caption keeps to the part of the button below
            // CaptionTop and leaves the upper part to the icon.
            title.rectTransform.anchorMax = new Vector2(1f, MainBtnMgr.CaptionTop);
            MenuFrame.FitCaption(title, 30);
            captions.Add(title);
            var icon = Ui.Node("Icon", button.transform, new Vector2(100, 100), new Vector2(0, 34));
            icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            button.icon = Ui.Picture(icon, "Sprites/UI/Icon/" + buttonIcons[i], raycast: false);
            button.icon.preserveAspect = true;
            // The exit button comes after the seven panels, so it gets neither a target panel nor
            // a red dot, and the dot list lines up with the menu indices.
            if (i < panels.Length)
            {
                button.targetCanvasGroup = panels[i];
                dots.Add(RedDot.Build(button.transform, 40));
            }
            group.actBtn.Add(button);
        }
        // Added last, when the row, buttons, dots and menus it refers to all exist.
        return row.AddComponent<MainBtnMgr>(m =>
        {
            m.rectTr = rt;
            m.actBtnGrp = group;
            m.badge = dots;
            m.upgradeMenu = upgrade;
            m.skillMenu = skill;
            m.equipmentMenu = equipment;
            m.expeditionMenu = expedition;
            m.shopMenu = shop;
            m.spr_lit = Resources.Load<Sprite>(Ui.Skin + "button_yellow");
            m.spr_unlit = Resources.Load<Sprite>(Ui.Skin + "button_blue");
        });
    }

    /// <summary>
    /// Builds the windows first and registers them with AddPopup afterwards, because that call
    /// takes the rectangles the builders create.
    /// </summary>
    static void BuildPopups(GameMgr game, Transform canvas)
    {
        var ui = game.uiMgr;
        var settings = Settings.Build(canvas);
        var options = settings.gameSet;
        options.potionSet = PotionSettings.Build(canvas);
        options.swapSet = SwapSettings.Build(canvas);
        options.skillSet = SkillSettings.Build(canvas);
        // The button group comes from Settings.Build and is addressed by position: button 0 opens
        // the potion window, button 2 the skill window. Reordering the buttons there means
        // changing these indices.
        options.actBtnGrp.actBtn[0].target = options.potionSet.window;
        options.actBtnGrp.actBtn[2].target = options.skillSet.window;
        game.settings = settings;
        // The language settings object already exists on the game and is passed into the builder;
        // its window rectangle is taken as non-null further down, so this has to come first.
        settings.generalSet.languageSet = LanguageSettings.Build(canvas, game.languageSettings);
        settings.performSet.btn_screenSave.Add(Settings.BuildScreenSaver(canvas));
        game.patchNote = PatchNote.Build(canvas);
        BuildEquipWindows(game, canvas);
        BuildItemWindows(game, canvas);

        ui.AddPopup(settings.rectTr_window, false, 1.2f);
        ui.AddPopup(options.potionSet.rectTr_window, false, 1.2f);
        ui.AddPopup(options.swapSet.rectTr_window, false, 1.2f);
        ui.AddPopup(options.skillSet.rectTr_window, false, 1.2f);
        ui.AddPopup(game.languageSettings.rectTr_window!, false, 1.2f);
        ui.AddPopup(game.patchNote.rectTr_window, false, 1f);

        // The privacy page shows over the loading page, so it draws above it.
        var privacy = PrivacyPolicy.Build(canvas);
        privacy.gameObject.AddComponent<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = 150; });
        game.privacyPolicy = privacy;
    }

    // The item detail and the simulator over the menus; the model reaches them through EquipMgr.windows.
    static void BuildEquipWindows(GameMgr game, Transform canvas)
    {
        // Fills the holder made in Build. The detail and simulator windows are initialised once
        // all five windows are in it, while the upgrade window's Init runs before the sell window
        // is there.
        var windows = game.equipWindows!;
        windows.detail = EquipmentWindow.Build(canvas);
        windows.simulator = EquipSimulator.Build(canvas);
        windows.synth = SynthEquipWindow.Build(canvas);
        windows.upgrade = UpEquipWindow.Build(canvas);
        windows.upgrade.Init();
        windows.sell = SellEquipWindow.Build(canvas);
        windows.detail.Init();
        windows.simulator.Init();
        // Assigned after the Init calls, so those cannot yet reach the windows through equipMgr.
        game.equipMgr.windows = windows;
        // Full size on a tall screen (the panels draw at EquipmentWindow.PanelScale inside their frames).
        game.uiMgr.AddPopup(windows.detail.rectTr_window, false, 1f / EquipmentWindow.PanelScale);
        // The inverse of PanelScale cancels the panel's own scale, so the product of both is 1.
        game.uiMgr.AddPopup(windows.simulator.rectTr_window, false, 1f / EquipmentWindow.PanelScale);
        var keys = game.backKeyList;
        game.uiMgr.AddPopup(windows.synth.rectTr, false, 1f);
        game.uiMgr.AddPopup(windows.upgrade.rectTr_window, false, 1f);
        game.uiMgr.AddPopup(windows.sell.rectTr_window, false, 1f);
        keys.Register(BackKeyWindow.SellEquip, () => windows.sell.isSelling, () => windows.sell.Open(false));
        keys.Register(BackKeyWindow.EquipUpgrade, () => windows.upgrade.isShown, () => windows.upgrade.Open(false));
        keys.Register(BackKeyWindow.Synthesis, () => windows.synth.isSynthesizing, () => windows.synth.Open(false));
        // Opening with no item and index -1 is how the simulator is closed.
        keys.Register(BackKeyWindow.EquipSimulator, () => windows.simulator.isShown, () => windows.simulator.Open(null, -1, 0, true));
        // The item detail answers to the StatisticsDetail key, so look for it under that name.
        keys.Register(BackKeyWindow.StatisticsDetail, () => windows.detail.isShown, () => windows.detail.Close());
    }

    // The consumable window with its sale over it.
    static void BuildItemWindows(GameMgr game, Transform canvas)
    {
        var window = game.useMgr.useWindow = UseWindow.Build(canvas, game.context);
        var keys = game.backKeyList;
        // Both windows close by being opened with null. The sale has its own entry, so it can be
        // closed while the consumable window stays open.
        keys.Register(BackKeyWindow.SellUse, () => window.sellUseWindow.isShown, () => window.sellUseWindow.Open(null));
        keys.Register(BackKeyWindow.UseWindow, () => window.isShown, () => window.Open(null));
    }

    /// <summary>
    /// Covers the settings windows; the other windows are registered where they are built. Needs
    /// game.settings, which BuildPopups sets.
    /// </summary>
    static void RegisterBackKeys(GameMgr game)
    {
        var keys = game.backKeyList;
        var options = game.settings!.gameSet;
        keys.Register(BackKeyWindow.SkillSettings, () => options.skillSet.isShown, () => options.skillSet.Open(false));
        keys.Register(BackKeyWindow.PotionSettings, () => options.potionSet.isShown, () => options.potionSet.Open(false));
        // The swap window is closed by deactivating its object directly, unlike its neighbours,
        // which go through Open(false).
        keys.Register(BackKeyWindow.SwapSettings, () => options.swapSet.isShown, () => options.swapSet.window.SetActive(false));
        keys.Register(BackKeyWindow.LanguageSettings, () => game.languageSettings.isShown, () => game.languageSettings.Open(false));
        keys.Register(BackKeyWindow.Settings, () => game.settings.gameObject.activeSelf, () => game.settings.Close());
    }
}
