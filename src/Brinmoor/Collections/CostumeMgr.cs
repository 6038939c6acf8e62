namespace Brinmoor.Collections;

/// <summary>
/// The hero's costumes: the table, the owned flags (<see cref="Slots.CostumesOwned"/>), the worn costume
/// (<see cref="Slots.WornCostume"/>) and whether its look shows (<see cref="Slots.CostumeLookOff"/>). Each costume
/// bought adds its stat to <see cref="stat"/>; one that came with a pack can be worn but adds none. The moonstone is
/// not spent by a call: the balance counts the price of every costume bought (see <see cref="MoonstoneSpending"/>).
/// </summary>
public sealed class CostumeMgr : GameBehaviour
{
    public static IReadOnlyList<CostumeData> costumeData => GameTables.Current.costumes ?? [];
    /// <summary>True once the costume table is read; until then the moonstone balance counts no costume.</summary>
    public static bool isInit => GameTables.Current.costumes is not null;

    /// <summary>One sum per <see cref="PlayerStatType"/> over the costumes bought.</summary>
    public readonly float[] stat = new float[(int)PlayerStatType.Count];
    /// <summary>The costume page of the items menu, when the scene has one.</summary>
    public CostumePage? page;

    static PlayerSaveData data => game.currData;

    /// <summary>Reads the table (the moonstone balance then counts the costumes bought) and computes the sums.</summary>
    public void Init()
    {
        game.csvReader?.ReadCostumeData();
        page?.Init();
        SetCostumeDataByPackageData();
    }

    /// <summary>After a pack that gives a costume: the sums and the moonstone label follow.</summary>
    public void SetCostumeDataByPackageData()
    {
        SetStatValue();
        page?.SetCostume();
        game.goodsMgr?.Balance(GoodsMgr.Type.Moonstone, true);
    }

    static int Count => Math.Min(costumeData.Count, Slots.CostumesOwned.Length);

    /// <summary>Bought with moonstone (its owned flag), or given by a pack (its pack flag).</summary>
    public static bool IsBought(int c)
    {
        if ((uint)c >= (uint)Count) return false;
        if (data[Slots.CostumesOwned[c]] > 0) return true;
        return MoonstoneSpending.CameWithPack(data, c);
    }

    public void SetStatValue()
    {
        Array.Clear(stat);
        if (!isInit) return;
        var rows = costumeData;
        for (int c = 0; c < Count; c++)
        {
            var row = rows[c];
            if (data[Slots.CostumesOwned[c]] != 0 && (uint)row.statType < (uint)stat.Length) stat[(int)row.statType] += row.statValue;
        }
    }

    /// <summary>
    /// Buys a costume when the moonstone covers its price (exactly the price is enough); otherwise the shop's notice for
    /// moonstone opens. A costume already owned is not bought again.
    /// </summary>
    public bool Buy(int c)
    {
        if ((uint)c >= (uint)Count || IsBought(c)) return false;
        var goods = game.goodsMgr;
        if (goods.Balance(GoodsMgr.Type.Moonstone, false) < costumeData[c].cost)
        {
            GoShop.Open("Moonstone");
            return false;
        }
        data[Slots.CostumesOwned[c]] = 1;
        game.soundMgr?.PlaySfxUi(5);
        SetStatValue();
        goods.Balance(GoodsMgr.Type.Moonstone, true);
        return true;
    }

    /// <summary>Wears an owned costume; a costume not owned is refused with sound 4. There is no taking off.</summary>
    public bool Equip(int c)
    {
        if (!IsBought(c))
        {
            game.soundMgr?.PlaySfxUi(4);
            return false;
        }
        data[Slots.WornCostume] = c + 1;
        game.playerMgr?.player[0].SetPlayerForm();
        game.soundMgr?.PlaySfxUi(3);
        return true;
    }

    /// <summary>Switches the worn costume's look on or off; its stat counts either way.</summary>
    public void OnClickSetCostumeEffect()
    {
        game.soundMgr?.PlaySfxUi(3);
        data[Slots.CostumeLookOff] = data[Slots.CostumeLookOff] == 0 ? 1 : 0;
        page?.SetCostume();
        game.playerMgr?.player[0].SetPlayerForm();
    }

    /// <summary>The card's buy button: a purchase, then the page redrawn.</summary>
    public void OnClickBuy(int c)
    {
        Buy(c);
        page?.SetCostume();
    }

    /// <summary>The card's wear button.</summary>
    public void OnClickEquip(int c)
    {
        Equip(c);
        page?.SetCostume();
    }

    public int OwnedCount()
    {
        int n = 0;
        for (int c = 0; c < Count; c++) if (IsBought(c)) n++;
        return n;
    }
}
