using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The expedition menu behind main button 4: the tabs Defense, Dungeon and Mine (the positions are the modes' state
/// values) with a red dot each. The side modes build their pages into <see cref="MenuFrame.pages"/> (ExpeditionMgr).
/// </summary>
public sealed class ExpeditionMenu : MenuFrame
{
    public static readonly string[] TabKeys = { "Defense", "Dungeon", "Mine" };

    public GameObject badge_def = null!;
    public GameObject badge_dungeon = null!;
    public GameObject badge_mine = null!;

    public bool AnyBadgeShown() => badge_def.activeSelf || badge_dungeon.activeSelf || badge_mine.activeSelf;

    /// <summary>A tab tap fills its page for the mode at that position.</summary>
    protected override void AddTabActions()
    {
        for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
        {
            var mode = (State)i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => game.expeditMgr?.OnClickMenu(mode, false));
        }
    }

    public static ExpeditionMenu Build(Transform parent)
    {
        var menu = Build<ExpeditionMenu>(ScreenNames.ExpeditionMenu, parent, "Expedition", TabKeys);
        var tabs = menu.actBtnGrp.actBtn;
        menu.badge_def = RedDot.Build(tabs[0].transform);
        menu.badge_dungeon = RedDot.Build(tabs[1].transform);
        menu.badge_mine = RedDot.Build(tabs[2].transform);
        return menu;
    }
}
