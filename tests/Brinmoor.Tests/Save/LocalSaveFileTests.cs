/*
 * Exercises LocalSaveFile over in-memory file systems, so that a write can break at a chosen step
 * and the result be read as after a restart. The main save is "+" and its copy is "tp": a write
 * moves "+" to "tp", writes the new "+" and then deletes "tp". Reading tries "+" first and falls
 * back to "tp", and the caller's parser decides whether bytes are whole by throwing
 * SaveFormatException. Unreadable files are moved aside under a dated name, and saving stays
 * allowed when that succeeds. FlakyFiles breaks one step, while SizedFiles reports a length and
 * records whether it was read.
 */
using System.Text;

namespace Brinmoor.Tests.Save;

/// <summary>The save files in memory, failing on purpose at one chosen operation.</summary>
sealed class FlakyFiles : ISaveFileSystem
{
    /// <summary>
    /// Tests fill and inspect this directly, which does not count as an operation.
    /// </summary>
    public readonly Dictionary<string, byte[]> files = new();
    int failAt_ = -1;
    int operation;

    /// <summary>The operation (counted from now: 0 is the next move, write or delete) that fails; -1 for none.</summary>
    public int failAt
    {
        get => failAt_;
        // Setting the number restarts the count, so a test sets it right before the call it wants
        // to break, after any preparing writes.
        set { failAt_ = value; operation = 0; }
    }

    /// <summary>
    /// Counts one change and throws at the chosen one. The count moves on even then, so just that
    /// operation fails and later ones work; -1 is never reached because counting starts at 0.
    /// </summary>
    void Step()
    {
        if (operation++ == failAt) throw new IOException("the disk went away");
    }

    public bool Exists(string path) => files.ContainsKey(path);
    public long Length(string path) => files.TryGetValue(path, out var b) ? b.Length : throw new FileNotFoundException(path);
    public byte[] ReadAllBytes(string path) => files.TryGetValue(path, out var b) ? b : throw new FileNotFoundException(path);

    public void Move(string from, string to)
    {
        // Step comes before the change, so a failed move leaves both names as they were. A move
        // that succeeds replaces an existing target.
        Step();
        files[to] = files[from];
        files.Remove(from);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // A crash during the write leaves a torn file behind.
        if (operation == failAt) files[path] = bytes[..(bytes.Length / 2)].ToArray();
        // The torn half had to be stored before this call, which throws and also advances the
        // count that the check above compares.
        Step();
        files[path] = bytes.ToArray();
    }

    public void Delete(string path)
    {
        Step();
        files.Remove(path);
    }
}

/// <summary>One huge "+" that must never be read into memory.</summary>
sealed class SizedFiles(long length) : ISaveFileSystem
{
    /// <summary>
    /// Set by ReadAllBytes, so a test can prove that the size check came before any read.
    /// </summary>
    public bool read;
    public string? movedTo;
    bool moved;
    public bool Exists(string path) => path == "/data/+" && !moved;
    public long Length(string path) => length;
    public byte[] ReadAllBytes(string path)
    {
        read = true;
        return new byte[16];
    }
    /// <summary>
    /// After the move "+" no longer exists, as on a real disk, and the new name is kept for the
    /// test.
    /// </summary>
    public void Move(string from, string to) => (moved, movedTo) = (true, to);
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => throw new IOException("not here");
    public void Delete(string path) => throw new IOException("not here");
}

public sealed class LocalSaveFileTests
{
    /// <summary>
    /// The braces make a cut visible: half of "{new}" is "{n", which lacks the closing brace, and
    /// ReadBack's parser refuses it.
    /// </summary>
    static byte[] Text(string s) => Encoding.ASCII.GetBytes("{" + s + "}");

    /// <summary>
    /// Returns the text of the file that parsed, or null when none did: got is set after the check,
    /// so a refused file leaves no trace in it.
    /// </summary>
    static string? ReadBack(LocalSaveFile file, out SaveReadResult result)
    {
        string? got = null;
        result = file.Read(bytes =>
        {
            var s = Encoding.ASCII.GetString(bytes);
            if (!s.StartsWith('{') || !s.EndsWith('}')) throw new SaveFormatException("torn");
            got = s;
        }, out _);
        return got;
    }

