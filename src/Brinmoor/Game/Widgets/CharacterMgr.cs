using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A marker of the scene's character root; it has no behaviour.</summary>
public sealed class CharacterMgr : Component { }
