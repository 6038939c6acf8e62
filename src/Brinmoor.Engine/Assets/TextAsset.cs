namespace Brinmoor.Engine;

/// <summary>A text file of the game's assets (a table, the string table).</summary>
public sealed class TextAsset
{
    public string name { get; }
    public string text { get; }
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
}
