using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>Builds the currency parts of a game: the ledger over its record, what the screens show of it and the gem panel.</summary>
public static class CurrencyWiring
{
    public static void Build(GameMgr game, GameObject go)
    {
        var goods = new GoodsMgr(() => game.currData, _ => new CurrencySources(game));
        game.goodsMgr = goods;
        game.currencyDisplay = new CurrencyDisplay(goods);
        game.gemstoneMgr = go.AddComponent<GemstoneMgr>(m => m.Init(() => game.currData, () => game.equipMgr?.shop?.Open(EquipmentShop.Type.Accessary, true)));
        goods.BalanceShown += game.gemstoneMgr.OnBalanceShown;
    }
}
