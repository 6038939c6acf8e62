namespace Brinmoor.Platform;

/// <summary>
/// The games service of one machine: the local player is always there, achievements and best scores are kept
/// in the account file, and its screens are raised as events for the game to draw.
/// </summary>
public sealed class EmbeddedGamesService : IGamesService
{
    readonly LocalAccount account;
    readonly MainThread main;

    internal EmbeddedGamesService(LocalAccount account, MainThread main)
    {
        this.account = account;
        this.main = main;
    }

    public bool IsAuthenticated { get; private set; }
    string? token;

    public event EventHandler<GamesScreenEventArgs>? ScreenRequested;

    public Task<bool> AuthenticateAsync()
    {
        var source = new TaskCompletionSource<bool>();
        main.Post(() =>
        {
            // Whatever goes wrong here ends the task: a sign-in waiting for it must never wait for ever.
            try
            {
                token = account.IssueGamesToken();
                IsAuthenticated = true;
                source.TrySetResult(true);
            }
            catch (Exception ex)
            {
                source.TrySetException(ex);
            }
        });
        return source.Task;
    }

    public string? GetIdToken() => IsAuthenticated ? token : null;

    public Task<bool> ReportProgressAsync(string achievementId, double percent) => Record(achievementId, () => account.SetProgress(achievementId, percent));

    public Task<bool> IncrementAchievementAsync(string achievementId, int steps) => Record(achievementId, () => account.AddSteps(achievementId, steps));

    public Task<bool> ReportScoreAsync(string leaderboardId, long score) => Record(leaderboardId, () => account.ReportScore(leaderboardId, score));

    public void ShowAchievementsUI() => Show("achievements");

    public void ShowLeaderboardUI() => Show("leaderboards");

    Task<bool> Record(string id, Action write)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(id)) return main.FromResult(false);
        write();
        // Confirmed only once it is on disk; the account file reports a failed write itself.
        return main.FromResult(account.WriteProblem is null);
    }

    void Show(string screen)
    {
        if (!IsAuthenticated) return;
        main.Post(() =>
        {
            var args = new GamesScreenEventArgs(screen, new Dictionary<string, double>(account.Achievements), new Dictionary<string, long>(account.BestScores));
            if (ScreenRequested is { } handler) handler(this, args);
            else PlatformLog.Info($"games service: the {screen} screen was asked for (nothing draws it)");
        });
    }
}
