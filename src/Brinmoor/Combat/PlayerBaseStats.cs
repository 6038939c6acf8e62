/*
 * Computes the own hero's base values on demand. SetLastStat picks one formula, which reads the
 * game through the player's hub, walks the worn slots, adds the amounts fetched by the one-line
 * helpers, rounds the total and hands it back to be stored. Ranges differs in writing its two
 * fields itself. No formula reads a field that another one writes, so the calls may come in any
 * order, but a stored value stays as it was until SetLastStat is called again for its stat.
 */
namespace Brinmoor.Combat;

/// <summary>
/// The own hero's fourteen base values, each summed from every source that can raise it: stat upgrades, the worn
/// equipment, artifacts, the mount, badges, costumes, the leading set, the guild, research and skills.
/// <see cref="SetLastStat"/> computes one per call and stores it, rounded, in the hero's field.
/// </summary>
public static class PlayerBaseStats
{
    /// <summary>The single-precision 0.01 widened to double, as damage, avoid and defence scale their percents.</summary>
    public const double WidenedHundredth = (double)0.01f;

    /// <summary>
    /// Gives the skill a base of 100, so the result can be added to other percent points before a
    /// caller divides by 100.
    /// </summary>
    static float SkillPercent(SkillType t) => SkillMgr.MultiplyFloatBySkill(100, "*", t);
    /// <summary>
    /// The cost picks one of several upgrade tracks of the same stat. In Multiplied and Accuracy
    /// the gold track is a flat amount and the diamond track a percent, so swapping them changes
    /// the formula and not just the source.
    /// </summary>
    static double Up(GameMgr game, PlayerStatType stat, GoodsMgr.Type cost) => StatSources.UpgradeValue(game, stat, StatSources.Chr, cost, -1);
    static float B(GameMgr game, PlayerStatType k) => StatSources.Badge(game, k);
    static float C(GameMgr game, PlayerStatType k) => StatSources.Costume(game, k);
    static float AE(GameMgr game, PlayerStatType k) => StatSources.ArtifactEquip(game, k);
    static float AP(GameMgr game, PlayerStatType k) => StatSources.ArtifactPassive(game, k);
    static float M(GameMgr game, PlayerStatType k) => StatSources.MountStat(game, k);
    /// <summary>
    /// Set values pass through FocusSpirit before any formula sees them, unlike the badge, costume,
    /// artifact and mount helpers, which return their source unchanged.
    /// </summary>
    static float S(GameMgr game, PlayerStatType k) => SkillMgr.MultiplyFloatBySkill(StatSources.SetEffect(game, k), "+", SkillType.FocusSpirit);

    /// <summary>The kind of the weapon in <paramref name="weaponData"/>: its template's weapon kind, Null without one.</summary>
    public static WeaponType CheckWeaponType(EquipData? weaponData) => weaponData?.simulData?.weaponType ?? WeaponType.Null;

    /// <summary>
    /// A stat without a case, such as FinalDmg, changes nothing here. It is folded into its base
    /// stat, so after a change to FinalDmg the call has to be made with Dmg.
    /// </summary>
    public static void SetLastStat(Player p, PlayerStatType statType)
    {
        switch (statType)
        {
            case PlayerStatType.Dmg: p.dmg = Multiplied(p, PlayerStatType.Dmg); break;
            case PlayerStatType.Hp: p.hp = Multiplied(p, PlayerStatType.Hp); break;
            case PlayerStatType.Avoid: p.avoid = Multiplied(p, PlayerStatType.Avoid); break;
            case PlayerStatType.Def: p.def = Multiplied(p, PlayerStatType.Def); break;
            case PlayerStatType.Accuracy: p.acc = Accuracy(p); break;
            case PlayerStatType.ExGold: p.exGold = ExGold(p); break;
            case PlayerStatType.CriDmg: p.critPer = CritDamage(p); break;
            case PlayerStatType.CriRate: p.critRate = CritRate(p.hub); break;
            case PlayerStatType.BossCool: p.bossCool = BossCool(p); break;
            case PlayerStatType.BossRedstone: p.bossReds = BossRedstone(p.hub); break;
            // One call refreshes both atkRange and splashRange, as the two start from the same
            // weapon.
            case PlayerStatType.AtkRange: Ranges(p); break;
            case PlayerStatType.MoveSpeed: p.moveSpeed = MoveSpeed(p.hub); break;
            case PlayerStatType.EquipRate: p.equipDropRate = EquipRate(p.hub); break;
            case PlayerStatType.BloodSucking: p.bloodSucking = BloodSucking(p.hub); break;
        }
    }

