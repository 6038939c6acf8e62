namespace Brinmoor.Shop;

/// <summary>The "not enough" notice's rows: the text key, what stands for VALUE and where "GoShop" leads.</summary>
public static class GoShopTable
{
    public sealed record Row(string key, Func<string> value, Action<ShopMgr>? destination);

    static Func<string> Word(string key) => () => LanguageMgr.SetString(key);

    static void Others(ShopMgr shop) => shop.OpenOthersShop();
    static void HidePopup(ShopMgr shop) => shop.buyShopItemWindow?.Hide();
    static void CloseEquipShop(GameMgr game, bool isPlaySound)
    {
        if (game.equipMgr?.shop is { isShown: true } shop) shop.Open(EquipmentShop.Type.Close, isPlaySound);
    }
    static void CloseHunt(GameMgr game) { if (game.huntMgr is { isShown: true } hunt) hunt.Open(false); }
    static void CloseSynthesis(GameMgr game) { if (game.equipWindows?.synth is { isShown: true } synth) synth.Open(false); }

    // Steel runs short in the guild's stat window and in synthesis: both step aside for the shop.
    static void CloseSteelWindows(GameMgr game)
    {
        if (game.guildMgr?.window is { } guild)
        {
            if (guild.statWindow.activeSelf) guild.OpenStatWindow(false);
            if (guild.isShown) guild.Open(-1);
        }
        CloseSynthesis(game);
    }

    // The synthesis names the tier of its main item: "T3 Equipment".
    static Func<string> MainItemTier(GameMgr game) => () =>
        EquipSlot.TierText(EquipMgr.Tier(game.equipWindows?.synth?.main)) + " " + LanguageMgr.SetString("Equipment");

    static Action<ShopMgr> DrawPage(GameMgr game, EquipmentShop.Type page) => _ =>
    {
        CloseSynthesis(game);
        game.equipMgr?.shop?.Open(page, true);
    };

    /// <summary>The row of a currency or item name, its destinations acting on <paramref name="game"/>; null for a name without one.</summary>
    public static Row? Find(GameMgr game, string item) => item switch
    {
        "Moonstone" => new("NotEnoughYi", Word("Moonstone"), s => { CloseEquipShop(game, true); game.mainBtnMgr?.OpenMenu(5, 4); HidePopup(s); }),
        "Diamond" => new("NotEnoughGa", Word("Diamond"), s => { CloseEquipShop(game, false); Others(s); }),
        "Redstone" => new("NotEnoughYi", Word("Redstone"), s => { Others(s); HidePopup(s); }),
        "Crystal" => new("NotEnoughYi", Word("Crystal"), Others),
        "SP" => new("NotEnoughGa", () => "SP", Others),
        "Steel" => new("NotEnoughYi", Word("Steel"), s => { CloseSteelWindows(game); Others(s); }),
        "DungeonCoin" => new("NotEnoughYi", Word("DungeonCoin"), s => { CloseEquipShop(game, false); Others(s); }),
        "Soulstone" => new("NotEnoughYi", Word("Soulstone"), s => { CloseEquipShop(game, false); Others(s); }),
        "Key" => new("NotEnoughGa", Word("Key"), s => { CloseHunt(game); Others(s); }),
        "GoldenKey" => new("NotEnoughGa", Word("GoldenKey"), s => { HidePopup(s); CloseHunt(game); Others(s); }),
        "Scroll" => new("NotEnoughYi", Word("Scroll"), _ => { game.mainBtnMgr?.OpenMenu(5, 3); game.soundMgr.PlaySfxUi(3); }),
        "Equipment" => new("NotEnoughGa", MainItemTier(game), DrawPage(game, EquipmentShop.Type.WeaponArmorLow)),
        "Accessary" => new("NotEnoughGa", MainItemTier(game), DrawPage(game, EquipmentShop.Type.Accessary)),
        "Artifact" => new("NotEnoughYi", Word("Artifact"), null),
        "Ticket" => new("NotEnoughYi", Word("Ticket"), null),
        _ => null,
    };
}
