using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Stand-in until the in-game display is merged: the calls of the start-up road.</summary>
public sealed class IngameUI : Component
{
    public void Init() { }

    /// <summary>Shows the display of a game state (-1 the field).</summary>
    public void ShowUI(int state) { }

    public void SetBossBtn() { }
}
