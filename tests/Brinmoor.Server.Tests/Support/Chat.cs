namespace Brinmoor.Server.Tests;

/// <summary>A chat line as the game writes it: its key is "DDhhmmssT" and its Time the same number.</summary>
static class Chat
{
    public const string Month = "202612";

    public static Dictionary<string, object?> Line(long key, string sender, string text) => new()
    {
        ["Time"] = key,
        ["Sender"] = sender,
        ["Contents"] = text,
        ["Sl"] = 11L,
    };
}
