namespace Brinmoor.Platform;

/// <summary>How a shown ad ended: watched to the end (pay the reward), closed early, or not shown at all.</summary>
public enum AdShowResult { Rewarded, Closed, Failed }
