using System.Runtime.CompilerServices;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// The test process draws with GL windows too: once its tests are done, a driver that hangs while the process exits
/// (joining a rasteriser thread) must not hold the whole run, so the window run's exit guard watches this exit too.
/// </summary>
static class ExitWatch
{
#pragma warning disable CA2255 // the test assembly is the program here: the watch belongs to its process
    [ModuleInitializer]
    internal static void Start() => AppDomain.CurrentDomain.ProcessExit += (_, _) => ExitGuard.Arm(ExitGuard.Limit, Environment.ExitCode);
#pragma warning restore CA2255
}
