using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The stat-upgrade menu behind main button 0, with the tabs General, Special, Badge and Research; the tab row shows
/// from unlock progress 5 on. The rows of each page come with the stat growth (UpStatMgr builds into <see cref="MenuFrame.pages"/>).
/// </summary>
public sealed class UpgradeMenu : MenuFrame
{
    public static readonly string[] TabKeys = { "General", "Special", "Badge", "Research" };
    public const int BadgeTab = 2;
    public const int ResearchTab = 3;

    public static UpgradeMenu Build(Transform parent) => Build<UpgradeMenu>(ScreenNames.UpgradeMenu, parent, "Upgrade", TabKeys);
}
