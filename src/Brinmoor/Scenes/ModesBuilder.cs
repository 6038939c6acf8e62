/*
 * Builds the interface and effects of the defense, dungeon and mine modes, the hunting window and
 * the monster farm, and stores every part on the manager that drives it. Build is the only entry:
 * MainScene calls it after the play screen, the combat parts and the menus, because it hangs its
 * pieces on their pages and panels. The expedition menu, the play screen, hunting and the farm
 * each have their own private method, and the back-key entries come last. Most texts start empty
 * and several objects start inactive, so what is made here is a frame that the managers fill and
 * show.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the side modes' part of the main scene: the defense, dungeon and mine pages of the expedition menu with its
/// retry option and sweep button, the modes' counters on the play screen, the defense crystal, the three result
/// windows and the ad break; the hunting window with its field button and the monster card; the monster farm's
/// rows, its upgrade window and drop effects. It wires them into the managers, the back key and the layout.
/// </summary>
public static class ModesBuilder
{
    /// <summary>
    /// One card for each stage, so the list grows with the manager's limit.
    /// </summary>
    public const int DefenseCards = DefenseMgr.MaxStages;
    /// <summary>The dungeons the defense stages can open (dungeon 7 would need 128 cleared stages).</summary>
    public const int DungeonCards = 7;
    /// <summary>
    /// The size of the drop effect pool, made once in BuildFarm.
    /// </summary>
    public const int FarmDropEffects = 12;
    /// <summary>
    /// Shared by the crystal's place in the world and the defense manager's deadPosX, which keeps
    /// the two equal.
    /// </summary>
    public const float CrystalX = -503f;
    /// <summary>
    /// Together these give the row pitch: 300 + 20 = 320. The list's gap and the manager's rowPitch
    /// both come from them, so change the size here and not in one of the places that use it.
    /// </summary>
    const float HuntRowWidth = 300f, HuntRowGap = 20f;

    /// <summary>The gemstone each dungeon's towers pay.</summary>
    static readonly GoodsMgr.Type[] dungeonGems =
    {
        GoodsMgr.Type.Garnet, GoodsMgr.Type.Topaz, GoodsMgr.Type.Emerald, GoodsMgr.Type.Sapphire, GoodsMgr.Type.Aquamarine,
        GoodsMgr.Type.Amethyst, GoodsMgr.Type.BlackCrystal,
    };

    /// <summary>
    /// Reads expeditMgr, enemyMgr, huntMgr and the in-game UI without null checks, so they must be
    /// set before the call. The expedition menu and the item manager are optional: without them
    /// their pages are left out and the rest is still built.
    /// </summary>
    public static void Build(GameMgr game, Transform canvas, Transform world)
    {
        var modes = game.expeditMgr;
        modes.defMgr.crystal = Crystal.Build(world, CrystalX);
        modes.defMgr.deadPosX = CrystalX;
        if (game.mainBtnMgr?.expeditionMenu is { } menu) BuildMenu(modes, menu);
        BuildPlayScreen(game, modes);
        modes.defMgr.resultWindow = DefenseResultWindow.Build(canvas);
        modes.dgMgr.resultWindow = DgResultWindow.Build(canvas);
        modes.mineMgr.resultWindow = MineResultWindow.Build(canvas, modes.mineMgr, game.soundMgr);
        // One burst for each enemy slot, so a slot's number can serve as the index of its burst.
        modes.mineMgr.tr_bombEffect = BuildMineBursts(world, game.enemyMgr.enemy.Length);
        BuildHunting(game, canvas);
        BuildFarm(game, canvas, world);
        modes.adBreakWindow = AdBreakWindow.Build(canvas, game.services);
        RegisterBackKeys(game);
    }

    // ---- the expedition menu ----

    static void BuildMenu(ExpeditionMgr modes, ExpeditionMenu menu)
    {
        // Puts the modes' controls into the menu frame. The page index is the State value itself,
        // whereas the play screen's panels are found at that value plus one.
        modes.menu = menu;
        var window = menu.rectTr_window.transform;
        modes.btn_autoClear = Ui.Button<Btn>("BtnAutoClear", window, new Vector2(300, 96), new Vector2(170, -72), "button_purple", "", 30, new Vector2(0f, 1f));
        MenuFrame.FitCaption(modes.btn_autoClear.tmp_title!, 30);
        // Starts hidden; the modes' code has to activate it.
        modes.btn_autoClear.gameObject.SetActive(false);
        modes.setBtn_autoEnter = RetryOption(window);

        var defense = menu.pages[(int)State.Defense];
        var list = VerticalList(defense, "DefenseList", 12);
        // The rows are appended to the manager's list, so building twice on the same manager would
        // double them.
        for (int k = 0; k < DefenseCards; k++) modes.defMgr.defenseList.Add(Defense.Build(list.content!, k));
        modes.defMgr.scrollRect = list;

        var dungeonPage = menu.pages[(int)State.Dungeon];
        var head = Ui.Node("Head", dungeonPage.transform, new Vector2(0, 100), default, new Vector2(0.5f, 1f));
        // Spreads the anchors over the page's full width. With the anchors apart, the width in
        // sizeDelta is only a difference from the page, so 0 means as wide as the page and 100 is
        // the real height.
        head.rectTransform.anchorMin = new Vector2(0f, 1f);
        head.rectTransform.anchorMax = new Vector2(1f, 1f);
        head.rectTransform.pivot = new Vector2(0.5f, 1f);
        head.rectTransform.sizeDelta = new Vector2(0, 100);
        var ticket = Ui.Button<ActiveBtn>("BtnTicket", head.transform, new Vector2(170, 84), new Vector2(100, 0), "panel_inner", "", 40, new Vector2(0f, 0.5f));
        // The left inset of 80 keeps the text off the icon, which is 60 wide and centred at 42, so
        // it ends at 72.
        ticket.tmp_title!.rectTransform.Stretch(80, 4, 8, 4);
        ticket.icon = Ui.Picture(Ui.Node("Icon", ticket.transform, new Vector2(60, 60), new Vector2(42, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/dungeon", raycast: false);
        ticket.tmp_title.color = Color.white;
        var desc = Ui.Label(Ui.Node("Desc", head.transform, new Vector2(780, 84), new Vector2(-410, 0), new Vector2(1f, 0.5f)), "", 32, Color.white, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 32);
        var dungeonArea = Ui.Fill("Cards", dungeonPage.transform);
        // The top inset of 110 leaves room for the 100 high head and a gap of 10.
        dungeonArea.rectTransform.Stretch(0, 0, 0, 110);
        var cards = VerticalList(dungeonArea.rectTransform, "DungeonList", 12);
        var dungeons = new Dungeon[DungeonCards];
        // Each dungeon takes the gem of the same index, 0 Garnet up to 6 BlackCrystal. The gem
        // table must hold at least DungeonCards entries, or this loop runs past its end.
        for (int e = 0; e < dungeons.Length; e++) dungeons[e] = Dungeon.Build(cards.content!, e, dungeonGems[e]);
        modes.dgMgr.dungeon = dungeons;
        modes.dgMgr.actBtn_ticket = ticket;
        modes.dgMgr.tmp_desc = desc;

        BuildMineCard(modes.mineMgr, menu.pages[(int)State.Mine]);
    }

    // The automatic retry: its caption and On or Off, in the title bar's right corner.
    static SettingBtn RetryOption(Transform window)
    {
        var go = Ui.Node("SetBtnAutoEnter", window, new Vector2(330, 96), new Vector2(-185, -72), new Vector2(1f, 1f));
        Ui.Picture(go, "button_blue");
        var button = go.AddComponent<Button>();
        var caption = Ui.LabelIn(go.transform, "Title", "", 28, Color.white, TextAnchor.MiddleLeft, bold: true);
        // The right inset of 120 clears the value box: 104 wide and centred 60 from the right
        // edge, it covers 8 to 112.
        caption.rectTransform.Stretch(16, 4, 120, 4);
        MenuFrame.FitCaption(caption, 28);
        var valueBox = Ui.Node("ValueBox", go.transform, new Vector2(104, 70), new Vector2(-60, 0), new Vector2(1f, 0.5f));
        Ui.Picture(valueBox, "panel_inner", raycast: false);
        var value = Ui.LabelIn(valueBox.transform, "Value", "", 32, Color.white, bold: true, inset: 4);
        MenuFrame.FitCaption(value, 32);
        return go.AddComponent<SettingBtn>(b => { b.btn = button; b.tmp_title = caption; b.tmp_value = value; b.rectTr = go.rectTransform; });
    }

    // Block slots 0..8 hold redstone, diamonds, redstone, steel, emerald, sapphire, topaz, white crystal, soulstones.
    static readonly Color[] mineBurstColors =
    {
        new(0.95f, 0.25f, 0.25f), new(0.45f, 0.9f, 1f), new(0.95f, 0.25f, 0.25f), new(0.8f, 0.82f, 0.86f), new(0.3f, 0.9f, 0.45f),
        new(0.3f, 0.5f, 1f), new(1f, 0.85f, 0.25f), new(1f, 1f, 1f), new(0.75f, 0.45f, 1f),
    };

    /// <summary>
    /// Makes one inactive particle burst per slot, coloured like the ore of that slot. The returned
    /// array has the same order as the slots.
    /// </summary>
    static Transform?[] BuildMineBursts(Transform world, int slots)
    {
        var glow = Resources.Load<Sprite>("Sprites/Effect/glow");
        var bursts = new Transform?[slots];
        for (int k = 0; k < slots; k++)
        {
            var go = new GameObject("MineBurst" + k, world);
            // There are nine colours, for slots 0 to 8; a further slot, such as 9, gets white and
            // does not run past the table.
            var colour = k < mineBurstColors.Length ? mineBurstColors[k] : Color.white;
            go.AddComponent<ParticleEmitter>(p =>
            {
                p.sprite = glow;
                p.loop = false;
                p.playOnAwake = true;
                p.duration = 0.05f;
                // Nothing flows steadily: all particles come from the single burst at time 0. Its
                // count of 14 equals maxParticles, so a bigger burst needs both numbers raised.
                p.rateOverTime = 0f;
                p.bursts.Add(new ParticleBurst(0f, 14));
                p.maxParticles = 14;
                p.startLifetime = new FloatRange(0.35f, 0.6f);
                p.startSpeed = new FloatRange(2f, 4.5f);
                p.spread = 160f;
                p.gravity = new System.Numerics.Vector2(0f, -9f);
                p.startSize = new FloatRange(0.18f, 0.34f);
                p.startColor = colour;
                // White at both ends, so only the opacity falls and the slot's own colour is kept
                // while the particle fades.
                p.colorOverLifetime = new ColorGradient((0f, Color.white), (1f, Color.white.WithAlpha(0f)));
                p.simulationSpace = ParticleSimulationSpace.World;
                p.sortingOrder = 24;
            });
            // Switched off once configured, so no burst shows before a slot needs it.
            go.SetActive(false);
            bursts[k] = go.transform;
        }
        return bursts;
    }

    /// <summary>
    /// Fills the mine page with its one card and gives the manager the texts, buttons and badge it
    /// updates.
    /// </summary>
    static void BuildMineCard(MineMgr mine, RectTransform page)
    {
        var card = Ui.Node("MineCard", page.transform, new Vector2(0, 300), new Vector2(0, -10), new Vector2(0.5f, 1f));
        // Stretched across the page like the dungeon head, with a fixed height of 300.
        card.rectTransform.anchorMin = new Vector2(0f, 1f);
        card.rectTransform.anchorMax = new Vector2(1f, 1f);
        card.rectTransform.pivot = new Vector2(0.5f, 1f);
        card.rectTransform.sizeDelta = new Vector2(0, 300);
        Ui.Picture(card, "panel_light");
        var frame = Ui.Node("Image", card.transform, new Vector2(320, 240), new Vector2(180, 0), new Vector2(0f, 0.5f));
        // The mask crops the picture, which is 480 wide in a frame of 320, so 80 is cut off at
        // each side.
        frame.AddComponent<RectMask2D>();
        Ui.Picture(frame, "panel_inner", raycast: false);
        Ui.Picture(Ui.Node("Picture", frame.transform, new Vector2(480, 240)), "Sprites/Bg/Mine/mine2", raycast: false);
        Ui.Picture(Ui.Node("Ore", frame.transform, new Vector2(150, 150), new Vector2(0, -20)), "Sprites/UI/Icon/mine", raycast: false);
        mine.tmp_title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(400, 80), new Vector2(560, 70), new Vector2(0f, 0.5f)), "", 46, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(mine.tmp_title, 46);
        mine.tmp_desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(400, 90), new Vector2(560, -30), new Vector2(0f, 0.5f)), "", 30, Ui.ink, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(mine.tmp_desc, 30);
        mine.btn_enter = Ui.Button<ActiveBtn>("BtnEnter", card.transform, new Vector2(220, 140), new Vector2(-130, 0), "button_green", "", 44, new Vector2(1f, 0.5f));
        // Lies exactly over the enter button, with the same size and place, so only one of the two
        // may be active at a time. The exit button therefore starts hidden.
        mine.exitBtn = Ui.Button<Btn>("BtnExit", card.transform, new Vector2(220, 140), new Vector2(-130, 0), "button_red", "", 40, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(mine.exitBtn.tmp_title!, 40);
        mine.exitBtn.gameObject.SetActive(false);
        mine.badge = RedDot.Build(card.transform);
        mine.rectTr = card.rectTransform;
    }

    /// <summary>A vertical scroll list filling <paramref name="parent"/>.</summary>
    static ScrollRect VerticalList(RectTransform parent, string name, float spacing) =>
        ScrollListBuilder.Vertical(Ui.Fill(name, parent.transform), spacing, new RectOffset(6, 6, 6, 6));

    // ---- the play screen ----

    static void BuildPlayScreen(GameMgr game, ExpeditionMgr modes)
    {
        // Panel 0 carries the field button, and the panel of a mode sits at its State value plus
        // one.
        var panels = game.uiMgr.ingameUI.ui;
        // With too few panels the counters stay unset. Only the index of Mine is tested, which
        // covers the other two modes as long as Mine has the highest value of the three.
        if (panels.Length <= (int)State.Mine + 1) return;
        var defense = panels[(int)State.Defense + 1].transform;
        // The two counters of a mode stand at -170 and 170; at 320 wide each, that leaves a gap of
        // 20 between them.
        modes.defMgr.tmp_time = Counter(defense, "Time", "Sprites/UI/Icon/timer", new Vector2(-170, -300));
        modes.defMgr.tmp_count = Counter(defense, "Count", "Sprites/UI/Icon/defense", new Vector2(170, -300));
        var dungeon = panels[(int)State.Dungeon + 1].transform;
        modes.dgMgr.tmp_distance = Counter(dungeon, "Distance", "Sprites/UI/Icon/arrow_up", new Vector2(-170, -300));
        modes.dgMgr.tmp_count = Counter(dungeon, "Count", "Sprites/UI/Icon/dungeon", new Vector2(170, -300));
        var mine = panels[(int)State.Mine + 1].transform;
        modes.mineMgr.tmp_time = Counter(mine, "Time", "Sprites/UI/Icon/timer", new Vector2(-170, -300));
        modes.mineMgr.tmp_count = Counter(mine, "Count", "Sprites/UI/Icon/mine", new Vector2(170, -300));
    }

    // A counter near the top of the play area, under the hero's level plate and the leave button: an icon and its
    // text on a dark plate.
    static Text Counter(Transform parent, string name, string icon, Vector2 fromTop)
    {
        // The size is the same for all counters, so a change here must still fit the pairs placed
        // side by side.
        var plate = Ui.Node(name, parent, new Vector2(320, 100), fromTop, new Vector2(0.5f, 1f));
        Ui.Picture(plate, "name_plate", new Color(1f, 1f, 1f, 0.9f), raycast: false);
        Ui.Picture(Ui.Node("Icon", plate.transform, new Vector2(70, 70), new Vector2(50, 0), new Vector2(0f, 0.5f)), icon, raycast: false);
        var text = Ui.LabelIn(plate.transform, "Text", "", 48, Color.white, bold: true);
        // The icon is 70 wide and centred at 50, so it ends at 85; the text starts at 95.
        text.rectTransform.Stretch(95, 4, 14, 4);
        MenuFrame.FitCaption(text, 48);
        return text;
    }

    // ---- the hunting window and the monster card ----

    static void BuildHunting(GameMgr game, Transform canvas)
    {
        // Makes the hunting window in two layers: a root that stays active and an inner window
        // that is hidden and shown. The manager is given the inner one, and the panel inside it is
        // what counts as the popup.
        var hunt = game.huntMgr;
        var root = Ui.Fill(ScreenNames.HuntWindow, canvas);
        var window = Ui.Fill("Window", root.transform);
        // With no sprite this is a plain black layer at 55 percent, which dims the play screen
        // behind the panel.
        Ui.Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(1040, 1000));
        Ui.Picture(panel, "popup");
        var map = Ui.Picture(Ui.Node("Map", panel.transform, new Vector2(110, 110), new Vector2(90, -80), new Vector2(0f, 1f)), null, raycast: false);
        var name = Ui.Label(Ui.Node("FieldName", panel.transform, new Vector2(560, 100), new Vector2(0, -80), new Vector2(0.5f, 1f)), "", 52, Color.white, bold: true);
        MenuFrame.FitCaption(name, 52);
        var close = Ui.CloseButton(panel.transform, 104, new Vector2(-18, -18), 64);

        // Three rows fit without scrolling: 3 x 300 and two gaps of 20, with a padding of 10 at
        // both ends, take 960 of the 980.
        var viewport = Ui.Node("Rows", panel.transform, new Vector2(980, 620), new Vector2(0, 20));
        var scroll = ScrollListBuilder.Horizontal(viewport, HuntRowGap, new RectOffset(10, 10, 10, 10));
        var rows = new Hunt[HuntMgr.MonstersPerField];
        for (int i = 0; i < rows.Length; i++) rows[i] = Hunt.Build(scroll.content!, i, HuntRowWidth, 600f);

        // The page buttons keep to the middle; the shop button stands alone at the right end of their row.
        var prev = Arrow(panel.transform, "BtnPrev", "arrow_left", new Vector2(-90, 120));
        var next = Arrow(panel.transform, "BtnNext", "arrow_right", new Vector2(90, 120));
        // The four page buttons are 150 wide and mirrored around the middle. The inner pair covers
        // 15 to 165 on each side and the outer pair 185 to 335, so a wider button would soon touch
        // its neighbour.
        var min = Ui.Button<ActiveBtn>("BtnMin", panel.transform, new Vector2(150, 110), new Vector2(-260, 120), "button_blue", "|<", 44, new Vector2(0.5f, 0f));
        var max = Ui.Button<ActiveBtn>("BtnMax", panel.transform, new Vector2(150, 110), new Vector2(260, 120), "button_blue", ">|", 44, new Vector2(0.5f, 0f));
        var shop = Ui.Button<Btn>("BtnGoShop", panel.transform, new Vector2(110, 110), new Vector2(-85, 120), "button_yellow", "", 30, new Vector2(1f, 0f));
        Ui.Picture(Ui.Node("Icon", shop.transform, new Vector2(70, 70)), "Sprites/UI/Icon/shop", raycast: false);
        // Hidden only after its contents are in place; the rows and buttons are made once and
        // kept.
        window.SetActive(false);

        var field = FieldButton(game);
        hunt.window = window;
        hunt.rectTr_window = panel.rectTransform;
        hunt.hunt = rows;
        hunt.tmp_fieldName = name;
        hunt.img_map = map;
        hunt.btn_close = close;
        hunt.btn_goShop = shop;
        hunt.scrollRect = scroll;
        hunt.actBtn_prev = prev;
        hunt.actBtn_next = next;
        hunt.actBtn_min = min;
        hunt.actBtn_max = max;
        // Has to match the real distance between two rows, 320, so it is computed from the same
        // constants as the list.
        hunt.rowPitch = HuntRowWidth + HuntRowGap;
        hunt.mobWindow = MonsterWindow.Build(canvas);
        // Comes after the assignments above, so the wiring finds the buttons and rows in place. A
        // new part of the window should be assigned before this call.
        hunt.WireWindow();
        game.uiMgr.AddPopup(panel.rectTransform, false, 1f);
    }

    /// <summary>
    /// The two arrows differ only in name, icon and offset; both are anchored to the bottom middle
    /// of the panel.
    /// </summary>
    static ActiveBtn Arrow(Transform parent, string name, string icon, Vector2 at)
    {
        var button = Ui.Button<ActiveBtn>(name, parent, new Vector2(150, 110), at, "button_blue", "", 30, new Vector2(0.5f, 0f));
        button.icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(70, 70)), "Sprites/UI/Icon/" + icon, raycast: false);
        return button;
    }

    // The field button at the top left of the play area, under the hero's level plate and buffs: the field's icon,
    // its title and the stage hunted.
    static Btn FieldButton(GameMgr game)
    {
        // Stores the button, its icon and its badge on the hunting manager.
        var hunt = game.huntMgr;
        var panels = game.uiMgr.ingameUI.ui;
        // Sits on the first panel of the play screen, or on the screen itself when there are no
        // panels.
        var parent = panels.Length > 0 ? panels[0].transform : game.uiMgr.ingameUI.transform;
        var button = Ui.Button<Btn>("BtnField", parent, new Vector2(520, 100), new Vector2(290, -305), "name_plate", "", 36, new Vector2(0f, 1f));
        button.tmp_title!.rectTransform.Stretch(120, 6, 16, 6);
        button.tmp_title.alignment = TextAnchor.MiddleLeft;
        MenuFrame.FitCaption(button.tmp_title, 36);
        // Has no picture yet, since it depends on the field being hunted.
        hunt.img_fieldIcon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(90, 90), new Vector2(60, 0), new Vector2(0f, 0.5f)), null, raycast: false);
        Ui.Picture(Ui.Node("Map", button.transform, new Vector2(44, 44), new Vector2(-10, -10), new Vector2(1f, 1f)), "Sprites/UI/Icon/map", raycast: false);
        hunt.badge = RedDot.Build(button.transform);
        hunt.btn_field = button;
        return button;
    }

    // ---- the monster farm ----

    static void BuildFarm(GameMgr game, Transform canvas, Transform world)
    {
        // The farm's rows need the item menu's page, but the upgrade window and the drop effects
        // are built with or without it.
        var monsters = game.enemyMgr;
        // The page count must exceed FarmTab before it is used as an index; otherwise the rows'
        // parent and factory stay unset.
        if (game.itemMgr is { } items && items.pages.Count > ItemMgr.FarmTab)
        {
            var list = VerticalList(items.pages[ItemMgr.FarmTab], "FarmList", 10);
            var content = list.content!;
            monsters.rectTr_farmListContents = content;
            // No row is built here. The manager gets a factory that makes row k inside this list
            // when it asks for one.
            monsters.farmRowFactory = k => FarmMob.Build(content, k);
        }
        monsters.farmWindow = UpgradeFarmMob.Build(canvas);
        game.uiMgr.AddPopup(monsters.farmWindow.rectTr_window, false, 1f);
        // The pool lives in the world and not on the canvas, and takes its size from
        // FarmDropEffects.
        FarmDropEffect.BuildPool(world, FarmDropEffects, game.savedFarmDropEffect);
    }

    /// <summary>
    /// Each window is looked up when the key is handled. The pattern in a test is false for a null
    /// window as well as for a hidden one, so a closing action may use the window without a check
    /// only if its test has just held. Opening with -1 or false is how these windows are closed.
    /// </summary>
    static void RegisterBackKeys(GameMgr game)
    {
        var keys = game.backKeyList;
        var modes = game.expeditMgr;
        keys.Register(BackKeyWindow.MineResult, () => modes.mineMgr.resultWindow is { isShown: true }, () => modes.mineMgr.resultWindow!.Open(false));
        keys.Register(BackKeyWindow.DefenseResult, () => modes.defMgr.resultWindow is { isShown: true }, () => modes.defMgr.resultWindow!.OpenClose(false, -1));
        keys.Register(BackKeyWindow.DungeonResult, () => modes.dgMgr.resultWindow is { isShown: true }, () => modes.dgMgr.resultWindow!.OpenClose(false, false));
        keys.Register(BackKeyWindow.MonsterDetail, () => game.huntMgr.mobWindow is { isShown: true }, () => game.huntMgr.mobWindow!.Open(-1));
        keys.Register(BackKeyWindow.Hunt, () => game.huntMgr.isShown, () => game.huntMgr.Open(false));
        keys.Register(BackKeyWindow.BuyShopItem, () => game.shopMgr.buyShopItemWindow is { isShown: true }, () => game.shopMgr.buyShopItemWindow!.Hide());
        keys.Register(BackKeyWindow.FarmMobUpgrade, () => game.enemyMgr.farmWindow is { isShown: true }, () => game.enemyMgr.farmWindow!.Open(-1));
    }
}
