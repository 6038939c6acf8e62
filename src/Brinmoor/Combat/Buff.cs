using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>One potion buff: its remaining seconds (kept in Slots.PotionBuffSeconds), its full duration, and its icon.</summary>
public sealed class Buff
{
    /// <summary>This buff's auto-use option (1 = on); the world buff has none.</summary>
    public IntSlot? autoOption;
    /// <summary>The consumable kind of this buff's potion (its stock slot follows <see cref="UseMgr.DataIndex"/>).</summary>
    public int useIndex;
    public float time;
    public float cooldown = 300f;
    /// <summary>The icon; its fill shows time / cooldown.</summary>
    public Image? img_icon;
    public Button? btn;

    public bool isShown => img_icon is not null && img_icon.gameObject.activeSelf;

    public void Show(bool show)
    {
        if (img_icon is not null && img_icon.gameObject.activeSelf != show) img_icon.gameObject.SetActive(show);
    }

    /// <summary>Wires the icon's tap to what opens the potion's item window.</summary>
    public void Init(Action<Buff> onTap) => btn?.onClick.AddListener(() => onTap(this));
}
