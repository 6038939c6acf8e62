namespace Brinmoor.Model.Rewards;

/// <summary>
/// One quest: its list, position, progress slot, step and reward, and what the next claim pays. A value record: a row
/// keeps its own copy, so working out a claim never changes the list entry.
/// </summary>
public struct QuestData
{
    public QuestType questType;
    public int index;
    /// <summary>The position in its list; also the row it is drawn into (hunt quests: position modulo 15).</summary>
    public int questIndex;
    /// <summary>The slot that keeps the quest's progress; unique across the general and daily lists. Hunt quests: the monster.</summary>
    public int dataIndex;
    /// <summary>The base step (general) or the day's target (daily).</summary>
    public double value;
    /// <summary>Diamonds for one step.</summary>
    public double reward;
    /// <summary>Diamonds the next claim pays.</summary>
    public double multiReward;
    /// <summary>The target reached after the claimable steps (shown as MAX).</summary>
    public double currMaxValue;
    /// <summary>Steps beyond the first that the next claim pays for.</summary>
    public double multi;
    public string title;
}
