/*
 * Checks the rules for names, rank data and paths by calling the server's static methods directly,
 * with no node, client or database. Most tests feed a string to one rule and compare both the
 * answer and the refusal text that comes out beside it. The path tests go through AreaMap.Find and
 * then ask the group it returns for its key, record and stored row. No state is shared, so the
 * tests can run in any order.
 */
using Brinmoor.Server;

namespace Brinmoor.Server.Tests;

public class NameAndRecordTests
{
    /// <summary>
    /// A nickname is followed by five numbers and, optionally, one more field. "An@n@1@2@3@4@5" has
    /// seven pieces, as many as the row ending in uidB, so the count alone can't refuse it: "n"
    /// stands where the first number belongs.
    /// </summary>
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
        // Exactly one of nickname and refusal is null. An empty nickname still counts as parsed.
        Assert.Equal(nick is null, refusal is not null);
        // The record reader is stricter than the parser: an empty nickname parses, yet the record
        // then names nobody.
        if (nick == "") Assert.Null(RankGrainNames.NicknameIn(Brinmoor.Platform.DbNode.FromJson("{\"data\":\"" + data + "\"}")));
    }

    /// <summary>
    /// Guild records store the name as the first of several comma-separated fields, as in
    /// "Moor,1,0,10", so a comma inside the name would shift the fields after it.
    /// </summary>
    [Theory]
    [InlineData("Moor", true)]
    [InlineData("Mo,or", false)]
    [InlineData("Mo@or", false)]
    [InlineData("<color>", false)]
    [InlineData(" ", false)]
    public void GuildNamesRefuseTheRecordsSeparators(string name, bool ok) => Assert.Equal(ok, NameRules.IsGuildName(name, out _));

    /// <summary>
    /// A null reason means the name is accepted. The emoji passes and the tag character fails
    /// although both are surrogate pairs, so the rule has to judge whole code points, not single
    /// chars.
    /// </summary>
    [Theory]
    [InlineData("Alice7", null)]
    [InlineData("Ａｌｉｃｅ７", null)]
    [InlineData("\U0001F600Moor", null)]
    [InlineData("Alice\u200B7", "format")]
    [InlineData("\u202EAlice", "format")]
    [InlineData("Ali\u00ADce", "format")]
    [InlineData("\uFEFFAlice", "format")]
    [InlineData("Tag\U000E0041", "format")]
    [InlineData("Alice\u0007", "control")]
    [InlineData("Ali\u0085ce", "control")]
    public void NamesRefuseInvisibleFormatAndControlCharacters(string name, string? reason)
    {
        Assert.Equal(reason is null, NameRules.IsNickname(name, out var nickRefusal));
        Assert.Equal(reason is null, NameRules.IsGuildName(name, out var guildRefusal));
        if (reason is null) return;
        Assert.Contains(reason, nickRefusal);
        Assert.Contains(reason, guildRefusal);
    }

    [Fact]
    public void NamesRefuseALoneSurrogate()
    {
        // Built here: a lone surrogate does not survive a test case's attribute.
        foreach (var name in new[] { "Al" + '\uD800' + "ice", "Alice" + '\uDC00', '\uDBFF'.ToString() })
        {
            Assert.False(NameRules.IsNickname(name, out var refusal));
            Assert.Contains("surrogate", refusal);
            Assert.False(NameRules.IsGuildName(name, out _));
            // The key of a malformed name is the name itself. string.Normalize throws on a lone
            // surrogate, so the key must be made without passing that error on.
            Assert.Equal(name, NameRules.NicknameKey(name));
        }
    }

    /// <summary>
    /// Both keys fold compatibility forms, but only the guild key folds case: "Moor" and "MOOR" are
    /// two nicknames and one guild name.
    /// </summary>
    [Theory]
    [InlineData("Alice7", "Ａｌｉｃｅ７", true, true)]
    [InlineData("ﬁre", "fire", true, true)]
    [InlineData("Moor", "MOOR", false, true)]
    [InlineData("Ｍｏｏｒ", "moor", false, true)]
    [InlineData("Alice", "Alicf", false, false)]
    public void NamesAreComparedAfterNfkcFolding(string one, string other, bool sameNickname, bool sameGuildName)
    {
        Assert.Equal(sameNickname, NameRules.NicknameKey(one) == NameRules.NicknameKey(other));
        Assert.Equal(sameGuildName, NameRules.GuildNameKey(one) == NameRules.GuildNameKey(other));
    }

    /// <summary>
    /// The group that handles a path and the row that stores it can differ. RANK/u1 is a group with
    /// an empty record name, stored as record u1 of group RANK.
    /// </summary>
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

    /// <summary>
    /// Chat months need six digits and a real month, so 2026 and 202613 are both refused.
    /// </summary>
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
