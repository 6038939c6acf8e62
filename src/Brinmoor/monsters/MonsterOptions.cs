namespace Brinmoor;

/// <summary>
/// The two options of the settings window that the monsters follow, read from the save as the settings window keeps
/// them: drops fly out as pickups while i00[52] is 0, and damage numbers show unless i00[55] is 1.
/// </summary>
public static class MonsterOptions
{
    public static bool DropEffect => GameMgr.inst.currData.i00[52] == 0;

    public static bool DmgEffect => GameMgr.inst.currData.i00[55] != 1;
}
