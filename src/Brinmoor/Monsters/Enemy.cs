using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// One monster on the play strip, in every mode: field monsters and the field boss, dungeon monsters and the dungeon
/// boss, defense monsters, mine ore blocks, the farm's monsters and the hero's mount body. It walks and turns on the
/// x axis, meets the hero by distance, takes hits, dies, pays its drops and comes back. What differs by mode (its
/// stats, where it appears, how it comes back, what it drops) is asked of <see cref="MonsterMode"/>.
/// </summary>
public sealed class Enemy : GameBehaviour
{
    /// <summary>The game this monster plays in, handed by its builder; its hits, looks, stats, drops and modes read the game through it.</summary>
    public GameMgr hub { get; private set; } = null!;

    // ---- the scene's parts (set by the monster builder) ----
    public HpBar? hpBar;
    /// <summary>The ore block shown in the mine.</summary>
    public GameObject? redstone;
    /// <summary>The monster body shown in the field, dungeon and defense.</summary>
    public GameObject? mob;
    /// <summary>The boss's time bar (boss slot only).</summary>
    public GameObject? timeBar;
    public GameObject? knockBackIcon;
    /// <summary>[0] the root (its x is the monster's place), [1] the body that turns, [4 + k] the holder of body kind k.</summary>
    public Transform[] trArr = Array.Empty<Transform>();
    /// <summary>Per body kind, the waist a rider sits on (mount use).</summary>
    public Transform[] tr_waistBone = Array.Empty<Transform>();
    /// <summary>One animator per body kind; exactly the one at <see cref="animTypeNum"/> is shown.</summary>
    public Animator[] animArr = Array.Empty<Animator>();
    /// <summary>The dungeon bosses' towers (boss slot only).</summary>
    public GameObject[] towers = Array.Empty<GameObject>();
    /// <summary>The picture every body kind of this slot draws with.</summary>
    public MonsterSkin? skin;
    /// <summary>Hit effects: [0] normal, [1] critical, [2] super-critical, [3] hyper-critical.</summary>
    public ParticleEmitter?[] particle_hit = new ParticleEmitter?[4];
    /// <summary>[0] the blue dragon's hit, [1] the phoenix's.</summary>
    public ParticleEmitter?[] particle_pet = new ParticleEmitter?[2];
    public ParticleEmitter? particle_steal;
    /// <summary>[0] the ore block's hit shake.</summary>
    public Animator?[] hitAnim = new Animator?[1];

    // ---- what the monster is ----
    /// <summary>A hunting-table row in the field, farm and defense; a level number in the dungeon; -1 none.</summary>
    public int mobIndex = -1;
    /// <summary>1 walks toward smaller x (left), -1 toward larger x, 0 stands.</summary>
    public int moveDirect;
    public int enemyIndex;
    public int animTypeNum;
    /// <summary>Which hero landed the last hit (read by the drop roll).</summary>
    public int hitMePlayerIndex;
    public bool isAngry;
    /// <summary>Inside the hit window; hits count only while set.</summary>
    public bool isInScreen;
    public bool isBoss;
    public bool isFarm;
    /// <summary>The next reappearance only places the monster (the dungeon re-types its monsters).</summary>
    public bool isFirstSetByDungeon;
    public bool isMount;
    /// <summary>Knock-back seconds left.</summary>
    public float getHitTime;
    public float distncWithCamera;
    public float moveSpeed;
    public float appearPosX;
    /// <summary>Seconds until the dungeon boss strikes again.</summary>
    public float atkDelay;
    public AtkType atkType;

    // ---- stats (recomputed at every appearance) ----
    public double hp, dmg, def, acc, avoid, dropGold, goldSword, gemDropRate;
    public double currHp;
    /// <summary>Coins of each spray of the field boss; <see cref="dropGold"/> is its purse.</summary>
    public double goldenGoblinDropGoldPerSec;
    public float goldenGoblinDropTime;

