using System.Reflection;
using NetArchTest.Rules;

namespace Brinmoor.Tests.Architecture;

/// <summary>
/// The layers of the game and what each may use: the model uses the base library only; the engine and the platform
/// services know neither the model nor the game; the game sits on all three.
/// </summary>
public class LayerTests
{
    static readonly Assembly Model = typeof(PlayerSaveData).Assembly;
    static readonly Assembly Engine = typeof(Brinmoor.Engine.Runtime).Assembly;
    static readonly Assembly Platform = typeof(Brinmoor.Platform.PlatformServices).Assembly;
    static readonly Assembly Game = typeof(GameMgr).Assembly;

    /// <summary>Every namespace of the game's own code (not the model's).</summary>
    internal static readonly string[] GameNamespaces = Game.GetTypes()
        .Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith("Brinmoor.", StringComparison.Ordinal))
        .Distinct().Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void The_model_references_the_base_library_only()
    {
        var references = Model.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal) || name is "netstandard" or "mscorlib", name));
        AssertNone(Types.InAssembly(Model).ShouldNot().HaveDependencyOnAny(["Brinmoor.Engine", "Brinmoor.Platform", .. GameNamespaces]).GetResult());
    }

    [Fact]
    public void The_engine_and_the_platform_know_neither_the_model_nor_the_game()
    {
        foreach (var layer in new[] { Engine, Platform })
        {
            var references = layer.GetReferencedAssemblies().Select(a => a.Name).ToArray();
            Assert.DoesNotContain(Model.GetName().Name, references);
            Assert.DoesNotContain(Game.GetName().Name, references);
            AssertNone(Types.InAssembly(layer).ShouldNot().HaveDependencyOnAny(["Brinmoor.Model", .. GameNamespaces]).GetResult());
        }
        AssertNone(Types.InAssembly(Engine).ShouldNot().HaveDependencyOn("Brinmoor.Platform").GetResult());
    }

    [Fact]
    public void The_game_namespaces_are_known()
    {
        // The folder rules name these; a renamed folder must rename its rule too.
        Assert.Contains("Brinmoor.Game.Hub", GameNamespaces);
        Assert.Contains("Brinmoor.Monsters.Modes", GameNamespaces);
        Assert.DoesNotContain(GameNamespaces, n => n.StartsWith("Brinmoor.Model", StringComparison.Ordinal));
    }

    internal static void AssertNone(TestResult result) =>
        Assert.True(result.IsSuccessful, "breaking the rule: " + string.Join(", ", result.FailingTypeNames ?? []));
}
