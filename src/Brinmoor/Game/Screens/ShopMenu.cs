using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The shop behind main button 5: the tabs Event, Recommended, Package, MenuUse, Moonstone, Gemstone and Others.
/// ShopMgr fills <see cref="MenuFrame.pages"/> with the entries.
/// </summary>
public sealed class ShopMenu : MenuFrame
{
    public const int RecommendedTab = 1, MoonstoneTab = 4, OthersTab = 6;
    public static readonly string[] TabKeys = { "Event", "Recommended", "Package", "MenuUse", "Moonstone", "Gemstone", "Others" };

    /// <summary>Opening a page redraws its entries; the Others page also its rewards.</summary>
    protected override void AddTabActions()
    {
        for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
        {
            int tab = i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => game.shopMgr?.OnClickTab(tab));
        }
    }

    public static ShopMenu Build(Transform parent) => Build<ShopMenu>(ScreenNames.ShopMenu, parent, "Shop", TabKeys);
}
