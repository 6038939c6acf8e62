using Npgsql;
using NpgsqlTypes;

namespace Brinmoor.Server;

/// <summary>
/// The grains' records in PostgreSQL: one row per record, its state as JSON and an etag that each write raises.
/// A write of several records is one transaction, and it stores nothing when any etag is not the one read.
/// </summary>
public sealed class RecordStore : IAsyncDisposable
{
    /// <summary>Connections PostgreSQL keeps beyond the nodes' pools, for its operators and their tools.</summary>
    const int Spare = 10;

    readonly NpgsqlDataSource source;
    readonly CommitQueue singles;

    public RecordStore(string connectionString)
    {
        source = NpgsqlDataSource.Create(connectionString);
        singles = new CommitQueue(source);
        PoolSize = new NpgsqlConnectionStringBuilder(connectionString).MaxPoolSize;
    }

    /// <summary>The most connections this node opens.</summary>
    public int PoolSize { get; }

    /// <summary>
    /// A store whose pool is this node's share of PostgreSQL's connections (max_connections less the reserved
    /// ones and a few spare, over the nodes), so that every node of a cluster finds a connection; a pool size
    /// given in the connection string holds as given.
    /// </summary>
    /// <exception cref="NpgsqlException">PostgreSQL cannot be reached.</exception>
    public static async Task<RecordStore> OpenAsync(string connectionString, int nodes, CancellationToken cancel = default)
    {
        var written = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString };
        if (written.Keys.Cast<string>().Any(k => k.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant() is "MAXIMUMPOOLSIZE" or "MAXPOOLSIZE"))
            return new RecordStore(connectionString);
        var given = new NpgsqlConnectionStringBuilder(connectionString);
        int limit;
        await using (var probe = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString))
        {
            await probe.OpenAsync(cancel);
            await using var command = new NpgsqlCommand(
                "SELECT current_setting('max_connections')::int - current_setting('superuser_reserved_connections')::int"
                + " - coalesce(current_setting('reserved_connections', true)::int, 0)", probe);
            limit = Convert.ToInt32(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
        }
        given.MaxPoolSize = PoolShare(limit, nodes);
        return new RecordStore(given.ConnectionString);
    }

    /// <summary>One node's pool out of the connections PostgreSQL lets its users open.</summary>
    public static int PoolShare(int userConnections, int nodes) =>
        Math.Clamp((userConnections - Spare) / Math.Max(1, nodes), 2, 100);

    /// <summary>Makes the tables when they are missing; an existing database keeps its rows.</summary>
    public async Task EnsureSchemaAsync(CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("""
            CREATE TABLE IF NOT EXISTS brinmoor_records (
                grain  text   NOT NULL,
                record text   NOT NULL,
                state  json   NOT NULL,
                etag   bigint NOT NULL,
                PRIMARY KEY (grain, record));
            CREATE INDEX IF NOT EXISTS brinmoor_records_grain_prefix ON brinmoor_records (grain text_pattern_ops);
            CREATE TABLE IF NOT EXISTS brinmoor_accounts (
                uid         text NOT NULL PRIMARY KEY,
                secret_hash text NOT NULL);
            """);
        await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task<List<StoredRecord>> LoadAsync(string grain, CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("SELECT record, state::text, etag FROM brinmoor_records WHERE grain = $1");
        command.Parameters.AddWithValue(grain);
        var rows = new List<StoredRecord>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel)) rows.Add(new StoredRecord(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return rows;
    }

    /// <summary>One record of a grain (by the primary key); null when it is not stored.</summary>
    public async Task<StoredRecord?> LoadRecordAsync(string grain, string record, CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("SELECT record, state::text, etag FROM brinmoor_records WHERE grain = $1 AND record = $2");
        command.Parameters.AddWithValue(grain);
        command.Parameters.AddWithValue(record);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new StoredRecord(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)) : null;
    }

    /// <summary>The records of every grain whose key starts with the prefix and has no further "/" after it.</summary>
    public async Task<List<(string Grain, StoredRecord Row)>> LoadGrainsUnderAsync(string prefix, CancellationToken cancel = default)
    {
        // LIKE with a fixed start is served by the prefix index; starts_with would read every row.
        await using var command = source.CreateCommand(
            "SELECT grain, record, state::text, etag FROM brinmoor_records WHERE grain LIKE $1 AND strpos(substr(grain, $2), '/') = 0");
        command.Parameters.AddWithValue(EscapeLike(prefix) + "%");
        command.Parameters.AddWithValue(prefix.Length + 1);
        var rows = new List<(string, StoredRecord)>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows.Add((reader.GetString(0), new StoredRecord(reader.GetString(1), reader.GetString(2), reader.GetInt64(3))));
        return rows;
    }

    /// <summary>
    /// Stores the writes together, all their statements sent as one batch in one transaction; answers each
    /// record's new etag (0 for a removed one) once the commit is done. A single record is one statement, which
    /// changes no row when its etag is not the expected one: it is stored with the other grains' single records
    /// that wait at that moment, in one commit (<see cref="CommitQueue"/>).
    /// </summary>
    /// <exception cref="StaleWriteException">A record's etag was not the expected one; nothing was stored.</exception>
    public async Task<Dictionary<string, long>> WriteAsync(string grain, IReadOnlyList<RecordWrite> writes, CancellationToken cancel = default)
    {
        var etags = new Dictionary<string, long>(StringComparer.Ordinal);
        if (writes.Count == 0) return etags;
        if (writes.Count == 1)
        {
            // Once queued, a write is stored with the others of its commit; a cancelled one is not queued.
            cancel.ThrowIfCancellationRequested();
            Check(grain, writes[0], await singles.WriteAsync(grain, writes[0]), etags);
            return etags;
        }
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var batch = new NpgsqlBatch(connection, transaction);
        foreach (var write in writes)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = Statement(grain, write, command.Parameters);
            batch.BatchCommands.Add(command);
        }
        await batch.ExecuteNonQueryAsync(cancel);
        for (int i = 0; i < writes.Count; i++) Check(grain, writes[i], batch.BatchCommands[i].RecordsAffected, etags);
        await transaction.CommitAsync(cancel);
        return etags;
    }

    /// <summary>The statement that writes one record only while its row holds the etag read, its parameters added.</summary>
    internal static string Statement(string grain, RecordWrite write, NpgsqlParameterCollection parameters)
    {
        parameters.AddWithValue(grain);
        parameters.AddWithValue(write.Record);
        if (write.Json is null)
        {
            parameters.AddWithValue(write.ExpectedEtag);
            return "DELETE FROM brinmoor_records WHERE grain = $1 AND record = $2 AND etag = $3";
        }
        parameters.Add(new NpgsqlParameter { Value = write.Json, NpgsqlDbType = NpgsqlDbType.Json });
        if (write.ExpectedEtag == 0)
            return "INSERT INTO brinmoor_records (grain, record, state, etag) VALUES ($1, $2, $3, 1) ON CONFLICT DO NOTHING";
        parameters.AddWithValue(write.ExpectedEtag + 1);
        parameters.AddWithValue(write.ExpectedEtag);
        return "UPDATE brinmoor_records SET state = $3, etag = $4 WHERE grain = $1 AND record = $2 AND etag = $5";
    }

    // Removing a record that is not there (expected 0) is nothing to do; every other row must have been hit.
    static void Check(string grain, RecordWrite write, int affected, Dictionary<string, long> etags)
    {
        bool removedNothing = write.Json is null && write.ExpectedEtag == 0;
        if (affected != 1 && !removedNothing) throw Stale(grain, write);
        etags[write.Record] = write.Json is null ? 0 : write.ExpectedEtag + 1;
    }

    /// <summary>The secret's hash of an account; null when the account is not there yet.</summary>
    public async Task<string?> AccountSecretAsync(string uid, CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("SELECT secret_hash FROM brinmoor_accounts WHERE uid = $1");
        command.Parameters.AddWithValue(uid);
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>Makes the account unless it is there; true when this call made it.</summary>
    public async Task<bool> CreateAccountAsync(string uid, string secretHash, CancellationToken cancel = default)
    {
        await using var command = source.CreateCommand("INSERT INTO brinmoor_accounts (uid, secret_hash) VALUES ($1, $2) ON CONFLICT DO NOTHING");
        command.Parameters.AddWithValue(uid);
        command.Parameters.AddWithValue(secretHash);
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    static string EscapeLike(string text) => text.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_");

    static StaleWriteException Stale(string grain, RecordWrite write) =>
        new($"The record {grain}:{write.Record} changed since it was read (etag {write.ExpectedEtag}); nothing was written.");

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
