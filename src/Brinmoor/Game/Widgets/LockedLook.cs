using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>The look of a green button whose action is not open yet: grey, with a small lock in its corner.</summary>
public static class LockedLook
{
    /// <summary>Puts the lock, hidden, in the button's top-left corner.</summary>
    public static void AddLock(Btn button)
    {
        var lockIcon = Ui.Picture(Ui.Node("Lock", button.transform, new Vector2(48, 48), new Vector2(-4, 4), new Vector2(0f, 1f)), "Sprites/UI/Icon/lock", raycast: false);
        lockIcon.gameObject.SetActive(false);
    }

    /// <summary>Shows the button grey with its lock, or green without it.</summary>
    public static void Show(Btn button, bool locked)
    {
        if (button.GetComponent<Image>() is { } look) look.sprite = Resources.Load<Sprite>(Ui.Skin + (locked ? "button_disabled" : "button_green"));
        if (button.transform.Find("Lock") is { } lockIcon) lockIcon.gameObject.SetActive(locked);
    }
}
