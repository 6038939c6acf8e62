using NetArchTest.Rules;

namespace Brinmoor.Tests.Architecture;

/// <summary>
/// What the game's folders may not name. Each rule holds today; a rule is only ever tightened (a folder taken off
/// a "may use" list once its last use is gone), never loosened to let a new tie in.
/// </summary>
public class FolderRuleTests
{
    const string Collections = "Brinmoor.Collections", Combat = "Brinmoor.Combat", Community = "Brinmoor.Community",
        Currency = "Brinmoor.Currency", Equipment = "Brinmoor.Equipment", Growth = "Brinmoor.Growth", Items = "Brinmoor.Items",
        Monsters = "Brinmoor.Monsters", Online = "Brinmoor.Online", Ranking = "Brinmoor.Ranking", Rewards = "Brinmoor.Rewards",
        Save = "Brinmoor.Save", Scenes = "Brinmoor.Scenes", Shop = "Brinmoor.Shop", Screens = "Brinmoor.Game.Screens",
        Settings = "Brinmoor.Game.Settings", Widgets = "Brinmoor.Game.Widgets", Hub = "Brinmoor.Game.Hub",
        Drops = "Brinmoor.Monsters.Drops", Modes = "Brinmoor.Monsters.Modes";

    /// <summary>A folder and the game folders it may not name.</summary>
    public static TheoryData<string, string[]> Rules => new()
    {
        // The scenery draws the field: it knows the hub only.
        { "Brinmoor.Game.Background", [Collections, Combat, Community, Currency, Equipment, Growth, Items, Monsters, Online, Ranking, Rewards, Save, Scenes, Shop, Screens, Settings, Widgets, Hub] },
        // The shared widgets and the window parts (Ui) know no feature of the game, nor the scene builders.
        { Widgets, [Collections, Combat, Community, Currency, Equipment, Growth, Items, Monsters, Online, Ranking, Rewards, Save, Scenes, Shop, Screens, Settings, Hub] },
        // The currencies know no screen, shop, mode, sign-in or save path (they save through the game context).
        { Currency, [Community, Items, Monsters, Online, Ranking, Rewards, Save, Scenes, Shop, Screens, Settings, Widgets, Hub] },
        // The save path knows no screen, shop, mode, currency or ranking.
        { Save, [Collections, Community, Currency, Growth, Items, Monsters, Ranking, Scenes, Shop, Screens, Settings, Widgets, Hub] },
        // The rules of the modes know no screen, widget, shop, sign-in or other feature.
        { Modes, [Collections, Community, Equipment, Growth, Items, Online, Ranking, Save, Scenes, Shop, Screens, Settings, Widgets, Hub] },
        // The drops know no screen, shop, sign-in, growth or settings.
        { Drops, [Collections, Community, Growth, Online, Ranking, Rewards, Scenes, Shop, Screens, Settings, Widgets, Hub] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_folder_does_not_name_these(string folder, string[] forbidden)
    {
        Assert.Contains(folder, LayerTests.GameNamespaces);
        Assert.All(forbidden, f => Assert.Contains(f, LayerTests.GameNamespaces));
        foreach (var other in forbidden)
            LayerTests.AssertNone(Types.InAssembly(typeof(GameMgr).Assembly).That().ResideInNamespaceMatching(Exactly(folder))
                .ShouldNot().HaveDependencyOn(other).GetResult());
    }

    [Fact]
    public void Only_the_hub_names_its_parts()
    {
        LayerTests.AssertNone(Types.InAssembly(typeof(GameMgr).Assembly)
            .That().DoNotResideInNamespaceMatching(Exactly("Brinmoor.Game")).And().DoNotResideInNamespace(Hub)
            .ShouldNot().HaveDependencyOn(Hub).GetResult());
    }

    static string Exactly(string ns) => "^" + ns.Replace(".", "\\.", StringComparison.Ordinal) + "$";
}
