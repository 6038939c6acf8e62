using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Rewarded ads and their cooldowns.</summary>
public sealed class AdMgr : Component
{
    /// <summary>Stores the running ad and boss cooldowns into the current record; no ads run yet, so nothing to store.</summary>
    public void TimeSaveToData() { }
}
