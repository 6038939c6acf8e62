namespace Brinmoor.Platform;

/// <summary>
/// The names of the realtime-database instances the game opens. Any other name is refused, so that a typing
/// error cannot silently open a new, empty database.
/// </summary>
public static class DatabaseInstances
{
    public const string Default = "Default";
    public const string Report = "REPORT";
    public const string Rank = "RANK";
    public const string Guild = "GUILD";
    public const string Control = "CONTROL";
    public const string Block = "BLOCK";
    public const string Access = "ACCESS";
    public const string Cloud = "CLOUD";
    public const string ChatGlobal = "CHAT_GLOBAL";
    public const string ChatKorean = "CHAT_KOREAN";
    public const string ChatChinese = "CHAT_CHINESE";
    public const string ForumGlobal = "FORUM_GLOBAL";
    public const string ForumKorean = "FORUM_KOREAN";
    public const string ForumChinese = "FORUM_CHINESE";

    public static readonly IReadOnlyList<string> All =
    [
        Default, Report, Rank, Guild, Control, Block, Access, Cloud,
        ChatGlobal, ChatKorean, ChatChinese, ForumGlobal, ForumKorean, ForumChinese,
    ];

    /// <summary>The regional chat instance of a chat server (0 global, 1 Korean, 2 Chinese).</summary>
    public static string Chat(int server) => server switch { 1 => ChatKorean, 2 => ChatChinese, _ => ChatGlobal };

    /// <summary>The regional board instance of a chat server (0 global, 1 Korean, 2 Chinese).</summary>
    public static string Forum(int server) => server switch { 1 => ForumKorean, 2 => ForumChinese, _ => ForumGlobal };

    public static bool IsKnown(string? name) => name is not null && All.Contains(name);

    public static void Require(string? name)
    {
        if (!IsKnown(name))
            throw new DatabaseException($"Unknown database instance \"{name}\"; the instances are {string.Join(", ", All)}.");
    }
}