    // ---- per hero: 0 the player's own, 1 the party partner ----
    public float[] distncWithPlayer = new float[HeroSlots];
    public int[] playerDirLR = new int[HeroSlots];
    public int[] playerAccRate = new int[HeroSlots];
    public int[] playerAvoidRate = new int[HeroSlots];
    public double[] dmgToPlayer = new double[HeroSlots];
    public double[] playerDmg = new double[HeroSlots], playerCrit = new double[HeroSlots], playerSuper = new double[HeroSlots], playerHyper = new double[HeroSlots];
    public double[] playerDmgClone = new double[HeroSlots], playerCritClone = new double[HeroSlots], playerSuperClone = new double[HeroSlots], playerHyperClone = new double[HeroSlots];
    public double[] playerDmg2 = new double[HeroSlots], playerCrit2 = new double[HeroSlots], playerSuper2 = new double[HeroSlots], playerHyper2 = new double[HeroSlots];
    public double[] playerDmgClone2 = new double[HeroSlots], playerCritClone2 = new double[HeroSlots], playerSuperClone2 = new double[HeroSlots], playerHyperClone2 = new double[HeroSlots];
    public double[] playerDmgBlood = new double[HeroSlots], playerCritBlood = new double[HeroSlots], playerSuperBlood = new double[HeroSlots], playerHyperBlood = new double[HeroSlots];

    /// <summary>The hero and the party partner.</summary>
    public const int HeroSlots = 2;
    /// <summary>Beyond this distance from the hero a monster comes back in front of it.</summary>
    public const float TeleportDistance = 15f;
    /// <summary>Hits land within this distance of the hero.</summary>
    public const float HitWindow = 7f;
    public const float HitWindowLeftEdge = -502.5f;
    public const float DefenseWindowEdge = -497f;
    public const float DefenseKnockBackStop = -496f;
    public const float KnockBackSeconds = 0.3f;
    public const float KnockBackFrom = -505f;
    public const float FarmBandLeft = -552.5f;
    public const float FarmBandRight = -547.5f;

    /// <summary>The pending reappearance and the hits that land later.</summary>
    public readonly EnemyTimers timers = new();

    /// <summary>The root whose x is the monster's place.</summary>
    public Transform tr => trArr.Length > 0 ? trArr[0] : transform;

    public float x
    {
        get => tr.localPosition.X;
        set
        {
            var t = tr;
            var p = t.localPosition;
            p.X = value;
            t.localPosition = p;
        }
    }

    protected override void Awake()
    {
        // The last slot of the monster array is the boss slot, whoever built it.
        if (!isBoss && game?.enemyMgr?.enemy is { Length: > 0 } slots && slots[^1] == this) isBoss = true;
        // A slot built without its body parts moves and is hit at its own place.
        if (trArr.Length == 0) trArr = new[] { transform };
    }

    /// <summary>Takes the game it plays in from its builder.</summary>
    public void Init(GameMgr hub) => this.hub = hub;

    /// <summary>Sizes the per-hero numbers for the heroes on screen and starts the turning: first after 0.5 s, then every 1 to 3 s (drawn once).</summary>
    public void Init()
    {
        if (isMount) return;
        int heroes = Math.Max(HeroSlots, game.playerMgr.player.Count);
        if (distncWithPlayer.Length != heroes) SizeHeroArrays(heroes);
        float every = MonsterRandom.Range(1f, 3f);
        CancelInvoke(nameof(CoTurn));
        InvokeRepeating(nameof(CoTurn), 0.5f, every);
    }

    void SizeHeroArrays(int n)
    {
        distncWithPlayer = new float[n];
        playerDirLR = new int[n];
        playerAccRate = new int[n];
        playerAvoidRate = new int[n];
        dmgToPlayer = new double[n];
        playerDmg = new double[n]; playerCrit = new double[n]; playerSuper = new double[n]; playerHyper = new double[n];
        playerDmgClone = new double[n]; playerCritClone = new double[n]; playerSuperClone = new double[n]; playerHyperClone = new double[n];
        playerDmg2 = new double[n]; playerCrit2 = new double[n]; playerSuper2 = new double[n]; playerHyper2 = new double[n];
        playerDmgClone2 = new double[n]; playerCritClone2 = new double[n]; playerSuperClone2 = new double[n]; playerHyperClone2 = new double[n];
        playerDmgBlood = new double[n]; playerCritBlood = new double[n]; playerSuperBlood = new double[n]; playerHyperBlood = new double[n];
    }

