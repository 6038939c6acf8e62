using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform.Tests;

/// <summary>Another program on services.db: it holds the file's write lock, or the whole file, until released.</summary>
public sealed class StoreHolder : IDisposable
{
    readonly SqliteConnection connection;
    SqliteTransaction? transaction;

    StoreHolder(string storePath, string sql)
    {
        connection = new SqliteConnection($"Data Source={storePath};Pooling=False");
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute(sql);
    }

    /// <summary>Holds a write transaction: others may read, no one else may write.</summary>
    public static StoreHolder Writes(string storePath)
    {
        var holder = new StoreHolder(storePath, "SELECT 1;");
        holder.transaction = holder.connection.BeginTransaction();
        holder.Execute("CREATE TABLE IF NOT EXISTS holder_note (n);");
        return holder;
    }

    /// <summary>Holds the whole file in exclusive locking mode: no one else may even read it.</summary>
    public static StoreHolder Everything(string storePath)
    {
        var holder = new StoreHolder(storePath, "PRAGMA locking_mode=EXCLUSIVE;");
        holder.transaction = holder.connection.BeginTransaction();
        holder.Execute("CREATE TABLE IF NOT EXISTS holder_note (n);");
        holder.transaction.Commit();
        holder.transaction = null;
        return holder;
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    /// <summary>Lets go: the transaction is rolled back and the file closed.</summary>
    public void Dispose()
    {
        transaction?.Dispose();
        connection.Dispose();
    }
}
