using Brinmoor.Engine;

namespace Brinmoor.Tests;

/// <summary>
/// A bare runtime made current on the test's thread, for tests that use the game's statics (the string table, the
/// save key) without starting a game: what they set lands in this runtime's state, not in another test's game.
/// </summary>
public sealed class OwnRuntime : IDisposable
{
    public readonly Runtime runtime = new(new RuntimeOptions());

    public void Dispose() => runtime.Dispose();
}
