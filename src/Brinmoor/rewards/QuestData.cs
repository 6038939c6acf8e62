namespace Brinmoor;

/// <summary>One quest: its list, position, progress slot, target and reward.</summary>
public struct QuestData
{
    public QuestType questType;
    public int index;
    public int questIndex;
    /// <summary>The slot that keeps the quest's progress; unique across the general and daily lists.</summary>
    public int dataIndex;
    public double value;
    public double reward;
    public string title;
}
