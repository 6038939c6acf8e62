using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Game;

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

    /// <summary>Asks whether to quit (Yes saves and quits, No plays sound 3) and asks for an autosave at once.</summary>
    public void OpenQuitWindow()
    {
        noticeWindow.Open(LanguageMgr.SetString("WantToQuit"), NoticeType.YesOrNo, SaveAndQuit, () => soundMgr.PlaySfxUi(3));
        internetMgr.AutoSave();
    }

    /// <summary>Real seconds the game waits for its last save before it quits anyway (a save that gets no trusted time).</summary>
    public const float QuitSaveSeconds = 5f;

    /// <summary>True once <see cref="SaveAndQuit"/> was asked.</summary>
    public bool isQuitAsked { get; private set; }

    /// <summary>
    /// The player leaves (the quit dialog's Yes, closing the window, the end of a headless run): one last save through
    /// the gate, then the game quits. Before the join or after a fatal error nothing is saved and the game quits at once.
    /// </summary>
    public void SaveAndQuit()
    {
        if (isQuitAsked) return;
        isQuitAsked = true;
        if (internetMgr is null || !internetMgr.SaveBeforeQuit(Application.Quit))
        {
            Application.Quit();
            return;
        }
        if (!Application.isQuitting) StartCoroutine(CoQuitAnyway());
    }

    IEnumerator CoQuitAnyway()
    {
        yield return new WaitForSecondsRealtime(QuitSaveSeconds);
        Application.Quit();
    }
}
