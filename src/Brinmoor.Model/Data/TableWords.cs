namespace Brinmoor.Model.Data;

/// <summary>
/// The words of the data tables turned into kinds. Every parser compares the whole word exactly and never fails:
/// an unknown word gives the fallback each table relies on.
/// </summary>
public static class TableWords
{
    static readonly Dictionary<string, WeaponType> weaponWords = new(StringComparer.Ordinal)
    {
        ["1hSword"] = WeaponType.OneHandedSword,
        ["2hSword"] = WeaponType.TwoHandedSword,
        ["Dagger"] = WeaponType.Dagger,
        ["1hAxe"] = WeaponType.OneHandedAxe,
        ["1hMace"] = WeaponType.OneHandedAxe,
        ["2hAxe"] = WeaponType.TwoHandedAxe,
        ["2hMace"] = WeaponType.TwoHandedAxe,
        ["Spear"] = WeaponType.Spear,
    };

    static readonly Dictionary<string, EquipType> equipWords = new(StringComparer.Ordinal)
    {
        ["Shield"] = EquipType.Shield, ["Armor"] = EquipType.Armor, ["Gloves"] = EquipType.Gloves,
        ["Shoes"] = EquipType.Shoes, ["Cape"] = EquipType.Cape, ["Bracers"] = EquipType.Bracers,
        ["Cap"] = EquipType.Cap, ["Belt"] = EquipType.Belt, ["Earring"] = EquipType.Earring,
        ["Pendant"] = EquipType.Pendant, ["Ring"] = EquipType.Ring, ["None"] = EquipType.None,
    };

    static readonly Dictionary<string, Rarity> rarityWords = BuildRarityWords();

    static readonly Dictionary<string, PlayerStatType> statWords = Enum.GetValues<PlayerStatType>()
        .Where(s => s is not PlayerStatType.Null and not PlayerStatType.Count)
        .ToDictionary(s => s.ToString(), s => s, StringComparer.Ordinal);

    /// <summary>True for a word the weapon parser knows (anything else reads as a spear).</summary>
    public static bool KnowsWeapon(string? str) => str is not null && weaponWords.ContainsKey(str);
    /// <summary>True for a word the kind parser knows (anything else, "Weapon" included, reads as a weapon).</summary>
    public static bool KnowsEquipType(string? str) => str is not null && equipWords.ContainsKey(str);
    public static bool KnowsRarity(string? str) => str is not null && rarityWords.ContainsKey(str);
    public static bool KnowsStat(string? str) => str is not null && statWords.ContainsKey(str);

    /// <summary>The animation letters of monsters and mounts: "A" 0 to "F" 5.</summary>
    public static bool TryAnimType(string? str, out int animType)
    {
        animType = str is { Length: 1 } && str[0] is >= 'A' and <= 'F' ? str[0] - 'A' : -1;
        return animType >= 0;
    }

    /// <summary>The language of a column header; "en" also serves Spanish when <paramref name="isFoceToEnglish"/> is set.</summary>
    public static Language StringToLanguage(string? str, bool isFoceToEnglish, Language current) => str switch
    {
        "en" => isFoceToEnglish && current == Language.es ? Language.es : Language.en,
        "ko" => Language.ko,
        "zhCN" => Language.zhCN,
        "zhTW" => Language.zhTW,
        "ja" => Language.ja,
        "es" => Language.es,
        _ => Language.Count,
    };

    /// <summary>Maces are the axe kinds under another name; an unknown word is a spear.</summary>
    public static WeaponType StringToWeaponType(string? str) =>
        str is not null && weaponWords.TryGetValue(str, out var w) ? w : WeaponType.Spear;

    /// <summary>Which save array holds a purchase counter; anything unknown is i49.</summary>
    public static DataType StringToDataType(string? str) => str switch
    {
        "i00" => DataType.i00,
        "i47" => DataType.i47,
        "i36" => DataType.i36,
        _ => DataType.i49,
    };

    /// <summary>An unknown word, the word "Weapon" included, is a weapon.</summary>
    public static EquipType StringToEquipType(string? str) =>
        str is not null && equipWords.TryGetValue(str, out var e) ? e : EquipType.Weapon;

    public static PlayerStatType StringToStat(string? str) =>
        str is not null && statWords.TryGetValue(str, out var s) ? s : PlayerStatType.Null;

    /// <summary>There are no words for the Mythic grades nor for CommonMinus itself; anything unknown is CommonMinus.</summary>
    public static Rarity StringToRarity(string? str) =>
        str is not null && rarityWords.TryGetValue(str, out var r) ? r : Rarity.CommonMinus;

    static Dictionary<string, Rarity> BuildRarityWords()
    {
        var words = new Dictionary<string, Rarity>(StringComparer.Ordinal)
        {
            ["Common"] = Rarity.Common,
            ["Common+"] = Rarity.CommonPlus,
        };
        string[] bases = { "Uncommon", "Rare", "Epic", "Unique", "Hero", "Legend" };
        for (int g = 0; g < bases.Length; g++)
        {
            var minus = (Rarity)(3 + 3 * g);
            words[bases[g] + "-"] = minus;
            words[bases[g]] = minus + 1;
            words[bases[g] + "+"] = minus + 2;
        }
        return words;
    }

    /// <summary>
    /// The stat of a table word: the 32 words that are member names, plus "MinePower", "MineQuantity" and
    /// "MineSpeed" for the mining stats; anything else is Null.
    /// </summary>
    public static PlayerStatType StatTypeFromString(string? word) =>
        word is not null && tableStatWords.TryGetValue(word, out var s) ? s : PlayerStatType.Null;

    static readonly Dictionary<string, PlayerStatType> tableStatWords = BuildStatWords();

    static Dictionary<string, PlayerStatType> BuildStatWords()
    {
        var words = new Dictionary<string, PlayerStatType>(StringComparer.Ordinal);
        foreach (var s in new[]
        {
            PlayerStatType.Dmg, PlayerStatType.Hp, PlayerStatType.Accuracy, PlayerStatType.BossCool, PlayerStatType.Avoid,
            PlayerStatType.Def, PlayerStatType.ExGold, PlayerStatType.FinalDmg, PlayerStatType.FinalHp, PlayerStatType.FinalAcc,
            PlayerStatType.FinalAvoid, PlayerStatType.FinalDef, PlayerStatType.FinalGold, PlayerStatType.CriDmg,
            PlayerStatType.CriRate, PlayerStatType.AtkRange, PlayerStatType.SplashRange, PlayerStatType.AtkSpeed,
            PlayerStatType.MoveSpeed, PlayerStatType.Knockback, PlayerStatType.BossRedstone, PlayerStatType.PlaySpeed,
            PlayerStatType.EquipRate, PlayerStatType.ScrollRate, PlayerStatType.PotionEffect, PlayerStatType.PotionTime,
            PlayerStatType.RespawnTime, PlayerStatType.SteelDropCount, PlayerStatType.MountDmg, PlayerStatType.MountHp,
            PlayerStatType.MountDef, PlayerStatType.MountAvoid,
        })
            words[s.ToString()] = s;
        words["MinePower"] = PlayerStatType.MiningPower;
        words["MineQuantity"] = PlayerStatType.MiningQuantity;
        words["MineSpeed"] = PlayerStatType.MiningSpeed;
        return words;
    }
}
