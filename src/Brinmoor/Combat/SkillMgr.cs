using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The hero's 64 skills: the skill table in memory, each skill's value at its level (i44[dataIndex] = level + 1000 x
/// research count), the bonus every stat source asks of a skill, the skills that act directly (splash, shadow clone,
/// steel drops), the strengthening by a worn piece, upgrades for SP and the reset. The skill page is drawn from here.
/// </summary>
public sealed class SkillMgr : GameBehaviour
{
    /// <summary>
    /// The skills in skill order with their values at the stored levels: the skill manager's working copy of the
    /// table, or the table itself where the game has no skill manager.
    /// </summary>
    public static IReadOnlyList<SkillData> skillData => game?.skillMgr is { } m ? m.Rows() : GameTables.Current.skills;
    /// <summary>True once the skills' start-up step has run.</summary>
    public static bool isInit => game?.skillMgr is { isSetUp: true };

    /// <summary>Set by the start-up step; the values are worked out only after it.</summary>
    public bool isSetUp;
    List<SkillData> rows = new();
    /// <summary>The table that <see cref="rows"/> was copied from: a table read anew starts every value afresh.</summary>
    IReadOnlyList<SkillData>? rowsOf;

    /// <summary>The single-precision 0.01 widened to double, as the double bonus scales a skill's value.</summary>
    const double WidenedHundredth = (double)0.01f;

    public UpgradeSkillWindow? upgradeWindow;
    /// <summary>The page shown; -1 while the skill page is closed.</summary>
    public int pageIndex = -1;
    public Skill[] skill = Array.Empty<Skill>();
    public ActiveBtnGroup? actBtnGrp;
    /// <summary>The tabs belong to the skill menu, which wires its group and plays the tab sound itself.</summary>
    public bool isTabGroupShared;
    public ScrollRect? scrollRect;
    public RectTransform? rectTr;
    /// <summary>The page window itself (shown while a page is open).</summary>
    public GameObject? page;

    /// <summary>The start-up step of the skills: the tabs, the table, and every skill's value.</summary>
    public void Init()
    {
        isSetUp = true;
        if (actBtnGrp is not null)
        {
            for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
            {
                int tab = i;
                actBtnGrp.actBtn[i].btn.onClick.AddListener(() =>
                {
                    Open(tab, false, false);
                    if (!isTabGroupShared) game.soundMgr.PlaySfxUi(3);
                });
            }
            if (!isTabGroupShared) actBtnGrp.Init(game.soundMgr);
        }
        game.csvReader?.ReadSkillData();
        SetAllSkillData(false);
    }

    /// <summary>The working copy of the skill table, made again whenever the table is read again.</summary>
    List<SkillData> Rows()
    {
        var table = game.tables.skills;
        if (!ReferenceEquals(table, rowsOf))
        {
            rows = new List<SkillData>(table);
            rowsOf = table;
        }
        return rows;
    }

    public void SetAllSkillData(bool isSetAllLastStat)
    {
        if (!isInit) return;
        for (int k = 0; k < skillData.Count; k++) SetSkillData(k, true);
        if (isSetAllLastStat && game.playerMgr?.player is { Count: > 0 } actors) actors[0].SetStat(false);
    }

    /// <summary>Refreshes one skill: its value now and at the next level, its direct effect when asked, a worn piece's strengthening.</summary>
    public void SetSkillData(int skillType, bool isSetAll)
    {
        if (!isInit || (uint)skillType >= (uint)skillData.Count) return;
        var rows = Rows();
        var d = rows[skillType];
        int s = Stored(d.dataIndex);
        d.currStatValue = d.unitStatValue * (s % 1000);
        d.nextStatValue = d.unitStatValue * ((s + 1) % 1000);
        if ((uint)d.index < (uint)rows.Count) rows[d.index] = d;
        if (isSetAll) SetStatBySkill(skillType, true);
        SetSkillStat(d);
    }

    static int Stored(int dataIndex)
    {
        return (uint)dataIndex < (uint)Slots.Skills.Length ? game.currData[Slots.Skills[dataIndex]] : 0;
    }

    /// <summary>The level of a skill: its stored value mod 1000.</summary>
    public static int SkillLvl(int skillType) => (uint)skillType < (uint)skillData.Count ? Stored(skillData[skillType].dataIndex) % 1000 : 0;

    /// <summary>The level cap: the base cap plus 10 per research step.</summary>
    public static int Cap(SkillData d) => d.maxLv + 10 * (Stored(d.dataIndex) / 1000);

    /// <summary>A skill's current value (0 before the table is read).</summary>
    public static float CurrStatValue(SkillType t) => (uint)(int)t < (uint)skillData.Count ? skillData[(int)t].currStatValue : 0f;

    /// <summary>A skill's bonus on a value: e = value x 0.01 x the skill's value (x 2 for a doubling weapon); "+" adds, "*" gives e, else subtracts.</summary>
    public static float MultiplyFloatBySkill(float value, string oper, SkillType skillType)
    {
        if (!isInit || (uint)(int)skillType >= (uint)skillData.Count) return 0f;
        var row = skillData[(int)skillType];
        float e = value * 0.01f * row.currStatValue * (IsDoubleType(WornWeaponKind(), row) ? 2f : 1f);
        return oper switch { "+" => value + e, "*" => e, _ => value - e };
    }

    public static double MultiplyDoubleBySkill(double value, string oper, SkillType skillType)
    {
        if (!isInit || (uint)(int)skillType >= (uint)skillData.Count) return 0;
        var row = skillData[(int)skillType];
        double e = value * WidenedHundredth * row.currStatValue * (IsDoubleType(WornWeaponKind(), row) ? 2 : 1);
        return oper switch { "+" => value + e, "*" => e, _ => value - e };
    }

    static int WornWeaponKind() => (int)PlayerBaseStats.CheckWeaponType(WornGear.Piece(game, 0));

    public static bool IsDoubleType(int weaponType, SkillData data)
    {
        if (weaponType == -1 || data.doubleWeaponType is not { } kinds) return false;
        for (int i = 0; i < kinds.Count; i++) if ((int)kinds[i] == weaponType) return true;
        return false;
    }

    /// <summary>The first row whose save slot is <paramref name="dataIndex"/>; row 0 when none is.</summary>
    public static SkillData FindSkillData(int dataIndex)
    {
        foreach (var row in skillData) if (row.dataIndex == dataIndex) return row;
        return skillData.Count > 0 ? skillData[0] : default;
    }

    /// <summary>
    /// The save slots of the three skills a special scroll of an equipment kind can give: the first three rows of the
    /// skill table that the kind strengthens (fewer when the table has fewer).
    /// </summary>
    public static IReadOnlyList<int> SpecialScrollSkills(int equipType)
    {
        var found = new List<int>(3);
        foreach (var d in skillData)
        {
            if ((int)d.skillStatEquipType != equipType) continue;
            found.Add(d.dataIndex);
            if (found.Count == 3) break;
        }
        return found;
    }

    /// <summary>How much a worn piece strengthens the skill it carries, by its tier, its skill grade and its weapon kind.</summary>
    public static float EquipSkillEffect(int weaponType, int equipTier, int equipSkillEffectValue, float equipSkillEffectDefaultValue)
    {
        float v = equipSkillEffectDefaultValue / Math.Max(25 - equipTier, 1) / (equipSkillEffectValue * 0.2f + 1f);
        if (equipTier >= 25) v += (equipTier - 24) * 0.01f;
        return (WeaponType)weaponType switch
        {
            WeaponType.Spear => v * 2f,
            WeaponType.TwoHandedAxe => v * 1.75f,
            WeaponType.TwoHandedSword => v * 1.5f,
            _ => v,
        };
    }

    /// <summary>A worn piece of the skill's equipment kind that carries this skill multiplies its values by (strength + 1).</summary>
    public void SetSkillStat(SkillData d)
    {
        if (d.skillStatEquipType == EquipType.None) return;
        var piece = WornGear.Piece(game, (int)d.skillStatEquipType);
        if (piece is null || game.equipMgr is null) return;
        int carried = EquipMgr.SkillDataIndexByEquipData(piece);
        if (carried < 0 || carried != d.dataIndex) return;
        float e = EquipSkillEffect((int)piece.simulData!.weaponType, EquipMgr.Tier(piece), EquipMgr.EquipSkillEffectValue(piece), d.skillStatDefaultValue);
        d.currStatValue *= e + 1f;
        d.nextStatValue *= e + 1f;
        var rows = Rows();
        if ((uint)d.index < (uint)rows.Count) rows[d.index] = d;
    }

    /// <summary>The splash targets and the last target's chance in percent for a stored value of SplashAttack.</summary>
    public static (int count, int rate) SplashBands(int stored)
    {
        int s = stored;
        if (s <= 0) return (0, 0);
        if (s <= 50)
        {
            int rate = s % 19 * 5;
            return ((s + 18) / 19, rate == 0 ? 95 : rate);
        }
        if (s <= 69) return (3, 2 * s - 40);
        int r = (s - 69) % 99;
        return (4 + (s - 70) / 99, r == 0 ? 99 : r);
    }

    // The equipment slot each slot mastery strengthens.
    static int MasterySlot(SkillType t) => t switch
    {
        SkillType.WeaponMastery => 0,
        SkillType.ShieldMastery => 1,
        SkillType.ArmorMastery => 2,
        SkillType.GlovesMastery => 3,
        SkillType.ShoesMastery => 4,
        SkillType.CapeMastery => 5,
        SkillType.BracersMastery => 6,
        SkillType.HelmetMastery => 7,
        SkillType.BeltMastery => 8,
        _ => 9,
    };

    /// <summary>The direct effects of a skill; unless part of a full refresh, the hero and the monsters follow.</summary>
    public void SetStatBySkill(int skillType, bool isSetAll)
    {
        if ((uint)skillType >= (uint)skillData.Count) return;
        int s = Stored(skillData[skillType].dataIndex);
        var hero = game.playerMgr?.player is { Count: > 0 } actors ? actors[0] : null;
        switch ((SkillType)skillType)
        {
            case SkillType.SplashAttack:
                if (hero is not null) (hero.splashCount, hero.splashRate) = SplashBands(s);
                break;
            case SkillType.ShadowClone:
                if (hero is not null && hero.objectArr.Length > 0 && hero.objectArr[0] is { } clone && clone.activeSelf != s > 0) clone.SetActive(s > 0);
                break;
            case SkillType.ArtifactMastery:
                // The artifacts' equip values carry the mastery: every card is set again, and an open artifact window
                // shows its artifact anew.
                if (game.artifactMgr is { isInit: true } artifacts)
                {
                    // The skill's value at its new level first: the cards read it.
                    SetSkillData(skillType, false);
                    artifacts.SetStatValue();
                    if (game.artifactWindow is { isShown: true, index: >= 0 } window) window.Open(window.index);
                }
                break;
            case SkillType.SpiritofFreedom:
                hero?.SetSteelDropCount();
                break;
            case SkillType.WeaponMastery or SkillType.ShieldMastery or SkillType.ArmorMastery or SkillType.GlovesMastery
                or SkillType.ShoesMastery or SkillType.CapeMastery or SkillType.BracersMastery or SkillType.HelmetMastery
                or SkillType.BeltMastery or SkillType.EarringMastery:
                // The worn piece of the mastery's slot rolls its stats again with its new upgrade count (its slot
                // widget comes with the equipment windows); the hero takes them at its next refresh.
                if (WornGear.Piece(game, MasterySlot((SkillType)skillType)) is { } piece && game.equipMgr?.IsInInventory(piece) == true) piece.SetStat(game.equipMgr, false);
                return;
            case SkillType.PendantMastery or SkillType.RingMastery:
                return;
        }
        if (isSetAll) return;
        game.SetAllLastStatInvoke();
        game.enemyMgr?.SetAllMobStat(false);
    }

    /// <summary>
    /// Buys up to <paramref name="addValue"/> levels for SP: never more than the balance, never past the cap. With no SP,
    /// or the level already at the cap, sound 4 and nothing changes.
    /// </summary>
    public void Upgrade(SkillData data, int addValue)
    {
        var goods = game.goodsMgr;
        double balance = goods.Balance(GoodsMgr.Type.SP, false);
        int n = addValue;
        int level = Stored(data.dataIndex) % 1000, cap = Cap(data);
        if (balance < 1 || level >= cap || (uint)data.dataIndex >= (uint)Slots.Skills.Length)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (n >= 2 && balance < n) n = (int)balance;
        if (n + level > cap) n = cap - level;
        game.soundMgr.PlaySfxUi(9);
        goods.GetNormalGoods(GoodsMgr.Type.SP, n, false);
        game.currData[Slots.Skills[data.dataIndex]] += n;
        goods.Balance(GoodsMgr.Type.SP, true);
        game.mainBtnMgr?.SetBadge();
        SetStatBySkill(data.index, false);
        Open(pageIndex, false, true);
        if (data.index == (int)SkillType.ShadowClone && game.playerMgr?.player is { Count: > 0 } actors)
        {
            var kind = game.currState == State.Mine ? WeaponType.OneHandedAxe : PlayerBaseStats.CheckWeaponType(WornGear.Piece(game, 0));
            actors[0].SetAnimType(kind);
        }
        upgradeWindow?.gameObject.SetActive(false);
        // The skill tutorial's goals are checked again (TutorialMgr.SetSkillTutorial, comes with the tutorial).
    }

    /// <summary>Every level back to 0 with the research steps kept; the freed SP come back through the balance.</summary>
    public void ResetSkill(bool isAuto)
    {
        var skills = game.currData.Elements(Slots.Skills);
        foreach (var row in skillData)
            if ((uint)row.dataIndex < (uint)skills.Length) skills[row.dataIndex] = skills[row.dataIndex] / 1000 * 1000;
        SetAllSkillData(true);
        if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false, false);
        game.goodsMgr.Balance(GoodsMgr.Type.SP, true);
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.SP, 0, true);
        if (isAuto) return;
        game.soundMgr?.PlaySfxUi(9);
        game.internetMgr?.AutoSave();
    }

    public static string SetSkillTitleText(SkillData data) => data.title ?? "";

    public static string SetSkillLevelText(SkillData data) => SkillTexts.LevelLabel(data, Stored(data.dataIndex) % 1000);

    /// <summary>Shows page <paramref name="index"/> of the skill page, or closes it for -1.</summary>
    public void Open(int index, bool isAuto, bool isUpgrade)
    {
        pageIndex = index;
        if (index == -1)
        {
            page?.SetActive(false);
            return;
        }
        page?.SetActive(true);
        if (isAuto) actBtnGrp?.OnClickBtn(0, true);
        else if (!isUpgrade && scrollRect is not null)
        {
            scrollRect.StopMovement();
            if (scrollRect.content is { } content) content.anchoredPosition = System.Numerics.Vector2.Zero;
        }
        SetSkillPage(index);
        // With the tab group hidden the layout is fitted again, and the connecting overlay closes.
        if (actBtnGrp is { } tabs && !tabs.gameObject.activeInHierarchy) game.uiMgr?.Set(true);
        game.internetMgr?.IngameCloudingFalse();
    }

    /// <summary>Fills the eight cards of page <paramref name="index"/>; cards past the table are hidden.</summary>
    public void SetSkillPage(int index)
    {
        for (int i = 0; i < skill.Length; i++)
        {
            int k = i + 8 * index;
            if (k >= 0 && k < skillData.Count)
            {
                skill[i].gameObject.SetActive(true);
                SetSkillData(k, false);
                skill[i].Set(skillData[k]);
            }
            else skill[i].gameObject.SetActive(false);
        }
    }
}
