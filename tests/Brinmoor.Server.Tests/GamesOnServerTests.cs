using Brinmoor.Community;
using Brinmoor.Desktop;
using Brinmoor.Game;
using Brinmoor.Model.Currency;
using Brinmoor.Ranking;

namespace Brinmoor.Server.Tests;

/// <summary>The whole game against a server node: a headless run with the "server" setting joins and plays as a window run does.</summary>
[Collection("server")]
public sealed class GamesOnServerTests(NodeFixture fixture) : OnOneNode(fixture)
{
    [Fact]
    public void AHeadlessRunWithTheServerSignsInJoinsAndPlays()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-headless-server-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "brinmoor.json"), "{ \"server\": \"" + node.Url + "\" }");
            var summary = HeadlessRun.Play(new GameOptions { dataDir = folder, headless = true, seconds = 120 });
            Assert.True(summary["joined"]!.GetValue<bool>(), summary.ToJsonString());
            Assert.True(summary["signedIn"]!.GetValue<bool>(), summary.ToJsonString());
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void TwoPlayersGamesSeeTheApplicationAndTheLeadersName()
    {
        using var players = new ServerGames(node.Url, "ann", "bob");
        GameMgr a = players[0], b = players[1];
        Assert.True(players.StepUntil(() => a.guildMgr!.isSnapshotLoaded && b.guildMgr!.isSnapshotLoaded, 60), "the guilds never loaded");
        // Names of letters only, new for each run of the shared database, drawn again while one holds a word the
        // name rules refuse (five random letters sometimes spell one).
        string suffix;
        do suffix = new string(Enumerable.Range(0, 5).Select(_ => (char)('a' + Random.Shared.Next(26))).ToArray());
        while (players.OnMainThread(0, () => new[] { "Ann", "Bob", "Moor" }.Any(name => a.CheckBadWords(name + suffix, true))));
        Assert.Equal(NameCheck.Accepted, players.OnMainThread(0, () => { a.profileMgr.editor!.inputField.text = "Ann" + suffix; return a.profileMgr.editor.MakeName(); }));
        Assert.Equal(NameCheck.Accepted, players.OnMainThread(1, () => { b.profileMgr.editor!.inputField.text = "Bob" + suffix; return b.profileMgr.editor.MakeName(); }));
        players.OnMainThread(0, () => a.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, GuildMaker.Price, true));
        Assert.Equal(GuildMaker.Result.Started, players.OnMainThread(0, () => { a.guildMgr!.maker!.inputField.text = "Moor" + suffix; return a.guildMgr.maker.CheckToCreate(); }));
        string uidA = a.googleMgr.uid!, uidB = b.googleMgr.uid!;
        Assert.True(players.StepUntil(() => b.guildMgr!.FindDataIndexByName(uidA, GuildMgr.FindType.UserId) >= 0, 30), "the new guild never reached the other player");
        var id = b.guildMgr!.data[b.guildMgr.FindDataIndexByName(uidA, GuildMgr.FindType.UserId)].id;

        // The other player opens the guild's page and applies: the page names the leader.
        players.OnMainThread(1, () =>
        {
            var window = b.guildMgr.window!;
            window.Open(b.guildMgr.FindDataIndexByID(id));
            window.OnClickMngOrApplyBtn();
            return 0;
        });
        Assert.True(players.StepUntil(() => b.guildMgr.window!.statValue[6].text == "Ann" + suffix, 20), "the leader shows as " + b.guildMgr.window!.statValue[6].text);

        // The leader's list of applicants shows the application as a row.
        Assert.True(players.StepUntil(() => a.guildMgr!.data[a.guildMgr.FindDataIndexByID(id)].applicants.Contains(uidB), 30), "the application never reached the leader");
        var leaderPage = a.guildMgr!.window!;
        players.OnMainThread(0, () =>
        {
            leaderPage.Open(a.guildMgr.FindDataIndexByID(id));
            leaderPage.OpenManager(GuildWindow.MngType.Approval);
            return 0;
        });
        Assert.True(players.StepUntil(() => leaderPage.managedRank.Count(r => r.gameObject.activeSelf) == 1, 20), "the leader's list of applicants stayed empty");
    }
}
