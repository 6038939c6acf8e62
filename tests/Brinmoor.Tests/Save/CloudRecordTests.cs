/*
 * Checks how the player's record travels to a realtime database and back, with FakeCloud standing
 * in for the database. SignedIn builds a game over that store, and Save runs one cloud save and
 * returns its success; the tests then compare what reached the node with the keys the data manager
 * still reports as changed. A change must stay reported until a write that carries it has
 * succeeded. Other tests go the opposite way: they fill a cloud slot from text, copy it into the
 * live record, and check how the text of single arrays is read and written.
 */
using System.Globalization;
using CsCheck;

namespace Brinmoor.Tests.Save;

/// <summary>A realtime database that confirms or fails the writes it is told to.</summary>
sealed class FakeCloud : ICloudRecordStore
{
    /// <summary>
    /// One node serves every user id: the store ignores userId, so a test sees what was sent but
    /// not for whom.
    /// </summary>
    public readonly Dictionary<string, string> node = new();
    /// <summary>
    /// Keys listed here make a write fail until the test removes them; a failed save can so be
    /// repeated against the same store.
    /// </summary>
    public readonly HashSet<string> failing = new();

    public Task SetChildAsync(string userId, string key, string value)
    {
        // The failure comes back as a faulted task rather than a direct throw, as a lost
        // connection would reach an awaiting caller.
        if (failing.Contains(key)) return Task.FromException(new IOException("offline"));
        node[key] = value;
        return Task.CompletedTask;
    }

    public Task SetChildrenAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> children)
    {
        updates++;
        // All keys are checked before the first is stored. Storing in the same loop would leave
        // half an update in the node when a later key fails, and the all-or-nothing rule the tests
        // rely on would break.
        foreach (var (key, _) in children)
            if (failing.Contains(key)) return Task.FromException(new IOException("offline"));
        foreach (var (key, value) in children) node[key] = value;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Counts calls to SetChildrenAsync, refused ones included; single-child writes are not
    /// counted.
    /// </summary>
    public int updates;
}

public sealed class CloudRecordTests
{
    /// <summary>
    /// The caller must dispose the game. The user id is set by hand after the ranking has loaded,
    /// so the saves that follow run as "user-1".
    /// </summary>
    static (TestGame game, FakeCloud cloud) SignedIn()
    {
        var cloud = new FakeCloud();
        var game = new TestGame(options: new GameStartOptions { cloudStore = cloud });
        // The ranking's first load marks its day in the record; it ends before the changes are counted.
        Assert.True(game.host.StepUntil(() => game.game.rankMgr.personRankMgr.isInitEventRef, 10));
        game.game.googleMgr.uid = "user-1";
        return (game, cloud);
    }