    protected override void Update()
    {
        var g = game;
        if (g is null || isMount) return;
        float dt = Time.deltaTime;
        // Waits already made (a hit in flight, a reappearance) run out even in a frame outside play.
        if (!isFarm) timers.Run(this, dt);
        if (!g.isJoined) return;
        if (isFarm)
        {
            if (g.isInFarm) FarmWalk(dt);
            return;
        }
        hpBar?.UpdateLerp();
        CheckEnterWindow(g);
        FindPlayerDis(g);
        var state = g.currState;
        if (isBoss && !MonsterMode.For(state).BossUpdate(this, dt)) return;
        var hero = g.playerMgr.player[0];
        if (distncWithPlayer[0] > TeleportDistance && !g.isInMine) x = hero.transform.localPosition.X + MonsterRandom.Range(10f, 15f);
        if (currHp > 0 && state != State.Mine) Walk(state, hero, dt);
        if (getHitTime > 0) getHitTime -= dt;
    }

    void Walk(State state, Player hero, float dt)
    {
        if (getHitTime > 0)
        {
            x += playerDirLR[0] * dt * hero.knockbackDist;
            if (state == State.Defense && x >= DefenseKnockBackStop) getHitTime = 0;
            return;
        }
        if (moveDirect != 0 && (state != State.Defense || x >= game.expeditMgr.defMgr.deadPosX)) x -= moveDirect * dt * moveSpeed;
    }

    void FarmWalk(float dt)
    {
        float px = x;
        if (px > FarmBandRight) { moveDirect = 1; SetFacingLeft(true); }
        else if (px < FarmBandLeft) { moveDirect = -1; SetFacingLeft(false); }
        float ms = (uint)mobIndex < (uint)HuntMgr.huntData.Count ? HuntMgr.huntData[mobIndex].ms : 0f;
        x = px - moveDirect * dt * ms;
    }

    /// <summary>In the hit window: right of its left edge (and, in defense, left of the crystal's edge) and within 7 of hero 0.</summary>
    public void CheckEnterWindow() => CheckEnterWindow(game);

    // The frame's own call passes the hub it already holds: looking it up is a thread-local read.
    void CheckEnterWindow(GameMgr g)
    {
        float px = x;
        if (px < HitWindowLeftEdge || (g.currState == State.Defense && px >= DefenseWindowEdge))
        {
            isInScreen = false;
            return;
        }
        distncWithCamera = MathF.Abs(px - g.playerMgr.player[0].transform.localPosition.X);
        isInScreen = distncWithCamera < HitWindow;
    }

    /// <summary>Distance and side of every living hero; a dead hero keeps its last values.</summary>
    public void FindPlayerDis() => FindPlayerDis(game);

    void FindPlayerDis(GameMgr g)
    {
        var players = g.playerMgr.player;
        float px = x;
        int n = Math.Min(players.Count, distncWithPlayer.Length);
        for (int i = 0; i < n; i++)
        {
            var hero = players[i];
            if (hero.currHp <= 0) continue;
            float hx = hero.transform.localPosition.X;
            distncWithPlayer[i] = MathF.Abs(px - hx);
            playerDirLR[i] = px < hx ? -1 : 1;
        }
    }

    /// <summary>Chooses where to walk next: run by the timed turn, and once after every stat computation.</summary>
    public void CoTurn()
    {
        if (currHp <= 0) return;
        var state = game.currState;
        if (isFarm)
        {
            moveDirect = MonsterRandom.Range(-1, 2);
            SetAnim(EnemyMgr.animHash_status, moveDirect != 0 ? 1 : 0);
        }
        else if (state == State.Defense)
        {
            SetAnim(EnemyMgr.animHash_status, 1);
            moveDirect = 1;
            SetFacingLeft(true);
            return;
        }
        else if (isAngry)
        {
            SetAnim(EnemyMgr.animHash_status, 1);
            moveDirect = playerDirLR[0];
        }
        else
        {
            moveDirect = isInScreen || distncWithPlayer[0] <= TeleportDistance ? MonsterRandom.Range(-1, 2) : 1;
            SetAnim(EnemyMgr.animHash_status, moveDirect != 0 ? 1 : 0);
        }
        if (moveDirect == 1) SetFacingLeft(true);
        else if (moveDirect == -1) SetFacingLeft(false);
    }