    // Damage, HP, avoid and defence: flat x (1 + percent) x final percent.
    static double Multiplied(Player p, PlayerStatType stat)
    {
        var game = p.hub;
        // The last arm of this switch and of the ones below stands for defence, so any further
        // stat sent here would be computed as defence unless it gets arms of its own.
        var final = stat switch
        {
            PlayerStatType.Dmg => PlayerStatType.FinalDmg,
            PlayerStatType.Hp => PlayerStatType.FinalHp,
            PlayerStatType.Avoid => PlayerStatType.FinalAvoid,
            _ => PlayerStatType.FinalDef,
        };
        var finalSkill = stat switch
        {
            PlayerStatType.Dmg => SkillType.Fury,
            PlayerStatType.Hp => SkillType.PhysicalTraining,
            PlayerStatType.Avoid => SkillType.ExtremeDodge,
            _ => SkillType.HyperShield,
        };
        double e = 0, f = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
        {
            if (WornGear.Piece(game, slot) is not { } piece) continue;
            // A worn shield with template index 29 turns its defence into damage: with dmg 0 and
            // def 50 it adds 50 to the damage sum and 0 to the defence sum, so the 50 is never
            // counted twice.
            bool dualShield = slot == (int)EquipType.Shield && piece.simulData!.index == 29;
            e += stat switch
            {
                PlayerStatType.Dmg => piece.dmg + (dualShield ? piece.def : 0f),
                PlayerStatType.Hp => piece.hp,
                PlayerStatType.Avoid => piece.avoid,
                _ => dualShield ? 0f : piece.def,
            };
            f += FinalStats(piece, final);
        }
        // Gear does not appear here because its sum e joins the percents below. With a flat part
        // of 0 the result is 0, however strong the gear.
        double flat = Up(game, stat, GoodsMgr.Type.Gold) + AE(game, stat) + M(game, stat);
        double pct = Up(game, stat, GoodsMgr.Type.Diamond);
        if (stat == PlayerStatType.Hp) flat += StatSources.MeritHp(game);
        // Guild entries 0, 2 and 4 serve damage, HP and defence. Avoid gets no guild share.
        if (stat == PlayerStatType.Dmg) pct += StatSources.MeritDmg(game) + p.guildStat[0];
        else if (stat == PlayerStatType.Hp) pct += p.guildStat[2];
        else if (stat == PlayerStatType.Def) pct += p.guildStat[4];
        pct += e + B(game, stat) + C(game, stat) + AP(game, stat) + S(game, stat);
        // The 100 makes the last factor 1 when nothing raises it. For example, flat 200, pct 50
        // and finalPct 120 give 200 x 1.5 x 1.2 = 360.
        double finalPct = f + Up(game, final, GoodsMgr.Type.Crystal) + 100 + SkillPercent(finalSkill) + B(game, final) + C(game, final) + AP(game, final) + S(game, final);
        // The widened constant is slightly below 0.01, about 0.0099999998, which can shift the
        // rounded result when the numbers are large. HP takes the exact double, so using one
        // constant for all four would change stored values.
        double hundredth = stat == PlayerStatType.Hp ? 0.01 : WidenedHundredth;
        return NumberRounding.GetMathAroundDouble(flat * (1 + pct * hundredth) * (finalPct / 100), 0);
    }

    /// <summary>
    /// Sums a piece's extra options of one kind. The template's list of kinds and the piece's list
    /// of values are matched by position, stopping at the shorter one, and repeated kinds add up:
    /// kinds FinalDmg, FinalHp, FinalDmg with values 5, 3, 2 give 7 for FinalDmg.
    /// </summary>
    static double FinalStats(EquipData piece, PlayerStatType kind)
    {
        var types = piece.simulData!.finalStatType;
        double sum = 0;
        for (int j = 0; j < types.Length && j < piece.finalStat.Length; j++)
            if (types[j] == kind) sum += piece.finalStat[j];
        return sum;
    }

