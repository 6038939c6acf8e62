using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Brinmoor.Tests.Save;

/// <summary>The writer thread of the local saves: one save at a time, in the order made, each with the crash-safe steps.</summary>
public sealed class SaveWriteQueueTests
{
    const string Folder = "/data";

    /// <summary>The main thread of a test: what the writer posts waits until the test runs it.</summary>
    sealed class PostedWork : SynchronizationContext
    {
        readonly ConcurrentQueue<(SendOrPostCallback d, object? state)> queue = new();
        public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));
        public void Run()
        {
            while (queue.TryDequeue(out var item)) item.d(item.state);
        }
    }

    /// <summary>A disk that takes its time over each flush, so that saves pile up behind the one being written.</summary>
    sealed class SlowFiles(ISaveFileSystem inner) : ISaveFileSystem
    {
        public readonly List<int> written = new();
        public bool Exists(string path) => inner.Exists(path);
        public long Length(string path) => inner.Length(path);
        public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);
        public void Move(string from, string to) => inner.Move(from, to);
        public void Delete(string path) => inner.Delete(path);
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            Thread.Sleep(2);
            inner.WriteDurably(path, bytes);
            written.Add(Generation(bytes) ?? -1);
        }
    }

    static int? Generation(ReadOnlySpan<byte> bytes)
    {
        var text = Encoding.ASCII.GetString(bytes);
        return text.Length >= 3 && text[0] == '{' && text[^1] == '}' ? int.Parse(text[1..^1], CultureInfo.InvariantCulture) : null;
    }

    static void HandIn(SaveWriteQueue queue, int generation, List<byte[]> handed)
    {
        var buffer = queue.TakeBuffer();
        int n = Encoding.ASCII.GetBytes("{" + generation.ToString(CultureInfo.InvariantCulture) + "}", buffer);
        handed.Add(buffer);
        queue.Write(buffer, n);
    }

    [Fact]
    public void Saves_handed_in_faster_than_the_disk_land_whole_and_in_order_and_their_buffers_come_back()
    {
        var dying = new DyingFiles();
        var files = new SlowFiles(dying);
        var main = new PostedWork();
        var reported = new List<bool>();
        var handed = new List<byte[]>();
        using var queue = new SaveWriteQueue(new LocalSaveFile(Folder, files), main, (ok, _) => reported.Add(ok));
        for (int g = 1; g <= 30; g++) HandIn(queue, g, handed);
        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.True(queue.isIdle);

        Assert.Equal(Enumerable.Range(1, 30), files.written);
        Assert.Equal(30, Generation(dying.files[Folder + "/+"]));
        Assert.False(dying.files.ContainsKey(Folder + "/tp"));
        Assert.Empty(reported); // reported on the main thread only
        main.Run();
        Assert.Equal(Enumerable.Repeat(true, 30), reported);
        // Steady state: the next save's buffer is one that a written save gave back.
        Assert.Contains(queue.TakeBuffer(), handed);
    }

    [Theory]
    [InlineData(0)] // moving "+" aside
    [InlineData(1)] // writing the new "+"
    [InlineData(2)] // its flush
    [InlineData(3)] // deleting "tp"
    [InlineData(6)] // within the save after
    public void A_game_killed_while_saves_wait_for_the_writer_starts_again_from_a_whole_save_no_older_than_the_last_written(int dieAt)
    {
        var files = new DyingFiles();
        var main = new PostedWork();
        var reported = new List<bool>();
        var handed = new List<byte[]>();
        using (var queue = new SaveWriteQueue(new LocalSaveFile(Folder, files), main, (ok, _) => reported.Add(ok)))
        {
            HandIn(queue, 1, handed);
            Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
            files.DieAt(dieAt, Tear.Half);
            for (int g = 2; g <= 5; g++) HandIn(queue, g, handed);
            Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
        }
        main.Run();
        int lived = reported.TakeWhile(ok => ok).Count();
        Assert.True(lived < 5, "the kill reached no save");
        Assert.All(reported.Skip(lived), ok => Assert.False(ok));

        files.Restart();
        int found = 0;
        var result = new LocalSaveFile(Folder, files).Read(b => found = Generation(b) ?? throw new SaveFormatException("torn"), out _);
        Assert.Equal(SaveReadResult.Ok, result);
        Assert.InRange(found, lived, lived + 1);
    }
}
