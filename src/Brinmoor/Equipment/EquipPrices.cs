namespace Brinmoor.Equipment;

/// <summary>The two fixed price tables of equipment by tier (diamonds); tiers outside a table are worth 0.</summary>
public static class EquipPrices
{
    static readonly double[] Equip =
    {
        5, 10, 15, 20, 30, 40, 60, 80, 100, 200, 300, 400, 600, 800, 1_000, 1_250, 1_500, 1_750, 2_050, 2_350, 2_650,
        3_000, 3_350, 3_700, 4_100, 4_500, 4_900,
    };

    /// <summary>Tiers 7 to 21 are 20 × 3^(tier − 7); 22 to 24 repeat 19 to 21; 25 to 27 go on as 20 × 3^15 .. 3^17.</summary>
    static readonly double[] Accessory =
    {
        20, 60, 180, 540, 1_620, 4_860, 14_580, 43_740, 131_220, 393_660, 1_180_980, 3_542_940, 10_628_820, 31_886_460,
        95_659_380, 10_628_820, 31_886_460, 95_659_380, 286_978_140, 860_934_420, 2_582_803_260,
    };

    /// <summary>Tier 0 to 26; the automatic sale, the draw tiles and the sale window use it.</summary>
    public static double EquipPrice(int gradeInt) => (uint)gradeInt < (uint)Equip.Length ? Equip[gradeInt] : 0;

    /// <summary>Tier 7 to 27 of an accessory.</summary>
    public static double AccessaryPrice(int gradeInt) => (uint)(gradeInt - 7) < (uint)Accessory.Length ? Accessory[gradeInt - 7] : 0;
}
