using Brinmoor.Server;

namespace Brinmoor.Server.Tests;

public class NameAndRecordTests
{
    [Theory]
    [InlineData("Ann@1@2@3@4@5", "Ann")]
    [InlineData("Ann@1@2@3@4@5@uidB", "Ann")]
    [InlineData("Ann@x@2@3@4@5", null)]
    [InlineData("An@n@1@2@3@4@5", null)]
    [InlineData("Ann@1@2@3@4", null)]
    [InlineData("@1@2@3@4@5", "")]
    [InlineData("<b>@1@2@3@4@5", null)]
    public void RankDataGivesTheNicknameOnlyWhenEveryFieldParses(string data, string? nick)
    {
        Assert.Equal(nick, RankData.Nickname(data, out var refusal));
        Assert.Equal(nick is null, refusal is not null);
        if (nick == "") Assert.Null(RankGrainNames.NicknameIn(Brinmoor.Platform.DbNode.FromJson("{\"data\":\"" + data + "\"}")));
    }

    [Theory]
    [InlineData("Moor", true)]
    [InlineData("Mo,or", false)]
    [InlineData("Mo@or", false)]
    [InlineData("<color>", false)]
    [InlineData(" ", false)]
    public void GuildNamesRefuseTheRecordsSeparators(string name, bool ok) => Assert.Equal(ok, NameRules.IsGuildName(name, out _));

    [Theory]
    [InlineData("CLOUD", "u1/00", "CLOUD/u1", "00", "CLOUD/u1", "00")]
    [InlineData("RANK", "u1/data", "RANK/u1", "", "RANK", "u1")]
    [InlineData("GUILD", "DATA/123456789/Mem", "GUILD", "DATA/123456789", "GUILD", "DATA/123456789")]
    [InlineData("CHAT_GLOBAL", "202612/31120000001", "CHAT_GLOBAL/202612", "31120000001", "CHAT_GLOBAL/202612", "31120000001")]
    [InlineData("ACCESS", "u1", "ACCESS/u1", "", "ACCESS/u1", "")]
    public void PathsFallIntoTheirGroupAndRecord(string instance, string path, string area, string record, string storedGroup, string storedRecord)
    {
        var segments = path.Split('/');
        var found = AreaMap.Find(instance, segments, out _)!;
        Assert.Equal(area, found.Key);
        Assert.Equal(record, found.RecordOf(segments));
        Assert.Equal(storedGroup, found.StoreKey);
        Assert.Equal(storedRecord, found.StoredRecord(record));
    }

    [Theory]
    [InlineData("Default", "x")]
    [InlineData("GUILD", "OTHER/1")]
    [InlineData("CHAT_GLOBAL", "2026/1")]
    [InlineData("CHAT_GLOBAL", "202613/1")]
    [InlineData("REPORT", "ELSE/who")]
    public void UnknownPathsHaveNoGroup(string instance, string path)
    {
        Assert.Null(AreaMap.Find(instance, path.Split('/'), out var refusal));
        Assert.Contains("Unknown path", refusal);
    }
}
