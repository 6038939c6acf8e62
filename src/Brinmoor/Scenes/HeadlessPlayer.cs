using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Plays the start-up road of a headless run as a player would: taps through the intro comic of a first launch and
/// presses the games-service button once the login choice shows, then lets the game run.
/// </summary>
public static class HeadlessPlayer
{
    public const string LoginButton = ScreenNames.LoginButton;
    public const string Comic = ScreenNames.ComicPath;
    public const string PrivacyAgree = ScreenNames.PrivacyAgree;

    /// <summary>Real seconds a frame waits at most for the network's answers in flight; after one such wait the run waits no more.</summary>
    public static readonly TimeSpan NetworkWaitLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps exactly <paramref name="frames"/> frames, tapping where the road needs it. With <paramref name="isWaiting"/>,
    /// no frame is stepped while it says answers are in flight (up to <see cref="NetworkWaitLimit"/>): the stepped
    /// clock runs far faster than the network, and would otherwise spend the game's time limits before an answer.
    /// </summary>
    public static void Run(GameHost host, int frames, Func<bool>? isWaiting = null)
    {
        bool pressed = false;
        while (frames > 0)
        {
            if (isWaiting is not null && isWaiting() && !host.RunPostedUntil(() => !isWaiting(), NetworkWaitLimit))
            {
                Log.Warn("the network did not answer in time; the run goes on without waiting for it");
                isWaiting = null;
            }
            var game = GameScenes.GameOf(host.Runtime);
            if (frames >= 2 && game is not null && NextTap(host, game, pressed) is { } path)
            {
                pressed |= path == LoginButton;
                host.Tap(path);
                frames -= 2;
                continue;
            }
            host.StepFrame();
            frames--;
        }
    }

    /// <summary>Steps until the game has joined (or stopped on an error), tapping as <see cref="Run"/> does; false after <paramref name="maxSeconds"/>.</summary>
    public static bool RunUntilJoined(GameHost host, double maxSeconds = 60)
    {
        RunUntil(host, game => game.isJoined || game.isError, maxSeconds);
        return GameScenes.GameOf(host.Runtime)?.isJoined ?? false;
    }

    /// <summary>
    /// Steps, tapping as <see cref="Run"/> does, until the condition holds; false after <paramref name="maxSeconds"/>.
    /// With <paramref name="isWaiting"/> no frame is stepped while answers are in flight, as in <see cref="Run"/>.
    /// </summary>
    public static bool RunUntil(GameHost host, Func<GameMgr, bool> condition, double maxSeconds = 60, Func<bool>? isWaiting = null)
    {
        int frames = (int)Math.Ceiling(maxSeconds / host.FrameStep);
        bool pressed = false;
        for (int i = 0; i < frames; i++)
        {
            if (isWaiting is not null && isWaiting() && !host.RunPostedUntil(() => !isWaiting(), NetworkWaitLimit)) isWaiting = null;
            var game = GameScenes.GameOf(host.Runtime);
            if (game is not null && condition(game)) return true;
            if (game is not null && NextTap(host, game, pressed) is { } path)
            {
                pressed |= path == LoginButton;
                host.Tap(path);
                continue;
            }
            host.StepFrame();
        }
        return GameScenes.GameOf(host.Runtime) is { } last && condition(last);
    }

    static string? NextTap(GameHost host, GameMgr game, bool pressed) => NextTap(game, pressed, host.Find);

    /// <summary>The object the road needs tapped now, or null: the comic, the privacy page, then the games-service button once.</summary>
    public static string? NextTap(GameMgr game, bool pressed, Func<string, GameObject?> find)
    {
        var cartoon = game.firstLoading.cartoon;
        if (cartoon.isRunning)
            return cartoon.f <= 0f && cartoon.objectArr[2].activeSelf ? Comic : null;
        if (game.firstLoading.isPrivacyShown) return PrivacyAgree;
        if (pressed || !game.firstLoading.isIntroShown || game.noticeWindow.isShown) return null;
        return find(LoginButton) is { activeInHierarchy: true } ? LoginButton : null;
    }
}
