using System.Runtime.CompilerServices;

namespace Brinmoor.Tests;

/// <summary>
/// The game tests run side by side, each stepping its game synchronously on a pool thread, while the answers of
/// the local time, store and sign-in services arrive on pool threads too. Without enough threads ready those
/// answers wait for the pool to grow (about one thread a second) and a test waiting for them in real time fails.
/// </summary>
static class TestThreads
{
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int wanted = Math.Max(64, Environment.ProcessorCount * 8);
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(io, wanted));
    }
}
