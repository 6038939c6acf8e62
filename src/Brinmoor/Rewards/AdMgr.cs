using System.Collections;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Rewards;

/// <summary>
/// The one entry of every watch-ad button: it refuses while the reward's cooldown runs or a request was made less
/// than three seconds ago, pays at once with the no-ads pass, and otherwise plays a rewarded video from one of the
/// two ad networks; only a video watched to the end pays. The first network serves at most once in 300 seconds and
/// not in the first 600 seconds after the start; the second serves in between and for ad-blocked accounts.
/// </summary>
public sealed class AdMgr : GameBehaviour
{
    // The doubling rewards share the numbers of the reward kinds.
    public const RewardType OfflineX2 = (RewardType)4;
    public const RewardType DungeonX2 = (RewardType)5;
    public const RewardType DefenseX2 = (RewardType)6;
    public const RewardType BossX2 = (RewardType)7;

    public const string DefaultUnit = "rewarded";
    /// <summary>The seconds the first network rests after one of its videos.</summary>
    public const int FirstNetworkRest = 300;

    /// <summary>The reward of the video being shown.</summary>
    public RewardType rewardType;
    /// <summary>Seconds until the first network may serve again.</summary>
    public int firstAdsTime;
    /// <summary>The account is on the ad block list of the database: its ad rewards are not reported.</summary>
    public bool isBlocked;
    /// <summary>Seconds of the retry guard after a video was asked for.</summary>
    public int tryAdTime;

    static readonly WaitForSeconds waitHalf = new(0.5f);

    /// <summary>Starts the ad networks; the first one waits 600 seconds.</summary>
    public void Init()
    {
        firstAdsTime = 600;
        if (game.services is not { } services) return;
        StartNetwork(services.FirstAds);
        StartNetwork(services.SecondAds);
    }

    static void StartNetwork(IRewardedAdNetwork network)
    {
        if (!network.IsInitialized) network.InitializeAsync().Forget();
    }

    /// <summary>True with the permanent no-ads pass, or while the one-month pass runs (through the day stored as yyyymmdd in Slots.NoAdsMonthEnd).</summary>
    public static bool IsNoAds(PlayerSaveData data, DateTime networkDate) =>
        data[Slots.NoAdsBought] != 0 || networkDate.Year * 10_000 + networkDate.Month * 100 + networkDate.Day <= data[Slots.NoAdsMonthEnd];

    /// <summary>Ads watched on their own: a no-ads pass and the auto-ads option on.</summary>
    public static bool IsAutoAds(PlayerSaveData data, DateTime networkDate) => IsNoAds(data, networkDate) && data[Slots.AutoAdsOption] == 1;

    /// <summary>The running cooldown of a reward kind in seconds; the doublings have none.</summary>
    public static int Cooldown(PlayerSaveData data, RewardType type) => type switch
    {
        RewardType.Soul => data[Slots.SoulstoneAdCooldown],
        RewardType.Gold => data[Slots.GoldAdCooldown],
        RewardType.Dia => data[Slots.DiamondAdCooldown],
        RewardType.Reds => data[Slots.RedstoneAdCooldown],
        RewardType.Equip => data[Slots.EquipmentDrawAdCooldown],
        RewardType.Artifact => data[Slots.ArtifactDrawAdCooldown],
        _ => 0,
    };

    /// <summary>The entry of every watch-ad button.</summary>
    public void ShowRewardAds(RewardType type)
    {
        int cooldown = Cooldown(game.currData, type);
        if (cooldown > 0)
        {
            TryAgainIn(cooldown);
            return;
        }
        if (ModeRules.IsNoAds(game))
        {
            GetAdRewards(type, true);
            return;
        }
        if (tryAdTime >= 1)
        {
            TryAgainIn(tryAdTime);
            return;
        }
        rewardType = type;
        tryAdTime = 3;
        bool isFirst = firstAdsTime <= 0 && !isBlocked;
        if (game.services is not { } services)
        {
            game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            return;
        }
        var network = isFirst ? services.FirstAds : services.SecondAds;
        string unit = services.Settings.GetString(isFirst ? SettingKeys.FirstAdsUnitId : SettingKeys.SecondAdsAndroidUnitId, DefaultUnit) is { Length: > 0 } u ? u : DefaultUnit;
        PlayVideo(network, unit, isFirst).Forget();
    }

