using System.Collections;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

// The game's mode and the stage flow: deriving the mode, choosing a field or the mine, the 0.7-second stage change
// with its fade, and rebuilding the stage for the mode.
public sealed partial class GameMgr
{
    public State currState = State.Field;
    public bool isInMine;
    public bool isBossAppeared;
    /// <summary>True while a stage change runs; field changes and the field-boss summon wait for it.</summary>
    public bool isMovingToAnotherMap;
    public bool isInFarm;
    /// <summary>Set while a stage rebuild in the mine places the monster slots.</summary>
    public bool isMineFirstSet;
    /// <summary>The full-screen black image whose alpha makes the fade.</summary>
    public Image? img_fade;
    /// <summary>Elapsed time of the running fade (each fade keeps its own; this shows the one on screen).</summary>
    public float accumTime;
    /// <summary>A fade-in started by <see cref="FadeIn"/> runs.</summary>
    public bool isFadingIn;
    /// <summary>A fade-out started by <see cref="FadeOut"/> runs.</summary>
    public bool isFadingOut;
    // The fade on screen, one at a time: a fade that starts stops the one running and goes on from the alpha it left.
    Coroutine? fadeRoutine;
    bool isFadeRoutineIn;
    /// <summary>The hero's walking bounds in defense.</summary>
    public float playerMaxPos;
    public float playerMinPos;

    /// <summary>The monster index that stands for the mine.</summary>
    public const int MineIndex = 9999;
    const float FadeSeconds = 0.5f;

    static readonly WaitForSeconds waitHalfSecond = new(0.5f);
    static readonly WaitForSeconds waitEndOfChange = new(0.2f);

    Player hero => playerMgr.player[0];

    /// <summary>Derives the mode (defense, then dungeon, then mine, else the field) and refreshes what follows it.</summary>
    public void SetState(bool isSendRank)
    {
        var previous = currState;
        currState = DefenseIndex() >= 0 ? State.Defense : DungeonIndex() >= 0 ? State.Dungeon : isInMine ? State.Mine : State.Field;
        huntMgr?.SetStageText();
        mainBtnMgr?.SetExpeditionBadge(true);
        // Outside the field the dungeon cards hide their dots, the mine card is redrawn after a run and the defense
        // sweep button follows the defense tab.
        expeditMgr?.OnStateChanged(previous);
        // LATER(rankings): with a party target and isSendRank, PersonalRankMgr.SendRankData(true, "-") sends the ranking entry
        // LATER(rankings): WorldMgr.CheckAndSetParty(false) checks the party
    }

    // The defense stage being played and the dungeon being played, -1 outside them.
    static int DefenseIndex() => inst.expeditMgr?.defMgr.dataIndex ?? -1;
    static int DungeonIndex() => inst.expeditMgr?.dgMgr.index ?? -1;

    /// <summary>
    /// Goes to hunting monster <paramref name="mobIndex"/>, or into the mine for <see cref="MineIndex"/>. A call from
    /// game logic (<paramref name="isAuto"/>) is refused in silence; a player's tap sees why.
    /// </summary>
    public void SelectMap(int mobIndex, bool isAuto)
    {
        SetState(false);
        var data = currData;
        string? refusal = null;
        if (isMovingToAnotherMap) refusal = LanguageMgr.SetString("PleaseTryAgainLater");
        else if (currState == State.Mine) refusal = LanguageMgr.SetString("CantDoEnteringMine");
        else if (mobIndex == MineIndex && !(data.i00[96] >= 0 && data.i00[96] < data.i47[15] + 5))
            refusal = LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Ticket"));
        else if (currState == State.Dungeon) refusal = LanguageMgr.SetString("TryAgainAfterDungeon");
        else if (currState == State.Defense) refusal = LanguageMgr.SetString("TryAgainAfterDefense");
        if (refusal is not null)
        {
            if (!isAuto) systemMessage.Show(refusal, 4);
            return;
        }

        if (mobIndex == MineIndex)
        {
            // The entry is written to the save the moment it is counted, so quitting never gives it back.
            data.i00[96] += 1;
            data.Save();
            // LATER(quests): general quest row 15 counts the mine entry (QuestMgr.Set)
            // MineMgr.Set starts the run and sets isInMine.
            expeditMgr?.mineMgr.Set();
        }
        else
        {
            data.i00[1] = mobIndex;
            if (!isAuto && huntMgr is not null)
            {
                huntMgr.currPage = mobIndex / 15;
                huntMgr.ShowMobList(true);
            }
        }
        if (hero.currHp > 0) StartCoroutine(CoMoveStage());
        else SetStage(false);
    }

