using System.Globalization;

namespace Brinmoor.Model.Growth;

/// <summary>
/// The four special stats' values and texts by level: row 0 raises drawn and dropped equipment's tier (every 400
/// levels one tier, the rest a chance of one more), row 1 lowers synthesis steel per material, row 2 adds to the
/// hero's steel drop, row 3 adds to each farm monster's steel.
/// </summary>
public static class SpecialStatRules
{
    public const int DrawTier = 0, SynthesisSteel = 1, SteelDrop = 2, FarmSteel = 3, Rows = 4;
    /// <summary>Row 0 guarantees one more tier every this many levels.</summary>
    public const int LevelsPerTier = 400;
    /// <summary>Row 0's texts join a guaranteed part and a chance part up to this level.</summary>
    public const int LastSplitLevel = 4400;

    /// <summary>The rate shown at level <paramref name="lv"/> (row 0: percent towards tiers; row 2: the chance of its extra steel).</summary>
    public static float Rate(int row, int lv) => row switch
    {
        DrawTier => lv * 0.25f,
        SteelDrop => (10 * lv) % 100 == 0 ? 100 : (10 * lv) % 100,
        _ => 0f,
    };

    /// <summary>The value at level <paramref name="lv"/>.</summary>
    public static float Value(int row, int lv) => row switch
    {
        DrawTier => lv * 0.25f,
        SynthesisSteel => lv * 500f,
        SteelDrop => (float)Math.Ceiling(lv / 10.0),
        FarmSteel => lv,
        _ => 0f,
    };

    /// <summary>The text of row <paramref name="row"/> at level <paramref name="lv"/>, from its template; empty at level 0.</summary>
    public static string CurrentText(int row, int lv, string template)
    {
        if (lv <= 0) return "";
        if (row != DrawTier) return Fill(row, lv, template);
        float r = Rate(DrawTier, lv);
        if (lv < LevelsPerTier || lv > LastSplitLevel) return Chance(r, template, r);
        if (lv % LevelsPerTier == 0) return Guaranteed(r, template, r);
        return Guaranteed(r, template, r) + ", " + Chance(r, template, r);
    }

    /// <summary>The text after one more level (without the arrow); empty at the cap.</summary>
    public static string NextText(int row, int lv, int maxLv, string template)
    {
        if (lv >= maxLv) return "";
        if (row != DrawTier) return Fill(row, lv + 1, template);
        float curr = Value(DrawTier, lv), n = Rate(DrawTier, lv) + 0.25f;
        if ((lv + 1) % LevelsPerTier == 0 && lv + 1 <= LastSplitLevel) return Guaranteed(n, template, curr);
        return Chance(n, template, curr);
    }

    static string Fill(int row, int lv, string template)
    {
        string text = template.Replace("VALUE", Number(Value(row, lv)), StringComparison.Ordinal);
        return row == SteelDrop ? text.Replace("PER", Number(Rate(row, lv)), StringComparison.Ordinal) : text;
    }

    // The guaranteed part: every whole hundred of the rate is one tier, certain.
    static string Guaranteed(float x, string template, float curr) =>
        Tiers(template, curr).Replace("PER", "100", StringComparison.Ordinal).Replace("VALUE", Number(Math.Floor(x / 100)), StringComparison.Ordinal);

    // The chance part: the rest of the rate is the chance of one tier more.
    static string Chance(float x, string template, float curr) =>
        Tiers(template, curr).Replace("PER", (x % 100).ToString("0.####", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("VALUE", Number(Math.Floor(x / 100 + 1)), StringComparison.Ordinal);

    // The tiers already certain at the current level; every text says them so that no placeholder is left showing.
    static string Tiers(string template, float curr) => template.Replace("FIX", Number(Math.Floor(curr / 100)), StringComparison.Ordinal);

    static string Number(double v) => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
