using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The screen layout's manager; until the layout is built it only holds the in-game display.</summary>
public sealed class UiMgr : Component
{
    public IngameUI ingameUI = null!;
}
