namespace Brinmoor.Shop;

/// <summary>The "not enough" notice's rows: the text key, what stands for VALUE and where "GoShop" leads.</summary>
public static class GoShopTable
{
    public sealed record Row(string key, Func<string> value, Action<ShopMgr>? destination);

    static GameMgr game => GameMgr.inst;
    static Func<string> Word(string key) => () => LanguageMgr.SetString(key);

    static void Others(ShopMgr shop) => shop.OpenOthersShop();
    static void HidePopup(ShopMgr shop) => shop.buyShopItemWindow?.Hide();
    static void CloseEquipShop(bool isPlaySound)
    {
        if (game.equipMgr?.shop is { isShown: true } shop) shop.Open(EquipmentShop.Type.Close, isPlaySound);
    }
    static void CloseHunt() { if (game.huntMgr is { isShown: true } hunt) hunt.Open(false); }

    public static Row? Find(string item) => item switch
    {
        "Moonstone" => new("NotEnoughYi", Word("Moonstone"), s => { CloseEquipShop(true); game.mainBtnMgr?.OpenMenu(5, 4); HidePopup(s); }),
        "Diamond" => new("NotEnoughGa", Word("Diamond"), s => { CloseEquipShop(false); Others(s); }),
        "Redstone" => new("NotEnoughYi", Word("Redstone"), s => { Others(s); HidePopup(s); }),
        "Crystal" => new("NotEnoughYi", Word("Crystal"), Others),
        "SP" => new("NotEnoughGa", () => "SP", Others),
        "Steel" => new("NotEnoughYi", Word("Steel"), Others),
        "DungeonCoin" => new("NotEnoughYi", Word("DungeonCoin"), s => { CloseEquipShop(false); Others(s); }),
        "Soulstone" => new("NotEnoughYi", Word("Soulstone"), s => { CloseEquipShop(false); Others(s); }),
        "Key" => new("NotEnoughGa", Word("Key"), s => { CloseHunt(); Others(s); }),
        "GoldenKey" => new("NotEnoughGa", Word("GoldenKey"), s => { HidePopup(s); CloseHunt(); Others(s); }),
        "Scroll" => new("NotEnoughYi", Word("Scroll"), _ => { game.mainBtnMgr?.OpenMenu(5, 3); game.soundMgr.PlaySfxUi(3); }),
        "Artifact" => new("NotEnoughYi", Word("Artifact"), null),
        "Ticket" => new("NotEnoughYi", Word("Ticket"), null),
        _ => null,
    };
}
