namespace Brinmoor.Model.Rewards;

/// <summary>The quest lists: general, hunt and daily; Off before any list was opened.</summary>
public enum QuestType { Off = -1, General = 0, Hunt = 1, Daily = 2 }