    /// <summary>Starts the timed stage change (used by the side modes when the hero is alive).</summary>
    public void MoveStage() => StartCoroutine(CoMoveStage());

    /// <summary>Fades to black, rebuilds the stage and fades back in: 0.7 seconds in all.</summary>
    public IEnumerator CoMoveStage()
    {
        SetState(false);
        var monsters = enemyMgr.enemy;
        for (int i = 0; i < monsters.Length - 1; i++) monsters[i].StopAllCoroutines();
        hero.atkCooldown = hero.atkSpeed;
        isMovingToAnotherMap = true;
        FadeInOut(false, 0f);
        yield return waitHalfSecond;
        // The stage is rebuilt on a black screen: a fade whose frames ended a little after the wait is waited for.
        while (isGoingDark) yield return null;
        SetStage(false);
        yield return waitEndOfChange;
        isMovingToAnotherMap = false;
    }

    /// <summary>Rebuilds the stage for the current mode at once.</summary>
    public void SetStage(bool isStart)
    {
        // A screen that is black, or on its way there, fades back in.
        if (img_fade is not null && (img_fade.color.a > 0.95f || isGoingDark)) FadeInOut(true, 0f);
        SetState(true);
        CombatStageReset();
        SetWeatherEffect(-1);
        if (!isInFarm && tr_cam is not null)
        {
            var cam = tr_cam.localPosition;
            tr_cam.localPosition = new Vector3(-500f, cam.Y, -15f);
        }
        ResetScenery();
        DropItem.CollectAll();
        var ui = uiMgr.ingameUI;
        var heroNow = hero;
        switch (currState)
        {
            case State.Defense:
                playerMaxPos = -498f;
                playerMinPos = -501.2f;
                ui.ShowUI(State.Defense);
                expeditMgr?.defMgr.OnStageSet();
                heroNow.SetStat(true, true);
                heroNow.transform.localPosition = new Vector3(-502f, 0f, 0f);
                break;
            case State.Dungeon:
                expeditMgr?.dgMgr.OnStageSet();
                ui.ShowUI(State.Dungeon);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                isBossAppeared = true;
                heroNow.SetStat(true, true);
                break;
            case State.Mine:
                buffMgr.debuff?.Set(-1);
                ui.ShowUI(State.Mine);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                heroNow.SetStat(true, false);
                isMineFirstSet = true;
                break;
            default:
                ui.ShowUI(State.Field);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                // LATER(accounts): every 30th stage from the 16th ((i00[1] + 15) % 30 == 0) asks to rate the game until answered (RateWindow.Open)
                heroNow.SetStat(true, false);
                break;
        }
        // The preset chosen for the mode is worn (when automatic presets are on) before the look is rebuilt.
        equipMgr?.AutoSwapEquipByState((int)currState);
        heroNow.SetPlayerForm();
        SetBgAndBgm();

        var monsters = enemyMgr.enemy;
        for (int i = 0; i < monsters.Length - 1; i++)
        {
            var monster = monsters[i];
            if (currState == State.Dungeon) monster.isFirstSetByDungeon = true;
            monster.knockBackIcon?.SetActive(false);
            monster.SetType();
            monster.Reappear(false, false);
        }
        if (monsters.Length > 0)
        {
            var boss = monsters[^1];
            if (currState == State.Dungeon)
            {
                boss.isFirstSetByDungeon = true;
                boss.SetType();
                boss.Reappear(false, false);
            }
            else if (currState == State.Mine) isMineFirstSet = false;
        }
        CombatStagePlace();
        heroNow.nearestMobDistance = 10f;

        for (int kind = 0; kind <= 8; kind++) goodsMgr.Balance((GoodsMgr.Type)kind, true);
        goodsMgr.Balance(GoodsMgr.Type.Key, true);
        goodsMgr.Balance(GoodsMgr.Type.GoldenKey, true);

        ui.tmp_respawn.text = "";
        // LATER(tutorial): TutorialMgr.SetHuntTutorial(false) refreshes the tutorial's hunt goal
        heroNow.invincibleTime = 1f;
        if (monsters.Length > 0) monsters[^1].atkDelay = 3f;
    }

