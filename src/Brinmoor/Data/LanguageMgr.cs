using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// The display language, the device's language code and the string table. Every visible text is a key of the
/// table. Its state is held per runtime (<see cref="LanguageState"/>); the static names reach the state of the game
/// that runs on the calling thread, so every part of the game reaches it without the game manager.
/// </summary>
public sealed class LanguageMgr : Component
{
    public static LanguageMgr? languageMgr
    {
        get => LanguageState.Current.languageMgr;
        set => LanguageState.Current.languageMgr = value;
    }

    public static Language language
    {
        get => LanguageState.Current.language;
        set => LanguageState.Current.language = value;
    }

    public static string localCode
    {
        get => LanguageState.Current.localCode;
        set => LanguageState.Current.localCode = value;
    }

    /// <summary>Key → text of the current language, filled by the string-table reader.</summary>
    public static Dictionary<string, StringData> stringData => LanguageState.Current.stringData;

    /// <summary>The whole string table has been read; before that a key not read yet is no fault.</summary>
    public static bool isStringTableRead
    {
        get => LanguageState.Current.isStringTableRead;
        set => LanguageState.Current.isStringTableRead = value;
    }

    /// <summary>The own names of the languages on the settings button, by option number 1 to 6.</summary>
    public static readonly string[] optionNames = { "", "한국어", "English", "中文(简体)", "中文(繁體)", "日本語", "español" };

    protected override void Awake()
    {
        languageMgr = this;
        localCode = GetLocalCode();
        language = LanguageOfSystem(Application.systemLanguage);
    }

    /// <summary>The language chosen at creation; Chinese without a script plays in traditional Chinese.</summary>
    public static Language LanguageOfSystem(SystemLanguage system) => system switch
    {
        SystemLanguage.Korean => Language.ko,
        SystemLanguage.Chinese => Language.zhTW,
        SystemLanguage.ChineseSimplified => Language.zhCN,
        SystemLanguage.ChineseTraditional => Language.zhTW,
        SystemLanguage.Japanese => Language.ja,
        SystemLanguage.Spanish => Language.es,
        _ => Language.en,
    };

    /// <summary>The device's two-letter code that chat sends and translates to; "en" in a development run.</summary>
    public static string GetLocalCode()
    {
        if (Application.isEditor) return "en";
        return Application.systemLanguage switch
        {
            SystemLanguage.Korean => "ko",
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh",
            SystemLanguage.ChineseTraditional => "zh-TW",
            SystemLanguage.Japanese => "ja",
            SystemLanguage.Spanish => "es",
            _ => "en",
        };
    }

    /// <summary>The language of a stored option (1 ko, 2 en, 3 zhCN, 4 zhTW, 5 ja, 6 es); null for any other number.</summary>
    public static Language? LanguageOfOption(int option) => option switch
    {
        1 => Language.ko,
        2 => Language.en,
        3 => Language.zhCN,
        4 => Language.zhTW,
        5 => Language.ja,
        6 => Language.es,
        _ => null,
    };

    /// <summary>The stored option of a language (the settings' list order, which differs from the enum).</summary>
    public static int OptionOfLanguage(Language lang) => lang switch
    {
        Language.ko => 1,
        Language.zhCN => 3,
        Language.zhTW => 4,
        Language.ja => 5,
        Language.es => 6,
        _ => 2,
    };

    /// <summary>The language of a code as the command line and the summary write it ("en", "ko", "zhCN" ...).</summary>
    public static bool TryParseCode(string? code, out Language lang) =>
        EnumWords<Language>.TryParse(code, out lang) && lang != Language.Count;

    /// <summary>The text of a key in the current language, "" when the table is not read yet or lacks the key.</summary>
    public static string SetString(string key, bool isToUpper = false)
    {
        var state = LanguageState.Current;
        if (key is null || !state.stringData.TryGetValue(key, out var data) || data.str is null)
        {
            if (key is not null && state.isStringTableRead) Log.Once("text-missing:" + key, LogLevel.Warning, $"the string table has no text '{key}'");
            return "";
        }
        return isToUpper ? TextDisplay.ToUpperOutsideTags(data.str) : data.str;
    }

