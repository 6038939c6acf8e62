namespace Brinmoor.Model.Growth;

/// <summary>Who owns a stat-upgrade row: the hero, a mount, the guild or a pet.</summary>
public enum UpgradeStatType { Chr = 0, Mount = 1, Guild = 2, BlueDragon = 3, Phoenix = 4 }
