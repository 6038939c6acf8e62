using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The loose values of one running game that static helpers keep between calls: the shared random generator, the
/// seeded monster generator of a test, the rank cache path, the last "not enough" currency, the expedition flag
/// without a mode manager, the drops counted for the summary and the faults reported once a game. Each runtime has its own, so one game's draws,
/// paths and reports never reach another's.
/// </summary>
public sealed class GameRunState
{
    /// <summary>The values of the game that runs on the calling thread.</summary>
    public static GameRunState Current => RuntimeState.Current.Get<GameRunState>();

    public Random sharedRandom = new();
    public Random? monsterRandom;
    public string personalRankPath = "";
    public string? lastShopCurrency;
    public bool dieInExpeditionWithoutModes;
    /// <summary>Drops credited in this game, by kind.</summary>
    public readonly long[] dropCounts = new long[8];
    /// <summary>The last damage shown over a monster and its text, by kind of hit (see <see cref="DamageTexts"/>).</summary>
    public readonly double[] lastDamage = { double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN };
    public readonly string[] lastDamageText = { "", "", "", "", "", "" };
    /// <summary>A hunting index outside the table was reported for this game.</summary>
    public bool reportedBadHuntIndex;
}
