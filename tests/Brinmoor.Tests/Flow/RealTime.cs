using System.Diagnostics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>Steps frames while work off the main thread (a database writer, a socket) takes real time.</summary>
public static class RealTime
{
    public static bool StepUntil(GameHost host, Func<bool> condition, double realSeconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            host.StepFrame();
            Thread.Sleep(2);
        }
        return condition();
    }
}
