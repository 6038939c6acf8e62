namespace Brinmoor.Equipment;

/// <summary>
/// Tier-ups (with the abilities that add extra tiers, never past tier 27), the Upgrade and Sell buttons with their
/// refusals, and the upgrade level a worn piece shows with its kind's mastery skill.
/// </summary>
public sealed class EquipUpgrades
{
    readonly EquipMgr mgr;

    public EquipUpgrades(EquipMgr mgr) { this.mgr = mgr; }

    GameMgr game => mgr.hub;

    /// <summary>
    /// One tier up: the tier-up abilities may add up to three tiers first; the result never passes tier 27. Tries go
    /// back to 10, the upgrade level to 0 (skill kept), a new roll is drawn; one tier-up in five saves.
    /// </summary>
    public bool UpgradeEquip(EquipData item, bool isOffline)
    {
        if (!EquipMgr.TryWords(item, out var w)) return false;
        int slot = item.index;
        int tier = EquipWord.Tier(w.tier[slot]);
        if (tier > EquipMgr.highestTier - 1 || tier < 1) return false;
        MultipleUpgrade(item, w);
        int word = BoundTier(w.tier[slot] + 1);
        w.tier[slot] = word % EquipWord.TriesUnit + EquipWord.NewItemTries * EquipWord.TriesUnit;
        w.up[slot] = w.up[slot] / 100 * 100;
        mgr.SetAddValue(item);
        mgr.Rebuild(item);
        if (EquipRandom.Range(0, 5) == 0 && !isOffline && game.dataMgr is not null) game.dataMgr.SaveLocal();
        return true;
    }

    static int BoundTier(int word) => EquipWord.Tier(word) > EquipMgr.highestTier ? word - EquipWord.Tier(word) + EquipMgr.highestTier : word;

    /// <summary>The quadruple, triple and double tier-up abilities, each reading the tier as it stands (kinds 0 to 8).</summary>
    void MultipleUpgrade(EquipData item, EquipMgr.SlotWords w)
    {
        if (EquipMgr.IsAccessary((int)item.simulData!.equipType, -1)) return;
        var a = mgr.abilities;
        TryExtraTiers(item.index, w, a.quadrupleTargetGrade, a.quadrupleRate, 3);
        TryExtraTiers(item.index, w, a.tripleTargetGrade, a.tripleRate, 2);
        TryExtraTiers(item.index, w, a.doubleTargetGrade, a.doubleRate, 1);
    }

    static void TryExtraTiers(int slot, EquipMgr.SlotWords w, int targetGrade, float rate, int extra)
    {
        if (targetGrade >= EquipWord.Tier(w.tier[slot]) && EquipRandom.Range(0, 100) < rate)
            w.tier[slot] = BoundTier(w.tier[slot] + extra);
    }

    /// <summary>The "Upgrade" button: refused on low battery, sends the player to the shop without scrolls.</summary>
    public void Upgrade()
    {
        if (GameMgr.IsBatteryLow())
        {
            Toast("LowBattery");
            return;
        }
        bool any = false;
        foreach (int held in game.currData.Elements(Slots.Scrolls)) any |= held > 0;
        // The go-to-shop notice opens on the scroll page.
        if (!any) mgr.windows?.OpenGoShop("Scroll");
        else
        {
            game.soundMgr?.PlaySfxUi(3);
            // The scroll upgrade window opens on the selected item.
            mgr.windows?.OpenUpgradeWindow();
        }
    }

    /// <summary>The "Sell" button: a worn or locked item is refused; otherwise the sale window opens. True when it opened.</summary>
    public bool Sell()
    {
        var item = mgr.SelectedItem();
        if (item is null) return false;
        if (mgr.presets.IsEquipped(item, EquipPresets.Count)) Toast("CanNotSellEquipped");
        else if (EquipMgr.IsLocked(item)) Toast("CanNotSellLocked");
        else
        {
            game.soundMgr?.PlaySfxUi(3);
            // The sale window opens on the selected item.
            mgr.windows?.OpenSellWindow();
            return true;
        }
        return false;
    }

    void Toast(string key) => game.systemMessage?.Show(LanguageMgr.SetString(key), 4);

    /// <summary>The mastery skill of each kind, Weapon to Ring.</summary>
    static readonly SkillType[] Mastery =
    {
        SkillType.WeaponMastery, SkillType.ShieldMastery, SkillType.ArmorMastery, SkillType.GlovesMastery, SkillType.ShoesMastery,
        SkillType.CapeMastery, SkillType.BracersMastery, SkillType.HelmetMastery, SkillType.BeltMastery, SkillType.EarringMastery,
        SkillType.PendantMastery, SkillType.RingMastery,
    };

    /// <summary>The upgrade level with the kind's mastery skill added, twice for the weapon kinds the skill doubles.</summary>
    public float UpgradeCountIncludingSkillEffect(int typeNum, float originUpCount)
    {
        var weaponType = Player.CheckWeaponType(mgr.presets.WornItem(0));
        if ((uint)typeNum >= EquipMgr.Kinds) return originUpCount;
        int skill = (int)Mastery[typeNum];
        var skills = SkillMgr.skillData;
        if ((uint)skill >= (uint)skills.Count) return originUpCount;
        var record = skills[skill];
        float value = record.currStatValue;
        return SkillMgr.IsDoubleType((int)weaponType, record) ? originUpCount + 2 * value : originUpCount + value;
    }

    public string UpCountString(EquipData item)
    {
        float n = mgr.UpCount(item, false);
        return n > 0 ? "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
