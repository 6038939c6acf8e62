using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The equipment codex page of the side menu: one tab per equipment kind and a last one for mounts. The template
/// grid and the simulator come with the equipment windows (EquipmentBook builds into <see cref="MenuFrame.pages"/>).
/// </summary>
public sealed class EquipBookPage : MenuFrame
{
    public static readonly string[] TabKeys =
    {
        "Weapon", "Shield", "Armor", "Gloves", "Shoes", "Cape", "Bracers", "Cap", "Belt", "Earring", "Pendant", "Ring", "Mount",
    };

    public static EquipBookPage Build(Transform parent) => Build<EquipBookPage>("EquipBookPage", parent, null, TabKeys);
}
