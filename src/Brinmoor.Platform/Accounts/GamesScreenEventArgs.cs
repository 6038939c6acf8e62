namespace Brinmoor.Platform;

/// <summary>A games-service screen to show: "achievements" or "leaderboards", with what the service holds.</summary>
public sealed class GamesScreenEventArgs : EventArgs
{
    public GamesScreenEventArgs(string screen, IReadOnlyDictionary<string, double> achievements, IReadOnlyDictionary<string, long> bestScores)
    {
        Screen = screen;
        Achievements = achievements;
        BestScores = bestScores;
    }

    public string Screen { get; }
    /// <summary>Progress in percent by achievement id.</summary>
    public IReadOnlyDictionary<string, double> Achievements { get; }
    public IReadOnlyDictionary<string, long> BestScores { get; }
}
