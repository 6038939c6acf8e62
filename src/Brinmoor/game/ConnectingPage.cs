using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Stand-in for the connecting and error overlay until the login page is built.</summary>
public sealed class ConnectingPage : Component
{
    public enum ScreenType { ConnectingRanking = 0, Connecting = 1, Error = 2, Close = 3 }

    public ScreenType shown = ScreenType.Close;

    public void Show(ScreenType type)
    {
        shown = type;
        gameObject.SetActive(type != ScreenType.Close);
    }
}
