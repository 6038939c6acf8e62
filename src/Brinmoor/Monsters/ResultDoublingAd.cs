#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Monsters;

/// <summary>
/// The rewarded ad that doubles a side mode's result: shown through the first ad network of the services, and the
/// caller's reward runs only when the ad was watched to the end. While one ad is on, another tap is refused.
/// </summary>
public sealed class ResultDoublingAd
{
    public const string DefaultUnit = "rewarded";

    /// <summary>An ad is loading or showing.</summary>
    public bool isShowing { get; private set; }

    /// <summary>Shows the ad; <paramref name="onReward"/> runs on the main thread once it has been watched.</summary>
    public void Show(Action onReward)
    {
        var g = GameMgr.inst;
        if (isShowing)
        {
            g.soundMgr.PlaySfxUi(4);
            return;
        }
        var services = g.services;
        if (services is null)
        {
            ModeRules.Refuse("PleaseTryAgainLater");
            return;
        }
        isShowing = true;
        string unit = services.Settings.GetString(SettingKeys.FirstAdsUnitId, DefaultUnit) is { Length: > 0 } u ? u : DefaultUnit;
        _ = Run(services.FirstAds, unit, onReward);
    }

    async Task Run(IRewardedAdNetwork ads, string unit, Action onReward)
    {
        try
        {
            if (!ads.IsInitialized) await ads.InitializeAsync();
            if (!ads.IsLoaded(unit) && !await ads.LoadAsync(unit))
            {
                ModeRules.Refuse("PleaseTryAgainLater");
                return;
            }
            var result = await ads.ShowAsync(unit);
            if (result == AdShowResult.Rewarded) onReward();
            else if (result == AdShowResult.Failed) ModeRules.Refuse("PleaseTryAgainLater");
        }
        catch (Exception ex) { Log.Warn($"the doubling ad did not run: {ex.Message}"); }
        finally { isShowing = false; }
    }
}
