namespace Brinmoor;

public sealed partial class GameMgr
{
    /// <summary>
    /// Starts a new game day: the daily counters go back, the day's allowances are granted, and the screens that
    /// show them are redrawn by their managers. The callers have already stored the new day; nothing is saved here.
    /// </summary>
    public void ResetDailyData()
    {
        var d = currData;
        // LATER(quests): the daily quests are reset by their manager
        // The side modes follow at the end.
        d.i47[28] = 1;
        d.i00[96] = 0;
        d.i47[0] = d.i47[0] + d.i47[15] + 5;
        d.i47[24] = d.i47[23] * 250;
        d.i45[99] = 0;
        expeditMgr?.OnDayChange();
    }
}
