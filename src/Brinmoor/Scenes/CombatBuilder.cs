/*
 * Builds the combat objects once and hands each to the manager that runs it, so the links made
 * here are what the rest of the game works through. Build adds the player, skill and pet managers,
 * gives the player manager a template that makes an actor on demand, and then fills the text pools
 * and the canvas. BuildScreen depends on its own order: the skill page and the pet panel store
 * their windows on the managers, and the back-key entries read them from there. PlaceInMenus is a
 * separate, later step that rearranges what Build made once the menus exist. State passes between
 * the steps through the fields of the game manager and its managers.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the fighting side of the main scene: the two actors with their drawn bodies, animators, shadow clones,
/// HP bars, attack effects and pets; the floating-text pools; and on the canvas the level label with its gauge, the
/// buff corner, the skill page with its upgrade window, the pet cards and the pet window.
/// </summary>
public static class CombatBuilder
{
    /// <summary>Texts of each pool (normal, critical, hero hit, super, hyper, heal, blue dragon, phoenix) and their sizes.</summary>
    static readonly int[] poolSizes = { 30, 20, 10, 12, 12, 10, 10, 10 };
    /// <summary>
    /// Indexed by the same kind as poolSizes. BuildTextPools reads both arrays for each kind below
    /// DmgText.Kinds, so a new kind needs an entry in each, or the loop runs past the end.
    /// </summary>
    static readonly float[] textSizes = { 0.34f, 0.42f, 0.36f, 0.5f, 0.58f, 0.36f, 0.32f, 0.32f };
    /// <summary>
    /// The position in this array is the drawing order, back to front, added to the rig's base
    /// order. BuildRig also picks layers by fixed index (0 to 5 and 7), so moving a name here means
    /// changing those assignments too.
    /// </summary>
    static readonly string[] layerNames = { "ArmB", "Shield", "Legs", "Torso", "Head", "Shoulder", "Weapon", "ArmF" };

    /// <summary>
    /// The UI manager, the buff manager, the back-key list and the damage text lists are used
    /// without a null check and must exist before this call. The profile manager may be missing, in
    /// which case the actors get no name plates.
    /// </summary>
    public static void Build(GameMgr game, GameObject managers, Transform world, Transform canvas)
    {
        var players = game.playerMgr = managers.AddComponent<PlayerMgr>(p => p.Init(game.context));
        game.skillMgr = managers.AddComponent<SkillMgr>();
        // Blue dragon first, phoenix second: the same order as the sheets in BuildPet and the
        // cards in BuildPetPanel.
        game.petMgr = managers.AddComponent<PetMgr>(p => p.spr_pet = new[] { Resources.Load<Sprite>("Sprites/Pet/blue_dragon"), Resources.Load<Sprite>("Sprites/Pet/phoenix") });
        // No actor is made on this line; BuildActor runs when the template is called. It is set
        // before Init so that it is already in place when the manager starts up.
        players.playerTemplate = index => BuildActor(game, world, index);
        players.Init();
        BuildTextPools(game, world);
        BuildScreen(game, canvas);
    }

    // ---- the actors ----

    static Player BuildActor(GameMgr game, Transform world, int index)
    {
        var go = new GameObject(index == 0 ? "Player" : "OtherPlayer", world);
        go.transform.localPosition = new Vector3(-510f, 0f, index == 0 ? 0f : 0.2f);
        // Only the body and its shadow clone hang under Root. Effects, pets, HP bar and name plate
        // hang under the actor itself, so turning or scaling Root leaves them alone.
        var root = new GameObject("Root", go.transform).transform;
        // Everything the actor draws is offset from this base. With 300, the body takes 300 to
        // 307, effects 330, pets 340, the HP bar 350 to 352 and the name plate 359 to 361. The
        // other actor starts at 260, so its body (260 to 267) lies under the first actor's clone
        // (280 to 287).
        int order = index == 0 ? 300 : 260;
        var main = BuildRig(root, "Body", order, Color.white);
        var shadowGo = new GameObject("ShadowClone", root);
        shadowGo.transform.localPosition = PlayerLook.ShadowOffset;
        // Twenty below the body leaves room for all eight layers of the clone, so no part of it is
        // drawn over the body.
        var clone = BuildRig(shadowGo.transform, "Body", order - 20, new Color(0.25f, 0.2f, 0.35f, 0.45f));
        shadowGo.SetActive(false);

        var extra = new GameObject("CostumeExtra", main.transform);
        extra.transform.localPosition = new Vector3(-0.05f, 0.62f, 0f);
        // One below the body's lowest layer: the extra shows behind the hero but in front of the
        // clone. As a child of the body it moves with it.
        extra.AddComponent<SpriteRenderer>(r => { r.sortingOrder = order - 1; r.sprite = Resources.Load<Sprite>("Sprites/Hero/Costume/extra09"); });
        extra.SetActive(false);

        var darkness = new GameObject("Darkness", go.transform).AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = Resources.Load<Sprite>("Sprites/Hero/darkness");
            // Above the floating texts at 800 and both actors' layers, so once enabled it covers
            // them.
            r.sortingOrder = 900;
            r.enabled = false;
        });
        darkness.transform.localScale = new Vector3(8f, 8f, 1f);

        var effectL = new GameObject("EffectL", go.transform).transform;
        var effectR = new GameObject("EffectR", go.transform).transform;
        var target = new GameObject("CameraTarget", go.transform).transform;
        target.localPosition = new Vector3(2.2f, 0f, 0f);

        var pets = new Pet[2];
        var follow = new Transform[2];
        var petTargets = new Transform[2];
        for (int k = 0; k < 2; k++)
        {
            petTargets[k] = new GameObject("PetTarget" + k, go.transform).transform;
            // The two pets get different resting places, both on the negative x side of the actor,
            // so they do not overlap when both are out.
            petTargets[k].localPosition = k == 0 ? new Vector3(-0.85f, 1.55f, -0.2f) : new Vector3(-1.45f, 1.15f, -0.2f);
            follow[k] = new GameObject("PetFollow" + k, go.transform).transform;
            pets[k] = BuildPet(go.transform, k, order + 40);
        }

        var player = go.AddComponent<Player>(p =>
        {
            p.rootTr = root;
            p.childTr = main.transform;
            p.shadowTr = shadowGo.transform;
            p.targetTr = target;
            p.tr_effectL = effectL;
            p.tr_effectR = effectR;
            p.rigs = new[] { main, clone };
            // Same order as rigs: the body at 0, the shadow clone at 1. Code that goes through one
            // array can use the index in the other.
            p.animArr = new Animator?[] { main.animator, clone.animator };
            p.sr_weapon = main.weapons;
            p.sr_head = new[] { main.head };
            p.sr_shoulder = new[] { main.shoulder };
            p.sr_shield = main.shield;
            p.sr_darkness = darkness;
            // Index 0 is the shadow clone and index 1 the costume extra; both were switched off
            // above.
            p.objectArr = new GameObject?[] { shadowGo, extra };
            p.vehicle = MonsterBuilder.BuildMountFigure(game, go.transform, order - 2);
            p.anim_hit = go.AddComponent<HitFlash>(h => h.rig = main);
            p.particleL = BuildEffects(effectL, false, order + 30);
            p.particleR = BuildEffects(effectR, true, order + 30);
            p.hpBar = BuildHpBar(go.transform, index, order + 50);
            p.pet = pets;
            p.petFollowTr = follow;
            p.petTargetTr = petTargets;
        });
        // The plate is optional: it is made only when there is a profile manager and its array has
        // a place for this index.
        if (game.profileMgr is { } profiles && index < profiles.tmp_plate.Length)
        {
            profiles.tmp_plate[index] = BuildNamePlate(go.transform, order + 60);
            // The crest is found by its object name, so renaming "Guild" in BuildNamePlate would
            // leave this null without an error.
            profiles.plateGuild[index] = profiles.tmp_plate[index]!.transform.Find("Guild")?.GetComponent<SpriteRenderer>();
        }
        // The second actor is hidden only after its children and components are complete; the
        // first stays visible.
        if (index == 1) go.SetActive(false);
        return player;
    }

    /// <summary>
    /// Makes one layered figure. BuildActor calls it twice, for the body and for the clone, with
    /// only parent, order and tint differing, so a change here shows in both.
    /// </summary>
    static HeroRig BuildRig(Transform parent, string name, int order, Color tint)
    {
        var body = new GameObject(name, parent);
        // The animator writes to this disabled renderer, so its own frames are not seen; what the
        // player sees are the separate layers made below.
        var clock = body.AddComponent<SpriteRenderer>(r => r.enabled = false);
        var animator = body.AddComponent<Animator>(a =>
        {
            a.runtimeAnimatorController = HeroRig.Controller;
            a.spriteRenderer = clock;
        });
        var layers = new SpriteRenderer[layerNames.Length];
        for (int i = 0; i < layerNames.Length; i++)
        {
            // Leaves layers[6] null. The six weapon renderers below take that place, at order + 6,
            // between the shoulder and the front arm.
            if (layerNames[i] == "Weapon") continue;
            // A for variable is shared by the lambdas that capture it; the copy gives each
            // callback its own value.
            int o = order + i;
            layers[i] = new GameObject(layerNames[i], body.transform).AddComponent<SpriteRenderer>(r => r.sortingOrder = o);
        }
        var weapons = new SpriteRenderer[6];
        for (int w = 0; w < weapons.Length; w++)
        {
            int o = order + 6;
            weapons[w] = new GameObject("Weapon" + w, body.transform).AddComponent<SpriteRenderer>(r => { r.sortingOrder = o; r.enabled = false; });
        }
        layers[1].enabled = false;
        var rig = body.AddComponent<HeroRig>(r =>
        {
            r.animator = animator;
            r.armB = layers[0];
            r.shield = layers[1];
            r.legs = layers[2];
            r.torso = layers[3];
            r.head = layers[4];
            r.shoulder = layers[5];
            r.armF = layers[7];
            r.weapons = weapons;
        });
        // The starting look is set only now because these calls work on the renderers assigned to
        // the rig just above.
        rig.SetBody(HeroRig.BodyBare);
        rig.SetArm(HeroRig.ArmBare);
        rig.head.sprite = Resources.Load<Sprite>("Sprites/Hero/Head/head00");
        rig.SetTint(tint);
        return rig;
    }

    // The name plate stands above the HP bar as a child of the actor, so it follows the hero wherever it walks.
    static TextRenderer BuildNamePlate(Transform actor, int order)
    {
        // Three layers around the given order: the back one below, the text on it, the crest one
        // above. For the first actor that is 359, 360 and 361, clear of the HP bar's top at 352.
        var plate = new GameObject("NamePlate", actor);
        plate.transform.localPosition = new Vector3(0f, 1.66f, 0f);
        var back = new GameObject("Back", plate.transform);
        back.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = Resources.Load<Sprite>(Ui.Skin + "name_plate");
            r.drawMode = SpriteDrawMode.Sliced;
            // The width starts at 0 and the renderer is off, so no back is seen until other code
            // sizes it to the name and enables it.
            r.size = new Vector2(0f, ProfileMgr.PlateHeight);
            r.sortingOrder = order - 1;
            r.enabled = false;
        });
        // The small crest of the hero's guild stands left of the back; hidden outside a guild.
        var crest = new GameObject("Guild", plate.transform);
        crest.transform.localScale = new Vector3(0.42f, 0.42f, 1f);
        crest.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = order + 1;
            r.enabled = false;
        });
        return plate.AddComponent<TextRenderer>(t =>
        {
            t.fontSize = 0.2f;
            t.bold = true;
            t.color = new Color(1f, 0.96f, 0.82f, 1f);
            t.anchor = WorldTextAnchor.MiddleCenter;
            t.sortingOrder = order;
        });
    }

    /// <summary>
    /// Back, trail and fill are stacked in that order. Trail and fill have the same size, so the
    /// trail is seen only where the fill has become shorter.
    /// </summary>
    static HpBar BuildHpBar(Transform actor, int index, int order)
    {
        var bar = new GameObject("HpBar", actor);
        bar.transform.localPosition = new Vector3(0f, 1.42f, 0f);
        const float width = 0.9f, height = 0.12f;
        // The back is 0.04 larger each way, 0.94 by 0.16, which leaves a rim of 0.02 around the
        // fill.
        Bar(bar.transform, "Back", "hp_bg", order, width + 0.04f, height + 0.04f, centred: true);
        var trail = Bar(bar.transform, "Trail", "hp_trail", order + 1, width, height, centred: false);
        var fill = Bar(bar.transform, "Fill", index == 0 ? "hp_fill" : "hp_fill_ally", order + 2, width, height, centred: false);
        // The fill must be first and the trail second; HpBar receives them by position only.
        return bar.AddComponent<HpBar>(h => h.tr_hp = new[] { fill, trail });
    }

    /// <summary>
    /// Makes one sliced strip. A centred strip uses the loaded picture as it is; the others get a
    /// sprite with its pivot on the left edge, so that scaling in x shortens them towards the left
    /// instead of towards the middle. A missing picture stays null and the object is still made.
    /// </summary>
    static Transform Bar(Transform parent, string name, string skin, int order, float width, float height, bool centred)
    {
        var go = new GameObject(name, parent);
        var picture = Resources.Load<Sprite>(Ui.Skin + skin);
        var sprite = picture is null || centred ? picture
            : new Sprite(picture.name, picture.texture, picture.textureRect, new Vector2(0f, 0.5f), picture.pixelsPerUnit, picture.border);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(width, height);
            r.sortingOrder = order;
        });
        // With the pivot on the left edge, half a width to the left puts the strip back in the
        // middle: at 0.9 it runs from -0.45 to 0.45.
        if (!centred) go.transform.localPosition = new Vector3(-width / 2f, 0f, 0f);
        return go.transform;
    }

    // Eight attack effects per side, a swing and a thrust for each critical tier.
    static ParticleEmitter?[] BuildEffects(Transform anchor, bool right, int order)
    {
        var effects = new ParticleEmitter?[8];
        for (int e = 0; e < effects.Length; e++)
        {
            // Even indexes are swings and odd ones thrusts, with the tier rising every two. Index
            // 5 gives tier 2 and thrust 1, so it loads slash6 and starts at size 1.2.
            int tier = e / 2, thrust = e % 2;
            var sheet = Resources.LoadAll("Sprites/Effect/Slash/slash" + (tier + 4 * thrust));
            // Takes the second frame where there is one, otherwise the first. An empty sheet gives
            // null, and the emitter is still made so the indexes stay complete.
            var sprite = sheet.Length > 1 ? sheet[1] : sheet.FirstOrDefault();
            var go = new GameObject("Effect" + e, anchor);
            // Both sides use the same pictures; the left one is mirrored.
            if (!right) go.transform.localScale = new Vector3(-1f, 1f, 1f);
            effects[e] = go.AddComponent<ParticleEmitter>(p =>
            {
                p.sprite = sprite;
                p.loop = false;
                p.playOnAwake = false;
                p.duration = 0.05f;
                p.rateOverTime = 0f;
                // With no steady rate and no loop, each play gives a single particle, which stands
                // still and fades out over its 0.18 lifetime.
                p.bursts.Add(new ParticleBurst(0f, 1));
                p.maxParticles = 3;
                p.startLifetime = 0.18f;
                p.startSpeed = 0f;
                p.startSize = 0.9f + 0.15f * tier;
                p.colorOverLifetime = new ColorGradient((0f, Color.white), (1f, Color.white.WithAlpha(0f)));
                p.sortingOrder = order;
            });
        }
        return effects;
    }

    /// <summary>
    /// The kind only names the object. Both looks are built for either pet, so which one is shown
    /// is decided later through petLooks. The pet starts hidden.
    /// </summary>
    static Pet BuildPet(Transform actor, int kind, int order)
    {
        var go = new GameObject(kind == 0 ? "BlueDragon" : "Phoenix", actor);
        go.transform.localScale = new Vector3(Pet.LookScale, Pet.LookScale, 1f);
        var looks = new GameObject?[2];
        string[] sheets = { "Textures/Pet/blue_dragon_tex", "Textures/Pet/phoenix_tex" };
        for (int k = 0; k < 2; k++)
        {
            var look = new GameObject("Look" + k, go.transform);
            look.AddComponent<SpriteRenderer>(r => r.sortingOrder = order);
            // Only frames whose name starts with "walk_" are kept, in sheet order, and they become
            // the "fly" state. Renaming frames in the sheet would leave the clip empty.
            var frames = Resources.LoadAll(sheets[k]).Where(s => s.name.StartsWith("walk_", StringComparison.Ordinal)).ToArray<Sprite?>();
            var controller = new AnimatorController(sheets[k]);
            controller.AddState("fly", new SpriteAnimationClip("fly", frames, 8f));
            look.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
            looks[k] = look;
        }
        var aim = new GameObject("AtkAim", go.transform).transform;
        var line = aim.gameObject.AddComponent<ParticleEmitter>(p =>
        {
            p.sprite = Resources.Load<Sprite>("Sprites/Effect/pet_line");
            p.loop = false;
            p.playOnAwake = false;
            p.duration = 0.05f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 1));
            p.startLifetime = 0.2f;
            p.startSpeed = 0f;
            p.startSize = 1.2f;
            p.sortingOrder = order + 1;
        });
        go.SetActive(false);
        return go.AddComponent<Pet>(p =>
        {
            p.petLooks = looks;
            p.tr_atkAim = aim;
            p.atkParticle_line = line;
        });
    }

    // ---- floating texts ----

    static void BuildTextPools(GameMgr game, Transform world)
    {
        // The texts are made up front and hidden, so none has to be created during a fight. The
        // eight pool sizes add up to 114 objects.
        var holder = new GameObject("DmgTexts", world).transform;
        for (int kind = 0; kind < DmgText.Kinds; kind++)
        {
            float size = textSizes[kind];
            for (int i = 0; i < poolSizes[kind]; i++)
            {
                var go = new GameObject("DmgText" + kind + "_" + i, holder);
                var text = go.AddComponent<TextRenderer>(t => { t.fontSize = size; t.bold = true; t.sortingOrder = 800; });
                int k = kind;
                var dmgText = go.AddComponent<DmgText>(d => { d.tmp = text; d.kind = k; });
                dmgText.Hide();
                // The list must already exist for each kind, and the kind stored in the text
                // matches the list it is in.
                game.savedDmgTexts[kind].Add(dmgText);
            }
        }
    }

    // ---- the canvas ----

    static void BuildScreen(GameMgr game, Transform canvas)
    {
        var hud = Ui.Fill(ScreenNames.CombatHud, canvas);
        game.uiMgr.AddFieldHud(hud);
        var top = Ui.Node("Level", hud.transform, new Vector2(520, 110), new Vector2(290, -80), new Vector2(0f, 1f));
        Ui.Picture(top, "panel");
        var levelBtn = top.AddComponent<Btn>(b =>
        {
            b.btn = top.AddComponent<Button>();
            b.tmp_title = Ui.LabelIn(top.transform, "Title", "Lv.1", 44, Color.white, TextAnchor.MiddleLeft, true, 22);
            b.rectTr = top.rectTransform;
        });
        var gaugeBack = Ui.Node("ExpGauge", hud.transform, new Vector2(400, 22), new Vector2(250, -150), new Vector2(0f, 1f));
        Ui.Picture(gaugeBack, "gauge_bg", raycast: false);
        var gauge = Ui.Node("Fill", gaugeBack.transform, new Vector2(0, 14), new Vector2(6, 0), new Vector2(0f, 0.5f));
        // With the pivot on the left edge the fill grows only to the right. It starts 0 wide, so
        // the gauge begins empty.
        gauge.rectTransform.pivot = new Vector2(0f, 0.5f);
        Ui.Picture(gauge, "gauge_fill", raycast: false);
        game.playerMgr.levelBtn = levelBtn;
        game.playerMgr.rectTr_expGauge = gauge.rectTransform;

        BuildBuffCorner(game, hud.transform);

        var skillPage = BuildSkillPage(game, canvas);
        // Also hands out the empty panel of the page's pet tab, which BuildPetPanel fills below.
        var statistics = Statistics.Build(canvas, out var petPanel);
        game.statistics = statistics;
        game.uiMgr.AddPopup(statistics.rectTr, false, 1f);
        BuildPetPanel(game, canvas, petPanel);
        // Both windows were stored on their managers by BuildSkillPage and BuildPetPanel just
        // above. Moving either call below these lines would leave null here and in the callbacks.
        var upgrade = game.skillMgr.upgradeWindow!;
        var petWindow = game.petMgr!.window!;
        // Each entry pairs a test for being open with a way to close. The ways differ: the upgrade
        // window is just switched off, the pet window is closed by Open(-1), and the statistics
        // page has its own Close.
        game.backKeyList.Register(BackKeyWindow.SkillUpgrade, () => upgrade.gameObject.activeSelf, () => upgrade.gameObject.SetActive(false));
        game.backKeyList.Register(BackKeyWindow.PetWindow, () => petWindow.gameObject.activeSelf, () => petWindow.Open(-1));
        game.backKeyList.Register(BackKeyWindow.Statistics, () => statistics.gameObject.activeSelf, statistics.Close);
        // The statistics button of the play area, under the boss button; the pets are the page's second tab.
        var statisticsBtn = Ui.Button<Btn>(ScreenNames.StatisticsOpener, hud.transform, new Vector2(220, 90), new Vector2(-150, -450), "button_purple", "", 32, new Vector2(1f, 1f));
        // Looks at the page itself on each tap and keeps no flag of its own, so either button can
        // close what the other, or the back key, has opened or closed.
        void ToggleStatistics()
        {
            if (statistics.gameObject.activeSelf) statistics.Close();
            else statistics.Open();
            game.soundMgr.PlaySfxUi(3);
        }
        statisticsBtn.btn.onClick.AddListener(ToggleStatistics);
        // The level and EXP plate carries the statistics button's caption of the level, and its tap.
        levelBtn.btn.onClick.AddListener(ToggleStatistics);
        // Without an in-game UI only this link is left out; the button still works through its own
        // listener.
        if (game.uiMgr.ingameUI is { } ingame) ingame.actBtn_statistics = statisticsBtn;
        hud.AddComponent<CombatHudTexts>(t => t.Init(new[] { (statisticsBtn, "Statistics") }, () => game.isJoined));
        // The page was made before the statistics page and the pet window; as last sibling it
        // comes in front of them.
        skillPage.transform.SetAsLastSibling();
    }

    static void BuildBuffCorner(GameMgr game, Transform hud)
    {
        var corner = Ui.Node("Buffs", hud, new Vector2(520, 80), new Vector2(BuffMgr.RowX, -210), new Vector2(0f, 1f));
        var buffs = game.buffMgr;
        buffs.row = corner.GetComponent<RectTransform>();
        // Runs to PotionBuffs inclusive, so the row has PotionBuffs + 1 buff icons. The debuff
        // then takes place PotionBuffs + 1 and the gold event PotionBuffs + 2; a further icon has
        // to move these along.
        for (int i = 0; i <= BuffMgr.PotionBuffs; i++)
        {
            var icon = Ui.Node("Buff" + i, corner.transform, new Vector2(BuffMgr.IconSize, BuffMgr.IconSize), new Vector2(BuffMgr.FirstIconX + BuffMgr.IconStep * i, 0));
            var sprite = Resources.Load<Sprite>("Sprites/Icon/Buff/buff" + i);
            // A radial fill lets the icon empty like a clock face as fillAmount falls from 1, the
            // full icon, to 0.
            var image = icon.AddComponent<Image>(im => { im.sprite = sprite; im.type = Image.Type.Filled; im.fillMethod = Image.FillMethod.Radial360; im.fillAmount = 1f; });
            var b = buffs.BuffAt(i);
            b.img_icon = image;
            b.btn = icon.AddComponent<Button>();
            icon.SetActive(false);
        }
        // Outside the field potions do not count down: a crossed-out potion says so in the first place of the row.
        var noPotion = Ui.Node("NoPotion", corner.transform, new Vector2(BuffMgr.IconSize, BuffMgr.IconSize), new Vector2(BuffMgr.FirstIconX, 0));
        Ui.Picture(noPotion, "Sprites/Icon/Buff/buff0", new Color(0.55f, 0.55f, 0.6f, 0.9f), raycast: false).preserveAspect = true;
        Ui.Picture(Ui.Node("Cross", noPotion.transform, new Vector2(40, 40), new Vector2(20, -20)), "Sprites/UI/Icon/close", raycast: false);
        noPotion.SetActive(false);
        buffs.noPotion = noPotion;

        var debuffGo = Ui.Node("Debuff", corner.transform, new Vector2(BuffMgr.IconSize, BuffMgr.IconSize), new Vector2(BuffMgr.FirstIconX + BuffMgr.IconStep * (BuffMgr.PotionBuffs + 1), 0));
        var debuffIcons = new Sprite?[10];
        // Debuff pictures have two digits, so 3 loads "debuff03", while the buff pictures above
        // have plain numbers such as "buff3".
        for (int t = 0; t < debuffIcons.Length; t++) debuffIcons[t] = Resources.Load<Sprite>("Sprites/Icon/Debuff/debuff" + t.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var debuffImage = debuffGo.AddComponent<Image>(im => im.preserveAspect = true);
        buffs.debuff = debuffGo.AddComponent<Debuff>(d =>
        {
            d.image_icon = debuffImage;
            d.icon = debuffIcons;
            d.btn = debuffGo.AddComponent<Button>();
        });
        debuffGo.SetActive(false);

        // The double-gold event's button: shown while the event runs, and while it is shown monsters drop double gold.
        var goldEvent = Ui.Node("GoldEvent", corner.transform, new Vector2(BuffMgr.IconSize, BuffMgr.IconSize), new Vector2(BuffMgr.FirstIconX + BuffMgr.IconStep * (BuffMgr.PotionBuffs + 2), 0));
        var goldSprite = Resources.Load<Sprite>("Sprites/Icon/Goods/goods00");
        goldEvent.AddComponent<Image>(im => { im.sprite = goldSprite; im.preserveAspect = true; });
        buffs.goldEventBtn = goldEvent.AddComponent<Btn>(b =>
        {
            b.btn = goldEvent.AddComponent<Button>();
            b.rectTr = goldEvent.rectTransform;
        });
        goldEvent.SetActive(false);
    }

    /// <summary>
    /// Builds the page hidden, with eight cards and its own row of tabs, and stores the parts on
    /// the skill manager. DockSkillPage later needs the page, the scroll and the tab group from
    /// there.
    /// </summary>
    static GameObject BuildSkillPage(GameMgr game, Transform canvas)
    {
        var skills = game.skillMgr;
        var page = Ui.Node("SkillPage", canvas, new Vector2(1040, 1400), new Vector2(0, 170), new Vector2(0.5f, 0f));
        page.rectTransform.pivot = new Vector2(0.5f, 0f);
        Ui.Picture(page, "panel");
        var tabs = page.AddComponent<ActiveBtnGroup>();
        var list = Ui.Node("List", page.transform, new Vector2(1000, 1240), new Vector2(0, -60));
        var content = Ui.Fill("Content", list.transform);
        var scroll = ScrollListBuilder.Placed(list, content, vertical: false);
        var cards = new Skill[8];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = Skill.Build(content.transform, i);
            // Runs from 540 for the first card to -538 for the eighth, so the column is spread
            // almost evenly about the middle.
            cards[i].rectTransform.anchoredPosition = new Vector2(0, 540 - 154 * i);
        }
        int pages = 8;
        for (int p = 0; p < pages; p++)
        {
            // Steps of 124 with tabs 118 wide leave gaps of 6, and the row runs from -434 to 434,
            // centred on the page. Captions count from 1 while the index counts from 0.
            var tab = Ui.Button<ActiveBtn>("Tab" + p, page.transform, new Vector2(118, 90), new Vector2(-434 + 124 * p, 645), "tab_off",
                (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40);
            tab.isMute = true;
            // The lit tab shows its own picture over the plain one.
            var lit = Ui.Fill("Lit", tab.transform);
            // Starts fully transparent, so no tab looks lit until its group picks one.
            tab.targetImg = Ui.Picture(lit, "tab_on", Color.clear, raycast: false);
            // As first child it is drawn before the tab's other children, so it does not cover
            // them.
            lit.transform.SetAsFirstSibling();
            tab.isMasking = true;
            tabs.actBtn.Add(tab);
        }
        skills.actBtnGrp = tabs;
        skills.skill = cards;
        skills.scrollRect = scroll;
        skills.rectTr = page.rectTransform;
        skills.page = page;
        skills.upgradeWindow = UpgradeSkillWindow.Build(canvas);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// In the full scene, once the menus are built: the skill page moves into the skill menu, and the skill upgrade
    /// window, the pet cards and the pet window come to the front, so they open over the menus.
    /// </summary>
    public static void PlaceInMenus(GameMgr game)
    {
        // Without a skill menu the page stays on the canvas with its own tabs, and only the
        // windows are brought forward.
        if (game.mainBtnMgr?.skillMenu is { } menu) DockSkillPage(game, menu);
        game.skillMgr.upgradeWindow?.transform.SetAsLastSibling();
        game.petMgr?.petSlots?.transform.SetAsLastSibling();
        // Moved last, so it ends up in front of the upgrade window.
        game.petMgr?.window?.transform.SetAsLastSibling();
    }

    /// <summary>
    /// In the full scene the skill page lives in the skill menu behind main button 1: its cards fill the menu's page
    /// area and scroll there, and the menu's numbered tabs choose the page. The page's own tab row goes away.
    /// </summary>
    static void DockSkillPage(GameMgr game, SkillMenu menu)
    {
        var skills = game.skillMgr;
        // All three parts are needed, otherwise nothing is changed. This must run only once:
        // afterwards actBtnGrp is the menu's group, and a second run would destroy the menu's tabs
        // as if they were the page's own.
        if (skills.page is not { } page || skills.scrollRect is not { } scroll || skills.actBtnGrp is not { } ownTabs) return;
        page.transform.SetParent(menu.rectTr_content, false);
        page.rectTransform.Stretch(0, 0, 0, 0);
        // Only the page's own background is switched off, so the menu's shows behind the cards.
        if (page.GetComponent<Image>() is { } panel) panel.enabled = false;
        foreach (var tab in ownTabs.actBtn) EngineObject.Destroy(tab.gameObject);
        EngineObject.Destroy(ownTabs);
        // Replaces the reference to the group just destroyed; the flag on the next line records
        // that the group now belongs to the menu as well.
        skills.actBtnGrp = menu.actBtnGrp;
        skills.isTabGroupShared = true;

        // Retired skills keep their hidden cards; the column closes up over them.
        scroll.gameObject.rectTransform.Stretch(0, 0, 0, 0);
        // Both anchors go to the top centre, because the cards are now stacked down from the top
        // edge instead of standing at the fixed heights from BuildSkillPage.
        foreach (var card in skills.skill) card.gameObject.rectTransform.anchorMin = card.gameObject.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        ScrollListBuilder.StackPlaced(scroll, 8, new RectOffset(0, 0, 6, 6), TextAnchor.UpperCenter);
    }

    /// <summary>The pet cards on the statistics page's pet panel, and the pet window over everything.</summary>
    static void BuildPetPanel(GameMgr game, Transform canvas, GameObject panel)
    {
        // The array order is the pet index, blue dragon 0 and phoenix 1, and must stay in step
        // with spr_pet.
        var slots = panel.AddComponent<PetSlots>(s => s.petCard = new[]
        {
            PetCard.Build(panel.transform, "BlueDragon", new Vector2(-240, 0)),
            PetCard.Build(panel.transform, "Phoenix", new Vector2(240, 0)),
        });
        game.petMgr!.petSlots = slots;
        game.petMgr.window = PetWindow.Build(canvas);
        // The popup is registered with the inner window rectangle, not the root of the PetWindow
        // object.
        game.uiMgr.AddPopup(game.petMgr.window.rectTr_window, true, 1.2f);
    }
}
