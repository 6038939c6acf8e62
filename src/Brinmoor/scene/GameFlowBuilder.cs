using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The objects of the game loops, states and in-game display in the main scene.</summary>
public static class GameFlowBuilder
{
    public static void Build(GameMgr gameMgr, Transform canvas, Transform world) { }
}
