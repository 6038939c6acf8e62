namespace Brinmoor.Model.Shop;

/// <summary>
/// Accessory crafting: thirteen gem slots, a score from the gems laid (later slots weigh more), a random shift and
/// re-draws past each band of the recipe list. The score indexes the recipe table, whose order therefore matters.
/// </summary>
public static class AccessoryCraftRules
{
    public const int Slots = 13, GemKinds = 7;
    public const double Price = 50_000;

    /// <summary>Gems each slot takes (ten times as many when ten are crafted at once).</summary>
    public static readonly int[] Required = { 3, 1, 2, 1, 3, 3, 1, 3, 1, 3, 2, 1, 2 };
    /// <summary>The gem image each slot shows while empty (decoration only).</summary>
    public static readonly int[] EmptyImage = { 1, 0, 5, 0, 1, 3, 2, 6, 2, 3, 4, 5, 4 };
    /// <summary>The template positions past which a row is drawn again.</summary>
    public static readonly int[] Bands = { 10, 19, 29, 35, 40, 47, 55, 63, 73, 80, 87 };

    /// <summary>Why a recipe table cannot serve the crafting, or null: the score needs at least one row.</summary>
    public static string? CheckRecipes(IReadOnlyList<AccessoryData> recipes) =>
        recipes.Count == 0 ? "the recipe table has no rows; accessory crafting needs at least one" : null;

    /// <summary>S = −88 + Σ (kind + 1)(slot + 1): 3 with every slot of kind 0, 549 with kind 6.</summary>
    public static int Score(IReadOnlyList<int> kinds)
    {
        int s = -88;
        for (int slot = 0; slot < kinds.Count; slot++) s += (kinds[slot] + 1) * (slot + 1);
        return s;
    }

    /// <summary>The random shift: +1 16 %, −1 15 %, ±2 10 % each, ±3 5 % each, 0 39 %.</summary>
    public static int RandomIndex(Random random)
    {
        int r = random.Next(0, 100);
        return r switch { <= 15 => 1, <= 30 => -1, <= 40 => 2, <= 50 => -2, <= 55 => 3, <= 60 => -3, _ => 0 };
    }

    /// <summary>
    /// The recipe row of one accessory: score plus a shift, held to the last row (and the first); past each band's
    /// template the row is drawn again from the score.
    /// </summary>
    public static int Row(int score, IReadOnlyList<AccessoryData> recipes, Random random)
    {
        int last = recipes.Count - 1;
        int row = Math.Clamp(score + RandomIndex(random), 0, last);
        foreach (int band in Bands)
            if (recipes[row].equipSimulIndex >= band) row = Math.Clamp(score + RandomIndex(random), 0, last);
        return row;
    }
}
