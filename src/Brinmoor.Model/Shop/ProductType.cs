/*
 * Names the kinds of shop entry, whose declaration order matters because ShopItemRules.IsGoods
 * picks out goods by ranges of members.
 */
namespace Brinmoor.Model.Shop;

/// <summary>What a shop entry sells; the member name is also the text key of its title.</summary>
public enum ProductType
{
    StarterPack, SpecialPack, MasterPack, GrandMasterPack, DiamondPack, EquipmentPack, SimulatorPack, NoAds, NoAds1Month,
    AutoAds, AutoSystemPlus, MineTicketPack, DefAutoClearTicket, DarkVardeenPackB, DarkVardeenPackG, ResetSkills, ResetCrystal,
    /// <summary>
    /// Garnet to WhiteCrystal form one goods range; GemstoneS to GemstoneL fall outside it.
    /// </summary>
    Garnet, Topaz, Emerald, Sapphire, Aquamarine, Amethyst, BlackCrystal, WhiteCrystal, GemstoneS, GemstoneM, GemstoneL,
    /// <summary>
    /// Diamond to Steel are goods too, DungeonCoinOld is not.
    /// </summary>
    Diamond, Redstone, Sp, Crystal, Soulstone, Steel, DungeonCoinOld,
    MercenaryPack, MetalDivingPack, BerylPack, AssassinPack, VardeenPack, DualBladePack, EmperorPack, MagmaPack,
    MasterEquipPack, BerserkerPack, BloodyDevilPack, CircuitPack, WaspPack, ChaosPack, TritonPack,
    AnniSp, AnniCrystal, AnniSoulstone,
    AutumnPack, ColumbusPack, HalloweenPack, NovemberPack, WinterPack, ChristmasPack, NewYearPack, SpringPack,
    ValentinePack, AnimalPack, SummerPack,
    /// <summary>
    /// The range from Candy is open-ended, so a member appended here counts as goods.
    /// </summary>
    Candy, Key, GoldenKey,
}
