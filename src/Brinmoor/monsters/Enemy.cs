using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// One monster slot of the play area, as far as the game flow and the hero need it until the monsters are built. The
/// last slot of <see cref="EnemyMgr.enemy"/> is the boss slot: in the field its appearance marks the field boss present.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>Heroes a monster keeps numbers for: the own hero (0) and the party partner (1).</summary>
    public const int HeroSlots = 2;

    public int enemyIndex;
    public bool isAngry;
    public bool isFirstSetByDungeon;
    public float atkDelay;
    public GameObject? knockBackIcon;

    // What the hero reads of a monster (its place, life and its numbers against each hero).
    /// <summary>Inside the hit window; hits count only while set.</summary>
    public bool isInScreen;
    public bool isBoss;
    public double currHp;
    public double hp, dmg, def, acc, avoid;
    /// <summary>Element 0 is the monster's root: its x is the monster's place.</summary>
    public Transform[] trArr = Array.Empty<Transform>();
    /// <summary>The rig's animators (one per body kind), the one in use, and one waist bone per body kind (a mount's rider sits on it).</summary>
    public Animator?[] animArr = Array.Empty<Animator?>();
    public int animTypeNum;
    public Transform?[] tr_waistBone = Array.Empty<Transform?>();

    public readonly float[] distncWithPlayer = new float[HeroSlots];
    public readonly int[] playerDirLR = { 1, 1 };
    public readonly int[] playerAccRate = { 3, 3 };
    public readonly int[] playerAvoidRate = { 1, 1 };
    public readonly double[] dmgToPlayer = { 1, 1 };
    public readonly double[] playerDmg = new double[HeroSlots], playerCrit = new double[HeroSlots],
        playerSuper = new double[HeroSlots], playerHyper = new double[HeroSlots];
    public readonly double[] playerDmg2 = new double[HeroSlots], playerCrit2 = new double[HeroSlots],
        playerSuper2 = new double[HeroSlots], playerHyper2 = new double[HeroSlots];
    public readonly double[] playerDmgClone = new double[HeroSlots], playerCritClone = new double[HeroSlots],
        playerSuperClone = new double[HeroSlots], playerHyperClone = new double[HeroSlots];
    public readonly double[] playerDmgClone2 = new double[HeroSlots], playerCritClone2 = new double[HeroSlots],
        playerSuperClone2 = new double[HeroSlots], playerHyperClone2 = new double[HeroSlots];
    public readonly double[] playerDmgBlood = new double[HeroSlots], playerCritBlood = new double[HeroSlots],
        playerSuperBlood = new double[HeroSlots], playerHyperBlood = new double[HeroSlots];

    bool isBossSlot => GameMgr.inst.enemyMgr.enemy is { Length: > 0 } all && all[^1] == this;

    // Delayed strikes of splash hits, kept in place so that a hit allocates nothing.
    struct PendingHit
    {
        public int playerIndex;
        public double damage;
        public AtkType atkType;
        public bool isClone, isDouble;
        public float dueIn;
    }
    PendingHit[] pending = new PendingHit[8];
    int pendingCount;

    protected override void Awake()
    {
        if (trArr.Length == 0) trArr = new[] { transform };
    }

    /// <summary>Chooses body and monster of the slot for the current mode.</summary>
    public void SetType() { }

    /// <summary>Shows the slot's monster again, fresh and calm; the field boss goes away.</summary>
    public void Reappear(bool isKilled, bool isResetByKillBoss)
    {
        isAngry = false;
        pendingCount = 0;
        if (isBossSlot && GameMgr.inst.currState == State.Field) GameMgr.inst.isBossAppeared = false;
    }

    /// <summary>Places the monster for the mode; the boss slot in the field brings the field boss.</summary>
    public void Appear(bool isResetByKillBoss)
    {
        if (isBossSlot && GameMgr.inst.currState == State.Field) GameMgr.inst.isBossAppeared = true;
    }

    /// <summary>A hit of hero <paramref name="playerIndex"/>: the monster loses the damage, twice for a double slash.</summary>
    public void GetHit(int playerIndex, double damage, AtkType atkType, bool isClone, bool isDouble)
    {
        if (!isInScreen || currHp <= 0) return;
        currHp -= isDouble ? damage * 2 : damage;
        if (currHp < 0) currHp = 0;
        isAngry = true;
    }

    /// <summary>The same hit after <paramref name="waitTime"/> seconds, unless the hero died or the map changes meanwhile.</summary>
    public void GetHitDelay(int playerIndex, double damage, AtkType atkEffectType, bool isShadowClawn, bool isDoubleSlash, float waitTime)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = new PendingHit
        {
            playerIndex = playerIndex, damage = damage, atkType = atkEffectType, isClone = isShadowClawn,
            isDouble = isDoubleSlash, dueIn = waitTime,
        };
    }

    protected override void Update()
    {
        if (pendingCount == 0) return;
        var game = GameMgr.inst;
        for (int i = pendingCount - 1; i >= 0; i--)
        {
            ref var hit = ref pending[i];
            hit.dueIn -= Time.deltaTime;
            if (hit.dueIn > 0f) continue;
            var hero = game.playerMgr.player[hit.playerIndex];
            var due = hit;
            pending[i] = pending[--pendingCount];
            if (hero.currHp > 0 && !game.isMovingToAnotherMap) GetHit(due.playerIndex, due.damage, due.atkType, due.isClone, due.isDouble);
        }
    }

    /// <summary>This monster's numbers against hero <paramref name="playerIndex"/>, from the hero's current values.</summary>
    public void SetCurrStat(int playerIndex)
    {
        var players = GameMgr.inst.playerMgr.player;
        if ((uint)playerIndex >= (uint)players.Count || playerIndex >= HeroSlots) return;
        var p = players[playerIndex];
        var state = GameMgr.inst.currState;
        int k = playerIndex;
        dmgToPlayer[k] = Math.Max(dmg - p.currDef, state == State.Dungeon ? 10000 : 1);
        if (state == State.Mine) playerDmg[k] = p.miningPower;
        else
        {
            playerDmg[k] = Math.Max(1, p.currDmg - def);
            playerCrit[k] = Math.Max(1, p.currCritDmg - def);
            playerSuper[k] = Math.Max(1, p.currSuperDmg - def);
            playerHyper[k] = Math.Max(1, p.currHyperDmg - def);
        }
        if (state == State.Dungeon)
        {
            playerDmg[k] = Math.Max(1, SkillMgr.MultiplyDoubleBySkill(playerDmg[k], "+", SkillType.MoonLight));
            playerCrit[k] = Math.Max(1, SkillMgr.MultiplyDoubleBySkill(playerCrit[k], "+", SkillType.MoonLight));
            playerSuper[k] = Math.Max(1, SkillMgr.MultiplyDoubleBySkill(playerSuper[k], "+", SkillType.MoonLight));
            playerHyper[k] = Math.Max(1, SkillMgr.MultiplyDoubleBySkill(playerHyper[k], "+", SkillType.MoonLight));
        }
        Tier(playerDmg, playerDmgClone, playerDmg2, playerDmgClone2, playerDmgBlood, k, p);
        Tier(playerCrit, playerCritClone, playerCrit2, playerCritClone2, playerCritBlood, k, p);
        Tier(playerSuper, playerSuperClone, playerSuper2, playerSuperClone2, playerSuperBlood, k, p);
        Tier(playerHyper, playerHyperClone, playerHyper2, playerHyperClone2, playerHyperBlood, k, p);
        playerAccRate[k] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, p.currAcc, avoid);
        playerAvoidRate[k] = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Avoid, p.currAvoid, acc);
    }

    static void Tier(double[] main, double[] clone, double[] dbl, double[] clone2, double[] blood, int k, Player p)
    {
        clone[k] = Math.Max(1, main[k] * p.shadowClonePer);
        dbl[k] = Math.Max(1, main[k] * p.doubleSlashPer);
        clone2[k] = Math.Max(1, clone[k] * p.doubleSlashPer);
        blood[k] = main[k] * p.bloodSucking;
    }
}
