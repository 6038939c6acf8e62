namespace Brinmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// Starts a new game day: the daily counters go back, the day's allowances are granted, and the screens that
    /// show them are redrawn by their managers. The callers have already stored the new day; nothing is saved here.
    /// </summary>
    public void ResetDailyData()
    {
        var d = currData;
        questMgr?.ResetDailyQuest();
        // The side modes follow at the end.
        d[Slots.DailyClaimAvailable] = 1;
        d[Slots.MineEntriesToday] = 0;
        d[Slots.MineEntriesGranted] = d[Slots.MineEntriesGranted] + d[Slots.ExtraMineEntries] + 5;
        d[Slots.FreeDrawsToday] = d[Slots.EquipmentPackBought] * 250;
        d[Slots.DungeonTicketUsed] = 0;
        expeditMgr?.OnDayChange();
    }
}
