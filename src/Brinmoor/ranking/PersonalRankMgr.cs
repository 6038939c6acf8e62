using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The personal rankings: the local rank cache and the filler entries of the list.</summary>
public sealed class PersonalRankMgr : Component
{
    /// <summary>Base path of the local rank cache, enciphered like the save.</summary>
    public static string filePath
    {
        get => GameRunState.Current.personalRankPath;
        set => GameRunState.Current.personalRankPath = value;
    }

    /// <summary>Names of the filler entries of the running game (<see cref="GameTables.fakeNames"/>).</summary>
    public static IReadOnlyList<string> fakeNames => GameTables.Current.fakeNames;
    /// <summary>The loaded ranking entries.</summary>
    public readonly List<PersonalRankData> rankData = new();
}
