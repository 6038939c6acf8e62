using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Regional and guild chat; here the words that chat lines, nicknames and guild names may not hold.</summary>
public sealed class ChatMgr : Component
{
    public static readonly List<string> badWords = new();
    public static ChatMgr? inst;
    /// <summary>The board with its patch notes and posts.</summary>
    public readonly Forum forum = new();
}
