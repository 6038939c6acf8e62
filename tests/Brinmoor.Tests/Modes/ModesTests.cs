namespace Brinmoor.Tests.Modes;

/// <summary>A test class whose every test plays on a modes game of its own, with the hunt progress the modes ask for, ended after the test.</summary>
public abstract class ModesTests : IDisposable
{
    protected readonly ModesGame g = new ModesGame().Progress();

    public void Dispose() => g.Dispose();
}
