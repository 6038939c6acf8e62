using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The general, hunt and daily quests, their progress and rewards.</summary>
public sealed class QuestMgr : Component
{
    /// <summary>The "general", "hunt" and "daily" quest lists of the game's tables.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<QuestData>> questData => GameTables.Current.quests;
}
