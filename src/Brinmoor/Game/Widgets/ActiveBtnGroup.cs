using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A row of tabs of which exactly one is lit with its page shown.</summary>
public sealed class ActiveBtnGroup : Component
{
    /// <summary>A tab whose click by the player is ignored (set per window in the scene; -1 none).</summary>
    public int index = -1;
    public List<ActiveBtn> actBtn = new();

    /// <summary>Wires each tab to the group with the tap sound; owners add their own listeners before, so theirs run first.</summary>
    public void Init(SoundMgr sound)
    {
        for (int i = 0; i < actBtn.Count; i++)
        {
            int tab = i;
            actBtn[i].btn.onClick.AddListener(() =>
            {
                OnClickBtn(tab, false);
                if (!actBtn[tab].isMute) sound.PlaySfxUi(3);
            });
        }
    }

    /// <summary>Lights tab <paramref name="index"/> and hides every other page; an index past the list turns all off.</summary>
    public void OnClickBtn(int index, bool isAuto)
    {
        if (index == this.index && !isAuto) return;
        for (int i = 0; i < actBtn.Count; i++)
        {
            var tab = actBtn[i];
            if (tab.isMasking)
            {
                if (tab.targetImg is not null) tab.targetImg.color = Color.clear;
                continue;
            }
            if (i == index) continue;
            if (tab.target is not null)
            {
                if (!tab.target.activeSelf) continue;
                tab.target.SetActive(false);
            }
            if (tab.targetCanvasGroup is not null && tab.targetCanvasGroup.alpha != 0f) ActiveBtn.ShowGroup(tab.targetCanvasGroup, false);
        }
        for (int i = 0; i < actBtn.Count; i++) actBtn[i].IsOn = i == index;
    }
}
