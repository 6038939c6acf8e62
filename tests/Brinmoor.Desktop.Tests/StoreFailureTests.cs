/*
 * Runs the game program on data folders whose service store is unusable or holds damaged rows. A
 * store that cannot be used must end the run with exit code 1 and a single line on stderr, which
 * AssertOneLineAndExit1 checks. Rows that cannot be read must not: that run has to join and exit
 * with 0.
 */
using System.Text.Json;
using Brinmoor.Platform.Tests;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Desktop.Tests;

/// <summary>The game program on a service store it cannot use, or on one with a row it cannot read.</summary>
public class StoreFailureTests
{
    /// <summary>
    /// Each of the words must stand in the one line, so the message has to name the path as well as
    /// the trouble.
    /// </summary>
    static void AssertOneLineAndExit1(DesktopProgram.Result result, params string[] words)
    {
        Assert.Equal(1, result.exitCode);
        Assert.Equal("", result.stdout);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brinmoor: ", line);
        foreach (var word in words) Assert.Contains(word, line);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_ends_with_one_line_and_exit_1()
    {
        using var data = new ReadOnlyFolder();
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "3", "--data-dir", data.Path });
        AssertOneLineAndExit1(result, data.Path, "cannot be written", "choose another data folder");
    }

    [Fact]
    public void A_folder_in_the_place_of_the_service_database_ends_with_one_line_and_exit_1()
    {
        using var data = new TempFolder();
        // The path exists but is a folder, so it cannot be opened as a database file.
        Directory.CreateDirectory(data.File("services.db"));
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "3", "--data-dir", data.path });
        AssertOneLineAndExit1(result, data.File("services.db"), "is a folder");
    }

    [Fact]
    public void A_stored_row_the_game_cannot_read_as_it_is_does_not_stop_the_join()
    {
        using var data = new TempFolder();
        // Without pooling, disposing the connection closes the file, so this process no longer
        // holds the database when the game opens it.
        using (var connection = new SqliteConnection($"Data Source={data.File("services.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                CREATE TABLE realtime (instance TEXT NOT NULL, path TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (instance, path)) WITHOUT ROWID;
                CREATE TABLE documents (path TEXT NOT NULL PRIMARY KEY, fields TEXT NOT NULL) WITHOUT ROWID;
                INSERT INTO realtime VALUES ('RANK', 'u1/data', '"\ud800"'), ('RANK', 'u2/data', '{'), ('CONTROL', 'notice', '"a\udc00"');
                INSERT INTO documents VALUES ('Rank/u1', '{"name":"\ud800"}'), ('Rank/u2', '{"\ud800":1}');
                """;
            command.ExecuteNonQuery();
        }
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "20", "--data-dir", data.path });
        Assert.True(result.exitCode == 0, result.stderr);
        var summary = JsonDocument.Parse(result.stdout.Trim()).RootElement;
        Assert.True(summary.GetProperty("joined").GetBoolean(), result.stderr);
        Assert.False(summary.TryGetProperty("error", out _), result.stdout);
    }
}
