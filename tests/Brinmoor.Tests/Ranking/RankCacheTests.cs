/*
 * Fills the ranking with made-up entries, saves them to the local cache and loads them again,
 * checking both the files on disk and the list that results. Cache replaces the list and saves it,
 * and ReadBack starts a load and waits for it. The tests wait for the normal first load before
 * touching the list, since it works on the same entries and the same ready flag.
 */
namespace Brinmoor.Tests;

/// <summary>The local rank cache: files of 2,000 entries, stale files removed, a damaged file counting as no cache.</summary>
public sealed class RankCacheTests
{
    static PersonalRankMgr Ranks(TestGame t) => t.game.rankMgr.personRankMgr;

    /// <summary>Puts that many entries in the ranking and writes the cache of them.</summary>
    static void Cache(TestGame t, int count)
    {
        var ranks = Ranks(t);
        ranks.Clear();
        for (int i = 0; i < count; i++)
        {
            var e = PersonalRankMgr.NewPersonalRankData();
            e.nickname = "P" + i;
            e.id = "id" + i;
            // Levels fall as i rises, so the list is built in ranking order and entry i can be
            // checked at position i.
            e.lv = count - i;
            e.currExp = 1.5 * i;
            e.equipTier[0] = 3;
            e.equipIndex[0] = i % 7;
            e.lastLogin = new DateTime(2024, 3, 1 + i % 10);
            ranks.Store(-1, e);
        }
        ranks.isSort = true;
        t.OnMainThread(() => { ranks.SaveLocalData(); return 0; });
    }

    static bool CacheFile(TestGame t, int k) => File.Exists(PersonalRankMgr.filePath + k);

    static void ReadBack(TestGame t)
    {
        var ranks = Ranks(t);
        // The first load left this flag true, so without clearing it the wait below would end
        // before anything was read.
        ranks.isInitEventRef = false;
        ranks.readTime = 60f;
        t.OnMainThread(() => { ranks.LoadLocalData(); return 0; });
        Assert.True(t.host.StepUntil(() => ranks.isInitEventRef, 120), "the cache never finished reading");
    }

    [Fact]
    public void The_cache_writes_a_file_per_2000_entries_deletes_files_past_the_last_and_reads_back_the_same_entries()
    {
        using var t = new TestGame();
        t.RankingLoaded();
        // 2,001 is the smallest count that needs a second file: 2,000 entries in file 0 and one in
        // file 1.
        Cache(t, 2001);
        Assert.True(CacheFile(t, 0) && CacheFile(t, 1) && !CacheFile(t, 2));

        Cache(t, 1500);
        Assert.True(CacheFile(t, 0));
        Assert.False(CacheFile(t, 1));

        ReadBack(t);
        var list = Ranks(t).rankData;
        Assert.Equal(1500, list.Count);
        // Entry 7 of 1,500: level 1500 - 7 = 1493, experience 1.5 * 7 = 10.5, equip index 7 % 7 =
        // 0, last login on day 1 + 7 % 10 = 8.
        Assert.Equal(("P7", "id7", 1493, 10.5, 3, 0, new DateTime(2024, 3, 8)), (list[7].nickname, list[7].id, list[7].lv, list[7].currExp, list[7].equipTier[0], list[7].equipIndex[0], list[7].lastLogin));
        Assert.Equal(7, Ranks(t).RankDataIndex("id7", true));
    }

    [Fact]
    public void A_damaged_cache_file_counts_as_no_cache_and_the_database_is_read_instead()
    {
        using var t = new TestGame();
        t.RankingLoaded();
        Cache(t, 30);
        File.WriteAllText(PersonalRankMgr.filePath + "0", "not enciphered at all");
        var ranks = Ranks(t);
        ranks.readTime = 0f;
        ranks.isInitEventRef = false;
        t.OnMainThread(() => { ranks.LoadLocalData(); return 0; });
        Assert.True(t.host.StepUntil(() => ranks.isInitEventRef, 30), "the ranking never loaded after a damaged cache");
        Assert.False(CacheFile(t, 0));
        // The 30 "P" entries were still in memory when the load began, so this also shows that the
        // fallback does not keep the old list.
        Assert.DoesNotContain(ranks.rankData, r => r.nickname.StartsWith('P'));
    }
}
