using Brinmoor.Engine;

namespace Brinmoor.Game;

// The game's mode and the stage-change state that other parts read; the stage flow and the fades live in StageChanger.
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
    /// <summary>The hero's walking bounds in defense.</summary>
    public float playerMaxPos;
    public float playerMinPos;

    /// <summary>The monster index that stands for the mine.</summary>
    public const int MineIndex = 9999;

    /// <summary>Derives the mode (defense, then dungeon, then mine, else the field) and refreshes what follows it.</summary>
    public void SetState(bool isSendRank) => stageChanger.SetState(isSendRank);

    /// <summary>Goes to hunting monster <paramref name="mobIndex"/>, or into the mine for <see cref="MineIndex"/>.</summary>
    public void SelectMap(int mobIndex, bool isAuto) => stageChanger.SelectMap(mobIndex, isAuto);

    /// <summary>Starts the timed stage change (used by the side modes when the hero is alive).</summary>
    public void MoveStage() => stageChanger.MoveStage();

    /// <summary>Rebuilds the stage for the current mode at once.</summary>
    public void SetStage(bool isStart) => stageChanger.SetStage(isStart);

    /// <summary>Closes the windows of the modes: the defense, mine and dungeon results, then the monster farm.</summary>
    public void CloseAllWindow() => stageChanger.CloseAllWindow();

    /// <summary>A fade now (<paramref name="waitTime"/> 0, unguarded), or the guarded one after waitTime + 0.1 seconds.</summary>
    public void FadeInOut(bool isFadeIn, float waitTime) => stageChanger.FadeInOut(isFadeIn, waitTime);

    // The delayed fades are invoked on the hub by name.
    /// <summary>The guarded fade-in (see <see cref="StageChanger.FadeIn"/>).</summary>
    public void FadeIn() => stageChanger.FadeIn();

    /// <summary>The guarded fade-out (see <see cref="StageChanger.FadeOut"/>).</summary>
    public void FadeOut() => stageChanger.FadeOut();
}
