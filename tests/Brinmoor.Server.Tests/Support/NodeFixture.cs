namespace Brinmoor.Server.Tests;

/// <summary>One server node for the tests of a class; each test brings its own players.</summary>
public sealed class NodeFixture : IDisposable
{
    public ServerNode Node { get; } = ServerNode.StartAsync().GetAwaiter().GetResult();

    public void Dispose() => Node.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
