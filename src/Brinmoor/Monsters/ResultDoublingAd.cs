using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Monsters;

/// <summary>
/// The rewarded ad that doubles a side mode's result: shown through the first ad network of the services, and the
/// caller's reward runs only when the ad was watched to the end. While one ad is on, another tap is refused.
/// </summary>
public sealed class ResultDoublingAd(GameContext game)
{
    public const string DefaultUnit = "rewarded";

    /// <summary>An ad is loading or showing.</summary>
    public bool isShowing { get; private set; }

    /// <summary>Shows the ad; <paramref name="onReward"/> runs on the main thread once it has been watched.</summary>
    public void Show(Action onReward)
    {
        if (isShowing)
        {
            game.sound.PlaySfxUi(4);
            return;
        }
        var services = game.services;
        if (services is null)
        {
            Refuse();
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
                Refuse();
                return;
            }
            var result = await ads.ShowAsync(unit);
            if (result == AdShowResult.Rewarded) onReward();
            else if (result == AdShowResult.Failed) Refuse();
        }
        catch (Exception ex) { Log.Warn($"the doubling ad did not run: {ex.Message}"); }
        finally { isShowing = false; }
    }

    void Refuse() => game.toast.Show(game.Text("PleaseTryAgainLater"), 4);
}
