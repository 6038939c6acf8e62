using Npgsql;
using NpgsqlTypes;

namespace Brinmoor.Server;

/// <summary>
/// The grains' records in PostgreSQL: one row per record, its state as JSON and an etag that each write raises.
/// A write of several records is one transaction, and it stores nothing when any etag is not the one read.
/// </summary>
public sealed class RecordStore : IAsyncDisposable
{
    readonly NpgsqlDataSource source;

    public RecordStore(string connectionString)
    {
        source = NpgsqlDataSource.Create(connectionString);
    }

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
        await using var command = source.CreateCommand(
            "SELECT grain, record, state::text, etag FROM brinmoor_records WHERE starts_with(grain, $1) AND strpos(substr(grain, length($1) + 1), '/') = 0");
        command.Parameters.AddWithValue(prefix);
        var rows = new List<(string, StoredRecord)>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows.Add((reader.GetString(0), new StoredRecord(reader.GetString(1), reader.GetString(2), reader.GetInt64(3))));
        return rows;
    }

    /// <summary>Stores the writes together; answers each record's new etag (0 for a removed one).</summary>
    /// <exception cref="StaleWriteException">A record's etag was not the expected one; nothing was stored.</exception>
    public async Task<Dictionary<string, long>> WriteAsync(string grain, IReadOnlyList<RecordWrite> writes, CancellationToken cancel = default)
    {
        var etags = new Dictionary<string, long>(StringComparer.Ordinal);
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        foreach (var write in writes)
        {
            long next = write.ExpectedEtag + 1;
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            if (write.Json is null)
            {
                command.CommandText = "DELETE FROM brinmoor_records WHERE grain = $1 AND record = $2 AND etag = $3";
                command.Parameters.AddWithValue(grain);
                command.Parameters.AddWithValue(write.Record);
                command.Parameters.AddWithValue(write.ExpectedEtag);
                // Removing a record that is not there (expected 0) is nothing to do.
                if (await command.ExecuteNonQueryAsync(cancel) == 0 && write.ExpectedEtag != 0) throw Stale(grain, write);
                etags[write.Record] = 0;
                continue;
            }
            if (write.ExpectedEtag == 0)
            {
                command.CommandText = "INSERT INTO brinmoor_records (grain, record, state, etag) VALUES ($1, $2, $3, 1) ON CONFLICT DO NOTHING";
                next = 1;
            }
            else command.CommandText = "UPDATE brinmoor_records SET state = $3, etag = $4 WHERE grain = $1 AND record = $2 AND etag = $5";
            command.Parameters.AddWithValue(grain);
            command.Parameters.AddWithValue(write.Record);
            command.Parameters.Add(new NpgsqlParameter { Value = write.Json, NpgsqlDbType = NpgsqlDbType.Json });
            if (write.ExpectedEtag != 0)
            {
                command.Parameters.AddWithValue(next);
                command.Parameters.AddWithValue(write.ExpectedEtag);
            }
            if (await command.ExecuteNonQueryAsync(cancel) != 1) throw Stale(grain, write);
            etags[write.Record] = next;
        }
        await transaction.CommitAsync(cancel);
        return etags;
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

    static StaleWriteException Stale(string grain, RecordWrite write) =>
        new($"The record {grain}:{write.Record} changed since it was read (etag {write.ExpectedEtag}); nothing was written.");

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
