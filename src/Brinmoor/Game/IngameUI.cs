using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The overlay of the play screen: one panel per mode, the field-boss button with its cooldown mask and count, the
/// side-mode exit button, the exit-game button and the respawn count.
/// </summary>
public sealed class IngameUI : GameBehaviour
{
    public RectTransform rectTr = null!;
    /// <summary>One panel per mode, indexed by state + 1.</summary>
    public GameObject[] ui = Array.Empty<GameObject>();
    /// <summary>The statistics button of the play screen.</summary>
    public Btn? actBtn_statistics;
    public GameObject bossBtnMask = null!;
    public Text tmp_respawn = null!;
    public Text tmp_bossTime = null!;
    public Btn bossBtn = null!;
    public Btn expeditExitBtn = null!;
    public Btn exitGameBtn = null!;
    /// <summary>The mode shown last.</summary>
    public State state = State.Field;

    /// <summary>Wires the buttons and their titles; once, at start-up.</summary>
    public void Init()
    {
        exitGameBtn.SetText(LanguageMgr.SetString("ExitGame"), LanguageMgr.language);
        exitGameBtn.btn.onClick.AddListener(() => game.OpenQuitWindow());
        // The device build leaves quitting to the back key; a development run shows the exit button.
        exitGameBtn.gameObject.SetActive(Application.isEditor);
        bossBtn.btn.onClick.AddListener(() => game.SummonFieldBoss());
        expeditExitBtn.btn.onClick.AddListener(OnClickExpeditExit);
        bossBtn.SetText(LanguageMgr.SetString("GoldenGoblin"), LanguageMgr.language);
        expeditExitBtn.SetText(LanguageMgr.SetString("ExitBtn"), LanguageMgr.language);
    }

    // In defense, dungeon and mine the mode asks whether to leave it; in the field nothing happens.
    static void OnClickExpeditExit() => game.expeditMgr?.OpenExitWindow(game.currState);

    /// <summary>Shows the display of a mode.</summary>
    public void ShowUI(State state)
    {
        this.state = state;
        game.expeditMgr?.mineMgr.ShowButtons(state);
        CoShowUI();
    }

    /// <summary>The second half of <see cref="ShowUI"/>: the panels and buttons of the mode, with any open notice put away.</summary>
    public void CoShowUI()
    {
        ChatMgr.inst?.ShowPreview(state == State.Field);
        // The buff bar's "no potion" mark shows outside the field.
        if (game.buffMgr?.noPotion is { } noPotion && noPotion.activeSelf != (state != State.Field)) noPotion.SetActive(state != State.Field);
        if (game.noticeWindow is { } notice && notice.isOpen) notice.Close();
        int shown = (int)state + 1;
        for (int i = 0; i < ui.Length; i++) ui[i].SetActive(i == shown);
        bossBtn.gameObject.SetActive(state == State.Field);
        expeditExitBtn.gameObject.SetActive(!bossBtn.gameObject.activeSelf);
    }

    /// <summary>The cooldown mask covers the boss button while the summon cooldown runs.</summary>
    public void SetBossBtn() => bossBtnMask.SetActive(game.playerMgr.player[0].currBossCool > 0f);
}