    [Theory]
    [InlineData(0)] // the move of "+" to "tp"
    [InlineData(1)] // the write of the new "+"
    [InlineData(2)] // the delete of "tp"
    [InlineData(-1)]
    public void A_failure_at_any_step_of_a_write_leaves_a_complete_save_to_read(int failAt)
    {
        var fs = new FlakyFiles();
        var file = new LocalSaveFile("/data", fs);
        Assert.True(file.Write(Text("old"), out _));
        // Set after the first write, so 0 is the first change of the second write.
        fs.failAt = failAt;
        bool written = file.Write(Text("new"), out var error);
        Assert.Equal(failAt < 0, written);
        Assert.Equal(failAt < 0, error is null);
        // A new LocalSaveFile on the same files reads as a restarted game would, with nothing
        // remembered from the failed write.
        var got = ReadBack(new LocalSaveFile("/data", fs), out var result);
        Assert.Equal(SaveReadResult.Ok, result);
        // A write that failed before the new "+" was whole leaves "tp" to read; one that failed only at the delete
        // of "tp" left a whole new "+", which is read.
        Assert.Equal(failAt is < 0 or 2 ? "{new}" : "{old}", got);
    }

    /// <summary>
    /// After the torn write "tp" holds "first" and "+" holds half of "second". The third save must
    /// replace the torn file without moving it over the good copy, and may delete "tp" once the new
    /// "+" is whole.
    /// </summary>
    [Fact]
    public void A_save_after_an_interrupted_one_writes_over_the_torn_file_and_removes_the_copy()
    {
        var fs = new FlakyFiles();
        var file = new LocalSaveFile("/data", fs);
        file.Write(Text("first"), out _);
        fs.failAt = 1; // the write of the second save is torn
        Assert.False(file.Write(Text("second"), out _));
        fs.failAt = -1;
        Assert.True(fs.Exists("/data/tp"));
        Assert.True(file.Write(Text("third"), out _));
        Assert.False(fs.Exists("/data/tp"));
        Assert.Equal("{third}", Encoding.ASCII.GetString(fs.files["/data/+"]));
    }

    [Fact]
    public void No_files_means_a_new_player()
    {
        Assert.Null(ReadBack(new LocalSaveFile("/data", new FlakyFiles()), out var result));
        Assert.Equal(SaveReadResult.None, result);
    }

    /// <summary>
    /// Since "+" is whole, the garbage in "tp" does not matter and is not kept aside: after the
    /// next save "+" is the sole file.
    /// </summary>
    [Fact]
    public void A_whole_main_save_is_read_before_its_copy_and_the_next_save_removes_the_copy()
    {
        var fs = new FlakyFiles();
        fs.files["/data/tp"] = Encoding.ASCII.GetBytes("garbage");
        fs.files["/data/+"] = Text("main");
        var file = new LocalSaveFile("/data", fs, () => new DateTime(2024, 3, 15, 14, 37, 5));
        Assert.Equal("{main}", ReadBack(file, out var result));
        Assert.Equal(SaveReadResult.Ok, result);
        Assert.True(file.Write(Text("next"), out _));
        Assert.Equal(new[] { "/data/+" }, fs.files.Keys);
        Assert.Equal("{next}", Encoding.ASCII.GetString(fs.files["/data/+"]));
    }

