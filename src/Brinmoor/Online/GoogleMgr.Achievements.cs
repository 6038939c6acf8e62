using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

// The games service's five hunt achievements and two leaderboards, and the platform's review flow.
public sealed partial class GoogleMgr
{
    public const int Achievements = 5;
    /// <summary>The preference keys that mark achievements 0 to 4 as confirmed by the service.</summary>
    public static readonly string[] AchievementFlags = { "AAAAAAA", "AAAAAAB", "AAAAABB", "AAAABBB", "AAABBBB" };

    /// <summary>The review ticket between the request and the launch.</summary>
    public ReviewTicket? reviewInfo;
    /// <summary>Review flows launched in this run.</summary>
    public int reviewsLaunched;

    bool IsGamesAuthenticated => services?.Games.IsAuthenticated == true;

    /// <summary>An id of the deployment's settings; unset, the build's own name, which the embedded service keeps.</summary>
    string ServiceId(string key, string fallback) =>
        services?.Settings.GetString(key) is { Length: > 0 } id ? id.Trim() : fallback;

    /// <summary>The games service's id of achievement <paramref name="num"/>.</summary>
    public string AchievementId(int num) => ServiceId(SettingKeys.Achievement(num), "brinmoor.achievement." + num.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The games service's id of leaderboard <paramref name="num"/> (0 hunt progress, 1 mine floor).</summary>
    public string LeaderboardId(int num) => ServiceId(SettingKeys.Leaderboard(num), "brinmoor.leaderboard." + num.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Reports achievement <paramref name="num"/> as reached; once the service confirms it, its flag is kept.</summary>
    public void SetLeaderboard(int num)
    {
        if (num is < 0 or >= Achievements || !IsGamesAuthenticated) return;
        ReportAchievement(num).Forget();
    }

    async Task ReportAchievement(int num)
    {
        bool confirmed;
        try { confirmed = await services!.Games.ReportProgressAsync(AchievementId(num), 100.0); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { confirmed = false; }
        if (confirmed && this.IsAlive()) PlayerPrefs.SetInt(AchievementFlags[num], 1);
    }

    /// <summary>The hunt achievements 0 to 4 belong to hunt progress 2 to 6; each is asked for while its flag is absent.</summary>
    public void ReportHuntAchievements()
    {
        int progress = game.currData[Slots.HuntProgress];
        for (int n = 0; n < Achievements; n++)
            if (progress > n + 1 && !PlayerPrefs.HasKey(AchievementFlags[n])) SetLeaderboard(n);
    }

    public void ShowLeaderBoard()
    {
        if (IsGamesAuthenticated) services!.Games.ShowAchievementsUI();
    }

    /// <summary>The score of board 0 (hunt progress) or 1 (mine floor); none while the record looks wrong.</summary>
    public static long? LeaderboardScore(int num, PlayerSaveData data, int huntingGrounds, Player hero) => num switch
    {
        0 when data[Slots.HuntProgress] <= huntingGrounds + 1 && (hero.superRate < 1 || hero.superDmg > 1) && hero.critDmg > 1
            => Math.Min(data[Slots.HuntProgress], huntingGrounds),
        1 when data[Slots.MineFloor] <= data[Slots.MineEntriesGranted] + 5 => (long)(data[Slots.MineFloor] + 1),
        _ => null,
    };

    public void AddScoreToLeaderboard(int num)
    {
        if (!IsGamesAuthenticated) return;
        var hero = game.playerMgr?.player is { Count: > 0 } heroes ? heroes[0] : null;
        if (hero is null || LeaderboardScore(num, game.currData, HuntMgr.huntData.Count, hero) is not { } score) return;
        services!.Games.ReportScoreAsync(LeaderboardId(num), score).Forget();
    }

    /// <summary>The leaderboards' screen with the latest scores; not authenticated, the sign-in starts again.</summary>
    public void ShowLeaderboardUI()
    {
        if (!IsGamesAuthenticated)
        {
            game.internetMgr.Login(loginType, false);
            return;
        }
        AddScoreToLeaderboard(0);
        AddScoreToLeaderboard(1);
        services!.Games.ShowLeaderboardUI();
    }

    public void RequestReview() => StartCoroutine(CoRequestReview());

    /// <summary>A second later: ask for a ticket, launch the flow with it and forget it when the flow ends.</summary>
    System.Collections.IEnumerator CoRequestReview()
    {
        yield return new WaitForSeconds(1f);
        ReviewFlow().Forget();
    }

    async Task ReviewFlow()
    {
        var review = services?.Review;
        if (review is null) return;
        ReviewTicket? ticket;
        try { ticket = await review.RequestReviewFlowAsync(); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { return; }
        if (ticket is null || !this.IsAlive()) return;
        reviewInfo = ticket;
        reviewsLaunched++;
        try { await review.LaunchReviewFlowAsync(ticket); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { Log.Debug("review flow ended with " + ex.GetType().Name); }
        reviewInfo = null;
    }
}
