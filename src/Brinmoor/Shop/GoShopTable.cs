#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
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
    static void CloseSynthesis() { if (game.equipWindows?.synth is { isShown: true } synth) synth.Open(false); }

    // Steel runs short in the guild's stat window and in synthesis: both step aside for the shop.
    static void CloseSteelWindows()
    {
        if (game.guildMgr?.window is { } guild)
        {
            if (guild.statWindow.activeSelf) guild.OpenStatWindow(false);
            if (guild.isShown) guild.Open(-1);
        }
        CloseSynthesis();
    }

    // The synthesis names the tier of its main item: "T3 Equipment".
    static Func<string> MainItemTier() => () =>
        EquipSlot.TierText(EquipMgr.Tier(game.equipWindows?.synth?.main)) + " " + LanguageMgr.SetString("Equipment");

    static Action<ShopMgr> DrawPage(EquipmentShop.Type page) => _ =>
    {
        CloseSynthesis();
        game.equipMgr?.shop?.Open(page, true);
    };

    public static Row? Find(string item) => item switch
    {
        "Moonstone" => new("NotEnoughYi", Word("Moonstone"), s => { CloseEquipShop(true); game.mainBtnMgr?.OpenMenu(5, 4); HidePopup(s); }),
        "Diamond" => new("NotEnoughGa", Word("Diamond"), s => { CloseEquipShop(false); Others(s); }),
        "Redstone" => new("NotEnoughYi", Word("Redstone"), s => { Others(s); HidePopup(s); }),
        "Crystal" => new("NotEnoughYi", Word("Crystal"), Others),
        "SP" => new("NotEnoughGa", () => "SP", Others),
        "Steel" => new("NotEnoughYi", Word("Steel"), s => { CloseSteelWindows(); Others(s); }),
        "DungeonCoin" => new("NotEnoughYi", Word("DungeonCoin"), s => { CloseEquipShop(false); Others(s); }),
        "Soulstone" => new("NotEnoughYi", Word("Soulstone"), s => { CloseEquipShop(false); Others(s); }),
        "Key" => new("NotEnoughGa", Word("Key"), s => { CloseHunt(); Others(s); }),
        "GoldenKey" => new("NotEnoughGa", Word("GoldenKey"), s => { HidePopup(s); CloseHunt(); Others(s); }),
        "Scroll" => new("NotEnoughYi", Word("Scroll"), _ => { game.mainBtnMgr?.OpenMenu(5, 3); game.soundMgr.PlaySfxUi(3); }),
        "Equipment" => new("NotEnoughGa", MainItemTier(), DrawPage(EquipmentShop.Type.WeaponArmorLow)),
        "Accessary" => new("NotEnoughGa", MainItemTier(), DrawPage(EquipmentShop.Type.Accessary)),
        "Artifact" => new("NotEnoughYi", Word("Artifact"), null),
        "Ticket" => new("NotEnoughYi", Word("Ticket"), null),
        _ => null,
    };
}
