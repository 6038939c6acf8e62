namespace Brinmoor.Online;

/// <summary>One update of a cloud save: its children's texts and the copies of the arrays they were made from.</summary>
public sealed class CloudSavePart
{
    public readonly List<KeyValuePair<string, string>> children = new();
    public readonly List<KeyValuePair<string, Array>> arrays = new();
    public int chars;

    public bool HasChild(string key)
    {
        foreach (var child in children)
            if (child.Key == key) return true;
        return false;
    }

    public override string ToString() => string.Join(",", children.Select(c => c.Key));
}
