using Brinmoor.Desktop;
using Brinmoor.Desktop.Tests;
using Brinmoor.Scenes;

namespace Brinmoor.Server.Tests;

/// <summary>
/// A signed-in player far enough on for the one-device rule plays while the game server is killed outright: the
/// stamp can no longer be read and no cloud record goes, and still every kill is in the local save, at each
/// autosave and at the quit.
/// </summary>
[Collection("server")]
public sealed class ServerKilledTests
{
    static long Kills(ServerGames players) => players.OnMainThread(0, () => GameScenes.BuildSummary(players.hosts[0].Runtime)["kills"]!.GetValue<long>());

    static long SavedKills(ServerGames players) =>
        SaveFiles.Kills(SaveFiles.Read(Path.Combine(players.folders[0], "+")) ?? throw new InvalidOperationException("the save does not read"));

    [Fact]
    public void EveryKillIsInTheLocalSaveAfterTheServerIsKilledMidRun()
    {
        using var server = ServerProcess.Start(ServerNode.NewSettings());
        using var players = new ServerGames(server.Url, "ann");
        // Merit points put a player under the one-device rule from the start (a hunt progress past 30 would too, but
        // would send this fresh hero to monsters it cannot fell).
        players.OnMainThread(0, () => players[0].vipPoint = 1);
        players.StepUntil(() => false, 120);
        Assert.False(string.IsNullOrEmpty(players[0].googleMgr.uid), "the player never signed in");

        server.Kill();
        players.StepUntil(() => false, 60);
        // An autosave after the kill writes the file although the stamp cannot be read.
        long atSave = players.OnMainThread(0, () =>
        {
            players[0].internetMgr.AutoSave();
            return Kills(players);
        });
        Assert.True(players.StepUntil(() => SavedKills(players) >= atSave, 60), "the autosave after the server was killed did not reach the file");
        players.StepUntil(() => false, 240);

        HeadlessRun.Leave(players.hosts[0]);
        Assert.True(players.hosts[0].Runtime.Device.quitRequested, "the quit did not end");
        Assert.True(players[0].internetMgr.isQuitSaveOnDisk);
        Assert.Equal(Kills(players), SavedKills(players));
        Assert.True(Kills(players) > atSave);
        Assert.Equal(1, players[0].vipPoint);
    }
}
