/*
 * Runs whole games over a real folder to check what the player's local save goes through at start
 * and at SaveLocal. A typical test prepares the folder, often with SaveWithGold, then starts a
 * game on it and looks at the summary, the result of the next save and the files left behind.
 * Damaged saves must be kept aside and leave the game playable, while a low battery, a player not
 * joined or a key that cannot be set up must stop the write and leave the files alone.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Save;

public sealed class LocalSaveInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the folder is taken at the start of each
    /// case and removed by Dispose after it.
    /// </summary>
    readonly string folder = TestFolders.New("save");
    string Main => TestFolders.MainSave(folder);
    string Copy => Path.Combine(folder, "tp");

    public void Dispose() => TestFolders.Remove(folder);

    /// <summary>
    /// The game is disposed before this returns, so the caller can start another on the same folder
    /// and read what was saved.
    /// </summary>
    void SaveWithGold(double gold, GameStartOptions? options = null)
    {
        using var game = new TestGame(folder, options);
        game.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, gold, true);
        Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
    }

    [Fact]
    public void A_good_copy_beside_a_damaged_main_save_is_read_the_damaged_one_is_kept_aside_and_the_next_save_cleans_up()
    {
        // The good save becomes the copy and garbage takes its place, the state in which the start
        // has to fall back to "tp".
        SaveWithGold(500);
        File.Move(Main, Copy);
        File.WriteAllText(Main, "garbage");
        using var game = new TestGame(folder);
        Assert.Equal("ok", game.Summary().saveRead);
        Assert.Equal(500, game.Summary().currencies["gold"]);
        Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        Assert.False(File.Exists(Copy));
        // The result is dropped: a new main save that did not decipher would throw here and fail
        // the test.
        SaveCipher.Decrypt(File.ReadAllText(Main));
        Assert.Equal("garbage", File.ReadAllText(Directory.GetFiles(folder, "+.unreadable-*").Single()));
    }

    [Fact]
    public async Task A_pipe_named_as_the_save_is_refused_and_kept_aside_and_the_game_starts_fresh()
    {
        Directory.CreateDirectory(folder);
        // The mode is octal 600, read and write for the owner alone; a return of 0 means the pipe
        // was made.
        Assert.Equal(0, mkfifo(Main, 0b110_000_000));
        // A read of the pipe would wait for ever for a writer: the start runs beside the test, which waits for it.
        var start = Task.Run(() =>
        {
            using var game = new TestGame(folder);
            return (game.Summary().saveRead, game.game.dataMgr.SaveLocal());
        });
        // The time limit turns a start that hangs on the pipe into a failed test. The tuple says
        // that the save was refused and that the next one was written all the same.
        Assert.Equal(("unreadable", SaveWriteResult.Saved), await start.WaitAsync(TimeSpan.FromMinutes(2)));
        // The new save is a regular file and the one kept aside is still the pipe, so it was
        // renamed and not copied.
        Assert.True(RegularFile.Is(Main));
        Assert.False(RegularFile.Is(Directory.GetFiles(folder, "+.unreadable-*").Single()));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Without a copy beside it, even an empty save is kept aside. The last case begins with a byte
    /// order mark, so the test writes and compares raw bytes: reading as text would drop the mark.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("")]
    [InlineData("\uFEFFAAAA")]
    public void An_unreadable_save_is_kept_aside_the_game_starts_fresh_and_the_next_save_does_not_overwrite_it(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Main, System.Text.Encoding.UTF8.GetBytes(content));
        using var game = new TestGame(folder);
        var summary = game.Summary();
        Assert.Equal("unreadable", summary.saveRead);
        Assert.True(summary.joined);
        Assert.Equal(0, summary.currencies["gold"]);
        Assert.Equal(SaveWriteResult.Saved, game.game.dataMgr.SaveLocal());
        var aside = Directory.GetFiles(folder, "+.unreadable-*").Single();
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        // The file is named by the machine's clock: the network clock is not set yet when the save is read.
        var stamp = DateTime.ParseExact(Path.GetFileName(aside)["+.unreadable-".Length..], "yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        // The stamp is compared with UTC, so a name made from local time would fall outside the
        // range on a machine in another zone.
        Assert.InRange(stamp, DateTime.UtcNow.AddMinutes(-10), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void A_save_under_another_key_is_unreadable_and_the_record_stays_fresh()
    {
        // The gold is saved under a different key and the next game starts with the default one;
        // it cannot read the file, so the ledger must show 0 and not 900.
        SaveWithGold(900, new GameStartOptions { saveKey = new SaveKeySettings("AnotherKeyTemplate#~^*!?%&=", "#,~7,^,*x,!,?Q,%4,&,=k") });
        using var game = new TestGame(folder);
        Assert.Equal("unreadable", game.Summary().saveRead);
        Assert.Equal(0, game.data[Slots.GoldLedger]);
    }

    [Fact]
    public void When_the_key_cannot_be_set_up_no_save_is_written_in_that_run()
    {
        SaveWithGold(700);
        var before = File.ReadAllBytes(Main);
        using var game = new TestGame(folder, new GameStartOptions { saveKey = new SaveKeySettings("bad key", "#") });
        Assert.Equal("AAAAAAAAAAAAAA", game.game.lastErrorCode);
        Assert.Equal(before, File.ReadAllBytes(Main));
        // Joined is forced on so that Blocked can be due to the key alone and not to a player who
        // has not joined.
        game.game.isJoined = true;
        Assert.Equal(SaveWriteResult.Blocked, game.game.dataMgr.SaveLocal());
        Assert.Equal(before, File.ReadAllBytes(Main));
    }

    /// <summary>
    /// At 5 percent the save is refused while discharging; charging at the same level lifts that,
    /// and the missing join is then the reason. SavedLocally stays 0, so a refused save puts no
    /// stamp on the record.
    /// </summary>
    [Fact]
    public void Low_battery_and_not_joined_change_neither_the_record_nor_the_files()
    {
        var device = new DeviceInfo { batteryLevel = 0.05f, batteryStatus = BatteryStatus.Discharging };
        using var game = new TestGame(folder, device: device);
        Assert.Equal(SaveWriteResult.LowBattery, game.game.dataMgr.SaveLocal());
        Assert.Equal(LanguageMgr.SetString("LowBattery"), game.game.systemMessage.lastContents);
        device.batteryStatus = BatteryStatus.Charging;
        game.game.isJoined = false;
        Assert.Equal(SaveWriteResult.NotJoined, game.game.dataMgr.SaveLocal());
        Assert.Equal(0, game.data[Slots.SavedLocally]);
        Assert.False(File.Exists(Main));
    }

    [Fact]
    public void A_save_stamps_the_clock_the_login_kind_the_buffs_and_the_default_name()
    {
        using var game = new TestGame(folder, new GameStartOptions { language = Language.ko });
        // The fraction is cut off, not rounded: 12.9 seconds are stored as 12.
        game.game.buffMgr.buff[2].time = 12.9f;
        game.game.googleMgr.loginType = LoginType.Google;
        game.data.nickname = "";
        // The stamp reads the network clock, which trusted time set at the sign-in.
        game.game.internetMgr.currentTime = new DateTime(2024, 3, 15, 14, 37, 0, DateTimeKind.Utc);
        game.game.dataMgr.SaveLocal();
        Assert.Equal("브린무어", game.data.nickname);
        Assert.Equal(12, game.data[Slots.PotionBuffSeconds[2]]);
        Assert.Equal(1, game.data[Slots.LoginKind]);
        Assert.Equal(1, game.data[Slots.SavedLocally]);
        // Elements 19 and 20 of i47 take the hour and the minute of the clock set above.
        Assert.Equal(new[] { 14, 37 }, game.data.i47[19..21]);
        Assert.Equal(File.ReadAllText(Main), game.data.saveText);
    }

    /// <summary>
    /// The first text is not base64; the second is, and fails further on. Both must surface as the
    /// same exception type, so a caller has one to handle.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void Text_that_does_not_decipher_is_a_save_format_error(string text)
    {
        using var game = new TestGame(folder);
        Assert.Throws<SaveFormatException>(() => game.game.dataMgr.ParseSaveText(text, true));
    }

    [Fact]
    public void A_failed_write_is_reported_to_the_caller()
    {
        using var game = new TestGame(folder);
        // The directory makes the write fail on a real disk, and the caller gets Failed as a
        // result instead of an exception.
        Directory.CreateDirectory(Main); // a folder where the file should be
        Assert.Equal(SaveWriteResult.Failed, game.game.dataMgr.SaveLocal());
    }
}
