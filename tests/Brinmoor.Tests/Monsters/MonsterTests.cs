namespace Brinmoor.Tests.Monsters;

/// <summary>A test class whose every test plays on a joined monster game of its own, ended after the test.</summary>
public abstract class MonsterTests : IDisposable
{
    protected readonly MonsterGame g = new MonsterGame().Join();

    public void Dispose() => g.Dispose();
}
