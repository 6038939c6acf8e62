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
    Guild,
    Chat,
    FieldBuff,
    Forum,
}
