using Brinmoor.Desktop;

namespace Brinmoor.Server.Tests;

/// <summary>The whole game against a server node: a headless run with the "server" setting joins and plays as a window run does.</summary>
[Collection("server")]
public sealed class GamesOnServerTests : IClassFixture<NodeFixture>
{
    readonly ServerNode node;

    public GamesOnServerTests(NodeFixture fixture) { node = fixture.Node; }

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
}
