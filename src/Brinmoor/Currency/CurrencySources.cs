namespace Brinmoor.Currency;

/// <summary>
/// The balances that need the game: skill points from the hero's level, crystals from the special stats. Each is a
/// plain read; old records are repaired once, at join (<see cref="CurrencyRepairs"/>).
/// </summary>
public sealed class CurrencySources(GameMgr game) : ICurrencySources
{
    PlayerSaveData data => game.currData;

    public IReadOnlyList<CostumeData>? Costumes => game.tables.costumes;

    /// <summary>The skill points: 0 until the hero is set up.</summary>
    public double SpBalance(bool isTotal)
    {
        if (game.playerMgr is not { isInit: true, player.Count: > 0 } players) return 0;
        double total = SkillPoints.Total(data, players.player[0].lv);
        return isTotal ? total : total - SkillPoints.UsedSP(data, SkillMgr.skillData);
    }

    /// <summary>The crystals owned (or, with <paramref name="isTotal"/>, received).</summary>
    public double CrystalBalance(bool isTotal)
    {
        double result = Crystals.Acquired(data);
        if (!isTotal) result -= UsedCrystal();
        return result - Crystals.AlwaysSpent(data);
    }

    /// <summary>The crystals spent on special stats and abilities.</summary>
    public double UsedCrystal()
    {
        var upStat = game.upStatMgr;
        return Crystals.UsedCrystal(data, upStat?.upStat.Length ?? 0, upStat?.spStatMgr?.specialStat2.Length ?? 0);
    }

    /// <summary>The soulstones owned.</summary>
    public double SoulStoneBalance() => Soulstones.Income(data) - Soulstones.Spent(data);
}
