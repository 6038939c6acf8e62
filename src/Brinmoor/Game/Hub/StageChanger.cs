using System.Collections;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Hub;

/// <summary>
/// The game's mode and the stage flow: deriving the mode, choosing a field or the mine, the 0.7-second stage change
/// with its fade, and rebuilding the stage for the mode. Its coroutines and delayed calls run on the hub, which keeps
/// the mode and the flags that other parts read (<see cref="GameMgr.currState"/>, <see cref="GameMgr.isMovingToAnotherMap"/>,
/// the fade image and its state) and forwards its way in to here.
/// </summary>
public sealed class StageChanger
{
    readonly GameMgr game;

    public StageChanger(GameMgr game) => this.game = game;

    // The fade on screen, one at a time: a fade that starts stops the one running and goes on from the alpha it left.
    Coroutine? fadeRoutine;
    bool isFadeRoutineIn;

    const float FadeSeconds = 0.5f;

    static readonly WaitForSeconds waitHalfSecond = new(0.5f);
    static readonly WaitForSeconds waitEndOfChange = new(0.2f);

    Player hero => game.playerMgr.player[0];

    /// <summary>Derives the mode (defense, then dungeon, then mine, else the field) and refreshes what follows it.</summary>
    public void SetState(bool isSendRank)
    {
        var previous = game.currState;
        game.currState = DefenseIndex(game) >= 0 ? State.Defense : DungeonIndex(game) >= 0 ? State.Dungeon : game.isInMine ? State.Mine : State.Field;
        game.huntMgr?.SetStageText();
        game.mainBtnMgr?.SetExpeditionBadge(true);
        // Outside the field the dungeon cards hide their dots, the mine card is redrawn after a run and the defense
        // sweep button follows the defense tab.
        game.expeditMgr?.OnStateChanged(previous);
        // A side mode starting in landscape closes the menu over the fight, as the portrait menu leaves the fight clear.
        if (game.currState != State.Field && previous != game.currState) game.mainBtnMgr?.CloseLandscapeMenu();
        // With a party target the entry goes up at once, so the partner sees the new monster.
        if (isSendRank && game.worldMgr is { myTargetPartyID.Length: > 0 }) game.rankMgr?.personRankMgr?.SendRankData(true, "-");
        game.worldMgr?.CheckAndSetParty(false);
    }

    // The defense stage being played and the dungeon being played, -1 outside them.
    internal static int DefenseIndex(GameMgr game) => game.expeditMgr?.defMgr.dataIndex ?? -1;
    internal static int DungeonIndex(GameMgr game) => game.expeditMgr?.dgMgr.index ?? -1;

    /// <summary>
    /// Goes to hunting monster <paramref name="mobIndex"/>, or into the mine for <see cref="GameMgr.MineIndex"/>. A call from
    /// game logic (<paramref name="isAuto"/>) is refused in silence; a player's tap sees why.
    /// </summary>
    public void SelectMap(int mobIndex, bool isAuto)
    {
        SetState(false);
        var data = game.currData;
        string? refusal = null;
        if (game.isMovingToAnotherMap) refusal = LanguageMgr.SetString("PleaseTryAgainLater");
        else if (game.currState == State.Mine) refusal = LanguageMgr.SetString("CantDoEnteringMine");
        else if (mobIndex == GameMgr.MineIndex && !(data[Slots.MineEntriesToday] >= 0 && data[Slots.MineEntriesToday] < data[Slots.ExtraMineEntries] + 5))
            refusal = LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Ticket"));
        else if (game.currState == State.Dungeon) refusal = LanguageMgr.SetString("TryAgainAfterDungeon");
        else if (game.currState == State.Defense) refusal = LanguageMgr.SetString("TryAgainAfterDefense");
        if (refusal is not null)
        {
            if (!isAuto) game.systemMessage.Show(refusal, 4);
            return;
        }

        if (mobIndex == GameMgr.MineIndex)
        {
            // The entry is written to the save the moment it is counted, so quitting never gives it back.
            data[Slots.MineEntriesToday] += 1;
            game.dataMgr.SaveLocal();
            game.questMgr?.OnMineEntered();
            // MineMgr.Set starts the run and sets isInMine.
            game.expeditMgr?.mineMgr.Set();
        }
        else
        {
            data[Slots.HuntingMonster] = mobIndex;
            if (!isAuto && game.huntMgr is not null)
            {
                game.huntMgr.currPage = mobIndex / 15;
                game.huntMgr.ShowMobList(true);
            }
        }
        if (hero.currHp > 0) game.StartCoroutine(CoMoveStage());
        else SetStage(false);
    }

