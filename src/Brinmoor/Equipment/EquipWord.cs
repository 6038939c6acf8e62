namespace Brinmoor.Equipment;

/// <summary>
/// The packed inventory words of the save record, in decimal digits. Slot word: tries × 1,000,000 + template × 100
/// + tier (tier 0 is an empty slot). Upgrade word: (skill + 1) × 1000 + effect grade × 100 + level. Roll number:
/// one decimal digit per stat, digit k giving roll k + 1. Every reader takes any stored value without throwing.
/// </summary>
public static class EquipWord
{
    public const int TierUnit = 100, TemplateUnit = 100, TriesUnit = 1_000_000;
    public const int HighestTier = 27, NewItemTries = 10, MaxTemplate = 9_999;
    /// <summary>Digits of a roll number (rolls 0 to 17).</summary>
    public const int RollDigits = 18;

    public static int Tier(int word) => word % TierUnit;
    public static int Template(int word) => word % TriesUnit / TemplateUnit;
    public static int Tries(int word) => word / TriesUnit;

    /// <summary>The word of an item; the caller keeps tries small enough for an int (at most 2146).</summary>
    public static int Pack(int tries, int template, int tier) => tries * TriesUnit + template * TemplateUnit + tier;

    public static bool IsOccupied(int word) => Tier(word) is >= 1 and <= HighestTier;

    public static int Level(int upWord) => upWord % 100;
    public static int EffectGrade(int upWord) => upWord / 100 % 10;
    /// <summary>The equipment skill of an upgrade word; −1 for none.</summary>
    public static int Skill(int upWord) => upWord / 1000 - 1;
    public static int PackUp(int skill, int grade, int level) => (skill + 1) * 1000 + grade * 100 + level;

    static readonly ulong[] Powers = BuildPowers();

    static ulong[] BuildPowers()
    {
        var p = new ulong[RollDigits + 2];
        p[0] = 1;
        for (int k = 1; k < p.Length; k++) p[k] = p[k - 1] * 10;
        return p;
    }

    /// <summary>Roll k (1 to 10) of a roll number; k outside 0 to 17 has no digit and gives 0.</summary>
    public static int Roll(ulong rolls, int k) => (uint)k < RollDigits ? (int)(rolls / Powers[k] % 10) + 1 : 0;
}
