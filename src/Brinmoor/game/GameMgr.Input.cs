using Brinmoor.Engine;

namespace Brinmoor;

// The game manager's per-frame step: a tap brings the autosave closer, the back key closes the top-most window or
// asks to leave, and the frame time is smoothed for the hero's hit check.
public sealed partial class GameMgr
{
    /// <summary>The smoothed frame time; its inverse is the frame rate the hero's hit check looks at.</summary>
    public float deltaTimeToCheckFrame;

    /// <summary>The windows the back key closes, in their order of priority.</summary>
    public readonly BackKeyList backKeyList = new();

    protected override void Update()
    {
        if (Input.GetPointerDown()) autoSaveCooldown = Application.isEditor ? 0f : 90f;
        if (Input.GetBackKeyDown()) OnBackKey();
        if (isJoined) deltaTimeToCheckFrame += (Time.deltaTime - deltaTimeToCheckFrame) * 0.1f;
        if (goldRefreshCount > 0) RunDueGoldRefreshes();
    }

    void OnBackKey()
    {
        if (!backKeyList.IsRegistered(BackKeyWindow.Notice) && noticeWindow is not null)
            backKeyList.Register(BackKeyWindow.Notice, () => noticeWindow.isOpen, () => noticeWindow.Close());
        if (backKeyList.CloseTopMost()) return;

        if (FoldLandscapeMenu()) return;
        switch (currState)
        {
            case State.Field:
                OpenQuitWindow();
                break;
            case State.Defense:
                expeditMgr?.defMgr.OpenExitWindow();
                break;
            case State.Dungeon:
                expeditMgr?.dgMgr.OpenExitWindow();
                break;
            case State.Mine:
                expeditMgr?.mineMgr.OpenExitWindow();
                break;
        }
    }

    /// <summary>Asks whether to quit (Yes quits, No plays sound 3) and asks for an autosave at once.</summary>
    public void OpenQuitWindow()
    {
        noticeWindow.Open(LanguageMgr.SetString("WantToQuit"), NoticeType.YesOrNo, Application.Quit, () => soundMgr.PlaySfxUi(3));
        internetMgr.AutoSave();
    }
}
