namespace Brinmoor;

// Stand-in until the game states and stage flow are merged: only what the start-up road reads and writes.
public sealed partial class GameMgr
{
    /// <summary>The game mode: Field -1, Defense 0, Dungeon 1, Mine 2, WorldBoss 3.</summary>
    public enum State { Field = -1, Defense = 0, Dungeon = 1, Mine = 2, WorldBoss = 3 }

    public State currState = State.Field;
    public bool isInMine, isBossAppeared, isMovingToAnotherMap, isInFarm;

    /// <summary>Builds the stage of the current progress.</summary>
    public void SetStage(bool isFirst) { }
}
