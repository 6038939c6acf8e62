/*
 * Two named runs fill a store, then a run without the dump option and a run with it are told apart
 * by whether the names file appears. The runs follow one another and meet only through the store
 * folder, so the naming runs must come first. The file is looked for only after the ranking has
 * had time to load.
 */
namespace Brinmoor.Tests.Ranking;

/// <summary>The names dump of --dump-names: after the first ranking load the run reads every rank record and writes their names.</summary>
public sealed class NameDumpTests
{
    [Fact]
    public void A_run_asked_for_the_names_writes_every_players_nickname_one_a_line()
    {
        var root = Path.Combine(Path.GetTempPath(), "brinmoor-names-" + Guid.NewGuid().ToString("N"));
        string Folder(string name)
        {
            var folder = Path.Combine(root, name);
            Directory.CreateDirectory(folder);
            // Account folders differ but the store path is the same relative one, so a later run
            // finds the records that earlier runs wrote.
            File.WriteAllText(Path.Combine(folder, "brinmoor.json"), "{\"services\": {\"folder\": \"../store\"}, \"games\": {\"account\": \"" + name + "\"}}");
            return folder;
        }
        try
        {
            // Two players name themselves, which writes their rank records.
            foreach (var (account, nickname) in new[] { ("ann", "Ann"), ("bob", "Bob") })
            {
                using var player = new TestGame(Folder(account));
                Assert.True(player.host.StepUntil(() => player.game.rankMgr.personRankMgr.isInitEventRef, 30), "the ranking never loaded");
                GuildPlayers.Name(player, nickname);
                player.host.StepSeconds(2);
            }
            var file = Path.Combine(root, "names.csv");
            using (var plain = new TestGame(Folder("dee")))
                plain.host.StepSeconds(5);
            // This has to be checked before the dump run starts, because that run writes to the
            // same path.
            Assert.False(File.Exists(file));

            using var dump = new TestGame(Folder("cy"), options: new GameStartOptions { nameDumpFile = file });
            Assert.True(dump.host.StepUntil(() => File.Exists(file), 30), "no names were written");
            var names = File.ReadAllLines(file);
            Assert.Contains("Ann", names);
            Assert.Contains("Bob", names);
        }
        finally
        {
            // The dump game is declared inside the try, so it is disposed before its folder is
            // deleted. A failed deletion is swallowed so it cannot replace the test's own result.
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }
    }
}
