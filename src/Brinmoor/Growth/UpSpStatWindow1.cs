using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>The first special-ability window: the draw-tier row (special stat 0) in a popup that grows while the row can still rise.</summary>
public sealed class UpSpStatWindow1 : GameBehaviour
{
    public static readonly Vector2 OpenSize = new(1000, 620), CappedSize = new(1000, 480);

    public RectTransform rectTr_window = null!;
    public Btn btn_close = null!;
    public Text? tmp_title;

    public bool isShown => gameObject.activeSelf;

    /// <summary>Shows or hides the window, with the tap sound.</summary>
    public void Open(bool isTrue)
    {
        game.soundMgr?.PlaySfxUi(3);
        gameObject.SetActive(isTrue);
        if (isTrue)
        {
            transform.SetAsLastSibling();
            if (tmp_title is not null && SpecialStatMgr.statData.Count > 0) tmp_title.text = SpecialStatMgr.statData[SpecialStatRules.DrawTier].title;
            game.upStatMgr?.spStatMgr?.specialStat1[SpecialStatRules.DrawTier]?.Set(false);
        }
    }

    /// <summary>The taller size leaves room for the buy buttons while the row is below its cap.</summary>
    public void Fit(bool isBelowCap) => rectTr_window.sizeDelta = isBelowCap ? OpenSize : CappedSize;
}
