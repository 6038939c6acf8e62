namespace Brinmoor;

/// <summary>The board: posts by board key ("PatchNote" holds the patch notes) and the title of its event banner.</summary>
public sealed class Forum
{
    public const string PatchNoteKey = "PatchNote";

    public readonly Dictionary<string, List<ForumPostData>> data = new(StringComparer.Ordinal);
    /// <summary>The title text of the event banner.</summary>
    public string bannerTitle = "";
    /// <summary>The board's window, once the scene has one.</summary>
    public ForumWindow? window;

    /// <summary>The chat is set up: the board's button shows its title.</summary>
    public void Init() => window?.Init();
}
