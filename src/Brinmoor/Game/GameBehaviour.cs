#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// A component of the game that reaches the hub. <see cref="game"/> is the hub of the runtime the component runs
/// in; it is static so that static helpers of the component reach it too.
/// </summary>
public abstract class GameBehaviour : Component
{
    protected static GameMgr game => GameMgr.inst;
}
