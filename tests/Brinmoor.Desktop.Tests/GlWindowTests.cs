namespace Brinmoor.Desktop.Tests;

/// <summary>The tests that draw through the one GL test window: MonoGame keeps a single window per process.</summary>
[CollectionDefinition(Name)]
public sealed class GlWindowTests : ICollectionFixture<GlDevice>
{
    public const string Name = "GL test window";
}
