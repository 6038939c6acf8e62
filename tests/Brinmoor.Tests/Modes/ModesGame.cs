using Brinmoor.Engine;

namespace Brinmoor.Tests.Modes;

/// <summary>
/// The real game joined on a portrait screen for the side modes: the paths of the expedition menu and the mode
/// windows, taps on them, and a stand-in for the hero's sword that fells every monster on the strip at once.
/// </summary>
public sealed class ModesGame : IDisposable
{
    public static readonly string Menu = MenuPath.Expedition.Window;
    public static readonly string MainButton = MenuPath.Expedition.Button;
    public static readonly string RetryOption = Menu + "SetBtnAutoEnter";
    public const string Notice = ScreenNames.Notice;
    public static readonly string DefenseResult = ScreenNames.PanelOf(ScreenNames.DefenseResult);
    public static readonly string DungeonResult = ScreenNames.PanelOf(ScreenNames.DungeonResult);
    public static readonly string MineResult = ScreenNames.PanelOf(ScreenNames.MineResult);
    public const string AdReward = ScreenNames.OnCanvas + ScreenNames.AdBreak + "/Window/BtnReward";

    public ModesGame(string? folder = null, DateTimeOffset? start = null, FramePacing? pacing = null)
    {
        test = new TestGame(folder, start: start, isDevelopment: true, pacing: pacing);
        test.ReachPlayScreen();
        // The monsters of the first stage stay out of the modes' way: the tests fell them when they need to.
        host.StepFrames(2);
    }

    /// <summary>A player who has hunted <paramref name="unlocked"/> monsters: the expedition and items buttons show.</summary>
    public ModesGame Progress(int unlocked = 16)
    {
        test.given.Hunted(unlocked);
        host.StepFrames(2);
        return this;
    }

    public TestGame test { get; }
    public GameHost host => test.host;
    public GameMgr game => test.game;
    public PlayerSaveData data => test.data;
    public ExpeditionMgr modes => game.expeditMgr;
    public Player hero => game.playerMgr.player[0];

    public static string DefenseCard(int k) => MenuPath.Expedition.Page(0) + "DefenseList/Content/Defense" + k + "/";
    public static string DungeonCard(int e) => MenuPath.Expedition.Page(1) + "Cards/DungeonList/Content/Dungeon" + e + "/";
    public static readonly string MineCard = MenuPath.Expedition.Page(2) + "MineCard/";

    public double Balance(GoodsMgr.Type type) => game.goodsMgr.Balance(type, false);

    /// <summary>From now on the frames last as the row of <see cref="Flow.FrameRatesAttribute"/> says.</summary>
    public ModesGame Pace(string rate)
    {
        host.Pacing = Flow.FrameRatesAttribute.Pacing(rate);
        return this;
    }

    /// <summary>The fade image is clear: the play screen shows.</summary>
    public bool isScreenClear => game.img_fade is { } fade && fade.color.a == 0f;

    /// <summary>Any stage change ends and the screen comes back clear, within two seconds (a change and its fade-in take 1.2).</summary>
    public void AssertScreenClears(string when) =>
        Assert.True(host.StepUntil(() => !game.isMovingToAnotherMap && isScreenClear, 2), $"the screen stayed black {when} (alpha {game.img_fade?.color.a})");

    /// <summary>Opens the expedition menu on a tab as the player does: the main button, then the tab.</summary>
    public void OpenTab(State tab) => test.hand.Open(MenuPath.Expedition, (int)tab);

    /// <summary>Taps and lets the stage change (its fade) run to its end.</summary>
    public void TapAndSettle(string path)
    {
        host.Tap(path);
        host.StepSeconds(1);
    }

    /// <summary>Fells every monster on the strip that matches, as a killing hit of the hero would.</summary>
    public int FellAll(Func<Enemy, bool>? which = null)
    {
        int felled = 0;
        foreach (var e in game.enemyMgr.enemy)
        {
            if (!e.gameObject.activeInHierarchy || e.currHp <= 0 || (which is not null && !which(e))) continue;
            e.currHp = 0;
            e.Die(0);
            felled++;
        }
        return felled;
    }

    /// <summary>Fells the monsters again and again (each comes back half a second later) until the condition holds.</summary>
    public bool FellUntil(Func<bool> done, Func<Enemy, bool>? which = null, int rounds = 60)
    {
        for (int i = 0; i < rounds && !done(); i++)
        {
            FellAll(which);
            host.StepSeconds(0.6);
        }
        return done();
    }

    /// <summary>Watches the ad break to its end and takes its reward.</summary>
    public void WatchAd()
    {
        Assert.True(host.StepUntil(() => host.Find(AdReward) is { activeInHierarchy: true }, 20), "the ad break never offered its reward");
        host.Tap(AdReward);
        host.StepFrames(3);
    }

    public void Dispose() => test.Dispose();
}