    static double Accuracy(Player p)
    {
        var game = p.hub;
        double e = 0, f = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
        {
            if (WornGear.Piece(game, slot) is not { } piece) continue;
            e += piece.accuracy;
            // finalAccT13 is kept outside the option list, so it is added by hand, and it raises
            // the final factor q rather than the percent sum e.
            f += FinalStats(piece, PlayerStatType.FinalAcc) + piece.finalAccT13;
        }
        var k = PlayerStatType.Accuracy;
        double flat = Up(game, k, GoodsMgr.Type.Gold) + AE(game, k) + M(game, k);
        // Of the collection terms only the set bonus is a percent here; badges, costumes and artifacts add as they stand.
        float bracket = B(game, k) + C(game, k) + AP(game, k) + S(game, k) / 100f;
        // With diamond upgrades, guild and gear at 50 together, a badge of 1 and a set bonus of
        // 10, the ratio is about 0.5 + 1 + 1 + 0.1 = 2.6, so a badge point weighs as much as 100
        // gear points.
        double pRatio = (Up(game, k, GoodsMgr.Type.Diamond) + p.guildStat[3] + e) * WidenedHundredth + 1 + bracket;
        var fk = PlayerStatType.FinalAcc;
        double q = (f + Up(game, fk, GoodsMgr.Type.Crystal) + 100 + SkillPercent(SkillType.Focus) + B(game, fk) + C(game, fk) + AP(game, fk) + S(game, fk)) / 100;
        return NumberRounding.GetMathAroundDouble(flat * pRatio * q, 0);
    }

    /// <summary>
    /// Returns a multiplier in which 1 means no bonus. The sources are percent points that add up
    /// and do not multiply each other: a sum of 250 gives 3.5.
    /// </summary>
    static float ExGold(Player p)
    {
        var game = p.hub;
        double e = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
        {
            if (WornGear.Piece(game, slot) is not { } piece) continue;
            e += piece.exGold + piece.exGoldT19 + FinalStats(piece, PlayerStatType.ExGold);
        }
        var k = PlayerStatType.ExGold;
        float sum = (float)Up(game, k, GoodsMgr.Type.Gold) + (float)(Up(game, k, GoodsMgr.Type.Diamond) + Up(game, k, GoodsMgr.Type.Redstone))
            + (float)p.guildStat[5] + StatSources.MeritExGold(game) + (float)e + B(game, k) + C(game, k) + AP(game, k) + S(game, k) + M(game, k) + SkillPercent(SkillType.Blessing);
        return NumberRounding.GetMathAroundFloat(sum * 0.01f + 1f, 2);
    }

    static double CritDamage(Player p)
    {
        var game = p.hub;
        double e = 0;
        // The gloves are left out because their contribution comes from another field, read just
        // below.
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (slot != (int)EquipType.Gloves && WornGear.Slot(game, slot) is { } item) e += item.critDmg;
        // The critRate field of gloves has two meanings, split by the template's mobIndex: above
        // 375 it counts as critical damage here, up to 375 as critical rate in CritRate. Both
        // tests must move together, or a pair would count twice or not at all.
        if (WornGear.Piece(game, (int)EquipType.Gloves) is { } gloves && gloves.simulData!.mobIndex > 375) e += gloves.critRate;
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (WornGear.Piece(game, slot) is { } piece) e += piece.critDmgT16;
        var k = PlayerStatType.CriDmg;
        double sum = Up(game, k, GoodsMgr.Type.Gold) + Up(game, k, GoodsMgr.Type.Diamond) + p.guildStat[1] + e + B(game, k) + M(game, k) + C(game, k) + S(game, k);
        return NumberRounding.GetMathAroundDouble(sum / 100 + 1, 2);
    }

    static int CritRate(GameMgr game)
    {
        double e = WornGear.Piece(game, (int)EquipType.Gloves) is { } gloves && gloves.simulData!.mobIndex <= 375 ? gloves.critRate : 0;
        double sk = 0;
        var rows = SkillMgr.skillData;
        // The skill share stays 0 until the skill table is ready. The unsigned comparison below
        // rejects a negative index as well as one past the end.
        if (SkillMgr.isInit && rows.Count > 0)
        {
            int d = SkillMgr.FindSkillData(37).dataIndex;
            if ((uint)d < (uint)rows.Count)
            {
                sk = rows[d].currStatValue;
                int w = (int)CheckWeaponType(WornGear.Piece(game, 0));
                if ((int)SkillType.BloodContract < rows.Count && SkillMgr.IsDoubleType(w, rows[(int)SkillType.BloodContract])) sk *= 2;
            }
        }
        var k = PlayerStatType.CriRate;
        double sum = Up(game, k, GoodsMgr.Type.Gold) + Up(game, k, GoodsMgr.Type.Diamond) + e + B(game, k) + C(game, k) + sk + S(game, k);
        // The result is in thousandths, matching the roll below 1000 in PlayerCombat.CheckAttack.
        // Truncation comes before the multiplication, so 12.7 percent becomes 120 and not 127, and
        // the cap of 1000 means every attack is critical.
        return (int)Math.Min(10 * Math.Truncate(sum), 1000);
    }

