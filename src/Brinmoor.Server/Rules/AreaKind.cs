namespace Brinmoor.Server;

/// <summary>What a group of records is, which decides its write rules.</summary>
public enum AreaKind
{
    Cloud,
    Access,
    Control,
    Block,
    Report,
    /// <summary>One player's ranking record.</summary>
    Rank,
    /// <summary>The whole ranking, read and listened to on each node from its board.</summary>
    RankBoard,
    /// <summary>The guild register, read and listened to whole; its records are each written through a grain of their own.</summary>
    Guild,
    /// <summary>One guild's record.</summary>
    GuildData,
    /// <summary>One player's application to a guild.</summary>
    GuildApply,
    /// <summary>A founder's claim of a guild name.</summary>
    GuildNameClaim,
    Chat,
    FieldBuff,
    Forum,
}
