using System.Numerics;

namespace Brinmoor.Model.Monsters;

/// <summary>One dungeon monster: its look, size and place.</summary>
public struct DungeonMobData
{
    public int animType;
    public Vector3 size;
    public Vector2 pos;
}
