namespace Brinmoor;

// Stand-in until the one-second loop is merged: only the autosave countdown that the start-up road relies on.
public sealed partial class GameMgr
{
    public float bossTime;
    /// <summary>Seconds since the last autosave, and the seconds at which the next one is due.</summary>
    public float autoSaveTime, autoSaveCooldown = 60;
    public int sendRankTime;

    /// <summary>Once a second after joining.</summary>
    public void InvokeLoopTimer()
    {
        if (!isJoined) return;
        if (internetMgr.prevSaveTime < 10) internetMgr.prevSaveTime++;
        autoSaveTime += 1;
        if (autoSaveTime >= autoSaveCooldown) internetMgr.AutoSave();
    }
}
