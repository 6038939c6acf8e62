/*
 * Assembles the fighting scene's objects in code and hands them to the game manager. Build creates
 * the side modes' managers first, then one slot after another, then the enemy manager that holds
 * the slots, and last the pickup pool. BuildSlot is the common path: Build calls it for the fight,
 * the farm factory calls it later on demand, and BuildMountFigure calls it for a ridden figure.
 * Each slot owns one skin whose frames feed the animator controllers of its body kinds, while the
 * golden goblin and ore controllers are passed in so that several slots can share them. Nearly
 * everything starts parked or hidden and waits for game code to place and show it.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the monsters' part of the main scene: the twelve monster slots and the boss slot with their drawn bodies
/// (seven body kinds each, one animator per kind over the slot's body picture), health bars, hit effects and the ore
/// block; the boss slot's golden goblin and dungeon towers; the farm monsters' maker; the pickups' pool; and the side
/// modes' managers that the monsters read.
/// </summary>
public static class MonsterBuilder
{
    /// <summary>Pickups in the pool: a kill drops two or three, and they lie 2 to 4 seconds at most.</summary>
    public const int PickupPool = 40;
    /// <summary>
    /// Sizes the per-kind arrays and the tail of trArr, and indexes WalkRates, which must therefore
    /// hold at least this many rates or BuildSlot runs past its end.
    /// </summary>
    public const int BodyKinds = 7;
    /// <summary>
    /// Tower sheets are looked up by number from 00 to 09, so a higher count needs further sheets.
    /// </summary>
    public const int TowerCount = 10;
    /// <summary>
    /// The gaps leave room for neighbours: pickup shadows and glows use 13, still above the
    /// monsters' 10, and the three health bar layers take 20, 21 and 22, below the effects at 24.
    /// </summary>
    const int MonsterOrder = 10, PickupOrder = 14, BarOrder = 20, EffectOrder = 24;
    /// <summary>
    /// Measured in the slot's local space. Bars start at x = -0.5 and are 1.0 wide, so they are
    /// centred over the monster; the knock-back icon sits at 1.85 and the boss's time bar at 1.3.
    /// </summary>
    const float BarY = 1.5f, BarWidth = 1.0f, BarHeight = 0.12f;
    const float GroundYParked = 0f;

    /// <summary>Frames per second of each body kind's walk (slime, beast, goblin, flyer, bug, golem, golden goblin).</summary>
    static readonly float[] WalkRates = { 6f, 10f, 9f, 12f, 11f, 5f, 12f };
    /// <summary>
    /// Runs parallel to HitSheets: BuildSlot reads both with the same index, 0 to 3, so a new kind
    /// of hit needs an entry in each and a wider loop there.
    /// </summary>
    static readonly Color[] HitColours =
    {
        Color.white, Color.FromBytes(0xFF, 0xD2, 0x4A), Color.FromBytes(0xFF, 0x6A, 0xD8), Color.FromBytes(0xFF, 0x50, 0x40),
    };
    static readonly string[] HitSheets = { "hit_normal", "hit_critical", "hit_super", "hit_hyper" };

    /// <summary>Adds the enemy manager, the side modes' managers, the monster slots and the pickups to the scene.</summary>
    public static EnemyMgr Build(GameMgr game, GameObject managers, Transform world)
    {
        var expedition = new GameObject("ExpeditionMgr", managers.transform);
        // The three mode managers share one object with ExpeditionMgr and are attached inside its
        // set-up step, so its references to them are filled in together.
        game.expeditMgr = expedition.AddComponent<ExpeditionMgr>(x =>
        {
            x.defMgr = expedition.AddComponent<DefenseMgr>();
            x.dgMgr = expedition.AddComponent<DungeonMgr>();
            x.mineMgr = expedition.AddComponent<MineMgr>();
            // Reads game.context at this moment, so the context has to be set on the game manager
            // before Build is called.
            x.doublingAd = new ResultDoublingAd(game.context);
        });

        // One skin with a fixed sheet serves the golden goblin in each fight and farm slot, so its
        // controller is built once here instead of once per slot.
        var goblin = new MonsterSkin();
        goblin.SetSheet("Textures/Mob/Boss/golden_goblin_tex");
        var goblinController = BodyController("golden goblin", goblin, WalkRates[EnemyLook.GoldenGoblinBody]);
        var ore = OreController();

        var root = new GameObject("Enemies", world);
        var slots = new Enemy[EnemyMgr.SlotCount];
        var skins = new MonsterSkin?[EnemyMgr.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // The last slot is the boss. With 13 slots that is index 12, and slots[^1] below
            // relies on the same rule.
            bool isBoss = i == slots.Length - 1;
            slots[i] = BuildSlot(game, "Enemy" + i, root.transform, i, isBoss, goblinController, ore);
            // bodyMat keeps the same order as the slots, so one index finds both a monster and its
            // skin.
            skins[i] = slots[i].skin;
        }
        var farm = new GameObject("FarmMobs", world);
        var enemyMgr = managers.AddComponent<EnemyMgr>(m =>
        {
            m.enemy = slots;
            m.bodyMat = skins;
            m.tr_bossHpBar = slots[^1].hpBar?.transform;
            m.rectTr_farmListContents = farm.transform;
            // Farm monsters are not built here but whenever this is called with a number k. The
            // closure keeps the goblin and ore controllers, so farm monsters share them with the
            // fight slots; k becomes both the name's suffix and the enemy index.
            m.farmEnemyFactory = k =>
            {
                var e = BuildSlot(game, "FarmMob" + k, farm.transform, k, false, goblinController, ore);
                e.isFarm = true;
                // The farm view shows them; until it opens they stay hidden.
                e.gameObject.SetActive(false);
                return e;
            };
        });
        game.enemyMgr = enemyMgr;
        BuildPickups(game, world);
        return enemyMgr;
    }

    /// <summary>
    /// Builds one complete monster under the parent, with index as its enemyIndex; the mount passes
    /// -1 because it has no place among the slots. The goblin controller fills only the golden
    /// goblin's kind, and the ore controller drives the ore block.
    /// </summary>
    static Enemy BuildSlot(GameMgr game, string name, Transform parent, int index, bool isBoss, AnimatorController goblinController, AnimatorController ore)
    {
        var go = new GameObject(name, parent);
        // Starts at the parking position on x; the mount figure is moved from there to its
        // parent's origin afterwards.
        go.transform.localPosition = new Vector3(MineMode.Parked, 0f, 0f);
        var body = new GameObject("Body", go.transform);
        var hpHolder = new GameObject("HpHolder", go.transform);
        var effects = new GameObject("Effects", go.transform);
        // Fixed layout: 0 the slot, 1 the body, 2 the health bar holder, 3 the effects, then one
        // holder per body kind from 4 on. Seven kinds make 11 entries, and kind 2 is found at
        // index 6.
        var trArr = new Transform[4 + BodyKinds];
        trArr[0] = go.transform;
        trArr[1] = body.transform;
        trArr[2] = hpHolder.transform;
        trArr[3] = effects.transform;

        // Shared by the controllers of all kinds but the golden goblin, so the slot has a single
        // body picture to change whichever kind is shown. This method gives it no sheet.
        var skin = new MonsterSkin();
        var animators = new Animator[BodyKinds];
        var waists = new Transform[BodyKinds];
        for (int k = 0; k < BodyKinds; k++)
        {
            var holder = new GameObject("Kind" + k, body.transform);
            trArr[4 + k] = holder.transform;
            var figure = new GameObject("Figure", holder.transform);
            var renderer = figure.AddComponent<SpriteRenderer>(r => r.sortingOrder = MonsterOrder);
            // The golden goblin takes the shared controller with its fixed sheet; every other kind
            // gets its own controller, because the walk rate differs by kind.
            var controller = k == EnemyLook.GoldenGoblinBody ? goblinController : BodyController(name + " kind " + k, skin, WalkRates[k]);
            animators[k] = figure.AddComponent<Animator>(a =>
            {
                a.spriteRenderer = renderer;
                a.runtimeAnimatorController = controller;
            });
            // Hangs on the holder and not on the figure, so it stays usable as an attachment point
            // while the figure is switched off.
            waists[k] = new GameObject("Waist", holder.transform).transform;
            waists[k].localPosition = new Vector3(0f, 0.55f, 0f);
            // Every kind starts hidden. One figure has to be activated before the body shows, and
            // the others left off, since they all stand in the same place.
            figure.SetActive(false);
        }

        // A sibling of Body, not a child, so the body and the ore can be shown independently of
        // each other.
        var oreBlock = new GameObject("Ore", go.transform);
        var oreRenderer = oreBlock.AddComponent<SpriteRenderer>(r => r.sortingOrder = MonsterOrder);
        var oreAnim = oreBlock.AddComponent<Animator>(a => { a.spriteRenderer = oreRenderer; a.runtimeAnimatorController = ore; });
        oreBlock.SetActive(false);

        var hpBar = BuildHpBar(hpHolder.transform);
        hpBar.Show(false);
        var knockBack = new GameObject("KnockBackIcon", go.transform);
        knockBack.transform.localPosition = new Vector3(0f, BarY + 0.35f, 0f);
        knockBack.AddComponent<SpriteRenderer>(r => { r.sprite = Resources.Load<Sprite>("Sprites/UI/Icon/arrow_left"); r.sortingOrder = BarOrder; });
        knockBack.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
        knockBack.SetActive(false);

        // Ordinary slots keep a null time bar and an empty tower array: code may loop over towers
        // on any slot but must check timeBar before using it.
        GameObject? timeBar = null;
        var towers = Array.Empty<GameObject>();
        if (isBoss)
        {
            timeBar = new GameObject("TimeBar", go.transform);
            // Left-pivoted at x = -0.5, it spans the same width as the health bar, 0.2 lower and
            // at 0.6 of its height.
            timeBar.transform.localPosition = new Vector3(-BarWidth / 2, BarY - 0.2f, 0f);
            timeBar.AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = LeftPivot(Resources.Load<Sprite>("Sprites/UI/Skin/hp_fill_ally"));
                r.drawMode = SpriteDrawMode.Sliced;
                r.size = new Vector2(BarWidth, BarHeight * 0.6f);
                r.sortingOrder = BarOrder;
            });
            timeBar.SetActive(false);
            towers = new GameObject[TowerCount];
            for (int t = 0; t < TowerCount; t++)
            {
                towers[t] = new GameObject("Tower" + t, body.transform);
                // The two-digit invariant format gives tower00 for t = 0 and tower09 for t = 9 in
                // any system culture. If no frames are found, the tower keeps a null sprite.
                var frames = Resources.LoadAll("Sprites/Mob/Tower/tower" + t.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
                towers[t].AddComponent<SpriteRenderer>(r => { r.sprite = frames.Length > 0 ? frames[0] : null; r.sortingOrder = MonsterOrder; });
                towers[t].SetActive(false);
            }
        }

        var enemy = go.AddComponent<Enemy>(e =>
        {
            // Runs before the assignments below, so Init cannot count on the index, the boss flag
            // or the body parts from this builder.
            e.Init(game);
            e.enemyIndex = index;
            e.isBoss = isBoss;
            e.trArr = trArr;
            e.tr_waistBone = waists;
            e.animArr = animators;
            e.skin = skin;
            e.mob = body;
            e.redstone = oreBlock;
            e.hpBar = hpBar;
            e.knockBackIcon = knockBack;
            e.timeBar = timeBar;
            e.towers = towers;
            // This array and the two particle arrays are filled by element, so they must already
            // exist by now, with room for at least one animator, four hits and two pets.
            e.hitAnim[0] = oreAnim;
            for (int h = 0; h < 4; h++) e.particle_hit[h] = Effect(effects.transform, HitSheets[h], HitColours[h], 6);
            e.particle_pet[0] = Effect(effects.transform, "hit_dragon", Color.white, 8);
            e.particle_pet[1] = Effect(effects.transform, "hit_phoenix", Color.white, 8);
            e.particle_steal = Effect(effects.transform, "steal", Color.white, 5);
        });
        // The boss slot waits hidden until a boss appears.
        if (isBoss) go.SetActive(false);
        return enemy;
    }

    /// <summary>
    /// The figure a hero rides: a monster body of every kind that takes no part in the fight (its skin is the mount's
    /// sheet), drawn just behind the rider at <paramref name="order"/>, hidden until the hero mounts.
    /// </summary>
    public static Enemy BuildMountFigure(GameMgr game, Transform parent, int order)
    {
        // The golden goblin's place gets a controller over a separate skin, so that one kind does
        // not follow figure.skin as the others do. The index -1 marks no slot.
        var figure = BuildSlot(game, "Vehicle", parent, -1, false, BodyController("mount", new MonsterSkin(), 1f), OreController());
        figure.isMount = true;
        figure.transform.localPosition = Vector3.Zero;
        // Only the body figures move to the rider's order; the ore block, bars and effects keep
        // the orders they have on a monster.
        foreach (var animator in figure.animArr) if (animator.spriteRenderer is { } renderer) renderer.sortingOrder = order;
        figure.gameObject.SetActive(false);
        return figure;
    }

    /// <summary>Idle, walk (at the walking speed), hit and die over the slot's body picture.</summary>
    static AnimatorController BodyController(string name, MonsterSkin skin, float walkRate)
    {
        // Status selects the state: 0 idle, 1 walk, 2 die. Hit is a trigger on top of it. Speed
        // multiplies the walk clip's rate and starts at 1, so a beast at 10 frames per second
        // walks at 15 when Speed is 1.5.
        var c = new AnimatorController(name).AddInt("Status").AddTrigger("Hit").AddFloat("Speed", 1f);
        c.AddState("Idle", new SpriteAnimationClip("idle", skin.idle, 3f));
        c.AddState("Walk", new SpriteAnimationClip("walk", skin.walk, walkRate)).WithSpeedParameter("Speed");
        c.AddState("Hit", new SpriteAnimationClip("hit", skin.hit, 6f, loop: false));
        c.AddState("Die", new SpriteAnimationClip("die", skin.die, 8f, loop: false));
        c.AddTransition("Idle", "Walk").WhenEquals("Status", 1);
        c.AddTransition("Walk", "Idle").WhenEquals("Status", 0);
        // A blow interrupts only Idle and Walk. Die has no transition to Hit, so a late blow does
        // not break off the death picture.
        c.AddTransition("Idle", "Hit").If("Hit");
        c.AddTransition("Walk", "Hit").If("Hit");
        // The exit time of 1 lets the hit clip play through once before Status decides where to
        // return. It does not loop, which gives it a clear end.
        c.AddTransition("Hit", "Walk").WithExitTime(1f).WhenEquals("Status", 1);
        c.AddTransition("Hit", "Idle").WithExitTime(1f).WhenEquals("Status", 0);
        c.AddTransition("Idle", "Die").WhenEquals("Status", 2);
        c.AddTransition("Walk", "Die").WhenEquals("Status", 2);
        // Has no exit time, so a killing blow cuts the hit clip short.
        c.AddTransition("Hit", "Die").WhenEquals("Status", 2);
        // Setting Status back to 0 or 1 leaves the death state, which is what lets the same slot
        // be used for another monster.
        c.AddTransition("Die", "Idle").WhenEquals("Status", 0);
        c.AddTransition("Die", "Walk").WhenEquals("Status", 1);
        return c;
    }

    static AnimatorController OreController()
    {
        var frames = Resources.LoadAll("Sprites/Mob/ore");
        // Gives null for a missing frame, so a short or empty sheet still yields clips of full
        // length instead of an index error.
        Sprite? Frame(int i) => frames.Length > i ? frames[i] : null;
        var c = new AnimatorController("ore block");
        c.AddState("Idle", new SpriteAnimationClip("idle", new[] { Frame(0) }, 1f));
        // Three frames at 20 per second last 0.15 seconds, then the exit-time transition returns
        // to Idle. No transition leads into Hit, so it has to be played directly on the animator.
        c.AddState("Hit", new SpriteAnimationClip("hit", new[] { Frame(1), Frame(0), Frame(1) }, 20f, loop: false));
        c.AddTransition("Hit", "Idle").WithExitTime(1f);
        return c;
    }

    static HpBar BuildHpBar(Transform parent)
    {
        var bar = new GameObject("HpBar", parent);
        bar.transform.localPosition = new Vector3(0f, BarY, 0f);
        var bg = BarPart(bar.transform, "Bg", "Sprites/UI/Skin/hp_bg", BarOrder, new Vector3(-BarWidth / 2, 0f, 0f));
        var trail = BarPart(bar.transform, "Trail", "Sprites/UI/Skin/hp_trail", BarOrder + 1, new Vector3(-BarWidth / 2, 0f, 0f));
        var fill = BarPart(bar.transform, "Fill", "Sprites/UI/Skin/hp_fill", BarOrder + 2, new Vector3(-BarWidth / 2, 0f, 0f));
        return bar.AddComponent<HpBar>(h =>
        {
            h.sr_hp = fill;
            // Order matters to readers of tr_hp: 0 is the fill and 1 the trail, whereas renderers
            // runs from back to front.
            h.tr_hp = new[] { fill.transform, trail.transform };
            h.renderers = new[] { bg, trail, fill };
        });
    }

    static SpriteRenderer BarPart(Transform parent, string name, string path, int order, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            // The left pivot makes the bar shrink towards its left end, which is why callers place
            // parts at minus half the width. A missing picture stays null.
            r.sprite = LeftPivot(Resources.Load<Sprite>(path));
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(BarWidth, BarHeight);
            r.sortingOrder = order;
        });
    }

    /// <summary>The same picture held at its left edge, so that scaling its width keeps the left end in place.</summary>
    static Sprite? LeftPivot(Sprite? s) =>
        s is null ? null : new Sprite(s.name + "_left", s.texture, s.textureRect, new Vector2(0f, 0.5f), s.pixelsPerUnit, s.border);

    /// <summary>
    /// Makes a one-shot burst that stays silent until it is played: looping and play on awake are
    /// off, and with a rate of 0 only the burst emits.
    /// </summary>
    static ParticleEmitter Effect(Transform parent, string sheet, Color colour, int count)
    {
        var frames = Resources.LoadAll("Sprites/Effect/Hit/" + sheet);
        var go = new GameObject(sheet, parent);
        go.transform.localPosition = new Vector3(0f, 0.6f, -0.5f);
        return go.AddComponent<ParticleEmitter>(p =>
        {
            p.sprite = frames.Length > 0 ? frames[0] : null;
            p.loop = false;
            p.playOnAwake = false;
            p.duration = 0.3f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, count));
            // Twice the burst leaves room for a second blow while the first particles still live:
            // a hit of 6 may have 12 alive at once.
            p.maxParticles = count * 2;
            p.startLifetime = new FloatRange(0.2f, 0.35f);
            p.startSpeed = new FloatRange(1.5f, 3f);
            p.startSize = new FloatRange(0.25f, 0.45f);
            p.startColor = colour;
            p.spread = 180f;
            p.sortingOrder = EffectOrder;
        });
    }

    static void BuildPickups(GameMgr game, Transform world)
    {
        var root = new GameObject("DropItems", world);
        var coin = Resources.Load<Sprite>("Sprites/Common/gold_drop");
        var shadow = Resources.Load<Sprite>("Sprites/Common/drop_shadow");
        // The parameter takes 0 for Idle, 1 for Drop and 2 for Collect, and code that sets it must
        // use this exact name. All pickups share this controller.
        var controller = new AnimatorController("pickup").AddInt("AAAAA");
        controller.AddState("Idle", new SpriteAnimationClip("idle", new[] { shadow }, 1f));
        controller.AddState("Drop", new SpriteAnimationClip("drop", new[] { shadow }, 1f));
        // The single null frame takes the shadow's picture away on collecting. These clips drive
        // only the shadow renderer, never the pickup's images.
        controller.AddState("Collect", new SpriteAnimationClip("collect", new Sprite?[] { null }, 1f, loop: false));
        controller.AddAnyStateTransition("Drop").WhenEquals("AAAAA", 1);
        controller.AddAnyStateTransition("Idle").WhenEquals("AAAAA", 0);
        controller.AddAnyStateTransition("Collect").WhenEquals("AAAAA", 2);
        for (int i = 0; i < PickupPool; i++)
        {
            var go = new GameObject("DropItem" + i, root.transform);
            var shadowGo = new GameObject("Shadow", go.transform);
            shadowGo.transform.localPosition = new Vector3(0f, -0.3f, 0.05f);
            var shadowRenderer = shadowGo.AddComponent<SpriteRenderer>(r => { r.sortingOrder = PickupOrder - 1; r.color = new Color(1f, 1f, 1f, 0.6f); });
            var images = new SpriteRenderer[6];
            for (int k = 0; k < images.Length; k++)
            {
                var image = new GameObject("Image" + k, go.transform);
                // Images 0 to 3 are the pickup itself; 4 and 5 are the repeats, set back by 0.02
                // and one order lower.
                bool isRepeat = k >= 4;
                image.transform.localPosition = new Vector3(0f, 0f, isRepeat ? 0.02f : 0f);
                images[k] = image.AddComponent<SpriteRenderer>(r =>
                {
                    r.sortingOrder = isRepeat ? PickupOrder - 1 : PickupOrder;
                    // The repeats lie behind as a soft glow.
                    if (isRepeat) r.color = new Color(1f, 0.95f, 0.7f, 0.35f);
                });
                // Only the first image has a picture from the start; the others need a sprite
                // before they are enabled.
                if (k == 0) images[k].sprite = coin;
                images[k].enabled = false;
            }
            var animator = go.AddComponent<Animator>(a => { a.spriteRenderer = shadowRenderer; a.runtimeAnimatorController = controller; });
            // The animator changes the shadow's sprite but not this flag, so the shadow has to be
            // enabled separately, like the images.
            shadowRenderer.enabled = false;
            var item = go.AddComponent<DropItem>(d =>
            {
                d.tr = go.transform;
                d.srArr = images;
                d.shadow = shadowRenderer;
                d.animator = animator;
            });
            go.transform.localPosition = new Vector3(MineMode.Parked, GroundYParked, 0f);
            // Adds to the list without clearing it, so a second Build would put another 40 pickups
            // in the pool.
            game.savedDropItem.Add(item);
        }
    }
}
