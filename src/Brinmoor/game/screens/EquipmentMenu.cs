using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The equipment inventory behind main button 2: the tabs All, the twelve equipment kinds, Mount and Artifact. The
/// slot grid, sorting and synthesis come with the equipment windows (EquipMgr builds into <see cref="MenuFrame.pages"/>).
/// </summary>
public sealed class EquipmentMenu : MenuFrame
{
    public static readonly string[] TabKeys =
    {
        "All", "Weapon", "Shield", "Armor", "Gloves", "Shoes", "Cape", "Bracers", "Cap", "Belt", "Earring", "Pendant", "Ring", "Mount", "Artifact",
    };

    public const int MountTab = 13, ArtifactTab = 14;

    /// <summary>Opens the inventory on a tab (0 is All).</summary>
    public void AutoOpenEquipInventory(int tab) => actBtnGrp.OnClickBtn(tab, true);

    public static EquipmentMenu Build(Transform parent) => Build<EquipmentMenu>("EquipmentMenu", parent, "Equipment", TabKeys);
}
