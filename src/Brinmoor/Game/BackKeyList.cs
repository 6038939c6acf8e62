namespace Brinmoor.Game;

/// <summary>
/// The back key's windows in their one fixed order (<see cref="BackKeyWindow"/>). Each window's owner enters how to
/// tell that it is shown and how the key closes it; the key acts on the first one shown, and only on that one.
/// A window entered without a close action (the rate prompt) swallows the key while it is shown.
/// </summary>
public sealed class BackKeyList
{
    const int Count = (int)BackKeyWindow.GamesService + 1;

    readonly Func<bool>?[] isShown = new Func<bool>?[Count];
    readonly Action?[] close = new Action?[Count];

    public void Register(BackKeyWindow window, Func<bool> isShown, Action? close)
    {
        this.isShown[(int)window] = isShown;
        this.close[(int)window] = close;
    }

    public bool IsRegistered(BackKeyWindow window) => isShown[(int)window] is not null;

    /// <summary>Acts on the top-most shown window; false when none of them is shown.</summary>
    public bool CloseTopMost()
    {
        for (int i = 1; i < Count; i++)
        {
            if (isShown[i] is not { } shown || !shown()) continue;
            close[i]?.Invoke();
            return true;
        }
        return false;
    }
}
