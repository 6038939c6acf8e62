using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform.Tests;

/// <summary>The store's write-ahead log is copied back into services.db while the game runs, beside the writer.</summary>
public sealed class StoreLogTests
{
    [Fact]
    public void Committed_writes_reach_the_file_itself_soon_not_only_its_log()
    {
        using var bed = new ServiceBed();
        var log = bed.Db().RootReference.Child("log");
        for (int i = 0; i < 20; i++) bed.Await(log.Child("k" + i).SetValueAsync(i));
        // A copy of services.db without its log holds the rows once they were copied back.
        var copy = Path.Combine(bed.Folder, "copy.db");
        var waited = Stopwatch.StartNew();
        while (StoredLeaves(bed.Services.StorePath, copy) < 20)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "the committed writes stayed in the log");
            Thread.Sleep(50);
        }
    }

    static long StoredLeaves(string storePath, string copy)
    {
        File.Copy(storePath, copy, overwrite: true);
        foreach (var suffix in new[] { "-wal", "-shm" }) File.Delete(copy + suffix);
        try
        {
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM realtime WHERE path LIKE 'log/%';";
            return (long)command.ExecuteScalar()!;
        }
        catch (SqliteException)
        {
            // Copied before the tables were copied back, or in the middle of a copy: not there yet.
            return 0;
        }
    }
}