    /// <summary>Closes the windows of the modes: the defense, mine and dungeon results, then the monster farm.</summary>
    public void CloseAllWindow()
    {
        // LATER(itemwindows): the consumable window closes first (UseWindow.Open(null))
        // LATER(modes): the dungeon's start window (DungeonMgr.startWindow) closes with the results
        expeditMgr?.CloseWindows(); OpenFarm(false);
    }

    /// <summary>A fade now (<paramref name="waitTime"/> 0, unguarded), or the guarded one after waitTime + 0.1 seconds.</summary>
    public void FadeInOut(bool isFadeIn, float waitTime)
    {
        if (waitTime != 0f) Invoke(isFadeIn ? nameof(FadeIn) : nameof(FadeOut), waitTime + 0.1f);
        else StartFade(isFadeIn, false);
    }

    /// <summary>
    /// Clears the respawn count and fades in, unless a fade-in runs, the screen is already clear (and not on its way
    /// to black), or a stage change runs: the change fades back in itself once the stage is rebuilt.
    /// </summary>
    public void FadeIn()
    {
        if (hero.respawnTime != 0f)
        {
            hero.respawnTime = 0f;
            uiMgr.ingameUI.tmp_respawn.text = "";
        }
        if (img_fade is null || isMovingToAnotherMap || isFadeRunning && isFadeRoutineIn || !isGoingDark && img_fade.color.a < 0.05f) return;
        StartFade(true, true);
    }

    /// <summary>Fades out unless a fade started by <see cref="FadeIn"/> or <see cref="FadeOut"/> runs.</summary>
    public void FadeOut()
    {
        if (isFadeRunning && (isFadingOut || isFadingIn)) return;
        StartFade(false, true);
    }

    bool isFadeRunning => fadeRoutine is { isDone: false };

    /// <summary>True while the screen is fading to black.</summary>
    public bool isGoingDark => isFadeRunning && !isFadeRoutineIn;

    // The running fade gives way (with its guard flag); the new one starts from the alpha on screen.
    void StartFade(bool isFadeIn, bool isGuarded)
    {
        if (isFadeRunning) StopCoroutine(fadeRoutine);
        isFadingIn = isGuarded && isFadeIn;
        isFadingOut = isGuarded && !isFadeIn;
        isFadeRoutineIn = isFadeIn;
        fadeRoutine = StartCoroutine(CoFadeInOut(isFadeIn, FadeSeconds));
        if (fadeRoutine is null) isFadingIn = isFadingOut = false;
    }

    /// <summary>
    /// Moves the fade image's alpha one frame at a time to clear (fade-in) or black over <paramref name="fadeTime"/>
    /// seconds. The fade counts its own time, frame by frame: it starts from the alpha on screen and moves at the
    /// pace of a whole fade, so one that takes over from a fade cut short goes on from there and always ends at its end.
    /// </summary>
    public IEnumerator CoFadeInOut(bool isFadeIn, float fadeTime)
    {
        float to = isFadeIn ? 0f : 1f;
        float from = img_fade?.color.a ?? 1f - to;
        float duration = fadeTime * MathF.Abs(to - from);
        float elapsed = 0f;
        accumTime = 0f;
        while (elapsed < duration)
        {
            SetFadeAlpha(from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
            elapsed += Time.deltaTime;
            accumTime = elapsed;
        }
        SetFadeAlpha(to);
        if (isFadeIn) isFadingIn = false;
        else
        {
            // A fade to black sends a boss on screen away.
            if (isBossAppeared && enemyMgr.enemy.Length > 0) enemyMgr.enemy[^1].Reappear(false, false);
            isFadingOut = false;
        }
    }

    void SetFadeAlpha(float alpha)
    {
        if (img_fade is null) return;
        img_fade.color = new Color(0f, 0f, 0f, alpha);
    }
}
