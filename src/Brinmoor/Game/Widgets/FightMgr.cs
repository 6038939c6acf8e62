using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A marker of the scene's fight root; it has no behaviour.</summary>
public sealed class FightMgr : Component { }