    static float BossCool(Player p)
    {
        var game = p.hub;
        float e = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (WornGear.Piece(game, slot) is { } piece) e += piece.bossCool;
        // Research lengthens the time and gear shortens it: level 5 with 40 from gear gives 150 +
        // 400 - 40 = 510. The floor of 60 applies before BossControl, so it does not bound the
        // final value.
        float v = MathF.Max(30f * game.currData[Slots.BossResearchLevel] + 400f - e, 60f);
        return NumberRounding.GetMathAroundFloat(SkillMgr.MultiplyFloatBySkill(v, "-", SkillType.BossControl), 1);
    }

    static int BossRedstone(GameMgr game)
    {
        double e = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (WornGear.Piece(game, slot) is { } piece) e += piece.bossReds;
        // The fractions of the pieces are added before truncation, so three pieces of 0.5
        // contribute 1 and not 0.
        return StatSources.BossResearchValue(game) + (int)Math.Truncate(e);
    }

    static void Ranges(Player p)
    {
        var game = p.hub;
        var weapon = WornGear.Piece(game, 0);
        // In the mine the weapon's reach is ignored, and the fixed ranges apply just as they do
        // for bare hands.
        if (game.currState != State.Mine && weapon is not null)
        {
            var w = CheckWeaponType(weapon);
            p.atkRange = weapon.atkRange;
            p.splashRange = EquipMgr.IsDoDunChang(w) ? weapon.atkRange * 1.1f : weapon.atkRange;
        }
        else
        {
            p.atkRange = 0.8f;
            p.splashRange = 0.5f;
        }
        var k = PlayerStatType.AtkRange;
        // Both fields were set afresh above, so repeated calls do not compound the bonuses. The
        // splash range was taken from the bare weapon range, so AttackMastery and costumes do not
        // widen it.
        p.atkRange = NumberRounding.GetMathAroundFloat(p.atkRange * ((SkillPercent(SkillType.AttackMastery) + B(game, k) + C(game, k)) / 100f + 1f), 2);
        // The splash term is the splash range itself raised by SplashMastery, added as if it were a percentage.
        p.splashRange = NumberRounding.GetMathAroundFloat(p.splashRange * ((SkillMgr.MultiplyFloatBySkill(p.splashRange, "+", SkillType.SplashMastery) + B(game, k)) / 100f + 1f), 2);
    }

    static float MoveSpeed(GameMgr game)
    {
        double e = 0;
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (WornGear.Piece(game, slot) is { } piece) e += piece.moveSpeed;
        var k = PlayerStatType.MoveSpeed;
        // The base speed is 4. Upgrades multiply the bracket of gear, skill, badge and costume,
        // while the mount adds a share of the base afterwards: upgrade 50, bracket 120 and mount
        // 25 give 1.5 x 4 x 1.2 + 1 = 8.2. The cap of 20 covers the whole sum.
        float v = ((float)Up(game, k, GoodsMgr.Type.Diamond) / 100f + 1f) * 4f * (((float)e + 100f + SkillPercent(SkillType.WindRun) + B(game, k) + C(game, k)) / 100f);
        v += M(game, k) / 100f * 4f;
        if (v > 20f) v = 20f;
        return NumberRounding.GetMathAroundFloat(v, 2);
    }

    static int EquipRate(GameMgr game)
    {
        double t = (Up(game, PlayerStatType.EquipRate, GoodsMgr.Type.Crystal) + SkillPercent(SkillType.LuckyTree)) / 100;
        // The number falls as the bonus grows: 3600 with none, 2400 at 50 percent, 1800 at 100
        // percent.
        return (int)Math.Truncate(3600 / (t + 1));
    }

    static float BloodSucking(GameMgr game)
    {
        float v = 0;
        var rows = SkillMgr.skillData;
        if (SkillMgr.isInit && (int)SkillType.BloodContract < rows.Count)
        {
            var row = rows[(int)SkillType.BloodContract];
            v = row.currStatValue;
            // A matching weapon doubles the skill's share only, since the gear options are added
            // later. A skill value of 0.5 with 0.5 from gear gives 1.5 percent, returned as 0.015.
            // The eight decimals keep such small fractions from being rounded away.
            if (SkillMgr.IsDoubleType((int)CheckWeaponType(WornGear.Piece(game, 0)), row)) v *= 2;
        }
        for (int slot = 0; slot < WornGear.Slots; slot++)
            if (WornGear.Piece(game, slot) is { } piece) v += (float)FinalStats(piece, PlayerStatType.BloodSucking);
        return NumberRounding.GetMathAroundFloat(v * 0.01f, 8);
    }
}
