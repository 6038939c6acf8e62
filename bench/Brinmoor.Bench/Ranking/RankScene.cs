/*
 * Builds a headless game scene with a fixed clock and a signed-in user, and generates the records
 * the ranking benchmarks feed into it. The constructor registers a build callback, loads the scene
 * and steps one frame; the callback fills the game and ranking fields, so they are usable only
 * after that. The caller owns the instance and must dispose it to release the host.
 */
using Brinmoor.Engine;
using Brinmoor.Testing;

namespace Brinmoor.Bench;

/// <summary>A slim scene with the ranking's managers and the side menu's list, for the ranking benchmarks.</summary>
public sealed class RankScene : IDisposable
{
    public readonly GameHost host;
    public GameMgr game = null!;
    public PersonalRankMgr ranks = null!;

    public RankScene(bool withList)
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(start: new DateTimeOffset(2026, 12, 27, 1, 2, 3, TimeSpan.Zero));
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.Register("Rank", _ =>
        {
            var slim = SlimGameScene.Build(withTables: false, withEquipment: false);
            game = slim.game;
            GameFlowBuilder.Build(game, slim.canvas.transform, slim.world.transform);
            game.playerMgr = slim.go.AddComponent<PlayerMgr>(p => p.Init(game.context));
            game.playerMgr.player = new List<Player> { new GameObject("Hero", slim.world.transform).AddComponent<Player>() };
            game.rankMgr = slim.go.AddComponent<RankMgr>();
            ranks = game.rankMgr.personRankMgr = slim.go.AddComponent<PersonalRankMgr>();
            // Without the list this code assigns no view, so callers that scroll rows must pass
            // true.
            if (withList) ranks.view = RankListView.Build(slim.canvas.transform, RankingBuilder.Rows);
        });
        host.LoadScene("Rank");
        host.StepFrame();
        // These settings need the game object that the build callback assigned, so they come after
        // the load.
        game.internetMgr.currentTime = new DateTime(2026, 12, 27, 1, 2, 3);
        game.googleMgr.loginType = LoginType.Google;
        game.googleMgr.uid = "me";
    }

    /// <summary>n records as a snapshot of the database holds them: key, data text, time stamp.</summary>
    public static (string key, string data, long time)[] Records(int n)
    {
        var records = new (string, string, long)[n];
        long stamp = TimeStamp.DateTimeToTimeInt(new DateTime(2026, 12, 26, 8, 0, 0));
        // Record 100 becomes key uid000100 with text Player100@3@10@100100@100@700; every record
        // shares one stamp, and equal n gives equal data.
        for (int i = 0; i < n; i++) records[i] = ("uid" + i.ToString("D6"), "Player" + i + "@3@" + (i % 90) + "@" + (100000 + i) + "@" + (i % 900) + "@" + i * 7, stamp);
        return records;
    }

    public void Dispose() => host.Dispose();
}
