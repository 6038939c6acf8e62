namespace Brinmoor;

/// <summary>The board: posts by board key ("PatchNote" holds the patch notes) and the title of its event banner.</summary>
public sealed class Forum
{
    public const string PatchNoteKey = "PatchNote";

    public readonly Dictionary<string, List<ForumPostData>> data = new(StringComparer.Ordinal);
    /// <summary>The title text of the event banner.</summary>
    public string bannerTitle = "";
}
