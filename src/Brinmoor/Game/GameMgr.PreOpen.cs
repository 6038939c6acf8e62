using System.Collections;

namespace Brinmoor.Game;

// The screens of the main scene (main buttons, items menu, side menu, FAQ, settings, patch notes, privacy page); the
// pass at start-up that opens every menu once lives in MenuPreOpener.
public sealed partial class GameMgr
{
    public PatchNote? patchNote;
    public MainBtnMgr? mainBtnMgr;
    public ItemMgr? itemMgr;
    public Hamburger? hamburger;
    public QnaMgr qnaMgr = null!;
    public Settings.Settings? settings;
    public PrivacyPolicy? privacyPolicy;

    /// <summary>Started by join step 23: opens every menu once while the loading page covers the screen, then hides it.</summary>
    public IEnumerator CoOpenAllMenu() => menuPreOpener.CoOpenAllMenu();

    /// <summary>The menu open when play begins: none in landscape, the upgrades for a beginner, else the shop's Others page.</summary>
    public void ChooseFirstMenu() => menuPreOpener.ChooseFirstMenu();

    /// <summary>The back key with no window open: in landscape an open main menu folds first. False when there was none.</summary>
    public bool FoldLandscapeMenu()
    {
        if (uiMgr.currRatio >= 1f || !uiMgr.IsMainMenuOpened() || mainBtnMgr is not { } main) return false;
        main.actBtnGrp.OnClickBtn(MainBtnMgr.ExitIndex, true);
        uiMgr.SetHorizonBackAndCloseBtn(false);
        return true;
    }
}
