using System.Globalization;
using System.Numerics;

namespace Brinmoor.Monsters;

/// <summary>
/// Shows the number of a hit over a monster with the first spare text of its kind's pool, as every pooled text is
/// shown: take the first spare, show it, move it to the in-use list. An empty pool shows nothing. A hit repeats the
/// damage of the one before it most of the time, so the last text of each kind is kept and reused.
/// </summary>
public static class DamageTexts
{

    public static void Show(GameMgr g, AtkType kind, double damage, float x, float y)
    {
        var (spare, used) = kind switch
        {
            AtkType.Normal => (g.savedNormalDmg, g.usedNormalDmg),
            AtkType.Critical => (g.savedCriDmg, g.usedCriDmg),
            AtkType.HyperCrit => (g.savedHpCriDmg, g.usedHpCriDmg),
            AtkType.SuperCrit => (g.savedSpCriDmg, g.usedSpCriDmg),
            AtkType.BlueDragon => (g.savedBlueDragonDmg, g.usedBlueDragonDmg),
            _ => (g.savedPhoenixDmg, g.usedPhoenixDmg),
        };
        if (spare.Count == 0) return;
        var text = spare[0];
        text.Appear(TextOf(kind, damage), new Vector3(x, y, 0f), false);
        used.Add(text);
        spare.RemoveAt(0);
    }

    /// <summary>The damage written with group separators and no decimals.</summary>
    public static string TextOf(AtkType kind, double damage)
    {
        int k = (int)kind;
        // Kept per game: games on other threads have other hits, and a shared cache could give one of them another's text.
        var state = GameRunState.Current;
        var (lastDamage, lastText) = (state.lastDamage, state.lastDamageText);
        if ((uint)k >= (uint)lastDamage.Length) return damage.ToString("n0", CultureInfo.InvariantCulture);
        if (lastDamage[k].Equals(damage)) return lastText[k];
        lastDamage[k] = damage;
        return lastText[k] = damage.ToString("n0", CultureInfo.InvariantCulture);
    }
}
