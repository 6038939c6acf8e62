using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The expedition menu behind the main button Expedition: the tabs Defense, Dungeon and Mine, the shared option
/// "ExpeditionAutoRetry" (enter the same mode again after a run while entries remain) and the defense sweep. It
/// owns the three mode managers, sets them up at start-up and at the change of day, and turns the hero's fall in a
/// defense try into the next try when the option is on.
/// </summary>
public sealed class ExpeditionMgr : GameBehaviour
{
    public MineMgr mineMgr = null!;
    public DungeonMgr dgMgr = null!;
    public DefenseMgr defMgr = null!;
    /// <summary>The menu frame whose tabs and dots these are (the screens' <see cref="ExpeditionMenu"/>).</summary>
    public ExpeditionMenu? menu;
    public SettingBtn? setBtn_autoEnter;
    public Btn? btn_autoClear;
    /// <summary>Set while the hero's fall in a mode is being turned into a re-entry.</summary>
    public bool isDieInExpedition;
    public bool isInit;
    /// <summary>The ad that doubles a result window, and the window of the embedded ad breaks.</summary>
    public ResultDoublingAd doublingAd = null!;
    public AdBreakWindow? adBreakWindow;

    /// <summary>The main menu's button and panel of the expedition menu.</summary>
    public const int MainMenuIndex = 4;

    static readonly WaitForSeconds waitHalfSecond = new(0.5f);

    public ActiveBtnGroup? actBtnGrp => menu?.actBtnGrp;

    /// <summary>The menu panel is on screen.</summary>
    public bool isMenuShown => game.mainBtnMgr?.actBtnGrp.actBtn is { Count: > MainMenuIndex } buttons && buttons[MainMenuIndex].targetCanvasGroup is { alpha: 1f };

    /// <summary>Start-up: the option and the sweep button, then the defense, the mine and the dungeon.</summary>
    public void Init()
    {
        if (setBtn_autoEnter is not null)
        {
            if (setBtn_autoEnter.tmp_title is { } caption) caption.text = LanguageMgr.SetString("ExpeditionAutoRetry");
            setBtn_autoEnter.btn.onClick.AddListener(() => ChangeSettingValue(1));
        }
        if (btn_autoClear is not null)
        {
            btn_autoClear.btn.onClick.AddListener(() => defMgr.AutoClear(false));
            if (btn_autoClear.tmp_title is { } sweep) sweep.text = LanguageMgr.SetString("AutoClearDefense");
        }
        ShowSettingValue(0);
        ShowSettingValue(1);
        defMgr.Init();
        mineMgr.Init();
        dgMgr.Init();
        isInit = true;
    }

    /// <summary>After the first stage of the start-up: a save of the versions that kept stale tries gets them back, and the cards are drawn.</summary>
    public void AfterFirstStage()
    {
        int saved = game.currData[Slots.SaveVersion];
        if (saved is >= 2180 and <= 2190) defMgr.ResetDefenseCount();
        defMgr.SetDefense();
    }

    /// <summary>The change of day (the day's counters are already back): five tries a stage, the cards and the ticket redrawn.</summary>
    public void OnDayChange()
    {
        if (!isInit) return;
        defMgr.ResetDefenseCount();
        defMgr.SetDefense();
        dgMgr.SetTicketUI();
        mineMgr.SetText();
    }

    /// <summary>What follows a change of mode: the dungeon cards' dots, the mine card after a run, the sweep button.</summary>
    public void OnStateChanged(State previous)
    {
        if (!isInit) return;
        var g = game;
        if (g.currState != State.Field)
            foreach (var card in dgMgr.dungeon) card.badge?.SetActive(false);
        if (previous == State.Mine) mineMgr.SetText();
        bool defenseTab = menu is not null && menu.pages.Count > 0 && menu.pages[0].gameObject.activeSelf;
        btn_autoClear?.gameObject.SetActive(g.currData[Slots.DefenseSweepBought] != 0 && g.currState != State.Defense && defenseTab);
    }

    public void ShowSettingValue(int index)
    {
        if (index != 1 || setBtn_autoEnter is null) return;
        SettingRow.ShowValue(setBtn_autoEnter, SettingRow.OnOff(game.currData[Slots.ExpeditionAutoRetry] == 1));
    }