    /// <summary>Bodies are drawn facing right; turned (yaw 180) they face left.</summary>
    public void SetFacingLeft(bool left)
    {
        if (trArr.Length < 2) return;
        var body = trArr[1];
        var s = body.localScale;
        float want = left ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        if (s.X == want) return;
        s.X = want;
        body.localScale = s;
    }

    public bool isFacingLeft => trArr.Length > 1 && trArr[1].localScale.X < 0;

    /// <summary>Sets an integer of the shown body's animator, with its walking speed (0.3 to 2) first.</summary>
    public void SetAnim(int animHash, int value)
    {
        if (ShownAnimator() is not { } animator) return;
        animator.SetFloat(EnemyMgr.animHash_speed, Math.Clamp(moveSpeed, 0.3f, 2f));
        animator.SetInteger(animHash, value);
    }

    /// <summary>Fires the hit trigger of the shown body.</summary>
    public void SetHitTrigger() => ShownAnimator()?.SetTrigger(EnemyMgr.animHash_hit);

    Animator? ShownAnimator()
    {
        if ((uint)animTypeNum >= (uint)animArr.Length) return null;
        var animator = animArr[animTypeNum];
        return animator is not null && animator.gameObject.activeInHierarchy ? animator : null;
    }

    /// <summary>Bar 0 shows the share of health left.</summary>
    public void SetHpBar() => hpBar?.SetRatio(hp > 0 ? (float)(currHp / hp) : 0f);

    public void ShowHpBar(bool show) => hpBar?.Show(show);

    public void SetMobIndex(int index) => mobIndex = index;

    public Vector3 position => tr.localPosition;

    // ---- appearing and coming back ----

    /// <summary>
    /// Brings the monster into play: its stats for the mode and for every hero, its place by mode, and its anger (a
    /// boss on the field, or any side mode). The turning goes on; a pending reappearance or delayed hit is dropped.
    /// </summary>
    public void Appear(bool isResetByKillBoss)
    {
        var g = game;
        if (mobIndex != -1) SetStat(mobIndex, true);
        SetCurrStatToAllPlayer();
        timers.CancelAll();
        if (isBoss)
        {
            g.isBossAppeared = true;
            gameObject.SetActive(true);
        }
        float camX = g.tr_cam is { } cam ? cam.localPosition.X : 0f;
        appearPosX = camX + MonsterRandom.Range(10f, 15f);
        SetHpBar();
        var state = g.currState;
        MonsterMode.For(state).Place(this, isResetByKillBoss);
        isAngry = g.isBossAppeared || state is State.Defense or State.Dungeon or State.WorldBoss;
        if (!isBoss && !isFarm) ShowHpBar(false);
        if (state == State.Dungeon) playerDirLR[0] = 1;
    }

