using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The equipment codex page of the side menu: one tab per equipment kind over the grid of the kind's templates (a
/// tap previews one in the simulator), and a last tab for mounts.
/// </summary>
public sealed class EquipBookPage : MenuFrame
{
    public static readonly string[] TabKeys =
    {
        "Weapon", "Shield", "Armor", "Gloves", "Shoes", "Cape", "Bracers", "Cap", "Belt", "Earring", "Pendant", "Ring", "Mount",
    };

    /// <summary>The tab shown: an equipment kind, or -1 for the mount tab.</summary>
    public int equipTypeInt = -1;
    public EquipGridView? grid;

    protected override void AddTabActions()
    {
        grid?.Init();
        for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
        {
            int tab = i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => ShowKind(tab));
        }
    }

    /// <summary>Shows the templates of kind <paramref name="tab"/>; the mount tab hides the grid.</summary>
    public void ShowKind(int tab)
    {
        if (grid is null) return;
        bool kind = tab < EquipMgr.Kinds;
        equipTypeInt = kind ? tab : -1;
        grid.gameObject.SetActive(kind);
        if (!kind) return;
        grid.slotMgr.bookEquipType = tab;
        grid.slotMgr.SetUI(true);
    }

    public static EquipBookPage Build(Transform parent) => Build<EquipBookPage>("EquipBookPage", parent, null, TabKeys);

    /// <summary>The template grid over the pages, for the game's equipment.</summary>
    public void AddGrid(GameMgr game)
    {
        grid = EquipGridView.Build("BookGrid", rectTr_content, game.equipMgr, game.context, true, 0);
        if (game.equipWindows is { } windows) windows.bookGrid = grid;
    }
}
