using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brinmoor.Platform;

/// <summary>
/// One prepared statement of the store's writer, run on SQLite itself: its text values are bound by place from a
/// kept buffer, so a row costs neither an allocation nor a look-up of parameter names. A statement that finds the
/// file locked is tried again for up to the lock wait, as the store's other commands are; then it throws the
/// <see cref="SqliteException"/> the store tells apart. Used by one thread at a time.
/// </summary>
sealed class StoreStatement : IDisposable
{
    readonly sqlite3 db;
    readonly sqlite3_stmt statement;
    readonly TimeSpan lockWait;
    byte[] buffer = new byte[256];

    public StoreStatement(SqliteConnection connection, string sql, TimeSpan lockWait)
    {
        db = connection.Handle ?? throw new InvalidOperationException("The store's connection is not open.");
        this.lockWait = lockWait;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(db, sql, out statement), db);
    }

    /// <summary>Binds the values to the parameters in their order and runs the statement.</summary>
    public void Run(ReadOnlySpan<string> values)
    {
        for (int i = 0; i < values.Length; i++) Bind(i + 1, values[i]);
        Step();
    }

    public void Run(string first)
    {
        Bind(1, first);
        Step();
    }

    public void Run(string first, string second)
    {
        Bind(1, first);
        Bind(2, second);
        Step();
    }

    public void Run(string first, string second, string third)
    {
        Bind(1, first);
        Bind(2, second);
        Bind(3, third);
        Step();
    }

    void Bind(int index, string value)
    {
        int rc;
        // An empty span would be bound as SQL null; the text overload binds the empty text.
        if (value.Length == 0) rc = raw.sqlite3_bind_text(statement, index, value);
        else
        {
            int most = Encoding.UTF8.GetMaxByteCount(value.Length);
            if (buffer.Length < most) buffer = new byte[Math.Max(most, buffer.Length * 2)];
            int length = Encoding.UTF8.GetBytes(value, buffer);
            rc = raw.sqlite3_bind_text(statement, index, buffer.AsSpan(0, length));
        }
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    void Step()
    {
        int rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(statement);
            return;
        }
        var waited = Stopwatch.StartNew();
        int pause = 1;
        while (IsBusy(rc) && waited.Elapsed < lockWait)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(pause);
            pause = Math.Min(pause * 2, 50);
            rc = raw.sqlite3_step(statement);
        }
        try
        {
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    static bool IsBusy(int rc) => (rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    public void Dispose() => statement.Dispose();
}
