/*
 * Plays a new player's first session against a temporary save folder, then starts a second game on
 * that folder and compares what it reads back. The first game must save and be disposed before the
 * second is built, so the amounts can only come back through the folder on disk.
 */
namespace Brinmoor.Tests.Currency;

public sealed class GameStartTests
{
    [Fact]
    public void A_new_player_starts_earns_and_spends_saves_and_reads_it_back_at_the_next_start()
    {
        // A fresh Guid gives each run an empty folder, which the expected "none" for the first
        // save read depends on.
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new TestGame(folder))
            {
                var summary = first.Summary();
                Assert.Equal("none", summary.saveRead);
                Assert.True(summary.joined);
                Assert.Equal("en", summary.language);
                Assert.True(LanguageMgr.stringData.Count > 100);
                Assert.Equal(100, HuntMgr.bgData.Count);

                var goods = first.game.goodsMgr;
                Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Gold, 1500, true));
                Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Gold, 200, false));
                Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Diamond, 2.5, true));
                Assert.True(goods.GetNormalGoods(GoodsMgr.Type.Steel, 70, true));
                Assert.Equal(SaveWriteResult.Saved, first.game.dataMgr.SaveLocal());
                Assert.True(File.Exists(TestFolders.MainSave(folder)));
                Assert.False(File.Exists(Path.Combine(folder, "tp")));
            }
            // Disposed at the end of the try block, so the game is closed before the finally block
            // deletes its folder.
            using var second = new TestGame(folder);
            var again = second.Summary();
            Assert.Equal("ok", again.saveRead);
            // Gold is 1500 - 200 = 1300, the 2.5 diamonds were rounded to the even 2, and steel is
            // the starting 50,000 plus 70.
            Assert.Equal(1300, again.currencies["gold"]);
            Assert.Equal(2, again.currencies["diamonds"]);
            Assert.Equal(50_070, again.currencies["steel"]);
            Assert.Equal("Brinmoor", second.data.nickname);
        }
        finally { Directory.Delete(folder, true); }
    }
}
