/*
 * Compares two ways of committing the same 48 etag-checked updates to a scratch table. Setup
 * creates the table with each row at etag 1, and cleanup drops it. Both benchmarks bind their rows
 * through the same helper and share one etag counter, which has to match the table: a committed
 * invocation raises both by one, so the next one finds its rows again.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Npgsql;
using NpgsqlTypes;

namespace Brinmoor.Bench;

/// <summary>
/// One group commit of 48 record updates, each checked against its etag, in one transaction: the store's
/// statements sent one round trip each (the baseline, as the store did) against all of them as one batch (as
/// the record store now sends them). Needs BRINMOOR_BENCH_POSTGRES (docs/performance.md).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 20)]
public class StoreBatchBench
{
    /// <summary>
    /// Must equal the 48 rows that the setup's generate_series inserts; a higher count would
    /// address a missing row and fail as stale.
    /// </summary>
    const int Rows = 48;
    const string Update = "UPDATE bench_records SET state = $3, etag = $4 WHERE grain = $1 AND record = $2 AND etag = $5";

    NpgsqlDataSource source = null!;
    /// <summary>
    /// The etag that each row holds now. It advances only after a commit, so an invocation that
    /// throws leaves it equal to the rolled-back rows.
    /// </summary>
    long etag = 1;

    [GlobalSetup]
    public void SetUp()
    {
        source = NpgsqlDataSource.Create(BenchServer.PostgresOrFail());
        using var command = source.CreateCommand("""
            DROP TABLE IF EXISTS bench_records;
            CREATE TABLE bench_records (grain text NOT NULL, record text NOT NULL, state json NOT NULL, etag bigint NOT NULL, PRIMARY KEY (grain, record));
            INSERT INTO bench_records SELECT 'CHAT_GLOBAL/202612', 'r' || n, '{}', 1 FROM generate_series(1, 48) AS n;
            """);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Fills $1 to $5 by position, so the order of the calls is the contract with the SQL. Row 0 at
    /// etag 7 addresses record "r1", writes 8 and requires 7. The state needs its explicit Json
    /// type because PostgreSQL does not assign a text parameter to a json column.
    /// </summary>
    static void Bind(NpgsqlParameterCollection parameters, int row, long expected)
    {
        parameters.AddWithValue("CHAT_GLOBAL/202612");
        parameters.AddWithValue("r" + (row + 1));
        parameters.Add(new NpgsqlParameter { Value = "{\"Time\":31120000001,\"Sender\":\"Ann\",\"Contents\":\"hello\",\"Sl\":11}", NpgsqlDbType = NpgsqlDbType.Json });
        parameters.AddWithValue(expected + 1);
        parameters.AddWithValue(expected);
    }

    [Benchmark(Baseline = true)]
    public async Task OneRoundTripPerRow()
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        for (int row = 0; row < Rows; row++)
        {
            await using var command = new NpgsqlCommand(Update, connection, transaction);
            Bind(command.Parameters, row, etag);
            // Zero affected rows means that the etag did not match; throwing here disposes the
            // transaction uncommitted, which undoes the rows already updated.
            if (await command.ExecuteNonQueryAsync() != 1) throw new InvalidOperationException("stale");
        }
        await transaction.CommitAsync();
        etag++;
    }

    [Benchmark]
    public async Task OneBatch()
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using var batch = new NpgsqlBatch(connection, transaction);
        for (int row = 0; row < Rows; row++)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = Update;
            Bind(command.Parameters, row, etag);
            batch.BatchCommands.Add(command);
        }
        await batch.ExecuteNonQueryAsync();
        // Each command is checked by itself, before the commit, so one stale row rolls back the
        // whole batch.
        foreach (var command in batch.BatchCommands) if (command.RecordsAffected != 1) throw new InvalidOperationException("stale");
        await transaction.CommitAsync();
        etag++;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        using (var command = source.CreateCommand("DROP TABLE IF EXISTS bench_records")) command.ExecuteNonQuery();
        source.Dispose();
    }
}
