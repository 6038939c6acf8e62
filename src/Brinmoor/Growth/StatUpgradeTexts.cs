/*
 * Turns the value of an upgrade row into display text by trying seconds first, then percent, then
 * the short number form, so the first test that fits decides.
 */
using System.Globalization;

namespace Brinmoor.Growth;

/// <summary>How an upgrade row writes its value: percent bonuses with "%", intervals in seconds, flat stats in the short number form.</summary>
public static class StatUpgradeTexts
{
    public static string Value(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, double value)
    {
        if (stat is PlayerStatType.MiningSpeed or PlayerStatType.AtkSpeed)
            return value.ToString("0.####", CultureInfo.InvariantCulture) + LanguageMgr.SetString("Seconds");
        if (IsPercent(stat, type, cost)) return value.ToString("0.####", CultureInfo.InvariantCulture) + "%";
        return NumberText.NumberSimplize(value, 3, LanguageMgr.language);
    }

    /// <summary>
    /// The first matching arm wins, so the third covers the hero's other currencies and the last
    /// covers mounts and pets: CriDmg bought for a mount reads as a percent, its Dmg as a plain
    /// number.
    /// </summary>
    static bool IsPercent(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost) => type switch
    {
        UpgradeStatType.Chr when cost == GoodsMgr.Type.Gold => stat is PlayerStatType.ExGold or PlayerStatType.CriDmg or PlayerStatType.CriRate,
        UpgradeStatType.Chr when cost == GoodsMgr.Type.Diamond => true,
        UpgradeStatType.Chr => stat is not (PlayerStatType.MiningPower or PlayerStatType.MiningQuantity),
        UpgradeStatType.Guild => true,
        _ => stat is PlayerStatType.CriDmg or PlayerStatType.CriRate,
    };
}
