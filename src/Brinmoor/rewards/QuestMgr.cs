using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The general, hunt and daily quests, their progress and rewards.</summary>
public sealed class QuestMgr : Component
{
    public static Dictionary<string, List<QuestData>> questData = NewLists();

    /// <summary>The empty "general", "hunt" and "daily" lists the quest reader fills.</summary>
    public static Dictionary<string, List<QuestData>> NewLists() => new(StringComparer.Ordinal)
    {
        ["general"] = new(),
        ["hunt"] = new(),
        ["daily"] = new(),
    };
}
