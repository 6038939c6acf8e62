namespace Brinmoor.Desktop;

/// <summary>
/// When a screenshot run asks for its picture and when it gives up. The picture is asked for once the game's own clock
/// has run the seconds of <c>--after</c>; from that moment the run waits a grace period of real time for a frame that
/// could be saved, however slowly a loaded machine brought the game's clock there.
/// </summary>
public sealed class ScreenshotTimer
{
    /// <summary>What the window does after a step.</summary>
    public enum Action { None, Request, Saved, Failed, GiveUp }

    /// <summary>Real seconds a requested picture may take to be saved (a minimised window draws no frame).</summary>
    public const double GraceSeconds = 60;

    readonly double afterGameSeconds;
    double? requestedAtWall;
    bool isOver;

    public ScreenshotTimer(double afterGameSeconds) => this.afterGameSeconds = afterGameSeconds;

    /// <param name="gameSeconds">The game's clock (unscaled seconds since the start).</param>
    /// <param name="wallSeconds">Real seconds since the window started.</param>
    /// <param name="capture">Where the requested picture is.</param>
    public Action Step(double gameSeconds, double wallSeconds, CaptureState capture)
    {
        if (isOver) return Action.None;
        if (requestedAtWall is not { } requested)
        {
            if (gameSeconds < afterGameSeconds) return Action.None;
            requestedAtWall = wallSeconds;
            return Action.Request;
        }
        switch (capture)
        {
            case CaptureState.Saved:
                isOver = true;
                return Action.Saved;
            case CaptureState.Failed:
                isOver = true;
                return Action.Failed;
            default:
                if (wallSeconds - requested <= GraceSeconds) return Action.None;
                isOver = true;
                return Action.GiveUp;
        }
    }
}
