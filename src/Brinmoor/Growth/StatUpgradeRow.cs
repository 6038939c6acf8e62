namespace Brinmoor.Growth;

/// <summary>One stat-upgrade row as the window lays it out: the triple it buys and its level cap.</summary>
public readonly record struct StatUpgradeRow(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, double maxLv);
