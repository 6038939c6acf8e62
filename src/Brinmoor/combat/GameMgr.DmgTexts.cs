namespace Brinmoor;

// The pools of floating combat texts, spare and in use, one pair per kind (the texts come with the hero's combat).
public sealed partial class GameMgr
{
    public List<DmgText> savedNormalDmg = new(), usedNormalDmg = new();
    public List<DmgText> savedCriDmg = new(), usedCriDmg = new();
    public List<DmgText> savedHpCriDmg = new(), usedHpCriDmg = new();
    public List<DmgText> savedSpCriDmg = new(), usedSpCriDmg = new();
    public List<DmgText> savedBlueDragonDmg = new(), usedBlueDragonDmg = new();
    public List<DmgText> savedPhoenixDmg = new(), usedPhoenixDmg = new();
}
