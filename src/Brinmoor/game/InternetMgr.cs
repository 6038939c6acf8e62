using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The network-time gate of every online action; for now it only keeps the clock of the run.</summary>
public sealed class InternetMgr : Component
{
    /// <summary>The online action behind the gate.</summary>
    public enum CheckType { BuyArtifact = 0, BuyAccessory = 1, BuyMount = 2, Login = 3, Claim = 4, CloudSave = 5, LocalSave = 6, BuyCash = 7, OfflineRewards = 8, CheckShop = 9, None = 10, WorldBuff = 11 }

    /// <summary>The trusted clock of the run; the device clock until the time server is in place.</summary>
    public DateTime currentTime => Runtime.Current.TimeProvider.GetUtcNow().UtcDateTime;
}
