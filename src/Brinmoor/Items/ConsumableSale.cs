namespace Brinmoor.Items;

/// <summary>
/// Consumables sold for diamonds at a fixed unit price per stock slot (<see cref="Slots.Consumables"/>). The count
/// is checked again at the sale against the stock held then, since the stock can fall while the sale window is open
/// (a potion used, an upgrade scroll spent): a sale never takes more than is held and never drives a stock below 0.
/// </summary>
public static class ConsumableSale
{
    /// <summary>The diamonds one item of a stock slot sells for: potions 1, scrolls A 20, B 5, C 1, the resets 30 and 40, the critical and gold potions 1,300 and 3,500, any other 1.</summary>
    public static double UnitPrice(int dataIndex) => dataIndex switch
    {
        4 => 20,
        5 => 5,
        7 => 30,
        8 => 40,
        9 => 1300,
        10 => 3500,
        _ => 1,
    };

    /// <summary>
    /// Sells up to <paramref name="count"/> items of a stock slot and returns how many were sold: the whole part of the
    /// count, at most the stock held now; nothing at a stock of 0 or a count below 1. The rows of
    /// <paramref name="uses"/> redraw their tiles.
    /// </summary>
    public static int Sell(GameContext game, UseMgr? uses, int dataIndex, double count)
    {
        if ((uint)dataIndex >= (uint)Slots.Consumables.Length || !double.IsFinite(count)) return 0;
        int stock = game.record[Slots.Consumables[dataIndex]];
        int n = (int)Math.Min(Math.Floor(count), stock);
        if (n < 1) return 0;
        game.sound?.PlaySfxUi(5);
        game.ledger.GetNormalGoods(GoodsMgr.Type.Diamond, n * UnitPrice(dataIndex), true);
        // The row of the slot's kind redraws its tile; a slot no kind uses changes only its stock.
        if (uses?.RowOfSlot(dataIndex) is { } row) row.Get(-n);
        else game.record[Slots.Consumables[dataIndex]] -= n;
        return n;
    }
}
