namespace Brinmoor.Server.Tests;

/// <summary>Each guild record is written through a grain of its own, and its row stays where the register keeps it.</summary>
public sealed class GuildRecordGroupsTests
{
    [Theory]
    [InlineData("DATA/123456789/Mem", "GUILD/DATA/123456789", AreaKind.GuildData, "DATA/123456789")]
    [InlineData("APPLY/u1", "GUILD/APPLY/u1", AreaKind.GuildApply, "APPLY/u1")]
    [InlineData("NAME/Moor%2EFen", "GUILD/NAME/Moor%2EFen", AreaKind.GuildNameClaim, "NAME/Moor%2EFen")]
    [InlineData("DATA", "GUILD", AreaKind.Guild, null)]
    public void AWriteGoesToItsRecordsGrainAndKeepsTheRegistersRow(string path, string grain, AreaKind kind, string? storedRecord)
    {
        var segments = path.Split('/');
        var writer = AreaMap.Writer(AreaMap.Find("GUILD", segments, out _)!, segments);
        Assert.Equal((grain, kind), (writer.Key, writer.Kind));
        // The grain started from its key is the same group, over the same stored row.
        var started = AreaGrain.ParseKey(writer.Key);
        Assert.Equal((writer.Key, writer.Kind, writer.StoreKey), (started.Key, started.Kind, started.StoreKey));
        if (storedRecord is null) return;
        Assert.Equal("GUILD", started.StoreKey);
        Assert.Equal(storedRecord, started.StoredRecord(started.RecordOf(segments)));
    }
}
