using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// The shared helpers every window uses, reached as GameMgr.utility: label texts, short amounts, rounding, word
/// joining, time stamps, typed-name lengths, table words and shuffles. The rules live in static classes so that
/// they need no scene; these members pass the current language along.
/// </summary>
public sealed class Utility : Component
{
    /// <summary>The shared empty sprite shown where an image is missing; null draws nothing.</summary>
    public Sprite? spr_null;
    /// <summary>The ten plain item frames by tier band, outer and inner.</summary>
    public readonly IndexedCache<Sprite> frame_outer = new("outer frames", 10, "Sprites/UI/Frame/outer", 1);
    public readonly IndexedCache<Sprite> frame_inner = new("inner frames", 10, "Sprites/UI/Frame/inner", 1);
    /// <summary>The marks of the star row: three diamonds and the star.</summary>
    public readonly IndexedCache<Sprite> spr_dia = new("diamond marks", 3, "Sprites/UI/Star/dia", 1);
    public readonly IndexedCache<Sprite> spr_star = new("star marks", 1, "Sprites/UI/Star/star", 1);

    /// <summary>The new text of a label: "=" sets, any other operator appends (the language argument plays no part).</summary>
    public string SetTMP(string current, string oper, string? str, Language language = Language.Count) =>
        TextDisplay.ComposeLabel(current, oper, str);

    public string NumberSimplize(double number, int maxCount) => NumberText.NumberSimplize(number, maxCount, LanguageMgr.language);
    public string DoubleToString(double value, int maxDecimal) => NumberText.DoubleToString(value, maxDecimal);
    public double GetMathAroundDouble(double targetValue, int position) => NumberRounding.GetMathAroundDouble(targetValue, position);
    public float GetMathAroundFloat(float targetValue, int position) => NumberRounding.GetMathAroundFloat(targetValue, position);
    public static double CustomRound(RoundType roundType, double value, int digit) => NumberRounding.CustomRound(roundType, value, digit);

    public string CompoundWord(string firstWord, string lastWord, bool isSpacing) =>
        TextDisplay.CompoundWord(firstWord, lastWord, isSpacing, LanguageMgr.language);

    /// <summary>The name of an equipment template: its set and its kind ("Spear" weapons use the key "SpearCompound").</summary>
    public string EquipCompoundWord(EquipSimulData equipSimulData, bool isNoDropShopEquip = false) =>
        EquipCompoundWordOf(equipSimulData, LanguageMgr.language, isNoDropShopEquip);

    /// <summary>The same without the scene: a template without a set that the shop holds back is "Unknown".</summary>
    public static string EquipCompoundWordOf(EquipSimulData equipSimulData, Language language, bool isNoDropShopEquip = false)
    {
        string first;
        if (equipSimulData.setType != SetType.None) first = LanguageMgr.SetString(equipSimulData.setType.ToString());
        else if (isNoDropShopEquip) return LanguageMgr.SetString("Unknown");
        else first = "";
        string last = equipSimulData.equipType == EquipType.Weapon
            ? LanguageMgr.SetString(equipSimulData.weaponType + "Compound")
            : LanguageMgr.SetEquipType(equipSimulData.equipType);
        return TextDisplay.CompoundWord(first, last, true, language);
    }

    public int DateTimeToTimeInt(DateTime dateTime) => TimeStamp.DateTimeToTimeInt(dateTime);
    public DateTime TimeIntToDateTime(int timeInt) => TimeStamp.TimeIntToDateTime(timeInt);
    public int StringToByte(string str) => WeightedText.StringToByte(str);
    public string TrimStringWithLengthOfByte(string str, int iByteLength) => WeightedText.TrimStringWithLengthOfByte(str, iByteLength);

    public Language StringToLanguage(string str, bool isFoceToEnglish) => TableWords.StringToLanguage(str, isFoceToEnglish, LanguageMgr.language);
    public WeaponType StringToWeaponType(string str) => TableWords.StringToWeaponType(str);
    public DataType StringToDataType(string str) => TableWords.StringToDataType(str);
    public EquipType StringToEquipType(string str) => TableWords.StringToEquipType(str);
    public PlayerStatType StringToStat(string str) => TableWords.StringToStat(str);
    public Rarity StringToRarity(string str) => TableWords.StringToRarity(str);

    /// <summary>
    /// Gives a control the look of <paramref name="uiType"/>: Off a grey text and a dimmed image, On a white text and
    /// the plain image, Additive a glowing (additive) text and image. A missing image or text is skipped.
    /// </summary>
    // Light enough to read on the dimmed image, apart from the white of an active control.
    public static readonly Color OffText = new(0.75f, 0.75f, 0.75f, 1f);

    public void SetMaterial(UiType uiType, Graphic? image, Text? text) => SetLook(uiType, image, text);

    /// <summary>The same look without the scene's helper, for widgets that are not handed it.</summary>
    public static void SetLook(UiType uiType, Graphic? image, Text? text)
    {
        switch (uiType)
        {
            case UiType.Off:
                if (text is not null) { text.color = OffText; text.blendMode = BlendMode.Alpha; }
                if (image is not null) { image.color = offTint; image.blendMode = BlendMode.Alpha; }
                break;
            case UiType.On:
                if (text is not null) { text.color = Color.white; text.blendMode = BlendMode.Alpha; }
                if (image is not null) { image.color = Color.white; image.blendMode = BlendMode.Alpha; }
                break;
            case UiType.Additive:
                if (text is not null) text.blendMode = BlendMode.Additive;
                if (image is not null) image.blendMode = BlendMode.Additive;
                break;
        }
    }

    static readonly Color offTint = new(0.55f, 0.55f, 0.55f, 1f);

    public T[] ShuffleArray<T>(T[] array) => Shuffles.ShuffleArray(array);
    public List<T> ShuffleList<T>(List<T> list) => Shuffles.ShuffleList(list);
}
