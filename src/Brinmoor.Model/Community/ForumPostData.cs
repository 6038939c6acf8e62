namespace Brinmoor.Model.Community;

/// <summary>One post of the board: a patch note or a player's post with its comments.</summary>
public sealed class ForumPostData
{
    public string? id;
    public string title = "";
    public string contents = "";
    public string editor = "";
    public bool isActive;
    public DateTime date;
    /// <summary>The language document that holds the post's text.</summary>
    public string language = "en";
    public readonly List<string> comments = new();
}
