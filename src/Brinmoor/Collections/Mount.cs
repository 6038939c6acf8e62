using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The card of one owned mount slot; row 0 of the mount stats keeps the slot's template number + 1 at 106 + slot.</summary>
public sealed class Mount : Component
{
    public int slot { get; private set; }
    Func<PlayerSaveData> record = null!;

    /// <summary>Makes the card the one of owned slot <paramref name="slot"/> of the record.</summary>
    public void Init(int slot, Func<PlayerSaveData> record)
    {
        this.slot = slot;
        this.record = record;
    }

    int[][] mountStat => record().mountStat;

    /// <summary>The catalogue number of the mount in this slot, −1 for an empty slot.</summary>
    public int simulIndex => mountStat[0][Soulstones.MountSlots + slot] - 1;

    /// <summary>Fills the slot with a new mount of catalogue entry <paramref name="catalogueIndex"/>, every stat level 0.</summary>
    public void Get(int catalogueIndex)
    {
        foreach (var row in mountStat) row[slot] = 0;
        mountStat[0][Soulstones.MountSlots + slot] = catalogueIndex + 1;
    }

    /// <summary>Empties the slot: no mount, every stat level 0.</summary>
    public void Destroy()
    {
        mountStat[0][Soulstones.MountSlots + slot] = 0;
        foreach (var row in mountStat) row[slot] = 0;
    }

    /// <summary>The sum of the eight stat levels.</summary>
    public int TotalLv()
    {
        int total = 0;
        foreach (var row in mountStat) total += row[slot];
        return total;
    }

    /// <summary>"Lv." and the level sum; a mount with no levels reads "Lv.1".</summary>
    public string TotalLvToString()
    {
        int total = TotalLv();
        return "Lv." + (total == 0 ? 1 : total).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
