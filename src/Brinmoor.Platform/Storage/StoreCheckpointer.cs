using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform;

/// <summary>
/// Copies the store's write-ahead log back into services.db on a thread and connection of its own, a little after
/// commits, so that the copy and its flushes to the disk never hold up the writer's next transaction (SQLite lets
/// a checkpoint run beside a writer). A checkpoint that cannot run now (the file is held) waits for the next
/// commit; one that fails otherwise is logged and the writer goes back to checkpointing as it commits.
/// </summary>
sealed class StoreCheckpointer : IDisposable
{
    // Commits within this pause share one checkpoint.
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    readonly string connectionString;
    readonly AutoResetEvent committed = new(false);
    readonly ManualResetEvent stop = new(false);
    readonly Thread thread;
    volatile bool failed;

    public StoreCheckpointer(string connectionString)
    {
        this.connectionString = connectionString;
        thread = new Thread(Loop) { IsBackground = true, Name = "service-store checkpoint" };
        thread.Start();
    }

    /// <summary>True once a checkpoint failed for another reason than a held file: the writer checkpoints itself again.</summary>
    public bool Failed => failed;

    /// <summary>Called by the writer after each commit.</summary>
    public void Committed() => committed.Set();

    void Loop()
    {
        SqliteConnection? connection = null;
        var wake = new WaitHandle[] { stop, committed };
        try
        {
            while (WaitHandle.WaitAny(wake) == 1)
            {
                try
                {
                    if (connection is null)
                    {
                        connection = new SqliteConnection(connectionString);
                        connection.Open();
                    }
                    using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                    command.ExecuteNonQuery();
                }
                catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) is 5 or 6)
                {
                    // Held by another program: the next commit tries again.
                }
                catch (Exception ex)
                {
                    failed = true;
                    PlatformLog.Warn($"The service database's log could not be copied back on its own thread ({ex.GetType().Name}: {ex.Message}); the writer does it again.");
                    return;
                }
                if (stop.WaitOne(Pause)) return;
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Set();
        thread.Join();
        committed.Dispose();
        stop.Dispose();
    }
}
