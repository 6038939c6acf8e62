using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Rewarded ads and their cooldowns.</summary>
public sealed class AdMgr : Component
{
    /// <summary>The account is on the ad block list of the database: its ad rewards are not reported.</summary>
    public bool isBlocked;

    /// <summary>Starts the ad networks; they come with the rewarded ads.</summary>
    public void Init() { }

    /// <summary>Stores the running ad and boss cooldowns into the current record; no ads run yet, so nothing to store.</summary>
    public void TimeSaveToData() { }

    /// <summary>True with the permanent no-ads pass, or while the one-month pass runs (through the day stored as yyyymmdd in Slots.NoAdsMonthEnd).</summary>
    public static bool IsNoAds(PlayerSaveData data, DateTime networkDate) =>
        data[Slots.NoAdsBought] != 0 || networkDate.Year * 10_000 + networkDate.Month * 100 + networkDate.Day <= data[Slots.NoAdsMonthEnd];

    /// <summary>Ads watched on their own: a no-ads pass and the auto-ads option on.</summary>
    public static bool IsAutoAds(PlayerSaveData data, DateTime networkDate) => IsNoAds(data, networkDate) && data[Slots.AutoAdsOption] == 1;

    /// <summary>
    /// Stores the month, day, hour and minute of <paramref name="time"/> in i00[69..72]: the day the next start
    /// compares with. A trusted time on an earlier day than the one stored leaves it as it is.
    /// </summary>
    public void TimeSaveToData(DateTime time) => DailyClock.MarkDay(GameMgr.inst.currData, time);
}
