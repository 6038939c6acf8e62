using System.Collections;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The fighting actor: element 0 of <see cref="PlayerMgr.player"/> is the player's own hero, element 1 the party
/// partner. It plays on its own: each frame the driver counts its timers, brings a dead hero back, walks through stage
/// changes, picks the nearest monster, lets a touching monster hurt it and attacks when its timer is ready. The rules
/// of hits, attacks, stats and looks live in the static helpers next to it (<see cref="PlayerCombat"/>,
/// <see cref="PlayerDamage"/>, <see cref="PlayerStats"/>, <see cref="PlayerBaseStats"/>, <see cref="PlayerLook"/>,
/// <see cref="PartnerStats"/>, <see cref="FieldDebuff"/>).
/// </summary>
public sealed class Player : GameBehaviour
{
    public enum AnimStatus { Idle = 0, Walk = 1, Attack = 2, None = 3 }

    /// <summary>A splash candidate: the monster's place in the monster array and its x distance from the target.</summary>
    public struct FloatClass
    {
        public int i;
        public float f;
    }

    public static readonly int AnimHashAtkType = Animator.StringToHash("AttackType");
    public static readonly int AnimHashStatus = Animator.StringToHash("Status");
    public static readonly int AnimHashIsDie = Animator.StringToHash("IsDie");
    public static readonly int AnimHashAtkSpeed = Animator.StringToHash("AttackSpeed");
    public static readonly int AnimHashWeaponType = Animator.StringToHash("WeaponType");

    // Progress and identity.
    public double lv;
    public double currExp;
    public double requiredExp;
    public string id = "";

