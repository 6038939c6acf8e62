using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The daily-reward page of the side menu: the tabs General (the seven daily claims) and Special (the newcomer
/// packages), and the overall red dot. The rows are the claims' (<see cref="ClaimMgr"/> builds into <see cref="MenuFrame.pages"/>).
/// </summary>
public sealed class ClaimMenu : MenuFrame
{
    public static readonly string[] TabKeys = { "General", "Special" };

    /// <summary>The claim menu's overall dot, on the side menu's daily-reward tab.</summary>
    public GameObject badge_all = null!;

    /// <summary>The page's claims and packages; null in scenes without them.</summary>
    public ClaimMgr? claimMgr;

    /// <summary>The general claims on show, redrawn.</summary>
    public void OpenGeneral()
    {
        actBtnGrp.OnClickBtn(0, true);
        claimMgr?.SetAllClaim(ClaimMgr.ClaimType.General, false);
    }

    public static ClaimMenu Build(Transform parent) => Build<ClaimMenu>("ClaimMenu", parent, null, TabKeys);
}
