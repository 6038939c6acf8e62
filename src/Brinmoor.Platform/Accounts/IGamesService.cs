namespace Brinmoor.Platform;

/// <summary>The platform's games service: the local player, achievements and leaderboards.</summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in to the games service; true on success.</summary>
    Task<bool> AuthenticateAsync();

    /// <summary>The ID token of the authenticated player, for the authentication service; null before.</summary>
    string? GetIdToken();

    /// <summary>Reports progress of an achievement in percent (100 unlocks it); true when the service confirmed it.</summary>
    Task<bool> ReportProgressAsync(string achievementId, double percent);

    /// <summary>Adds steps to an incremental achievement; true when the service confirmed it.</summary>
    Task<bool> IncrementAchievementAsync(string achievementId, int steps);

    /// <summary>Posts a score to a leaderboard; true when the service took it.</summary>
    Task<bool> ReportScoreAsync(string leaderboardId, long score);

    void ShowAchievementsUI();
    void ShowLeaderboardUI();

    /// <summary>Raised on the main thread when a screen of the service should be shown (the game draws the embedded one).</summary>
    event EventHandler<GamesScreenEventArgs>? ScreenRequested;
}
