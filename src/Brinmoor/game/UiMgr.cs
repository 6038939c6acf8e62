using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The screen layout and the in-game display it places; the layout itself comes with the screen-layout work.</summary>
public sealed class UiMgr : Component
{
    public IngameUI ingameUI = null!;

    /// <summary>Starts the screen layout.</summary>
    public void Init() { }
}
