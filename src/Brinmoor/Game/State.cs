namespace Brinmoor.Game;

/// <summary>
/// The game's mode in <c>GameMgr.currState</c>. Only <c>GameMgr.SetState</c> writes it, deriving it from the side
/// modes, so WorldBoss is never entered. Panels and rows indexed by state use state + 1.
/// </summary>
public enum State
{
    Field = -1,
    Defense = 0,
    Dungeon = 1,
    Mine = 2,
    WorldBoss = 3,
}
