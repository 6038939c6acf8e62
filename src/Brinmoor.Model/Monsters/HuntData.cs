using System.Numerics;

namespace Brinmoor.Model.Monsters;

/// <summary>One field monster of the hunting table: its field, look, place, speed, the item and gem it drops.</summary>
public sealed class HuntData
{
    /// <summary>15 monsters share a field.</summary>
    public int fieldIndex;
    public int animType;
    /// <summary>The consumable it drops (potions and scrolls by kind).</summary>
    public int use;
    public GoodsMgr.Type gemType;
    public float ms;
    public Vector3 size;
    public Vector2 pos;
    public EquipSimulData equipSimulData = null!;
}