    /// <summary>Starts the timed stage change (used by the side modes when the hero is alive).</summary>
    public void MoveStage() => game.StartCoroutine(CoMoveStage());

    /// <summary>Fades to black, rebuilds the stage and fades back in: 0.7 seconds in all.</summary>
    public IEnumerator CoMoveStage()
    {
        SetState(false);
        var monsters = game.enemyMgr.enemy;
        for (int i = 0; i < monsters.Length - 1; i++) monsters[i].StopAllCoroutines();
        hero.atkCooldown = hero.atkSpeed;
        game.isMovingToAnotherMap = true;
        FadeInOut(false, 0f);
        yield return waitHalfSecond;
        // The stage is rebuilt on a black screen: a fade whose frames ended a little after the wait is waited for.
        while (isGoingDark) yield return null;
        SetStage(false);
        yield return waitEndOfChange;
        game.isMovingToAnotherMap = false;
    }

    /// <summary>Rebuilds the stage for the current mode at once.</summary>
    public void SetStage(bool isStart)
    {
        // A screen that is black, or on its way there, fades back in.
        if (game.img_fade is not null && (game.img_fade.color.a > 0.95f || isGoingDark)) FadeInOut(true, 0f);
        SetState(true);
        game.CombatStageReset();
        game.SetWeatherEffect(-1);
        if (!game.isInFarm && game.tr_cam is not null)
        {
            var cam = game.tr_cam.localPosition;
            game.tr_cam.localPosition = new Vector3(-500f, cam.Y, -15f);
        }
        game.ResetScenery();
        DropItem.CollectAll();
        var ui = game.uiMgr.ingameUI;
        var heroNow = hero;
        switch (game.currState)
        {
            case State.Defense:
                game.playerMaxPos = -498f;
                game.playerMinPos = -501.2f;
                ui.ShowUI(State.Defense);
                game.expeditMgr?.defMgr.OnStageSet();
                heroNow.SetStat(true, true);
                heroNow.transform.localPosition = new Vector3(-502f, 0f, 0f);
                break;
            case State.Dungeon:
                game.expeditMgr?.dgMgr.OnStageSet();
                ui.ShowUI(State.Dungeon);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                game.isBossAppeared = true;
                heroNow.SetStat(true, true);
                break;
            case State.Mine:
                game.buffMgr.debuff?.Set(-1);
                ui.ShowUI(State.Mine);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                heroNow.SetStat(true, false);
                game.isMineFirstSet = true;
                break;
            default:
                ui.ShowUI(State.Field);
                heroNow.transform.localPosition = new Vector3(-510f, 0f, 0f);
                if (RateWindow.IsOfferedAt(game.currData[Slots.HuntingMonster])) game.rateWindow?.Open();
                heroNow.SetStat(true, false);
                break;
        }
        // The preset chosen for the mode is worn (when automatic presets are on) before the look is rebuilt.
        game.equipMgr?.AutoSwapEquipByState((int)game.currState);
        heroNow.SetPlayerForm();
        game.SetBgAndBgm();

        var monsters = game.enemyMgr.enemy;
        for (int i = 0; i < monsters.Length - 1; i++)
        {
            var monster = monsters[i];
            if (game.currState == State.Dungeon) monster.isFirstSetByDungeon = true;
            monster.knockBackIcon?.SetActive(false);
            monster.SetType();
            monster.Reappear(false, false);
            // The equipment this field drops gets its range maps now, not at its first drop.
            if ((uint)monster.mobIndex < (uint)HuntMgr.huntData.Count && HuntMgr.huntData[monster.mobIndex].equipSimulData is { } drops)
                EquipRanges.MakeRoom(drops);
        }
        if (monsters.Length > 0)
        {
            var boss = monsters[^1];
            if (game.currState == State.Dungeon)
            {
                boss.isFirstSetByDungeon = true;
                boss.SetType();
                boss.Reappear(false, false);
            }
            else if (game.currState == State.Mine) game.isMineFirstSet = false;
        }
        game.CombatStagePlace();
        heroNow.nearestMobDistance = 10f;

        for (int kind = 0; kind <= 8; kind++) game.goodsMgr.Balance((GoodsMgr.Type)kind, true);
        game.goodsMgr.Balance(GoodsMgr.Type.Key, true);
        game.goodsMgr.Balance(GoodsMgr.Type.GoldenKey, true);

        ui.tmp_respawn.text = "";
        game.tutorialMgr?.SetHuntTutorial(false);
        heroNow.invincibleTime = 1f;
        if (monsters.Length > 0) monsters[^1].atkDelay = 3f;
    }

