namespace Brinmoor.Scenes;

/// <summary>
/// Where a menu behind a main button stands on the screen: its button, its frame's window, tabs and pages, by the
/// names its builders give them.
/// </summary>
public sealed record MenuPath(int button, string name)
{
    public static readonly MenuPath Upgrade = new(0, ScreenNames.UpgradeMenu);
    public static readonly MenuPath Skill = new(1, ScreenNames.SkillMenu);
    public static readonly MenuPath Equipment = new(2, ScreenNames.EquipmentMenu);
    public static readonly MenuPath Items = new(3, ScreenNames.ItemMenu);
    public static readonly MenuPath Expedition = new(4, ScreenNames.ExpeditionMenu);
    public static readonly MenuPath Shop = new(5, ScreenNames.ShopMenu);
    public static readonly MenuPath Side = new(6, ScreenNames.SideMenu);

    /// <summary>The main button that opens the menu.</summary>
    public string Button => ScreenNames.MainButtonPath(button);

    /// <summary>The frame's window, with a closing slash: what the menu's own parts hang under.</summary>
    public string Window => ScreenNames.Menus + ScreenNames.MenuPanel + button + "/" + name + "/" + ScreenNames.FrameWindow + "/";

    public string TitleBar => Window + ScreenNames.FrameTitleBar + "/";

    public string Tab(int tab) => Window + ScreenNames.FrameTabs + "/" + ScreenNames.FrameTab + tab;

    /// <summary>The page of tab <paramref name="page"/>, with a closing slash.</summary>
    public string Page(int page) => Window + ScreenNames.FrameContent + "/" + ScreenNames.FramePage + page + "/";
}
