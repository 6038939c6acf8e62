using Brinmoor.Engine;

namespace Brinmoor.Community;

// Coming back to the game: the desktop's window that gets the focus again after a while away is the app that
// returns from the background. The chat sets itself up if it has not yet, then asks the gate for the offline time,
// which pays the offline rewards by trusted time and (through the save that follows) runs the change of day.
public sealed partial class ChatMgr
{
    /// <summary>Seconds the window must be away for its return to count: a quick look at another window is none.</summary>
    public const float ReturnAwaySeconds = 60f;

    DateTime? awaySince;

    /// <summary>The window's focus changed: losing it starts the time away, getting it back after a while is a return, once.</summary>
    public void OnFocusChanged(bool isFocused)
    {
        // The wall clock of the game: a machine that slept while the window was away counts that time too.
        var now = Time.UtcNow;
        if (!isFocused)
        {
            awaySince ??= now;
            return;
        }
        if (awaySince is not { } since) return;
        awaySince = null;
        if ((now - since).TotalSeconds >= ReturnAwaySeconds) OnReturnToApp();
    }

    /// <summary>What a return to the game runs: the chat's set-up, then, once joined and set up, the offline check.</summary>
    public void OnReturnToApp()
    {
        Init();
        if (game.isJoined && isInit) game.internetMgr.CheckInternet(InternetMgr.CheckType.OfflineRewards);
    }
}
