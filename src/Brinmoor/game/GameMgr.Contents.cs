namespace Brinmoor;

// Stand-in until the main-screen contents are merged: the names the start-up road calls.
public sealed partial class GameMgr
{
    /// <summary>Grade points of the player.</summary>
    public int vipPoint;
    public int addHour;
    public string resetTime = "", eventTime0 = "", eventTime1 = "";

    /// <summary>Lays out the main buttons by the player's progress.</summary>
    public void SetContents() { }

    /// <summary>The event and reset hour texts by language.</summary>
    public void SetEventTime() { }

    /// <summary>The player's grade points from the stored counters.</summary>
    public int SetVP() => vipPoint;
}
