namespace Brinmoor.Tests.Collections;

/// <summary>A test class whose every test plays on a collection game of its own, ended after the test.</summary>
public abstract class CollectionTests : IDisposable
{
    protected readonly CollectionGame c = new();

    public void Dispose() => c.Dispose();
}