    /// <summary>Steps option <paramref name="index"/> (0: Slots.DefenseEtcItemOption of 3 values, 1: the automatic retry Slots.ExpeditionAutoRetry of 2), wrapping to 0.</summary>
    public void ChangeSettingValue(int index)
    {
        switch (index)
        {
            case 0:
                game.currData[Slots.DefenseEtcItemOption] = (game.currData[Slots.DefenseEtcItemOption] + 1) % 3;
                break;
            case 1:
                game.currData[Slots.ExpeditionAutoRetry] = (game.currData[Slots.ExpeditionAutoRetry] + 1) % 2;
                break;
            default:
                return;
        }
        game.soundMgr.PlaySfxUi(3);
        ShowSettingValue(index);
    }

    /// <summary>
    /// Fills the menu for a tab: the main button opens it on the defense with <paramref name="isAuto"/>; a tab tap
    /// has switched the tab already. In the field the tab's buttons follow it; -1 hides the menu.
    /// </summary>
    public void OnClickMenu(State state, bool isAuto)
    {
        var g = game;
        if ((int)state == -1)
        {
            if (g.mainBtnMgr?.actBtnGrp.actBtn is { Count: > MainMenuIndex } buttons && buttons[MainMenuIndex].targetCanvasGroup is { } group)
                ActiveBtn.ShowGroup(group, false);
            return;
        }
        if (isAuto) actBtnGrp?.OnClickBtn((int)state, true);
        g.skillMgr?.Open(-1, false, false);
        if (g.currState == State.Field)
        {
            if (g.mainBtnMgr?.actBtnGrp.actBtn is { Count: > MainMenuIndex } buttons) buttons[MainMenuIndex].IsOn = true;
            switch (state)
            {
                case State.Mine:
                    mineMgr.SetText();
                    setBtn_autoEnter?.gameObject.SetActive(true);
                    btn_autoClear?.gameObject.SetActive(false);
                    break;
                case State.Dungeon:
                    setBtn_autoEnter?.gameObject.SetActive(false);
                    btn_autoClear?.gameObject.SetActive(false);
                    dgMgr.SetDungeon();
                    break;
                case State.Defense:
                    setBtn_autoEnter?.gameObject.SetActive(true);
                    btn_autoClear?.gameObject.SetActive(g.currData[Slots.DefenseSweepBought] != 0);
                    DrawAutoClear();
                    defMgr.SetDefense();
                    break;
            }
            // The mine's entries follow the network clock: opening its tab checks the day.
            if (state is State.Mine or State.WorldBoss) g.internetMgr.OpenCheckInternet(true);
            else g.internetMgr.IngameCloudingFalse();
        }
        g.soundMgr.PlaySfxUi(3);
    }

    /// <summary>The sweep button is drawn on while the sweep has work.</summary>
    public void DrawAutoClear()
    {
        if (btn_autoClear is null) return;
        bool on = defMgr.CheckIsNotClear();
        game.utility.SetMaterial(on ? UiType.On : UiType.Off, btn_autoClear.GetComponent<Image>(), btn_autoClear.tmp_title);
    }

    /// <summary>The hero fell in a mode: half a second later the defense starts its next try (the hero's fall handling starts this with a try left and the option on).</summary>
    public IEnumerator CoReEnter(State state, int dataIndex)
    {
        // A try that the clock or the crystal already ended has had its one re-entry.
        if (state == State.Defense && !defMgr.EndTry()) yield break;
        isDieInExpedition = true;
        yield return waitHalfSecond;
        if (state != State.Defense) yield break;
        isDieInExpedition = false;
        defMgr.Enter(dataIndex, true, defMgr.index);
        yield return waitHalfSecond;
        var hero = game.playerMgr.player[0];
        if (hero.respawnTime != 0f)
        {
            hero.respawnTime = 0f;
            game.uiMgr.ingameUI.tmp_respawn.text = "";
        }
    }

    /// <summary>Starts <see cref="CoReEnter"/>.</summary>
    public void ReEnter(State state, int dataIndex) => StartCoroutine(CoReEnter(state, dataIndex));

    /// <summary>The mode's give-up dialog (the play screen's leave button and the back key).</summary>
    public void OpenExitWindow(State state)
    {
        switch (state)
        {
            case State.Defense: defMgr.OpenExitWindow(); break;
            case State.Dungeon: dgMgr.OpenExitWindow(); break;
            case State.Mine: mineMgr.OpenExitWindow(); break;
        }
    }

    /// <summary>The result windows close (the mode windows the game closes together).</summary>
    public void CloseWindows()
    {
        if (defMgr.resultWindow is { isShown: true } defense) defense.OpenClose(false, -1);
        if (mineMgr.resultWindow is { isShown: true } mine) mine.Open(false);
        if (dgMgr.resultWindow is { isShown: true } dungeon) dungeon.OpenClose(false, false);
    }
}
