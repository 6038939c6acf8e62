using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A signed-in player far enough on for the one-device rule, whose service store another program holds for the whole
/// run: the stamp cannot be read, and still every kill of the run is in the save file at the end.
/// </summary>
public sealed class HeldStoreTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    static JsonElement Summary(DesktopProgram.Result result)
    {
        Assert.True(result.exitCode == 0, result.stderr);
        return JsonDocument.Parse(result.stdout.Trim()).RootElement.Clone();
    }

    // An early player's saves pass the one-device rule without a read, a further one's read the stamp first; either
    // way the cloud record cannot go while the store is held, and the end of the run says so truly.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_store_held_by_another_program_every_kill_stays_in_the_save_file(bool underTheOneDeviceRule)
    {
        var first = Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", "30", "--data-dir", data.path }));
        Assert.True(first.GetProperty("signedIn").GetBoolean());
        if (underTheOneDeviceRule)
        {
            var record = SaveFiles.Read(data.File("+")) ?? throw new InvalidOperationException("the first run left no save");
            record[Slots.HuntProgress] = 40;
            SaveFiles.Write(data.File("+"), record, record.id);
        }

        using var holder = new SqliteConnection($"Data Source={data.File("services.db")};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "3000", "--data-dir", data.path }, timeoutSeconds: 300);
        var played = Summary(result);

        Assert.True(played.GetProperty("joined").GetBoolean(), result.stderr);
        var saved = SaveFiles.Read(data.File("+")) ?? throw new InvalidOperationException("the run left no save that reads");
        Assert.Equal(underTheOneDeviceRule, saved[Slots.HuntProgress] > 30);
        Assert.True(played.GetProperty("kills").GetInt64() > first.GetProperty("kills").GetInt64());
        Assert.Equal(played.GetProperty("kills").GetInt64(), SaveFiles.Kills(saved));
        Assert.DoesNotContain("not saved", result.stderr);
        Assert.Contains("the local save holds everything played", result.stderr);
    }
}
