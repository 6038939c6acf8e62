using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The equipment shop with its tabs: equipment draws, artifacts, accessory crafting and more.</summary>
public sealed class EquipmentShop : Component
{
    public enum Type { Close = -1, WeaponArmorLow = 0, WeaponArmorHigh = 1, Accessary = 2, Artifact = 3, Mount = 4, Package = 5 }

    public AccessoryShop accessoryShop = null!;
    /// <summary>The tab on show, Close while the shop is shut.</summary>
    public Type currentType { get; private set; } = Type.Close;

    public void Open(Type type, bool isPlaySound)
    {
        if (type == Type.Close) return;
        currentType = type;
        if (isPlaySound) GameMgr.inst.soundMgr?.PlaySfxUi(3);
    }
}
