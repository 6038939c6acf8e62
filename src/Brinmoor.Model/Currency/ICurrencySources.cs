namespace Brinmoor.Model.Currency;

/// <summary>
/// The balances the ledger cannot derive from the record alone: they need the hero, the skills, the special stats,
/// the mounts or the costume table, which the game holds.
/// </summary>
public interface ICurrencySources
{
    /// <summary>The skill points (or, with <paramref name="isTotal"/>, those received).</summary>
    double SpBalance(bool isTotal);

    /// <summary>The crystals owned (or, with <paramref name="isTotal"/>, received).</summary>
    double CrystalBalance(bool isTotal);

    /// <summary>The crystals spent on special stats and abilities.</summary>
    double UsedCrystal();

    /// <summary>The soulstones owned.</summary>
    double SoulStoneBalance();

    /// <summary>The costumes; null until the costume table is read.</summary>
    IReadOnlyList<CostumeData>? Costumes { get; }
}
