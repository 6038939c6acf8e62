using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Regional and guild chat; here the words that chat lines, nicknames and guild names may not hold.</summary>
public sealed class ChatMgr : Component
{
    /// <summary>The bad-word table of the running game (<see cref="GameTables.badWords"/>).</summary>
    public static IReadOnlyList<string> badWords => GameTables.Current.badWords;
    /// <summary>The chat of the game that runs on the calling thread, once its scene has one.</summary>
    public static ChatMgr? inst
    {
        get => RuntimeState.Current.Find<ChatMgr>();
        set => RuntimeState.Current.Set(value);
    }
    /// <summary>The regional chat server: 0 global, 1 Korean, 2 Chinese.</summary>
    public int server;
    /// <summary>The board with its patch notes and posts.</summary>
    public readonly Forum forum = new();
}
