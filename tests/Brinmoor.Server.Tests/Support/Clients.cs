using System.Diagnostics;

namespace Brinmoor.Server.Tests;

/// <summary>Runs the frames of several clients' main threads until a condition holds.</summary>
static class Clients
{
    public static void PumpUntil(Func<bool> condition, params GameClient[] clients)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            int ran = 0;
            foreach (var client in clients) ran += client.Main.RunFrame();
            if (ran == 0) Thread.Sleep(2);
            if (watch.Elapsed.TotalSeconds > 20) throw new TimeoutException("The clients did not see it in time.");
        }
    }
}