    // Scene references, set by the builder of the actor.
    public HpBar? hpBar;
    public Pet[] pet = Array.Empty<Pet>();
    public Transform[] petFollowTr = Array.Empty<Transform>();
    public Transform[] petTargetTr = Array.Empty<Transform>();
    public Transform tr => transform;
    /// <summary>Turned to face left or right; the inner body <see cref="childTr"/> flips its depth with it.</summary>
    public Transform? rootTr;
    public Transform? childTr;
    /// <summary>The shadow clone's figure; while it is shown the second animator mirrors the first.</summary>
    public Transform? shadowTr;
    /// <summary>The point the camera follows.</summary>
    public Transform? targetTr;
    public Transform? tr_effectL, tr_effectR;
    public Transform? tr_boardedLegs;
    /// <summary>One weapon renderer per weapon kind.</summary>
    public SpriteRenderer[] sr_weapon = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] sr_head = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] sr_shoulder = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? sr_shield;
    /// <summary>The dark overlay around the actor, drawn only underground (<see cref="SetDarkness"/>).</summary>
    public SpriteRenderer? sr_darkness;
    /// <summary>Element 0 drives the actor, element 1 the shadow clone's figure.</summary>
    public Animator?[] animArr = Array.Empty<Animator?>();
    /// <summary>The drawn bodies of the actor and of its shadow clone, following the animators.</summary>
    public HeroRig[] rigs = Array.Empty<HeroRig>();
    public HitFlash? anim_hit;
    /// <summary>Element 0 the shadow clone's figure, element 1 the costume extra.</summary>
    public GameObject?[] objectArr = Array.Empty<GameObject?>();
    /// <summary>Attack effects on each side: a pair per critical tier (slash variant first).</summary>
    public ParticleEmitter?[] particleL = Array.Empty<ParticleEmitter?>();
    public ParticleEmitter?[] particleR = Array.Empty<ParticleEmitter?>();
    /// <summary>Effects on the actor itself (the dungeon boss's strike plays 0 and 1).</summary>
    public ParticleEmitter?[] particle = Array.Empty<ParticleEmitter?>();
    /// <summary>The mount figure, shown while a mount is worn.</summary>
    public Enemy? vehicle;

    // Integer values.
    public int index;
    public int nearMobCount;
    public int prevAtkAnimValue;
    public int currAtkAnimValue;
    public int splashRate;
    public int splashCount;
    public int currSplashCount;
    public int bossReds;
    public int critRate, superRate, hyperRate;
    public int animHash_atkType = AnimHashAtkType, animHash_status = AnimHashStatus, animHash_isDie = AnimHashIsDie,
        animHash_atkSpeed = AnimHashAtkSpeed, animHash_weaponType = AnimHashWeaponType;
    public int targetingMobIndex;
    public int targetingMobDir = 1;
    public int equipDropRate, steelDropCount;
    public int etcListIndex, etcDropRate;

    // Float values.
    public float atkRange = 0.8f, splashRange = 0.5f;
    public float nearestMobDistance;
    public float moveSpeed = 4f, bossCool = 400f, debuff;
    public float currAtkRange = 0.8f, currSplashRange = 0.5f;
    public float currMoveSpeed = 4f;
    public float currMoveSpeedSlow = 5f;
    public float currBossCool, bloodSucking, knockbackDist, stealRate, doubleSlashRate, potionCool = 300f, potionEffect,
        exScrollRate, penetrate, exGold = 1f, doubleSteal, artifactGachaRate;
    public float atkSpeed = 0.8f;
    public float atkCooldown;
    public float hitTime;
    public float hitCooldown;
    public float respawnCool = 3f;
    public float respawnTime;
    public float invincibleTime;
    public float hpRatio = 1f;
    public float miningSpeed;

    // Double values.
    public double dmg, critDmg, superDmg, hyperDmg;
    public double currDmg, currCritDmg, currSuperDmg, currHyperDmg;
    public double currDmg2, currCritDmg2, currSuperDmg2, currHyperDmg2;
    public double currDmgClone, currCritDmgClone, currSuperDmgClone, currHyperDmgClone;
    public double currDmgClone2, currCritDmgClone2, currSuperDmgClone2, currHyperDmgClone2;
    public double critPer = 1, superPer = 1, hyperPer = 1, shadowClonePer, doubleSlashPer = 1;
    /// <summary>Maximum and current hit points; the actor is dead while currHp is 0 or less.</summary>
    public double hp = 100;
    public double def, acc, avoid;
    public double currHp = 100;
    public double currDef, currAcc, currAvoid;
    public double miningPower;
    public double underWaterEffect;

    // Further fields.
    public Color shieldColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Numerator of the hit roll: an attack hits when a draw below the target's accuracy tier is below it.</summary>
    public float avoidRateMin = 3f;
    /// <summary>Splash candidates of the current attack; kept between attacks so that attacking allocates nothing.</summary>
    public readonly List<FloatClass> floatClass = new(32);
    public int hitPushValue;
    public AnimStatus currAnimStatus = AnimStatus.None;
    /// <summary>The guild's bonuses: damage, critical damage, HP, accuracy, defence, gold.</summary>
    public readonly double[] guildStat = new double[6];
    public float debuffValue;

    /// <summary>The draws of the hero's rolls; the game's shared generator unless a test sets its own.</summary>
    public Random random = Shuffles.shared;
    /// <summary>How often a recomputation of the final stats was asked for.</summary>
    public int statRecomputations { get; internal set; }
    /// <summary>Set when an unforced refresh was skipped inside its second; the next one-second tick runs it.</summary>
    public bool isStatDirty;
    /// <summary>The whole clock second of the last full refresh (-1 before the first).</summary>
    public long lastStatSecond = -1;

    // Life-steal heals waiting for their strike to land: kept in place instead of one routine per heal.
    struct PendingHeal
    {
        public double amount;
        public float dueIn;
    }
    PendingHeal[] pendingHeals = new PendingHeal[16];
    int pendingHealCount;

    public bool isShadowShown => objectArr.Length > 0 && objectArr[0] is { activeSelf: true };
    public bool isVehicleShown => vehicle is not null && vehicle.gameObject.activeSelf;

    /// <summary>Set-up right after the actor is made: its index and its two pets, which fly free of the actor.</summary>
    public void Init(int index)
    {
        this.index = index;
        for (int k = 0; k < pet.Length; k++)
        {
            if (k < petFollowTr.Length) petFollowTr[k].SetParent(null);
            pet[k].Init(k, index);
            pet[k].transform.SetParent(null);
        }
    }

    /// <summary>The per-frame driver (nothing before the join).</summary>
    protected override void Update()
    {
        if (!game.isJoined) return;
        float dt = Time.deltaTime;
        if (invincibleTime > -2f) invincibleTime -= dt;
        hpBar?.UpdateLerp();
        if (pendingHealCount > 0) RunPendingHeals(dt);

        if (currHp <= 0 && index == 0) RunRespawn(dt);
        RunModeRules(dt);

        if (game.isMovingToAnotherMap)
        {
            SetDir(true);
            SetAnimation(AnimStatus.Walk);
            if (!SideModes.IsDieInExpedition(game)) MoveX(currMoveSpeed * dt);
            return;
        }

        FindTarget();
        var monsters = game.enemyMgr.enemy;
        if (nearMobCount == 0 || game.isInMine || monsters[targetingMobIndex].trArr[0].position.X < -503f) targetingMobDir = 1;
        else PlayerCombat.CheckHit(this);

        if (atkCooldown > atkSpeed)
        {
            if (currHp > 0) PlayerCombat.CheckStatus(this);
            else SetAnimation(AnimStatus.Idle);
        }
        else SetAnimation(AnimStatus.Idle);
        if (atkCooldown <= atkSpeed) atkCooldown += dt;

        if (index == 0 && tr.localPosition.X >= 10000f && !game.isBossAppeared) game.SetStage(false);
    }

    void RunRespawn(float dt)
    {
        var label = game.uiMgr.ingameUI.tmp_respawn;
        if (respawnTime > 0f)
        {
            respawnTime = MathF.Max(respawnTime - dt, 0f);
            // The label is rewritten only when the shown tenth changes.
            float shown = MathF.Round(respawnTime, 1);
            if (!shownRespawnValue.Equals(shown))
            {
                shownRespawnValue = shown;
                ShowRespawn(label, respawnTime);
            }
            return;
        }
        DropItem.CollectAll();
        if (game.currData[Slots.RespawnOption] == 0) game.SelectMap(game.currData[Slots.HuntingMonster], true);
        label.text = "";
        shownRespawnValue = float.NaN;
        FillHP();
    }

    /// <summary>
    /// "Respawn in N s", written into a buffer on the stack: the label copies the characters, so the countdown makes
    /// no string each tenth of a second the hero is down. A text with a full stop to mark up goes the long way.
    /// </summary>
    void ShowRespawn(Text label, float seconds)
    {
        const string Number = "NUM";
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        string words = LanguageMgr.SetString("Respawn");
        Span<char> number = stackalloc char[16];
        if (words.Length > 256 || words.Contains('。') || !seconds.TryFormat(number, out int digits, "0.#", invariant))
        {
            label.text = game.utility.SetTMP(label.text, "=", words.Replace(Number, seconds.ToString("0.#", invariant)));
            return;
        }
        // Each "NUM" becomes the number: room for as many as the words could hold.
        Span<char> text = stackalloc char[words.Length + words.Length / Number.Length * digits];
        int at = 0;
        var rest = words.AsSpan();
        for (int found; (found = rest.IndexOf(Number, StringComparison.Ordinal)) >= 0; rest = rest[(found + Number.Length)..])
        {
            rest[..found].CopyTo(text[at..]);
            at += found;
            number[..digits].CopyTo(text[at..]);
            at += digits;
        }
        rest.CopyTo(text[at..]);
        label.SetText(text[..(at + rest.Length)]);
    }

    float shownRespawnValue = float.NaN;
    internal double lastHitDamage = double.NaN;
    internal string lastHitText = "";

    void RunModeRules(float dt)
    {
        var monsters = game.enemyMgr.enemy;
        if (game.currState == State.Dungeon)
        {
            if (game.isMovingToAnotherMap || index != 0 || monsters.Length == 0) return;
            SideModes.ShowDungeonDistance(game, tr.localPosition.X + 500f);
            float bossX = monsters[^1].trArr[0].position.X;
            if (tr.localPosition.X > bossX)
            {
                var p = tr.localPosition;
                tr.localPosition = new Vector3(bossX - 0.5f, p.Y, p.Z);
            }
            return;
        }
        if (!game.isBossAppeared) return;
        // Only the own hero counts the field boss down, so a shown partner does not halve its 45 seconds.
        if (index != 0) return;
        if (game.bossTime > 0f)
        {
            game.bossTime -= dt;
            if (game.enemyMgr.tr_bossHpBar is { } bar)
            {
                var s = bar.localScale;
                bar.localScale = new Vector3(game.bossTime / 45f, s.Y, 0f);
            }
        }
        else if (monsters.Length > 0)
        {
            monsters[^1].Reappear(false, false);
            game.dataMgr.SaveLocal();
        }
    }

    // Step 6 of the driver: the nearest live monster on screen; ties go to the lower index and distance 0 never replaces.
    void FindTarget()
    {
        nearMobCount = 0;
        var monsters = game.enemyMgr.enemy;
        bool ready = atkCooldown > atkSpeed;
        for (int i = 0; i < monsters.Length; i++)
        {
            var m = monsters[i];
            if (!m.isInScreen || m.currHp <= 0) continue;
            float d = m.distncWithPlayer[index];
            if (nearMobCount != 0 && !(d > 0f && d < nearestMobDistance)) continue;
            nearestMobDistance = d;
            if (ready) targetingMobDir = m.playerDirLR[index];
            nearMobCount++;
            targetingMobIndex = i;
        }
    }

    internal void MoveX(float dx)
    {
        if (dx == 0f) return;
        var p = tr.localPosition;
        tr.localPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    /// <summary>Full heal; the hit cooldown starts again and a running respawn count ends.</summary>
    public void FillHP()
    {
        currHp = hp;
        SetHpBar();
        hitCooldown = 1f;
        if (respawnTime != 0f)
        {
            respawnTime = 0f;
            if (game?.uiMgr?.ingameUI is { } ui) ui.tmp_respawn.text = "";
        }
    }

    /// <summary>Turns the actor to the right or the left; the art faces right.</summary>
    public void SetDir(bool isRight)
    {
        var root = rootTr ?? tr;
        var s = root.localScale;
        float x = isRight ? MathF.Abs(s.X) : -MathF.Abs(s.X);
        if (x != s.X) root.localScale = new Vector3(x, s.Y, s.Z);
        if (childTr is null) return;
        var c = childTr.localPosition;
        if (isRight ? c.Z < 0f : c.Z > 0f) childTr.localPosition = new Vector3(c.X, c.Y, -c.Z);
    }

    /// <summary>Turns the actor left without the depth flip (the defense walk back to its post).</summary>
    internal void FaceLeftOnly()
    {
        var root = rootTr ?? tr;
        var s = root.localScale;
        if (s.X > 0f) root.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Sends a new animation state to the animators; asking for the state already shown sends nothing.</summary>
    public void SetAnimation(AnimStatus animStatus)
    {
        if (animStatus == currAnimStatus || animStatus == AnimStatus.None) return;
        currAnimStatus = animStatus;
        int value = (int)animStatus;
        bool riding = isVehicleShown;
        if (riding && vehicle!.animArr.Length > vehicle.animTypeNum && vehicle.animArr[vehicle.animTypeNum] is { } mountAnim)
            mountAnim.SetInteger(EnemyMgr.animHash_status, value);
        bool shadow = isShadowShown;
        var main = animArr.Length > 0 ? animArr[0] : null;
        var clone = shadow && animArr.Length > 1 ? animArr[1] : null;
        main?.SetInteger(animHash_status, riding && animStatus == AnimStatus.Walk ? 0 : value);
        clone?.SetInteger(animHash_status, value);
        if (animStatus != AnimStatus.Attack) return;
        main?.SetInteger(animHash_atkType, currAtkAnimValue);
        clone?.SetInteger(animHash_atkType, currAtkAnimValue);
    }

    /// <summary>Keeps the current HP within the maximum and redraws the bar.</summary>
    /// <summary>The darkness closes in around the actor in the dungeon and the mine; everywhere else it is off.</summary>
    public void SetDarkness(State state)
    {
        if (sr_darkness is { } darkness) darkness.enabled = state is State.Dungeon or State.Mine;
    }

    public void SetHpBar()
    {
        if (currHp > hp) currHp = hp;
        hpRatio = currHp > 0 ? (float)(currHp / hp) : 0f;
        if (hpBar is { tr_hp.Length: > 0 } bar) bar.tr_hp[0].localScale = new Vector3(hpRatio, 1f, 0f);
    }

    /// <summary>Half a second after a death the body leaves its dying pose.</summary>
    public void DieToIdle()
    {
        SideModes.SetDieInExpedition(game, false);
        if (animArr.Length > 0) animArr[0]?.SetBool(animHash_isDie, false);
        if (isShadowShown && animArr.Length > 1) animArr[1]?.SetBool(animHash_isDie, false);
    }

    /// <summary>The heal routine: after the wait the actor gains the amount (never past full), unless it died or is full.</summary>
    public IEnumerator CoGetHp(double addHp, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        Heal(addHp);
    }

    /// <summary>A life-steal heal that lands after <paramref name="delay"/> seconds, without a routine of its own.</summary>
    internal void QueueHeal(double addHp, float delay)
    {
        if (pendingHealCount == pendingHeals.Length) Array.Resize(ref pendingHeals, pendingHeals.Length * 2);
        pendingHeals[pendingHealCount++] = new PendingHeal { amount = addHp, dueIn = delay };
    }

    void RunPendingHeals(float dt)
    {
        for (int i = pendingHealCount - 1; i >= 0; i--)
        {
            pendingHeals[i].dueIn -= dt;
            if (pendingHeals[i].dueIn > 0f) continue;
            double amount = pendingHeals[i].amount;
            pendingHeals[i] = pendingHeals[--pendingHealCount];
            Heal(amount);
        }
    }

    internal void Heal(double addHp)
    {
        if (!(currHp < hp && currHp > 0)) return;
        if (currHp + addHp > hp) addHp = hp - currHp;
        currHp += addHp;
        var pool = game.savedRecoverHp;
        if (pool.Count > 0)
        {
            var p = tr.localPosition;
            game.ShowDmgText(pool, game.usedRecoverHp, "+" + NumberText.N0(addHp),
                new Vector3(p.X + PlayerCombat.Jitter(random), p.Y + 0.5f, p.Z), false);
        }
        SetHpBar();
    }

    /// <summary>The hub this hero plays in, which the static helpers of the hero read through it.</summary>
    internal GameMgr hub => game;

    // The operations that live in the helpers.
    public void GetHit(double dmg, int avoidRate, int splitCount) => PlayerDamage.GetHit(this, dmg, avoidRate, splitCount);
    public void CheckAutoHpPotion() => PlayerDamage.CheckAutoHpPotion(this);
    public void CheckHit() => PlayerCombat.CheckHit(this);
    public void CheckStatus() => PlayerCombat.CheckStatus(this);
    public void CheckAttack(bool isSlashAnim) => PlayerCombat.CheckAttack(this);
    public void Attack(int enemyIndex, bool isSplash, bool isDouble, bool isIgnoreDef, AtkType atkType, bool isSlashAnim) =>
        PlayerCombat.Attack(this, enemyIndex, isSplash, isDouble, isIgnoreDef, atkType, isSlashAnim);
    public static int CompareDistance(FloatClass floatClass0, FloatClass floatClass1) => floatClass0.f.CompareTo(floatClass1.f);

    public void SetStat(bool isForce, bool isSetHp = false) => PlayerStats.SetStat(this, isForce, isSetHp);
    public void SetSteelDropCount() => PlayerStats.SetSteelDropCount(this);
    public void SetAnimAtkSpeed() => PlayerStats.SetAnimAtkSpeed(this);
    public void SetLastStat(PlayerStatType statType) => PlayerBaseStats.SetLastStat(this, statType);
    public static WeaponType CheckWeaponType(EquipData? weaponData) => PlayerBaseStats.CheckWeaponType(weaponData);
    public void SetDebuff() => FieldDebuff.SetDebuff(this);

    public void SetPlayerForm() => PlayerLook.SetPlayerForm(this);
    public void SetOtherPlayerForm(PersonalRankData rankData) => PlayerLook.SetOtherPlayerForm(this, rankData);
    public void SetAnimType(WeaponType weaponType) => PlayerLook.SetAnimType(this, weaponType);
    public void SetOtherPlayerStat(PersonalRankData rankData) => PartnerStats.SetOtherPlayerStat(this, rankData, game.enemyMgr.enemy);
}