    /// <summary>Closes the windows of the modes: the defense, mine and dungeon results, then the monster farm.</summary>
    public void CloseAllWindow()
    {
        game.useMgr?.useWindow?.Open(null);
        game.expeditMgr?.CloseWindows(); game.OpenFarm(false);
    }

    /// <summary>A fade now (<paramref name="waitTime"/> 0, unguarded), or the guarded one after waitTime + 0.1 seconds.</summary>
    public void FadeInOut(bool isFadeIn, float waitTime)
    {
        if (waitTime != 0f) game.Invoke(isFadeIn ? nameof(GameMgr.FadeIn) : nameof(GameMgr.FadeOut), waitTime + 0.1f);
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
            game.uiMgr.ingameUI.tmp_respawn.text = "";
        }
        if (game.img_fade is null || game.isMovingToAnotherMap || isFadeRunning && isFadeRoutineIn || !isGoingDark && game.img_fade.color.a < 0.05f) return;
        StartFade(true, true);
    }

    /// <summary>Fades out unless a fade started by <see cref="FadeIn"/> or <see cref="FadeOut"/> runs.</summary>
    public void FadeOut()
    {
        if (isFadeRunning && (game.isFadingOut || game.isFadingIn)) return;
        StartFade(false, true);
    }

    bool isFadeRunning => fadeRoutine is { isDone: false };

    /// <summary>True while the screen is fading to black.</summary>
    public bool isGoingDark => isFadeRunning && !isFadeRoutineIn;

    // The running fade gives way (with its guard flag); the new one starts from the alpha on screen.
    void StartFade(bool isFadeIn, bool isGuarded)
    {
        if (isFadeRunning) game.StopCoroutine(fadeRoutine);
        game.isFadingIn = isGuarded && isFadeIn;
        game.isFadingOut = isGuarded && !isFadeIn;
        isFadeRoutineIn = isFadeIn;
        fadeRoutine = game.StartCoroutine(CoFadeInOut(isFadeIn, FadeSeconds));
        if (fadeRoutine is null) game.isFadingIn = game.isFadingOut = false;
    }

    /// <summary>
    /// Moves the fade image's alpha one frame at a time to clear (fade-in) or black over <paramref name="fadeTime"/>
    /// seconds. The fade counts its own time, frame by frame: it starts from the alpha on screen and moves at the
    /// pace of a whole fade, so one that takes over from a fade cut short goes on from there and always ends at its end.
    /// </summary>
    public IEnumerator CoFadeInOut(bool isFadeIn, float fadeTime)
    {
        float to = isFadeIn ? 0f : 1f;
        float from = game.img_fade?.color.a ?? 1f - to;
        float duration = fadeTime * MathF.Abs(to - from);
        float elapsed = 0f;
        game.accumTime = 0f;
        while (elapsed < duration)
        {
            SetFadeAlpha(from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
            elapsed += Time.deltaTime;
            game.accumTime = elapsed;
        }
        SetFadeAlpha(to);
        if (isFadeIn) game.isFadingIn = false;
        else
        {
            // A fade to black sends a boss on screen away.
            if (game.isBossAppeared && game.enemyMgr.enemy.Length > 0) game.enemyMgr.enemy[^1].Reappear(false, false);
            game.isFadingOut = false;
        }
    }

    void SetFadeAlpha(float alpha)
    {
        if (game.img_fade is null) return;
        game.img_fade.color = new Color(0f, 0f, 0f, alpha);
    }
}
