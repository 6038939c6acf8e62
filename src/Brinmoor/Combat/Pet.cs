using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// A dragon pet (kind 0 the blue dragon, 1 the phoenix) that flies after its actor and, on its own timer, strikes a
/// live monster on screen that lies beyond its actor's reach. Its hits go through the monsters' hit entry with the
/// pet's own hit kind. Shown only while its owner has it; it rests in the mine.
/// </summary>
public sealed class Pet : GameBehaviour
{
    /// <summary>The size of the pet's picture in the field.</summary>
    public const float LookScale = 0.75f;

    public int index;
    public int playerIndex;
    public Transform tr => transform;
    /// <summary>Aim point of the attack effect, free of the pet.</summary>
    public Transform? tr_atkAim;
    /// <summary>One look per kind; only the pet's own is shown.</summary>
    public GameObject?[] petLooks = Array.Empty<GameObject?>();
    public double dps;
    public double dmg;
    public double criDmg;
    public double accuracy;
    public float atkSpeed = 1f;
    public float atkTime;
    public int criRateInt;
    public ParticleEmitter?[] atkParticle = Array.Empty<ParticleEmitter?>();
    public ParticleEmitter? atkParticle_line;
    public AtkType atkType = AtkType.BlueDragon;
    public int targetIndex = -1;
    public float followSpeed = 7f;

    /// <summary>The draws of the pet's rolls; the game's shared generator unless a test sets its own.</summary>
    public Random random = Shuffles.shared;

    protected override void Awake()
    {
        tr_atkAim?.SetParent(null);
    }

    public void Init(int petTypeIndex, int playerIndex)
    {
        index = petTypeIndex;
        followSpeed = petTypeIndex * 2 + 7;
        this.playerIndex = playerIndex;
        for (int i = 0; i < petLooks.Length; i++) petLooks[i]?.SetActive(i == petTypeIndex);
        bool blue = petTypeIndex == 0;
        if (atkParticle_line is { } line) line.startColor = blue ? new Color(0.4352942f, 1f, 1f, 1f) : new Color(1f, 0.6079833f, 1f, 1f);
        atkType = blue ? AtkType.BlueDragon : AtkType.Phoenix;
    }

    /// <summary>The pet's fighting values (the partner's pets take theirs from its ranking record).</summary>
    public void SetStat(double dmg, double criDmg, double accuracy, int criRateInt, float atkSpeed)
    {
        this.dmg = dmg;
        this.criDmg = criDmg;
        this.accuracy = accuracy;
        this.criRateInt = criRateInt;
        this.atkSpeed = atkSpeed;
    }

    Player owner => game.playerMgr.player[playerIndex];

    /// <summary>Puts the follow point at its target point and the pet at the follow point.</summary>
    public void PlaceAtOwner()
    {
        var o = owner;
        if (index >= o.petFollowTr.Length || index >= o.petTargetTr.Length) return;
        var follow = o.petFollowTr[index];
        follow.position = o.petTargetTr[index].position;
        tr.position = follow.position;
    }

    protected override void Update()
    {
        if (!game.isJoined || game.isInMine) return;
        float dt = Time.deltaTime;
        Fly(dt);
        Targeting();
        if (atkTime > 0f) atkTime -= dt;
        else if (targetIndex != -1) Attack(targetIndex);
        else atkTime = 1f;
    }

    void Fly(float dt)
    {
        var o = owner;
        if (index >= o.petFollowTr.Length || index >= o.petTargetTr.Length) return;
        float t = Math.Clamp(followSpeed * dt, 0f, 1f);
        var follow = o.petFollowTr[index];
        var target = o.petTargetTr[index].position;
        follow.position = Vector3.Lerp(follow.position, target, t);
        tr.position = Vector3.Lerp(tr.position, follow.position, t);
        // Facing the way the pet flies: toward its target point.
        var s = tr.localScale;
        float x = tr.position.X <= target.X + 0.1f ? MathF.Abs(s.X) : -MathF.Abs(s.X);
        if (x != s.X) tr.localScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The first live monster on screen beyond the owner's reach: the blue dragon looks from the first slot, the phoenix from the boss slot.</summary>
    public void Targeting()
    {
        targetIndex = -1;
        var monsters = game.enemyMgr.enemy;
        float reach = owner.currAtkRange;
        int n = monsters.Length;
        for (int j = 0; j < n; j++)
        {
            int i = index % 2 == 0 ? j : n - 1 - j;
            var m = monsters[i];
            if (!m.isInScreen || m.currHp <= 0 || !(m.distncWithPlayer[playerIndex] > reach)) continue;
            targetIndex = i;
            return;
        }
    }

    public void Attack(int enemyIndex)
    {
        atkTime = atkSpeed;
        var m = game.enemyMgr.enemy[enemyIndex];
        var mPos = m.trArr[0].position;
        if (tr_atkAim is { } aim)
        {
            var me = tr.position;
            aim.position = new Vector3(me.X, me.Y, mPos.Z);
            aim.localRotationZ = MathF.Atan2(mPos.Y - me.Y, mPos.X - me.X) * 180f / MathF.PI;
        }
        if ((uint)index < (uint)atkParticle.Length) atkParticle[index]?.Play();
        atkParticle_line?.Play();

        int tier = EnemyMgr.SetAccuracyAvoidRate(PlayerStatType.Accuracy, accuracy, m.avoid);
        if (random.Next(Math.Max(tier, 1)) >= 3)
        {
            bool farBoss = m.isBoss && game.currState == State.WorldBoss;
            float dx = farBoss ? 1.3f + random.NextSingle() * 0.4f : random.NextSingle() * 0.4f - 0.2f;
            if (game.savedNormalDmg.Count > 0) game.Miss(new Vector3(mPos.X + dx, mPos.Y + 0.85f, mPos.Z));
            return;
        }
        bool crit = criRateInt == 1000 || random.Next(1000) < criRateInt;
        double damage = Math.Max(1, (crit ? criDmg : dmg) - m.def);
        m.GetHit(playerIndex, damage, atkType, false, false);
    }
}
