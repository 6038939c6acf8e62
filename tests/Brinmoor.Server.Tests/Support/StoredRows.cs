using Npgsql;

namespace Brinmoor.Server.Tests;

/// <summary>Every stored row of a server's database as one text, to show that a refused write changed nothing.</summary>
static class StoredRows
{
    public static string Dump(ServerSettings settings)
    {
        using var connection = new NpgsqlConnection(settings.Postgres);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT grain, record, state::text, etag FROM brinmoor_records ORDER BY grain, record", connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetString(2)}|{reader.GetInt64(3)}");
        return string.Join("\n", rows);
    }
}
