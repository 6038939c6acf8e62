using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// The guided goals, as far as the hunt: the hunt goal points at one monster (its index in Slots.TutorialProgressA)
/// and is reached with <see cref="HuntGoalKills"/> kills of it (14 for the first one), which pays diamonds once and
/// points at the next monster. A new player starts with the automatic move-on off; reaching the first goal switches
/// it on, so from then on the hero moves on to each monster it unlocks. The goals own Slots.FirstLoginMark: the
/// first login sets it and the last hunt goal clears it, and while it is set the "not enough" notice keeps its
/// way to the shop and the moonstone button of the currency bar stays shut, so a new player is not led off the goals.
/// </summary>
public sealed class TutorialMgr : GameBehaviour
{
    /// <summary>Kills of the goal's monster that reach a goal after the first: the kills that unlock the next monster.</summary>
    public const int HuntGoalKills = HuntMgr.KillsToUnlock;
    /// <summary>The count of the first hunt goal, which switches the automatic move-on on.</summary>
    public const int AutoMoveOnCount = 14;
    /// <summary>The hunt goals lead through the first field.</summary>
    public const int HuntGoals = HuntMgr.MonstersPerField;

    /// <summary>The pointer at the field selector; none is drawn yet.</summary>
    public GameObject? finger_selectField;
    public GameObject? finger_statMenuBtn, finger_skillMenuBtn, finger_equipMenuBtn;

    int lastHuntSecond = -1;

    /// <summary>The monster the hunt goal points at (also the goals reached so far).</summary>
    public static int HuntStep(PlayerSaveData d) => d[Slots.TutorialProgressA];

    /// <summary>Kills that reach the hunt goal of <paramref name="step"/>.</summary>
    public static int HuntTarget(int step) => step == 0 ? AutoMoveOnCount : HuntGoalKills;

    /// <summary>Diamonds of the hunt goal of <paramref name="step"/>.</summary>
    public static double HuntReward(int step) => 100d * (step + 1);

    public void Init()
    {
        SetHuntTutorial(true);
        // A record whose goals ended before the goals kept the mark still carries it.
        if (IsFinished(game.currData)) EndGoals(game.currData);
    }

    /// <summary>True once the player has reached every hunt goal.</summary>
    public static bool IsFinished(PlayerSaveData d) => HuntStep(d) >= HuntGoals;

    /// <summary>
    /// Looks at the hunt goal after kills (at most once a second unless forced): a goal reached pays its diamonds once
    /// and points at the next monster; the first one also switches the automatic move-on on.
    /// </summary>
    public void SetHuntTutorial(bool isForce)
    {
        int second = (int)Time.unscaledTime;
        if (!isForce && second == lastHuntSecond) return;
        lastHuntSecond = second;
        var d = game.currData;
        int step = HuntStep(d);
        if (step < 0 || step >= HuntGoals || step >= Slots.HuntKills.Length) return;
        if (d[Slots.HuntKills[step]] < HuntTarget(step)) return;
        d[Slots.TutorialProgressA] = step + 1;
        if (step == 0 && d[Slots.AutoChangeFieldOff] == 1) SwitchAutoMoveOn(d);
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, HuntReward(step), true);
        game.systemMessage?.Show(LanguageMgr.SetString("HuntGoal").Replace("STAGE", HuntMgr.StageString(step)), 5);
        if (IsFinished(d)) EndGoals(d);
        game.SetContents();
    }

    // The guided goals are over: the shop's ways open.
    static void EndGoals(PlayerSaveData d) => d[Slots.FirstLoginMark] = 0;

    // The option turns on as the settings row would turn it; a hero behind the newest monster moves on to it.
    static void SwitchAutoMoveOn(PlayerSaveData d)
    {
        if (game.settings?.gameSet is { } set) set.ChangeValue(GameSettings.Type.AutoChangeField);
        else d[Slots.AutoChangeFieldOff] = 0;
        int newest = d[Slots.HuntProgress] - 1;
        if (game.currState == State.Field && newest > d[Slots.HuntingMonster] && HuntMgr.IsReleased(newest, 0)) game.SelectMap(newest, true);
    }

    /// <summary>Hides a pointer when its button is tapped.</summary>
    public static void Hide(GameObject? finger)
    {
        if (finger is not null && finger.activeSelf) finger.SetActive(false);
    }
}
