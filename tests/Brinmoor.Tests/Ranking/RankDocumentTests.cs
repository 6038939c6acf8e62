/*
 * Checks the rank document in both directions: choosing a name uploads the player's own, and
 * LoadDetailRankData copies another player's into the ranking list. The documents are stored
 * first, then a bare list entry is added for bob, and the reads are started on the main thread.
 * Their callbacks collect in one list, which is waited on before the entries are checked.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>The long rank document: written with each upload, read into the list on demand.</summary>
public sealed class RankDocumentTests
{
    [Fact]
    public void The_upload_writes_the_document_and_a_read_fills_the_entry_keeping_its_party_while_bad_documents_change_nothing()
    {
        using var t = new TestGame();
        var ranks = t.RankingLoaded();
        t.OnMainThread(() =>
        {
            t.game.profileMgr.editor!.inputField.text = "Ann";
            return t.game.profileMgr.editor.MakeName();
        });
        var docs = t.game.googleMgr.services!.Documents;
        var mine = t.Run(() => docs.Document("Rank/" + t.game.googleMgr.uid).GetSnapshotAsync());
        Assert.Equal("Ann", mine.GetValue<string>("name"));
        Assert.Equal(t.game.playerMgr.player[0].hp, mine.GetValue<double>("hp"));

        t.Run(async () =>
        {
            // The upgrade is text where a number belongs, and the equip index is an integer among
            // doubles: the first must read as 0 and the second as 4.
            await docs.Document("Rank/bob").SetAsync(new Dictionary<string, object?> { ["id"] = "bob", ["name"] = "Bob", ["rp"] = 7.0, ["lv"] = 12.0, ["dps"] = 345.0, ["eq03Up"] = "soft", ["eq00Idx"] = 4 });
            await docs.Document("Rank/noid").SetAsync(new Dictionary<string, object?> { ["name"] = "Ghost", ["rp"] = 1.0 });
            await docs.Document("Rank/badrp").SetAsync(new Dictionary<string, object?> { ["id"] = "badrp", ["name"] = "Bad", ["rp"] = "much" });
            return true;
        });
        t.OnMainThread(() =>
        {
            var e = PersonalRankMgr.NewPersonalRankData();
            e.id = "bob";
            e.nickname = "Bob";
            // Bob's document has no party key, so this value survives only if the read fills the
            // existing entry and leaves the party alone.
            e.partyID = "someone";
            ranks.Store(-1, e);
            return 0;
        });
        var answers = new List<bool>();
        foreach (var uid in new[] { "bob", "noid", "badrp", "nobody" })
            t.OnMainThread(() => { t.game.rankMgr.firestoreMgr.LoadDetailRankData(uid, answers.Add); return 0; });
        Assert.True(t.host.StepUntil(() => answers.Count == 4, 10));
        // The callback gives true even for the broken documents and the missing one, so the answer
        // does not tell whether an entry was filled; the list has to be checked.
        Assert.All(answers, Assert.True);
        var bob = ranks.rankData[ranks.RankDataIndex("bob", true)];
        Assert.Equal((12, 345d, 4, 0f, "someone"), (bob.lv, bob.dps, bob.equipIndex[0], bob.equipUp[3], bob.partyID));
        // Ghost's document has no id, so it is looked up by nickname, which is what false selects;
        // true looks up by id.
        Assert.Equal(-1, ranks.RankDataIndex("Ghost", false));
        Assert.Equal(-1, ranks.RankDataIndex("badrp", true));
    }
}
