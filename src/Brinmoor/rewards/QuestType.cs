namespace Brinmoor;

/// <summary>The quest lists: general, hunt and daily.</summary>
public enum QuestType { General = 0, Hunt = 1, Daily = 2 }