    static void TryAgainIn(int seconds) =>
        game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(seconds)), 4);

    async Task PlayVideo(IRewardedAdNetwork network, string unit, bool isFirst)
    {
        AdShowResult result;
        try
        {
            if (!network.IsInitialized) await network.InitializeAsync();
            if (!network.IsLoaded(unit) && !await network.LoadAsync(unit)) result = AdShowResult.Failed;
            else result = await network.ShowAsync(unit);
        }
        catch (Exception ex)
        {
            Log.Warn($"the rewarded video did not run: {ex.Message}");
            result = AdShowResult.Failed;
        }
        if (!this.IsAlive()) return;
        if (result == AdShowResult.Rewarded) PrevGetAdRewards(isFirst, network.Name);
        else PrevAdCancel(isFirst);
    }

    /// <summary>A network reports a watched video: the reward of the video shown is paid.</summary>
    public void PrevGetAdRewards(bool isFirstNetwork, string networkName = "")
    {
        GetAdRewards(rewardType, false);
        if (!isFirstNetwork) return;
        game.googleMgr.SendADS("님이 " + networkName + "광고를 시청하였습니다.[" + rewardType + "] ");
        firstAdsTime = FirstNetworkRest;
    }

    /// <summary>A network reports a closed or failed video: nothing is paid; the first network rests all the same.</summary>
    public void PrevAdCancel(bool isFirstNetwork)
    {
        if (isFirstNetwork) firstAdsTime = FirstNetworkRest;
    }

    /// <summary>Pays a reward: at once with the pass, else after the short waits of a watched video, then saves.</summary>
    public void GetAdRewards(RewardType type, bool isNoAds) => StartCoroutine(CoGetAdRewards(type, isNoAds));

    IEnumerator CoGetAdRewards(RewardType type, bool isNoAds)
    {
        if (!isNoAds) yield return waitHalf;
        switch (type)
        {
            case RewardType.Soul or RewardType.Gold or RewardType.Dia or RewardType.Reds:
                game.shopMgr?.GrantAdReward(type);
                break;
            case OfflineX2:
                game.offlineRewardsWindow?.Open(true, true);
                break;
                // The dungeon and defense doublings, and the two draws, are paid by their own windows.
        }
        game.questMgr?.OnAdRewarded();
        if (!isNoAds) yield return null;
        game.internetMgr.ResetAdRewards();
        if (!isNoAds) yield return waitHalf;
        if (!ModeRules.IsNoAds(game) && !game.isError) game.dataMgr.SaveLocal();
    }

    /// <summary>Stores the hero's running boss cooldown in whole seconds (the ad cooldowns live in the record already).</summary>
    public void TimeSaveToData()
    {
        if (game.playerMgr?.player is { Count: > 0 } heroes) game.currData[Slots.BossCooldown] = (int)heroes[0].currBossCool;
    }

    /// <summary>The boss cooldown back from the record at start-up.</summary>
    public void TimeCachingFromData()
    {
        if (game.playerMgr?.player is { Count: > 0 } heroes) heroes[0].currBossCool = Math.Max(game.currData[Slots.BossCooldown], 0);
    }

    /// <summary>
    /// Stores the month, day, hour and minute of <paramref name="time"/> in i00[69..72]: the day the next start
    /// compares with. A trusted time on an earlier day than the one stored leaves it as it is.
    /// </summary>
    public void TimeSaveToData(DateTime time) => DailyClock.MarkDay(game.currData, time);
}
