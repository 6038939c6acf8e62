using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Model.Save;

namespace Brinmoor.Bench;

/// <summary>
/// `--steady-hunt FRAMES`: steady hunting on one field, as <see cref="FullGameFrameBench"/> plays it with the equipment
/// menu open and drawn, but without the game's progress (the field's automatic change off, the hero back on the first
/// field, where no new monster unlocks, and kept alive): ordinary monsters die, drop and credit, the farm runs. Prints
/// what the frames allocated on the main thread, how many of them allocated and how many monsters died.
/// </summary>
public static class SteadyHunt
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000;
        Log.MinLevel = LogLevel.None;
        var (host, _) = FullGameFrameBench.Start(menuOpen: true);
        var game = GameScenes.GameOf(host.Runtime) ?? throw new InvalidOperationException("the main scene is not loaded");
        var hero = game.playerMgr.player[0];
        game.currData[Slots.AutoChangeFieldOff] = 1;
        game.SelectMap(0, true);
        host.StepSeconds(120);
        if (host.Find(FullGameFrameBench.Menu) is not { activeInHierarchy: true }) throw new InvalidOperationException("the equipment menu closed");

        long kills = Kills(host);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            // Kept standing: a fall would send the hero back to its field, which is progress, not steady play.
            if (hero.currHp < hero.hp / 2) hero.currHp = hero.hp;
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrame();
            if (GC.GetAllocatedBytesForCurrentThread() != start) allocating++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        kills = Kills(host) - kills;
        if (kills == 0) throw new InvalidOperationException("the hero did not kill");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steady hunt: {frames} frames, {allocated} B on the main thread ({(double)allocated / frames:0.0} B a frame), {allocating} frames allocated, {kills} kills"));
        host.Dispose();
        return 0;
    }

    static long Kills(GameHost host) => GameScenes.BuildSummary(host.Runtime)["kills"]!.GetValue<long>();
}
