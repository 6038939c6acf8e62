using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The equipment inventory behind main button 2: the tabs All, the twelve equipment kinds, Mount and Artifact, over
/// the page's presets, sort and one-click buttons and the slot grid (<see cref="EquipInventoryView"/>).
/// </summary>
public sealed class EquipmentMenu : MenuFrame
{
    public static readonly string[] TabKeys =
    {
        "All", "Weapon", "Shield", "Armor", "Gloves", "Shoes", "Cape", "Bracers", "Cap", "Belt", "Earring", "Pendant", "Ring", "Mount", "Artifact",
    };

    public EquipInventoryView? inventory;

    public const int MountTab = 13, ArtifactTab = 14;

    protected override void AddTabActions()
    {
        inventory?.Init();
        game.equipWindows?.InitGoShop();
        for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
        {
            int tab = i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => OpenPage(tab));
        }
    }

    /// <summary>Opens the inventory on a tab (0 is All).</summary>
    public void AutoOpenEquipInventory(int tab)
    {
        actBtnGrp.OnClickBtn(tab, true);
        OpenPage(tab);
    }

    // The mount and artifact tabs show their own pages, which the equipment inventory would cover.
    void OpenPage(int tab)
    {
        game.equipMgr.OnClickMenuBtnProcess(tab);
        game.equipWindows?.SetGoShop(tab);
        if (inventory is null) return;
        bool equipmentTab = tab < MountTab;
        inventory.gameObject.SetActive(equipmentTab);
        // The grid is the header's sibling; it goes with it, or its tiles would show over the mount and artifact pages.
        inventory.grid.gameObject.SetActive(equipmentTab);
        if (equipmentTab) inventory.OnPageOpened();
    }

    public static EquipmentMenu Build(Transform parent, GameMgr game)
    {
        var menu = Build<EquipmentMenu>(ScreenNames.EquipmentMenu, parent, "Equipment", TabKeys);
        // The equipment shop's button rides on the title bar.
        if (menu.tmp_title?.transform.parent is { } bar)
        {
            var shop = Ui.Node("BtnEquipShop", bar, new Vector2(96, 96), new Vector2(60, 0), new Vector2(0f, 0.5f));
            Ui.Picture(shop, "Sprites/Shop/chest_low");
            shop.AddComponent<Button>().onClick.AddListener(() => game?.equipMgr?.shop?.Open(EquipmentShop.Type.WeaponArmorLow, true));
        }
        menu.inventory = EquipInventoryView.Build(menu.rectTr_content, game.equipMgr, game.context);
        if (game.equipWindows is { } windows)
        {
            windows.inventory = menu.inventory;
            windows.inventoryGrid = menu.inventory.grid;
            var entry = GoShop.Build("GoShop", menu.inventory.grid.content);
            menu.inventory.grid.footer = entry.gameObject.rectTransform;
            windows.goShop.Add(entry);
        }
        return menu;
    }
}
