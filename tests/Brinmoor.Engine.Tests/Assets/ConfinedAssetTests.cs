/*
 * Builds a throwaway tree with an assets folder and a sibling folder outside it, then asks a host
 * rooted at the assets for texts, textures and sprites through climbing, absolute and linked
 * paths. A refused path shows as null, not as an exception. xUnit makes a new instance for each
 * test case, so the constructor lays out fresh files and Dispose removes them. Tests that need
 * links add them before they start the host.
 */
namespace Brinmoor.Engine.Tests;

/// <summary>Asset and resource paths never lead out of the game's folders, whatever the path or the links say.</summary>
public sealed class ConfinedAssetTests : IDisposable
{
    // A PNG header is all the headless device reads of a picture.
    static readonly byte[] png =
    {
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0, 0, 0, 0, 0,
    };

    readonly string top = Directory.CreateTempSubdirectory("brinmoor-confined").FullName;
    string assets => Path.Combine(top, "assets");
    string outside => Path.Combine(top, "outside");

    public ConfinedAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "tables"));
        Directory.CreateDirectory(Path.Combine(assets, "Resources", "Sprites"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(assets, "tables", "hunt.csv"), "inside");
        File.WriteAllText(Path.Combine(assets, "Resources", "note.txt"), "inside note");
        // The same bytes go into the picture outside, so when that one fails to load the reason is
        // where it lies, not what it holds.
        File.WriteAllBytes(Path.Combine(assets, "Resources", "Sprites", "real.png"), png);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(outside, "secret.csv"), "secret");
        File.WriteAllBytes(Path.Combine(outside, "picture.png"), png);
        // The level is static and outlives this instance, so Dispose has to put Info back.
        Log.MinLevel = LogLevel.None;
    }

    public void Dispose()
    {
        Log.MinLevel = LogLevel.Info;
        Directory.Delete(top, true);
    }

    /// <summary>
    /// The target is stored as given, and a relative one counts from the link's own folder:
    /// "../../outside" at tables/up climbs past tables and assets to the outside folder.
    /// </summary>
    void Link(string at, string target) => File.CreateSymbolicLink(Path.Combine(assets, at), target);

    [Theory]
    [InlineData("../outside/secret.txt")]
    [InlineData("tables/../../outside/secret.txt")]
    [InlineData("tables\\..\\..\\outside\\secret.txt")]
    [InlineData("")]
    public void Asset_text_outside_the_assets_folder_is_refused(string relative)
    {
        using var host = new GameHost(assetsRoot: assets);
        Assert.Null(host.Runtime.Resources.ReadAssetText(relative));
        // A good path read through the same host shows that the null above comes from the path and
        // not from a wrong root.
        Assert.Equal("inside", host.Runtime.Resources.ReadAssetText("tables/hunt.csv"));
    }

    [Fact]
    public void An_absolute_asset_path_is_refused_even_when_it_names_a_file_inside()
    {
        using var host = new GameHost(assetsRoot: assets);
        Assert.Null(host.Runtime.Resources.ReadAssetText(Path.Combine(outside, "secret.txt")));
        // This file exists and reads by its relative path, so the null here is down to the
        // absolute form alone.
        Assert.Null(host.Runtime.Resources.ReadAssetText(Path.Combine(assets, "tables", "hunt.csv")));
    }

    [Fact]
    public void Links_that_lead_out_of_the_folders_are_refused_and_links_inside_are_followed()
    {
        Link("tables/linked.csv", Path.Combine(outside, "secret.csv"));
        Link("tables/up", "../../outside");
        Link("Resources/Sprites/far.png", Path.Combine(outside, "picture.png"));
        Link("Resources/away", outside);
        Link("Resources/Sprites/hop", "../away"); // a link inside that reaches a link to outside
        Link("Resources/Sprites/alias.png", "real.png");
        // This link points at Resources itself, so "notes/note" below ends at Resources/note.txt
        // and must still read.
        Link("Resources/notes", ".");
        using var host = new GameHost(assetsRoot: assets);
        var store = host.Runtime.Resources;

        Assert.Null(store.ReadAssetText("tables/linked.csv"));
        Assert.Null(store.ReadAssetText("tables/up/secret.csv"));
        // Textures and sprites are asked for separately, so neither kind of load may skip the
        // check.
        Assert.Null(store.Load<Texture>("Sprites/far"));
        Assert.Null(store.Load<Sprite>("Sprites/far"));
        Assert.Null(store.Load<TextAsset>("away/secret"));
        Assert.Null(store.Load<TextAsset>("Sprites/hop/secret"));
        Assert.Null(store.Load<TextAsset>("../outside/secret"));

        Assert.NotNull(store.Load<Texture>("Sprites/real"));
        Assert.Equal(2, store.Load<Texture>("Sprites/alias")!.width);
        Assert.Equal("inside note", store.Load<TextAsset>("notes/note")!.text);
    }

    [Fact]
    public void An_assets_folder_reached_through_a_link_still_reads()
    {
        // Here the root itself is a link. A check that resolved the file but not the root would
        // compare top/assets with top/linked-assets and refuse every file.
        var linked = Path.Combine(top, "linked-assets");
        Directory.CreateSymbolicLink(linked, assets);
        using var host = new GameHost(assetsRoot: linked);
        Assert.Equal("inside", host.Runtime.Resources.ReadAssetText("tables/hunt.csv"));
        Assert.NotNull(host.Runtime.Resources.Load<Texture>("Sprites/real"));
    }

    [Fact]
    public void Links_in_a_loop_are_refused()
    {
        // The two links name each other and never reach a file, so the lookup has to end with null
        // instead of hanging or throwing.
        Link("Resources/a.txt", "b.txt");
        Link("Resources/b.txt", "a.txt");
        using var host = new GameHost(assetsRoot: assets);
        Assert.Null(host.Runtime.Resources.Load<TextAsset>("a"));
    }
}
