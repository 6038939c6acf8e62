/*
 * Rebuilds the values that combat reads from the hero's Player object, in one long pass whose
 * order matters. SetStat first refreshes the debuff and the collections, then the base values, and
 * derives damages, rates, speeds and ranges from those before it passes the result on to monsters,
 * quests and the HP bar. Results are kept in fields of Player, and the helpers below either
 * compute one group of them or find the field whose debuff applies. Unforced calls within one
 * clock second are put off by setting isStatDirty.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The one recomputation of the own hero's combat values (<see cref="SetStat"/>): the collections' sums, the fourteen
/// base values, and what combat reads directly: tier damages with their double-slash and shadow-clone variants, potion
/// boosts, rates, speeds, ranges, knock-back and steel drops. It runs at most once per clock second unless forced.
/// </summary>
public static class PlayerStats
{

    /// <summary>
    /// The skill's value on a scale of 100; places that need a factor divide it by 100 again.
    /// </summary>
    static float SkillPercent(SkillType t) => SkillMgr.MultiplyFloatBySkill(100, "*", t);
    static float R(float v, int p) => NumberRounding.GetMathAroundFloat(v, p);
    static double R(double v, int p) => NumberRounding.GetMathAroundDouble(v, p);

    /// <summary>The whole seconds of the device clock, the counter the once-a-second limit compares.</summary>
    public static long ClockSecond() => Time.Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Recomputes everything for the own hero. isForce passes the once-a-second limit but not the
    /// readiness test; isSetHp also refills the HP once the new values stand.
    /// </summary>
    public static void SetStat(Player p, bool isForce, bool isSetHp)
    {
        // Counts calls, including those turned away below.
        p.statRecomputations++;
        long second = ClockSecond();
        // After a run in second 120, another unforced call in second 120 only marks the values
        // dirty, and one in second 121 computes again. A forced run stamps the second too, so it
        // also holds back unforced calls that follow it.
        if (!isForce && p.lastStatSecond == second)
        {
            p.isStatDirty = true;
            return;
        }
        // Leaving before the second is stamped lets a later call in the same second still run once
        // the skills and collections are ready.
        if (!SkillMgr.isInit || !StatSources.CollectionsReady(p.hub)) return;
        p.lastStatSecond = second;
        p.isStatDirty = false;
        // Only the second within the minute is kept: 125 is stored as 5.
        p.hub.setAllLastStatTime = (int)(second % 60);
        var state = p.hub.currState;

        p.hub.buffMgr?.debuff?.Set(FieldOfPlace(p.hub, state));
        // The collections recompute their sums first; these three skills feed them.
        p.hub.skillMgr?.SetSkillData((int)SkillType.ArtifactMastery, false);
        p.hub.skillMgr?.SetSkillData((int)SkillType.SpiritofFreedom, false);
        p.hub.skillMgr?.SetSkillData((int)SkillType.BadgeMastery, false);
        p.hub.costumeMgr?.SetStatValue();
        p.hub.badgeMgr?.SetAll();
        p.hub.mountMgr?.SetStatValue();
        p.hub.artifactMgr?.SetStatValue();
        p.hub.setEffectMgr.SetStatValue(p.hub.equipMgr?.presets);
        // The shop's ad and free rewards follow GiftofBlessing.
        p.hub.shopMgr?.SetShopReward(false);

        // Needs the sums refreshed above. Everything derived below starts from these base fields,
        // so the loop cannot move further down.
        for (int t = 0; t < (int)PlayerStatType.Count; t++) PlayerBaseStats.SetLastStat(p, (PlayerStatType)t);

        var buffs = p.hub.buffMgr;
        // Potions count only in the field; in every other state the five flags are false and the
        // boosts fall away.
        bool inField = state == State.Field;
        bool dmgPotion = inField && buffs is not null && buffs.IsRunning(0);
        bool defPotion = inField && buffs is not null && buffs.IsRunning(1);
        bool accPotion = inField && buffs is not null && buffs.IsRunning(2);
        bool critPotion = inField && buffs is not null && buffs.IsRunning(3);
        bool goldPotion = inField && buffs is not null && buffs.IsRunning(4);
        // A potion value of 50 gives (50 + 100) / 100 = 1.5. Gold and critical boosts are
        // multiplied into the field itself, so they would compound from run to run if the base
        // value were not set anew first. Damage, defence and accuracy keep their base and put the
        // boosted value in a curr field.
        if (goldPotion) p.exGold += (StatSources.ShopPotionValue(11, p.potionEffect) + 100f) / 100f;
        if (critPotion) p.critPer *= (StatSources.ShopPotionValue(10, p.potionEffect) + 100f) / 100f;
        p.currDmg = p.dmg * (dmgPotion ? (StatSources.ShopPotionValue(1, p.potionEffect) + 100f) / 100f : 1.0);

        int superLv = SkillMgr.SkillLvl((int)SkillType.SuperCritical);
        int hyperLv = SkillMgr.SkillLvl((int)SkillType.HyperCritical);
        // Ten per skill level, held at 1000 from level 100 on.
        p.superRate = Math.Min(10 * superLv, 1000);
        p.hyperRate = Math.Min(10 * hyperLv, 1000);
        p.superPer = R((double)((SkillMgr.CurrStatValue(SkillType.SuperCritical) + 100f) / 100f), 2);
        p.hyperPer = R((double)((SkillMgr.CurrStatValue(SkillType.HyperCritical) + 100f) / 100f), 2);

        // These three are rounded to whole numbers at each step, while the curr values below
        // multiply on unrounded. With currDmg 11, critPer 1.7 and superPer 2, critDmg is 19 and
        // superDmg 38, but currSuperDmg is 37.4.
        p.critDmg = R(p.currDmg * p.critPer, 0);
        p.superDmg = R(p.critDmg * p.superPer, 0);
        p.hyperDmg = R(p.superDmg * p.hyperPer, 0);
        p.shadowClonePer = R((double)SkillMgr.MultiplyFloatBySkill(1, "*", SkillType.ShadowClone), 3);
        // The added 1 makes this a full hit plus the mastery's share, 0.25 giving 1.25.
        // shadowClonePer has no such 1, so the clone deals only the skill's share of a hit.
        p.doubleSlashPer = R((double)(SkillMgr.MultiplyFloatBySkill(1, "*", SkillType.DoubleSlashMastery) + 1f), 3);

        bool clone = SkillMgr.SkillLvl((int)SkillType.ShadowClone) > 0;
        p.currCritDmg = p.currDmg * p.critPer;
        p.currSuperDmg = p.currCritDmg * p.superPer;
        p.currHyperDmg = p.currSuperDmg * p.hyperPer;
        Variants(p.currDmg, p, clone, out p.currDmg2, out p.currDmgClone, out p.currDmgClone2);
        Variants(p.currCritDmg, p, clone, out p.currCritDmg2, out p.currCritDmgClone, out p.currCritDmgClone2);
        Variants(p.currSuperDmg, p, clone, out p.currSuperDmg2, out p.currSuperDmgClone, out p.currSuperDmgClone2);
        Variants(p.currHyperDmg, p, clone, out p.currHyperDmg2, out p.currHyperDmgClone, out p.currHyperDmgClone2);

        p.currDef = p.def * (defPotion ? (StatSources.ShopPotionValue(2, p.potionEffect) + 100f) / 100f : 1.0);
        p.currAcc = p.acc * (accPotion ? (StatSources.ShopPotionValue(3, p.potionEffect) + 100f) / 100f : 1.0);
        p.doubleSteal = SkillPercent(SkillType.DoubleSteal);
        p.miningPower = StatSources.UpgradeValue(p.hub, PlayerStatType.MiningPower, StatSources.Chr, GoodsMgr.Type.Redstone, -1);
        p.miningSpeed = R((float)StatSources.UpgradeValue(p.hub, PlayerStatType.MiningSpeed, StatSources.Chr, GoodsMgr.Type.Redstone, -1), 3);
        p.artifactGachaRate = R(StatSources.ArtifactRateUp(p.hub), 3);
        // The monster farm's rows follow the hero's values.
        var farm = p.hub.enemyMgr.farmMobList;
        for (int k = 0; k < farm.Count; k++) farm[k].Set(k);
        p.penetrate = R(SkillPercent(SkillType.Penetrate), 3);
        p.exScrollRate = R(StatSources.Badge(p.hub, PlayerStatType.ScrollRate) + StatSources.Costume(p.hub, PlayerStatType.ScrollRate) + SkillPercent(SkillType.SpellMastery), 3);
        p.potionEffect = R(SkillPercent(SkillType.Experiment) + StatSources.Badge(p.hub, PlayerStatType.PotionEffect) + StatSources.Costume(p.hub, PlayerStatType.PotionEffect), 3);
        // Working copies are taken from the base before the switch calls FieldDebuff.SetDebuff,
        // and their rounding waits until after it.
        p.currAvoid = p.avoid;
        p.currMoveSpeed = p.moveSpeed;
        p.underWaterEffect = 0;

        // A knock-back skill of 30 percent gives a distance of 1.3. Defense can hold it at 1, and
        // dungeon and mine set it to 0.
        float fieldKnockback = 1f + SkillPercent(SkillType.Knockback) / 100f;
        switch (state)
        {
            case State.Field:
                p.knockbackDist = fieldKnockback;
                FieldDebuff.SetDebuff(p);
                break;
            case State.Defense:
                p.knockbackDist = StatSources.KnockbackOffInDefense ? 1f : fieldKnockback;
                FieldDebuff.SetDebuff(p);
                break;
            case State.Dungeon:
                p.knockbackDist = 0f;
                FieldDebuff.SetDebuff(p);
                break;
            case State.Mine:
                p.knockbackDist = 0f;
                break;
        }
        p.knockbackDist = R(p.knockbackDist, 2);
        p.currMoveSpeed = R(p.currMoveSpeed, 2);
        // Slowed movement is 80 percent of the current speed but at least 5: a speed of 10 gives
        // 8, and 6 gives 5 instead of 4.8.
        p.currMoveSpeedSlow = MathF.Max(p.currMoveSpeed * 0.8f, 5f);
        SetSteelDropCount(p);

        var monsters = p.hub.enemyMgr.enemy;
        for (int i = 0; i < monsters.Length; i++) monsters[i].SetCurrStat(0);

        // atkSpeed is an interval, so smaller is faster. In the mine the mining speed takes its
        // place and the weapon does not count.
        if (state == State.Mine) p.atkSpeed = R(p.miningSpeed, 2);
        else
        {
            float w = WornGear.Piece(p.hub, 0) is { } weapon ? weapon.atkSpeed : 0.8f;
            // The bonuses are added up and shorten the interval together: 0.8 with 25 percent in
            // all gives 0.6. Bare hands start from 0.8.
            p.atkSpeed = R(w * (1f - (SkillPercent(SkillType.Boost) + StatSources.Badge(p.hub, PlayerStatType.AtkSpeed) + StatSources.Costume(p.hub, PlayerStatType.AtkSpeed)) / 100f), 2);
        }
        // Bonuses of 100 percent or more would bring the interval to zero or below. The floor has
        // to come before SetAnimAtkSpeed, which derives the animation speed from it.
        if (p.atkSpeed < 0.1f) p.atkSpeed = 0.1f;
        SetAnimAtkSpeed(p);

        p.currAtkRange = p.atkRange;
        p.currSplashRange = p.splashRange;
        // Reads currAtkRange, so it follows the assignment above.
        PlaceEffectAnchors(p);
        p.hub.questMgr?.RepairRecordQuests();
        p.hub.questMgr?.SetAllQuest(false);
        // A dead hero's bar is left as PlayerDamage.Die set it, scaled to zero.
        if (p.currHp > 0) p.SetHpBar();
        p.stealRate = R(SkillPercent(SkillType.Steal), 3);
        // Starts from 3 and is lowered by the skill. PlayerDamage.Die copies it into respawnTime,
        // so a change counts from the next death.
        p.respawnCool = R(SkillMgr.MultiplyFloatBySkill(3, "-", SkillType.Heartbeat), 3);
        p.doubleSlashRate = R(SkillPercent(SkillType.DoubleSlash), 3);
        // Open windows redraw their values: the shop's consumables, the statistics and the mount window (come with them).
        if (isSetHp) p.FillHP();
        p.hub.enemyMgr.SetAllMobStat(false);
    }

    /// <summary>
    /// Derives the second slash, the clone's hit and the clone's second slash from one tier's
    /// damage. Each is at least 1, but without a clone both clone values are 0. The clone's second
    /// slash builds on the raised value: damage 2 with shares 0.25 and 1.5 gives 3, 1 and 1.5.
    /// </summary>
    static void Variants(double t, Player p, bool clone, out double t2, out double tClone, out double tClone2)
    {
        t2 = Math.Max(1, t * p.doubleSlashPer);
        tClone = clone ? Math.Max(1, t * p.shadowClonePer) : 0;
        tClone2 = clone ? Math.Max(1, tClone * p.doubleSlashPer) : 0;
    }

    /// <summary>
    /// Puts the left and right effect anchors at half the attack range, mirrored around the hero
    /// and never nearer than the fixed minimum; a range of 2 puts them at -1 and 1. They sit 0.17
    /// higher while the vehicle is shown.
    /// </summary>
    static void PlaceEffectAnchors(Player p)
    {
        float x = MathF.Max(p.currAtkRange * 0.5f, 0.6885071f);
        float y = p.isVehicleShown ? 0.17f : 0f;
        if (p.tr_effectL is { } left) left.localPosition = new Vector3(-x, y, -9f);
        if (p.tr_effectR is { } right) right.localPosition = new Vector3(x, y, -9f);
    }

    /// <summary>The field whose debuff applies where the hero fights; a hunting index past the table is held to its last row.</summary>
    public static int FieldOfPlace(GameMgr game, State state)
    {
        switch (state)
        {
            case State.Field:
                var rows = HuntMgr.huntData;
                if (rows.Count == 0) return -1;
                int m = game.currData[Slots.HuntingMonster];
                // The unsigned comparison catches negative indexes as well. With 5 rows, index 8
                // is held to row 4 and index -1 to row 0. An empty table has already returned -1,
                // so a row exists here.
                if ((uint)m >= (uint)rows.Count)
                {
                    ReportBadIndexOnce(game, m, rows.Count);
                    m = m < 0 ? 0 : rows.Count - 1;
                }
                return rows[m].fieldIndex;
            case State.Defense:
                return SideModes.DefenseStage(game);
            case State.Dungeon:
                // Of the dungeons only the water dungeon has a field; the others give -1, as the
                // mine does.
                return SideModes.DungeonIndex(game) == SideModes.WaterDungeon ? SideModes.WaterDungeonField : -1;
            default:
                return -1;
        }
    }

    /// <summary>
    /// The flag belongs to the current run and is set before reporting, so repeated recomputations
    /// with the same bad index send one report instead of a stream.
    /// </summary>
    static void ReportBadIndexOnce(GameMgr game, int index, int rows)
    {
        var run = GameRunState.Current;
        if (run.reportedBadHuntIndex) return;
        run.reportedBadHuntIndex = true;
        string text = $"hunting index {index} outside the {rows} rows of the hunting table; the last row is used";
        Log.Warn(text);
        game.googleMgr?.SendBUG(text);
    }

    /// <summary>Steel per drop in percent: 100 plus the special stat, SpiritofFreedom and the merit grade, raised by the badges.</summary>
    public static void SetSteelDropCount(Player p)
    {
        // Has its own readiness test because it can be called apart from SetStat; when not ready,
        // the previous count stays.
        if (!StatSources.UpgradesReady || !StatSources.CollectionsReady(p.hub)) return;
        float s = StatSources.SteelSpecialStat;
        float g = StatSources.MeritLvl(p.hub);
        // The first three sources are added to 100 and the badges multiply the sum: 10, 20 and 5
        // make 135, and badges of 50 raise that to 202.5. The cast cuts it to 202.
        p.steelDropCount = (int)((s + 100f + SkillPercent(SkillType.SpiritofFreedom) + g) * ((StatSources.Badge(p.hub, PlayerStatType.SteelDropCount) + 100f) / 100f));
    }

    /// <summary>The attack animation speeds up as the attack interval shortens: max(4 - 3 x interval, 1).</summary>
    public static void SetAnimAtkSpeed(Player p)
    {
        // An interval of 0.5 plays at 2.5 and one of 1 or longer at normal speed 1. With SetStat's
        // floor of 0.1 the most is 3.7.
        float v = MathF.Max(4f - 3f * p.atkSpeed, 1f);
        if (p.animArr.Length > 0) p.animArr[0]?.SetFloat(p.animHash_atkSpeed, v);
        if (p.isShadowShown && p.animArr.Length > 1) p.animArr[1]?.SetFloat(p.animHash_atkSpeed, v);
    }
}