    /// <summary>True when a table header names the current language ("en" also serves Spanish players).</summary>
    public static bool CheckLanguageType(string str) => language == TableWords.StringToLanguage(str, true, language);

    public static bool CheckSameAsMyLocalCode(string code) => code == localCode;

    /// <summary>The name of a weapon kind: long for descriptions, short (isSimple) for buttons and filters.</summary>
    public static string WeaponTypeText(WeaponType weaponType, bool isAxe, bool isSimple)
    {
        if (!isSimple)
        {
            return weaponType switch
            {
                WeaponType.OneHandedSword or WeaponType.TwoHandedSword or WeaponType.Dagger or WeaponType.OneHandedAxe
                    or WeaponType.TwoHandedAxe or WeaponType.Spear or WeaponType.Null => SetString(weaponType.ToString()),
                _ => SetString(((int)weaponType).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            };
        }
        return weaponType switch
        {
            WeaponType.OneHandedSword or WeaponType.TwoHandedSword => SetString("Sword"),
            WeaponType.Dagger => SetString("Dagger"),
            WeaponType.OneHandedAxe or WeaponType.TwoHandedAxe => SetString(isAxe ? "Axe" : "Mace"),
            WeaponType.Spear => SetString(isAxe ? "Polearm" : "Spear"),
            _ => "",
        };
    }

    public static string SetEquipType(EquipType equipType) =>
        SetString(Enum.IsDefined(equipType) ? equipType.ToString() : ((int)equipType).ToString(System.Globalization.CultureInfo.InvariantCulture));

    static readonly string[] rarityBases = { "Common", "Uncommon", "Rare", "Epic", "Unique", "Hero", "Legend", "Mythic" };

    /// <summary>The grade name with its sign ("Rare+"); anything outside 1 to 23 reads as "Common-".</summary>
    public static string SetRarityString(Rarity rarity)
    {
        int r = (int)rarity;
        if (r is < 1 or > 23) return SetString("Common") + "-";
        string sign = (r % 3) switch { 0 => "-", 2 => "+", _ => "" };
        return SetString(rarityBases[r / 3]) + sign;
    }

    /// <summary>The display name of a stat; the four mount stats join "Mount" with the plain stat word.</summary>
    public static string SetStat(PlayerStatType statType) => statType switch
    {
        PlayerStatType.MountDmg => TextDisplay.CompoundWord(SetString("Mount"), SetString("Dmg"), true, language),
        PlayerStatType.MountHp => TextDisplay.CompoundWord(SetString("Mount"), SetString("Hp"), true, language),
        PlayerStatType.MountDef => TextDisplay.CompoundWord(SetString("Mount"), SetString("Def"), true, language),
        PlayerStatType.MountAvoid => TextDisplay.CompoundWord(SetString("Mount"), SetString("Avoid"), true, language),
        _ => SetString(statType.ToString()),
    };

    /// <summary>
    /// Cleans a typed name before it is checked, stored or sent. Names end up in rich-text labels and in records
    /// joined with "@" and ",", so those characters go, with control and format characters and broken halves of
    /// pairs; letters of every script, digits and the rest stay. Never null.
    /// </summary>
    public static string RemoveSpecialChar(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        StringBuilder? sb = null;
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]);
            bool drop = !pair && IsRemoved(c);
            if (drop)
            {
                sb ??= new StringBuilder(key, 0, i, key.Length);
                continue;
            }
            if (pair)
            {
                sb?.Append(c).Append(key[i + 1]);
                i++;
                continue;
            }
            sb?.Append(c);
        }
        return sb?.ToString() ?? key;
    }

    static bool IsRemoved(char c)
    {
        if (c is '<' or '>' or '@' or ',') return true;
        if (char.IsSurrogate(c)) return true;
        var cat = char.GetUnicodeCategory(c);
        return cat is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format;
    }
}