    [Fact]
    public void A_torn_main_save_falls_back_to_the_copy_and_is_kept_aside_before_the_next_save()
    {
        var fs = new FlakyFiles();
        fs.files["/data/tp"] = Text("copy");
        fs.files["/data/+"] = Encoding.ASCII.GetBytes("{torn");
        var file = new LocalSaveFile("/data", fs, () => new DateTime(2024, 3, 15, 14, 37, 5));
        Assert.Equal("{copy}", ReadBack(file, out var result));
        Assert.Equal(SaveReadResult.Ok, result);
        // The suffix is the injected clock written as date and time: 15 March 2024, 14:37:05 gives
        // 20240315-143705.
        Assert.Equal("{torn", Encoding.ASCII.GetString(fs.files["/data/+.unreadable-20240315-143705"]));
        fs.failAt = 0; // the copy stays until the new "+" is whole: the first change is that write
        Assert.False(file.Write(Text("next"), out _));
        Assert.Equal("{copy}", Encoding.ASCII.GetString(fs.files["/data/tp"]));
    }

    /// <summary>
    /// Zero bytes hold nothing worth keeping when a copy can be read, so no dated file appears
    /// among the keys at the end.
    /// </summary>
    [Fact]
    public void An_empty_main_save_beside_its_copy_holds_nothing_to_keep()
    {
        var fs = new FlakyFiles();
        fs.files["/data/tp"] = Text("copy");
        fs.files["/data/+"] = [];
        var file = new LocalSaveFile("/data", fs);
        Assert.Equal("{copy}", ReadBack(file, out _));
        Assert.True(file.Write(Text("next"), out _));
        Assert.Equal(new[] { "/data/+" }, fs.files.Keys);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_without_being_read()
    {
        var fs = new SizedFiles(LocalSaveFile.MaxFileBytes + 1);
        var file = new LocalSaveFile("/data", fs, () => new DateTime(2024, 3, 15, 14, 37, 5));
        // The parser throws an exception other than SaveFormatException, so a call to it would
        // fail the test. canSave is true because the huge file was moved out of the way.
        Assert.Equal(SaveReadResult.Unreadable, file.Read(_ => throw new InvalidOperationException("parsed"), out bool canSave));
        Assert.True(canSave);
        Assert.False(fs.read);
        Assert.Equal("/data/+.unreadable-20240315-143705", fs.movedTo);
    }

    /// <summary>
    /// A dated name already in use gets "-1" added, so the older file is not overwritten. The bad
    /// copy is moved aside as well, which makes two kept files.
    /// </summary>
    [Fact]
    public void When_nothing_reads_every_save_file_is_kept_aside_under_a_new_name()
    {
        var fs = new FlakyFiles();
        fs.files["/data/tp"] = Encoding.ASCII.GetBytes("bad copy");
        fs.files["/data/+"] = Encoding.ASCII.GetBytes("bad main");
        fs.files["/data/+.unreadable-20240315-143705"] = Encoding.ASCII.GetBytes("older");
        var file = new LocalSaveFile("/data", fs, () => new DateTime(2024, 3, 15, 14, 37, 5));
        Assert.Null(ReadBack(file, out var result));
        Assert.Equal(SaveReadResult.Unreadable, result);
        Assert.False(fs.Exists("/data/+"));
        Assert.False(fs.Exists("/data/tp"));
        Assert.Equal("bad main", Encoding.ASCII.GetString(fs.files["/data/+.unreadable-20240315-143705-1"]));
        Assert.Equal("older", Encoding.ASCII.GetString(fs.files["/data/+.unreadable-20240315-143705"]));
        Assert.Equal(2, file.keptAside.Count);
    }

    /// <summary>
    /// The move aside is the first operation and it fails. With the unreadable file still under the
    /// name "+", canSave must be false, or the next save could destroy it.
    /// </summary>
    [Fact]
    public void When_an_unreadable_save_cannot_be_moved_saving_stays_off()
    {
        var fs = new FlakyFiles { failAt = 0 };
        fs.files["/data/+"] = Encoding.ASCII.GetBytes("bad");
        var file = new LocalSaveFile("/data", fs);
        var result = file.Read(_ => throw new SaveFormatException("bad"), out bool canSave);
        Assert.Equal(SaveReadResult.Unreadable, result);
        Assert.False(canSave);
        Assert.Equal("bad", Encoding.ASCII.GetString(fs.files["/data/+"]));
    }
}
