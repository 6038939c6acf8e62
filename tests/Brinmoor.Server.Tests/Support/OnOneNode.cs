namespace Brinmoor.Server.Tests;

/// <summary>A test class whose tests share the one server node of its class fixture; each test brings its own players.</summary>
public abstract class OnOneNode(NodeFixture fixture) : IClassFixture<NodeFixture>
{
    protected readonly ServerNode node = fixture.Node;
}
