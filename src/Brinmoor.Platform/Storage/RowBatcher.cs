using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform;

/// <summary>
/// Inserts rows of three text Columns into one table a chunk at a time: one INSERT of many rows costs SQLite far less per row than one
/// INSERT a row (and the change log's sequence is read and written once per statement). Rows land in the order
/// they were added, so a later row for the same key replaces an earlier one as it would one by one.
/// </summary>
sealed class RowBatcher : IDisposable
{
    const int ChunkRows = 32, Columns = 3;

    readonly SqliteConnection connection;
    readonly string head;
    readonly TimeSpan lockWait;
    // The statement for each number of rows, prepared when first needed.
    readonly StoreStatement?[] statements = new StoreStatement?[ChunkRows + 1];
    readonly string[] values;
    int rows;

    /// <param name="head">The statement up to its values ("INSERT INTO t (a, b) VALUES ").</param>
    public RowBatcher(SqliteConnection connection, string head, TimeSpan lockWait)
    {
        this.connection = connection;
        this.head = head;
        this.lockWait = lockWait;
        values = new string[ChunkRows * Columns];
        Statement(1);
    }

    public void Add(string first, string second, string third)
    {
        int at = rows * Columns;
        values[at] = first;
        values[at + 1] = second;
        values[at + 2] = third;
        if (++rows == ChunkRows) Flush();
    }

    /// <summary>Inserts the rows added since the last flush.</summary>
    public void Flush()
    {
        if (rows == 0) return;
        int count = rows;
        rows = 0;
        Statement(count).Run(values.AsSpan(0, count * Columns));
    }

    /// <summary>Forgets the rows not flushed (the transaction they were for was given up).</summary>
    public void Clear() => rows = 0;

    StoreStatement Statement(int count)
    {
        if (statements[count] is { } ready) return ready;
        const string Row = "(?, ?, ?)";
        var sql = head + string.Join(", ", Enumerable.Repeat(Row, count)) + ";";
        return statements[count] = new StoreStatement(connection, sql, lockWait);
    }

    public void Dispose()
    {
        foreach (var statement in statements) statement?.Dispose();
    }
}
