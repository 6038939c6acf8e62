using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The shop behind main button 5: the tabs Event, Recommended, Package, MenuUse, Moonstone, Gemstone and Others.
/// The entries come with the shops (ShopMgr builds into <see cref="MenuFrame.pages"/>).
/// </summary>
public sealed class ShopMenu : MenuFrame
{
    public const int RecommendedTab = 1, OthersTab = 6;
    public static readonly string[] TabKeys = { "Event", "Recommended", "Package", "MenuUse", "Moonstone", "Gemstone", "Others" };

    public static ShopMenu Build(Transform parent) => Build<ShopMenu>("ShopMenu", parent, "Shop", TabKeys);
}
