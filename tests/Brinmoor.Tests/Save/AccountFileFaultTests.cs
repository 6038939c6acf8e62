namespace Brinmoor.Tests.Save;

/// <summary>Whatever happens to the account file, the player's save is never deleted for it and the game plays on.</summary>
public sealed class AccountFileFaultTests : IDisposable
{
    readonly string folder = TestFolders.New("account");
    string Main => TestFolders.MainSave(folder);
    string Account => Path.Combine(folder, "account.json");

    public void Dispose() => TestFolders.Remove(folder);

    // A games-service player with some gold in the save; returns the user id it signed in with.
    string SaveWithGold(double gold)
    {
        using var game = new TestGame(folder);
        Assert.Equal(LoginType.Google, game.game.googleMgr.loginType);
        game.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, gold, true);
        Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        return game.game.googleMgr.uid!;
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("")]
    [InlineData("{\"users\": {}}")]
    [InlineData(null)] // the file is gone
    public void After_the_account_file_is_damaged_the_save_stays_and_the_account_takes_back_its_id(string? damaged)
    {
        var uid = SaveWithGold(800);
        if (damaged is null) File.Delete(Account);
        else File.WriteAllText(Account, damaged);

        using (var game = new TestGame(folder))
        {
            Assert.True(game.Summary().joined);
            Assert.Equal(uid, game.game.googleMgr.uid);
            Assert.Equal(800, game.Summary().currencies["gold"]);
            Assert.True(File.Exists(Main), "the save was deleted as another account's");
            Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        }
        // The id is on record again: the next start signs in with it as before.
        using var next = new TestGame(folder);
        Assert.Equal(uid, next.game.googleMgr.uid);
        Assert.Equal(800, next.Summary().currencies["gold"]);
    }

    [Fact]
    public void A_folder_in_place_of_the_account_file_does_not_stop_the_sign_in_and_the_save_is_kept()
    {
        var uid = SaveWithGold(300);
        File.Delete(Account);
        Directory.CreateDirectory(Account);

        using var game = new TestGame(folder);
        var summary = game.Summary();
        Assert.True(summary.joined);
        Assert.Equal("ok", summary.saveRead);
        Assert.Equal(300, summary.currencies["gold"]);
        Assert.Equal(uid, game.game.googleMgr.uid);
        Assert.True(File.Exists(Main));
        Assert.True(Directory.Exists(Account));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_save_of_another_account_does_not_give_its_id_to_a_device_whose_account_record_is_sound()
    {
        string own;
        using (var game = new TestGame(folder))
        {
            own = game.game.googleMgr.uid!;
            game.game.googleMgr.uid = "SomeOtherAccountsUserId01234"; // the save now names an account this device never had
            Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        }
        using var next = new TestGame(folder);
        Assert.True(next.Summary().joined);
        Assert.Equal(own, next.game.googleMgr.uid);
    }

    /// <summary>A disk with no room: a write leaves nothing and fails, as the real disk's writer does.</summary>
    sealed class FullDisk : ISaveFileSystem
    {
        public bool full = true;
        public readonly Dictionary<string, byte[]> files = new();
        public bool Exists(string path) => files.ContainsKey(path);
        public long Length(string path) => files[path].Length;
        public byte[] ReadAllBytes(string path) => files[path];
        public void Move(string from, string to) => (files[to], _) = (files[from], files.Remove(from));
        public void Delete(string path) => files.Remove(path);
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            if (full) throw new IOException("No space left on device");
            files[path] = bytes.ToArray();
        }
    }

    [Fact]
    public void On_a_full_disk_at_first_launch_the_game_signs_in_plays_on_and_tells_the_player_its_saves_fail()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(Account); // the account file cannot be written either
        var disk = new FullDisk();
        using var game = new TestGame(folder, new GameStartOptions { fileSystem = disk });
        Assert.True(game.Summary().joined);
        Assert.Equal(LoginType.Google, game.game.googleMgr.loginType);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var notice = game.game.noticeWindow;
        notice.Close();
        Assert.Equal(SaveWriteResult.Failed, game.game.dataMgr.SaveLocal());
        Assert.True(notice.isOpen);
        Assert.Equal(ConnectionNotice.Text(0), notice.contents);
        Assert.Contains("No space left", game.Summary().json["saveError"]!.GetValue<string>());
        // Told once: later failures play on quietly until a save is written again.
        notice.Close();
        Assert.Equal(SaveWriteResult.Failed, game.game.dataMgr.SaveLocal());
        Assert.False(notice.isOpen);
        game.host.StepFrames(60);
        Assert.True(game.Summary().joined);

        disk.full = false;
        Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        Assert.Null(game.Summary().json["saveError"]);
        Assert.True(disk.Exists(folder + "/+"));
    }
}
