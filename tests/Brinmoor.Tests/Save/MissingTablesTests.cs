/*
 * Runs a real game host over two throwaway folders, one holding a save and the other an incomplete
 * set of tables, and checks that start-up ends in an error code with the save untouched. The paths
 * carry a fresh GUID per test instance, so runs don't collide, and Dispose removes both trees. The
 * theory must lay out tables and save before it creates the host, then it steps frames and
 * inspects both the game's state and the disk.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Save;

/// <summary>A game whose tables are not there stops before it reads the save, so it never plays an empty world over it.</summary>
public sealed class MissingTablesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-tables-" + Guid.NewGuid().ToString("N"));
    readonly string assets = Path.Combine(Path.GetTempPath(), "brinmoor-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var dir in new[] { folder, assets })
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("string.csv")]
    [InlineData("equip_ring.csv")]
    [InlineData(null)] // no tables at all
    public void The_start_up_stops_with_its_code_and_leaves_the_save_alone(string? missing)
    {
        var shipped = Path.Combine(AssetLocator.FindAssetsRoot()!, "tables");
        Directory.CreateDirectory(Path.Combine(assets, "tables"));
        // With null the tables folder stays empty; otherwise each shipped table except the named
        // one is copied.
        if (missing is not null)
            foreach (var file in Directory.GetFiles(shipped))
                if (Path.GetFileName(file) != missing) File.Copy(file, Path.Combine(assets, "tables", Path.GetFileName(file)));
        Directory.CreateDirectory(folder);
        File.WriteAllText(TestFolders.MainSave(folder), "the player's save");

        Log.MinLevel = LogLevel.None;
        using var host = new GameHost(folder, TestGame.DefaultStart, assetsRoot: assets);
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
        host.StepFrames(120);
        var game = GameScenes.GameOf(host.Runtime)!;

        Assert.Equal(FirstLoading.MissingTablesCode, game.lastErrorCode);
        Assert.False(game.isJoined);
        Assert.Equal(SaveReadResult.None, game.dataMgr.saveRead);
        // The pattern also matches longer names starting with "+", so a save set aside under such
        // a name would fail this.
        Assert.Equal(new[] { "+" }, Directory.GetFiles(folder, "+*").Select(Path.GetFileName));
        Assert.Equal("the player's save", File.ReadAllText(TestFolders.MainSave(folder)));
        // Joining is forced on so that the blocked write below can't be explained by the game
        // never having joined.
        game.isJoined = true;
        Assert.Equal(SaveWriteResult.Blocked, game.dataMgr.SaveLocal());
        Assert.Contains(missing ?? "string.csv", string.Join(",", FirstLoading.MissingTables(game.csvReader)));
        host.StepFrames(5);
    }
}
