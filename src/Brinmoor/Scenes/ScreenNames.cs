namespace Brinmoor.Scenes;

/// <summary>
/// The names of the screen objects that a tap finds by its path (the scripted start-up road, and the tests that play
/// as a player does). The builders name their objects with these, so a path and the object it means are written once.
/// </summary>
public static class ScreenNames
{
    public const string Canvas = "Canvas";

    // The lower block: the menus' area, its panels (one per main button) and the row of main buttons.
    public const string UiLower = "UiLower";
    public const string MenuArea = "MenuArea";
    public const string MenuPanel = "Panel";
    public const string MainButtons = "MainButtons";
    public const string MainButton = "MainBtn";
    public const string GoodsBar = "GoodsBar";

    // The menus behind the main buttons, in their order.
    public const string UpgradeMenu = "UpgradeMenu";
    public const string SkillMenu = "SkillMenu";
    public const string EquipmentMenu = "EquipmentMenu";
    public const string ItemMenu = "ItemMenu";
    public const string ExpeditionMenu = "ExpeditionMenu";
    public const string ShopMenu = "ShopMenu";
    public const string SideMenu = "Hamburger";

    // The parts of every menu frame.
    public const string FrameWindow = "Window";
    public const string FrameTitleBar = "TitleBar";
    public const string FrameTabs = "Tabs";
    public const string FrameTab = "Tab";
    public const string FrameContent = "Content";
    public const string FramePage = "Page";

    // Objects on the canvas.
    public const string IntroPage = "IntroPage";
    public const string Comic = "Cartoon";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string IngameUI = "IngameUI";
    public const string RespawnPlate = "RespawnPlate";
    public const string CombatHud = "CombatHud";
    public const string NoticeWindow = "NoticeWindow";
    public const string UpdateButton = "UpdateBtn";
    public const string Settings = "Settings";
    public const string ScreenSaver = "ScreenSaver";
    public const string PotionSettings = "PotionSettings";
    public const string SwapSettings = "SwapSettings";
    public const string LanguageSettings = "LanguageSettings";
    public const string PatchNote = "PatchNote";
    public const string Statistics = "Statistics";
    public const string GamesService = "GamesService";
    public const string HuntWindow = "HuntWindow";
    public const string EquipmentWindow = "EquipmentWindow";
    public const string EquipmentShop = "EquipmentShop";
    public const string DefenseResult = "DefenseResultWindow";
    public const string DungeonResult = "DgResultWindow";
    public const string MineResult = "MineResultWindow";
    public const string AdBreak = "AdBreakWindow";

    // Buttons that scripted runs and tests press by name.
    public const string GoogleLogin = "BtnGoogleLogin";
    public const string Agree = "BtnAgree";
    public const string Yes = "BtnYes";
    public const string No = "BtnNo";
    public const string Confirm = "BtnConfirm";
    public const string StatisticsOpener = "BtnStatistics";

    // Paths from the scene's root.
    public const string OnCanvas = Canvas + "/";
    public const string Lower = OnCanvas + UiLower + "/";
    public const string Menus = Lower + MenuArea + "/";
    public const string Notice = OnCanvas + NoticeWindow + "/Window/Panel/";
    public const string NoticeYes = Notice + Yes;
    public const string NoticeNo = Notice + No;
    public const string NoticeConfirm = Notice + Confirm;
    public const string LoginButton = OnCanvas + IntroPage + "/" + GoogleLogin;
    public const string ComicPath = OnCanvas + Comic;
    public const string PrivacyAgree = OnCanvas + PrivacyPolicy + "/Panel/" + Agree;
    public const string StatisticsButton = OnCanvas + CombatHud + "/" + StatisticsOpener;
    public const string StatisticsPanel = OnCanvas + Statistics + "/Panel/";
    public const string FieldButton = OnCanvas + IngameUI + "/Field/BtnField";
    public const string RespawnPlatePath = OnCanvas + IngameUI + "/" + RespawnPlate;

    /// <summary>The settings window's tabs: add the tab's number.</summary>
    public const string SettingsTabs = OnCanvas + Settings + "/" + FrameWindow + "/" + FrameTabs + "/" + FrameTab;

    /// <summary>The settings window's pages: add the page's number and a slash.</summary>
    public const string SettingsPages = OnCanvas + Settings + "/" + FrameWindow + "/" + FrameContent + "/" + FramePage;

    /// <summary>The path of main button <paramref name="index"/> (0 the upgrade menu's, 6 the side menu's).</summary>
    public static string MainButtonPath(int index) => Lower + MainButtons + "/" + MainButton + index;

    /// <summary>The path of a window's panel: the window object on the canvas, its dimmed "Window", then "Panel".</summary>
    public static string PanelOf(string window) => OnCanvas + window + "/Window/Panel/";
}
