using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A tab or toggle button whose page is shown while it is on; a switch button shows its state by its look.</summary>
public class ActiveBtn : Btn
{
    public Image? icon;
    public bool isSwitch;
    /// <summary>A click through the tab group plays no sound.</summary>
    public bool isMute;
    /// <summary>The page is shown by the colour of <see cref="targetImg"/> instead of by activation.</summary>
    public bool isMasking;
    public GameObject? target;
    RectTransform? rectTr_target;
    public Image? targetImg;
    public CanvasGroup? targetCanvasGroup;
    bool isOn;

    public RectTransform? RectTr_target
    {
        get => rectTr_target ??= target?.rectTransform ?? targetCanvasGroup?.rectTransform;
        set => rectTr_target = value;
    }

    /// <summary>Turning on shows the page; turning off changes only the look (hiding pages is the group's work).</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            if (!value)
            {
                if (isSwitch) Utility.SetLook(UiType.On, icon, tmp_title);
                return;
            }
            // A lit switch looks greyed: it shows what pressing it again would do.
            if (isSwitch) Utility.SetLook(UiType.Off, icon, tmp_title);
            if (isMasking)
            {
                if (targetImg is not null) targetImg.color = Color.white;
                return;
            }
            if (target is not null)
            {
                if (!target.activeSelf) target.SetActive(true);
                return;
            }
            if (targetCanvasGroup is not null && targetCanvasGroup.alpha != 1f) ShowGroup(targetCanvasGroup, true);
        }
    }

    /// <summary>Kept for callers of the old interface; it does nothing.</summary>
    public void ForceOnOff(bool isOn) { }

    internal static void ShowGroup(CanvasGroup group, bool show)
    {
        group.alpha = show ? 1f : 0f;
        group.interactable = show;
        group.blocksRaycasts = show;
    }
}