    /// <summary>
    /// Shows the monster again, fresh and calm, after a death or a mode change; the mode decides what follows (the
    /// field boss leaves, a dungeon boss pays and re-types the run, a defense kind is cleared, others appear).
    /// </summary>
    public void Reappear(bool isKilled, bool isResetByKillBoss)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        timers.CancelAll();
        isAngry = false;
        isInScreen = false;
        var mode = MonsterMode.For(game.currState);
        if (isBoss) mode.ReappearBoss(this, isKilled);
        else mode.ReappearOther(this, isKilled, isResetByKillBoss);
    }

    /// <summary>Chooses monster index and body of the slot for the current mode.</summary>
    public void SetType() => EnemyLook.SetType(this);

    /// <summary>Body picture, body kind, offset and scale of monster <paramref name="index"/> (a dungeon row in the dungeon).</summary>
    public void SetForm(int index) => EnemyLook.SetForm(this, index);

    /// <summary>The boss slot's body: the golden goblin in the field, a tower in the dungeon, nothing for the world boss.</summary>
    public void SetActiveBoss(State state, int index) => EnemyLook.SetActiveBoss(this, state, index);

    /// <summary>The farm's idle show: stopped and hidden (<paramref name="isStop"/>) or walking and turning every 2 s.</summary>
    public void SetFarmMobVisual(bool isStop) => FarmProduction.SetVisual(this, isStop);

    /// <summary>A farm monster becomes monster <paramref name="index"/> of the hunting table.</summary>
    public void SetByFarm(int index) => FarmProduction.SetByFarm(this, index);

    /// <summary>One 0.3-second tick of a farm monster's steel gauge.</summary>
    public void FarmMobTimer() => FarmProduction.Tick(this);

    /// <summary>Reappears after 0.1 s if still shown.</summary>
    public void CoQuickReappear() => timers.ScheduleReappear(EnemyTimers.QuickReappearSeconds);

    /// <summary>Reappears after 0.5 s if still shown.</summary>
    public void CoReappear() => timers.ScheduleReappear(EnemyTimers.ReappearSeconds);

    // ---- stats ----

    /// <summary>Stores the monster's stats for the current mode; <paramref name="isFillHp"/> refills its health.</summary>
    public void SetStat(int mobIndex, bool isFillHp) => EnemyStats.SetStat(this, mobIndex, isFillHp);

    /// <summary>Rewrites this monster's numbers against hero <paramref name="playerIndex"/> from the hero's current values.</summary>
    public void SetCurrStat(int playerIndex) => EnemyStats.SetCurrStat(this, playerIndex);

    public void SetCurrStatToAllPlayer()
    {
        int n = game.playerMgr.player.Count;
        for (int k = 0; k < n; k++) SetCurrStat(k);
    }

    // ---- hits, death and drops ----

    /// <summary>A hit of hero <paramref name="playerIndex"/>: a shadow-clone hit with <paramref name="isClone"/>, a double slash (twice) with <paramref name="isDouble"/>.</summary>
    public void GetHit(int playerIndex, double damage, AtkType atkType, bool isClone, bool isDouble) =>
        EnemyHits.GetHit(this, playerIndex, damage, atkType, isClone, isDouble);

    /// <summary>Applies one damage while the monster is in the hit window and alive.</summary>
    public void SetHp(int playerIndex, double damage, bool isClone) => EnemyHits.SetHp(this, playerIndex, damage, isClone);

    /// <summary>Pays the gold sword's gold of one hit (field only).</summary>
    public void GoldSwordEffect() => EnemyHits.GoldSwordEffect(this);

    /// <summary>The death: reappearance, dying look, drops and counters. -1 is a monster that passed the defense crystal.</summary>
    public void Die(int playerIndex) => EnemyHits.Die(this, playerIndex);

    /// <summary>Counts the kill for the quests, the hunt's kill counter and its unlock.</summary>
    public void SetQuestAndHuntEnemyList() => MonsterMode.For(game.currState).CountKill(this);

    /// <summary>A hit that lands <paramref name="waitTime"/> seconds from now, with the attack sound.</summary>
    public void GetHitDelay(int playerIndex, double damage, AtkType atkEffectType, bool isShadowClawn, bool isDoubleSlash, float waitTime) =>
        timers.ScheduleHit(playerIndex, damage, atkEffectType, isShadowClawn, isDoubleSlash, waitTime);

    /// <summary>A delayed hit comes due: the attack sound, then the hit unless the hero fell or a map change began.</summary>
    public void LandDelayedHit(int playerIndex, double damage, AtkType atkType, bool isClone, bool isDouble)
    {
        var g = game;
        g.soundMgr?.PlayAttackSound();
        if (g.playerMgr.player[0].currHp <= 0 || g.isMovingToAnotherMap) return;
        GetHit(playerIndex, damage, atkType, isClone, isDouble);
    }

    /// <summary>Rolls what the monster gives, by mode: on its death, or on a hit that steals.</summary>
    public void DropItem(bool isSteal, bool isDoubleSteal) => MonsterMode.For(game.currState).RollDrops(this, isSteal, isDoubleSteal);

    /// <summary>Hands out one result: as a pickup when drops fly out and a spare one is free, else credited at once.</summary>
    public void Drop(DropType dropType, double dropCount, float addPosX) => DropHandOut.Drop(this, dropType, dropCount, addPosX);
}
