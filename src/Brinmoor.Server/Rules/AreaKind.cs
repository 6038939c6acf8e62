namespace Brinmoor.Server;

/// <summary>What a group of records is, which decides its write rules.</summary>
public enum AreaKind
{
    Cloud,
    Access,
    Control,
    Block,
    Report,
    Rank,
    Guild,
    Chat,
    FieldBuff,
    Forum,
}
