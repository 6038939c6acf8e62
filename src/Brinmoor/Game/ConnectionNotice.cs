namespace Brinmoor.Game;

/// <summary>
/// The text of the connection-failure notice: how many whole minutes of play would be lost since the last save,
/// or the plain request to check the connection when there is no such save to count from.
/// </summary>
public static class ConnectionNotice
{
    /// <summary>Whole minutes from the last save to now; 0 when nothing was saved yet or the clock went back.</summary>
    public static long MinutesSinceSave(DateTime now, DateTime lastSave)
    {
        if (lastSave == DateTime.MinValue || now <= lastSave) return 0;
        return (long)Math.Floor((now - lastSave).TotalMinutes);
    }

    /// <summary>"CheckInternet" with the minutes in place of "MINUTE", or "CheckInternet2" when there are none.</summary>
    public static string Text(long minutes) => minutes > 0
        ? LanguageMgr.SetString("CheckInternet").Replace("MINUTE", NumberText.N0(minutes))
        : LanguageMgr.SetString("CheckInternet2");
}