    /// <summary>
    /// Passes true, the quiet form; the test of a save asked for by hand passes false and looks at
    /// the notice.
    /// </summary>
    static bool Save(TestGame g) => g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(true));

    [Fact]
    public void The_first_cloud_save_sends_all_71_arrays_and_later_ones_only_what_changed()
    {
        var (g, cloud) = SignedIn();
        using var _ = g;
        var data = g.game.dataMgr;
        Assert.True(data.IsChangedValue("name"));
        Assert.True(Save(g));
        Assert.Equal(71, CloudKeys.Keys.Count(cloud.node.ContainsKey));
        // The element counts show that whole arrays go out, untouched zeros included.
        Assert.Equal(1500, cloud.node["38"].Split(',').Length);
        Assert.Equal(200, cloud.node["37"].Split(',').Length);
        // The mark that the summary was written (in "94") is set once the answer came: it goes with the next save.
        Assert.Equal(new[] { "94" }, CloudKeys.Keys.Where(data.IsChangedValue));
        Assert.True(Save(g));
        Assert.All(CloudKeys.Keys, k => Assert.False(data.IsChangedValue(k)));

        // Five edits give four changed keys, because d12 has no child in the cloud. The edit at
        // index 1499 would be missed by a comparison that stops early, and NaN must count as
        // different from the 0 sent before.
        g.data.i43[5] = 1;
        g.data.ul04[3] = 9;
        g.data.i51[1499] = 2;
        g.data[Slots.SteelReserve[0]] = double.NaN;
        g.data.d12[0] = 4; // a legacy array has no child
        Assert.Equal(new[] { "43", "69", "93", "96" }, CloudKeys.Keys.Where(data.IsChangedValue));
        Assert.False(data.IsChangedValue("CP"));
        Assert.False(data.IsChangedValue("100"));
        g.data[Slots.SteelReserve[0]] = 0;
        g.data[Slots.CrystalAbilityTiers[0]] = 1.01;
        // The values stored here are those the key is compared with, so a copy of the present
        // array makes "90" count as unchanged.
        g.game.dataMgr.SaveBeforeDataOfChild("90", g.data.d41.Clone() as Array ?? throw new InvalidOperationException());
        Assert.False(data.IsChangedValue("90"));
    }

    /// <summary>
    /// One failing key must hold back the whole update: "44" is not in the failing set, yet its
    /// change has to stay marked along with that of "38".
    /// </summary>
    [Fact]
    public void A_failed_cloud_write_leaves_its_change_to_be_sent_next_time()
    {
        var (g, cloud) = SignedIn();
        using var _ = g;
        Assert.True(Save(g));
        g.data[Slots.HuntKills[10]] = 5;
        g.data[Slots.Skills[1]] = 3;
        cloud.failing.Add("38");
        Assert.False(Save(g));
        // The save's children go as one update, all or nothing: both changes go again.
        Assert.True(g.game.dataMgr.IsChangedValue("38"));
        Assert.True(g.game.dataMgr.IsChangedValue("44"));
        cloud.failing.Clear();
        Assert.True(Save(g));
        // Ten zeros stand before index 10, so the 5 put into HuntKills[10] is the eleventh value
        // of the text.
        Assert.StartsWith("0,0,0,0,0,0,0,0,0,0,5,", cloud.node["38"]);
        Assert.False(g.game.dataMgr.IsChangedValue("38"));
    }

    /// <summary>
    /// The cloud's own texts serve as the baseline for the first save, which would otherwise send
    /// all arrays. FillCloudSlot takes them in and PrepareCloudTexts must run before the save.
    /// </summary>
    [Fact]
    public void Arrays_the_cloud_held_at_sign_in_as_they_are_are_not_sent_again_and_the_rest_go_in_one_update()
    {
        var (g, cloud) = SignedIn();
        using var _ = g;
        var db = g.game.googleMgr.realtimeDbMgr;
        g.data.i38[4] = 3;
        g.data.nickname = "Hero";
        g.data.id = "game-1";
        // What the cloud holds: every array as it is, but "38" one kill behind, and "44" missing.
        var held = new Dictionary<string, string> { ["name"] = "Hero", ["ID"] = "game-1", ["time"] = "1" };
        // The held texts come from the same ToCloudText that the save uses, so an unchanged array
        // matches its text exactly.
        foreach (var key in CloudKeys.Keys) held[key] = CloudKeys.ToCloudText(g.data.AllArrays()[CloudKeys.ArrayIdOf(key)]);
        // i38[4] is 3 in the record, so turning the fifth value into 2 makes this one array differ
        // from the cloud's.
        held["38"] = held["38"].Replace("0,0,0,0,3", "0,0,0,0,2", StringComparison.Ordinal);
        held.Remove("44");
        db.FillCloudSlot(0, "user-1", held);
        db.PrepareCloudTexts();

        Assert.True(Save(g));
        Assert.Equal(new[] { "38", "44" }, CloudKeys.Keys.Where(cloud.node.ContainsKey));
        Assert.False(cloud.node.ContainsKey("name"));
        Assert.True(cloud.node.ContainsKey(ProgressSummary.Key));
        Assert.Equal(1, cloud.updates);
        // A held array that changes afterwards goes as any other.
        g.data.i36[0] = 9;
        Assert.True(g.game.dataMgr.IsChangedValue("36"));
    }

    /// <summary>
    /// Eight children go in: "time", five of 40,000 characters, one of a character over the limit,
    /// and "CP". The oversized one cannot be split, so it gets a part to itself, which is why a
    /// part may exceed PartChars when it has a single child. The other seven share the remaining
    /// four parts.
    /// </summary>
    [Fact]
    public void A_large_save_goes_in_parts_that_the_server_takes()
    {
        var save = new CloudSaveParts();
        save.Add("time", "1");
        for (int i = 0; i < 5; i++) save.Add(i.ToString("D2", CultureInfo.InvariantCulture), new string('1', 40_000));
        save.Add("big", new string('2', CloudSaveParts.PartChars + 1));
        save.Add("CP", "x");
        Assert.Equal(5, save.Parts.Count);
        Assert.All(save.Parts, p => Assert.True(p.chars <= CloudSaveParts.PartChars || p.children.Count == 1));
        Assert.Equal(8, save.Parts.Sum(p => p.children.Count));
    }

    /// <summary>
    /// With false as argument a complete save shows the notice, while a failed one returns false
    /// and shows none.
    /// </summary>
    [Fact]
    public void A_save_asked_for_by_hand_says_so_only_when_the_cloud_holds_all_of_it()
    {
        var (g, cloud) = SignedIn();
        using var _ = g;
        cloud.failing.Add("47");
        Assert.False(g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(false)));
        Assert.False(g.game.noticeWindow.isShown);
        cloud.failing.Clear();
        Assert.True(g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(false)));
        Assert.Equal(LanguageMgr.SetString("SaveComplete"), g.game.noticeWindow.tmp_notice.text);
    }

    /// <summary>
    /// "00" is the key that fails, yet "47" must still count as changed: isFirstSave stays true
    /// until a save has fully succeeded.
    /// </summary>
    [Fact]
    public void A_first_cloud_save_with_a_failure_keeps_sending_everything()
    {
        var (g, cloud) = SignedIn();
        using var _ = g;
        cloud.failing.Add("00");
        Assert.False(Save(g));
        Assert.True(g.game.dataMgr.isFirstSave);
        Assert.True(g.game.dataMgr.IsChangedValue("47"));
    }

    /// <summary>
    /// The copy must write into the existing arrays. equipUpCount[2] is the same object as i15, so
    /// replacing the array would leave that view on old values. A 0 in the slot overwrites the
    /// local 5 in d12, but i37[150] keeps its local 9.
    /// </summary>
    [Fact]
    public void A_cloud_slot_replaces_the_current_record_element_by_element()
    {
        using var g = new TestGame();
        var slot = g.game.cloudData[1];
        slot.i15[3] = 8;
        slot.d12[0] = 0;
        slot.nickname = "Cloud";
        g.data.d12[0] = 5;
        g.data.i37[150] = 9;
        var view = g.data.equipUpCount[2];
        Assert.True(g.game.dataMgr.SaveCloudToLocal(1));
        Assert.Equal(8, view[3]);
        Assert.Same(view, g.data.i15);
        Assert.Equal(0, g.data.d12[0]);
        Assert.Equal(9, g.data.i37[150]);
        Assert.Equal("Cloud", g.data.nickname);

        // An empty name in the slot does not erase the local one, while the id is still taken
        // over.
        slot.nickname = "";
        slot.id = "uid-9";
        g.game.dataMgr.SaveCloudToLocal(1);
        Assert.Equal("Cloud", g.data.nickname);
        Assert.Equal("uid-9", g.data.id);
    }

    /// <summary>
    /// Slot 2 makes the copy fail: the call returns false and leaves an error code instead of
    /// throwing, and the 4 set beforehand is still in the record.
    /// </summary>
    [Fact]
    public void A_copy_that_fails_reports_its_code_and_saves_nothing_over_the_local_file()
    {
        using var g = new TestGame();
        g.data[Slots.HuntingMonster] = 4;
        Assert.False(g.game.dataMgr.SaveCloudToLocal(2));
        Assert.Equal("AAAA55555555", g.game.lastErrorCode);
        Assert.Equal(4, g.data[Slots.HuntingMonster]);
    }

    [Fact]
    public void Loading_the_cloud_fills_the_slots_and_keeps_a_cleaned_name()
    {
        using var g = new TestGame();
        var db = g.game.googleMgr.realtimeDbMgr;
        // The name loses its angle brackets and keeps the rest. The array text stops at "x", so
        // the 4 behind it is not read and its element stays 0.
        db.FillCloudSlot(0, "uid-3", new Dictionary<string, string> { ["name"] = "<b>Hero</b>", ["00"] = "1,2,x,4", ["time"] = "1" });
        Assert.Equal("bHero/b", g.game.cloudData[0].nickname);
        Assert.Equal(new[] { 1, 2, 0, 0 }, g.game.cloudData[0].i00[..4]);
        Assert.Equal("uid-3", g.game.cloudData[0].id);
        // Keeping the slot also writes the local save, so the main file exists afterwards.
        Assert.True(g.OnMainThread(db.KeepCloudSlot));
        Assert.Equal(1, g.data[Slots.FirstLoginMark]);
        Assert.True(File.Exists(TestFolders.MainSave(g.folder)));
    }

    [Fact]
    public void A_cloud_child_is_read_up_to_its_first_bad_element_and_never_changes_the_length()
    {
        // The stored count is the smallest of three limits: the values given, the position of the
        // bad cell and the 100 elements of the target. With 110 values and badAt 105 it is 100;
        // with 50 values and badAt 60 there is no bad cell and it is 50.
        Gen.Select(Gen.Int.Array[0, 120], Gen.Int[0, 130]).Sample((values, badAt) =>
        {
            var cells = values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            if (badAt < cells.Count) cells[badAt] = "1.5";
            // The -7 marks elements that the read must leave alone.
            var target = Enumerable.Repeat(-7, 100).ToArray();
            int stored = CloudKeys.ReadCloudText(string.Join(",", cells), target);
            int expected = Math.Min(Math.Min(values.Length, badAt), 100);
            Assert.Equal(expected, stored);
            Assert.Equal(values.Take(expected), target.Take(expected));
            Assert.All(target.Skip(expected), v => Assert.Equal(-7, v));
        });
    }

    [Fact]
    public void Cloud_text_round_trips_with_one_decimal_for_doubles()
    {
        // 1.25 is written as 1.2, so one decimal does not bring it back; 1e19 lies above the range
        // of a long, must appear without an exponent, and is the value checked after the return
        // trip.
        var d = new[] { 1.25, -3.0, 1e19 };
        Assert.Equal("1.2,-3.0,10000000000000000000.0", CloudKeys.ToCloudText(d));
        var back = new double[3];
        CloudKeys.ReadCloudText(CloudKeys.ToCloudText(d), back);
        Assert.Equal(1e19, back[2]);
        Assert.Equal(-1, CloudKeys.ArrayIdOf("Ul09"));
        Assert.Equal(SaveLayout.IdOf("d45"), CloudKeys.ArrayIdOf("99"));
        Assert.Equal(71, CloudKeys.Keys.Length);
    }
}
