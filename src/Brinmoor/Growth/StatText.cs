using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>One row of a stat list: a title and a value. A row makes a new string only when its text changes.</summary>
public sealed class StatText
{
    public Text tmp_title = null!, tmp_value = null!;
    public GameObject row = null!;
    string title = "", value = "";

    public void Set(ReadOnlySpan<char> newTitle, ReadOnlySpan<char> newValue, bool shown)
    {
        if (!newTitle.SequenceEqual(title)) tmp_title.text = title = new string(newTitle);
        if (!newValue.SequenceEqual(value)) tmp_value.text = value = new string(newValue);
        if (row.activeSelf != shown) row.SetActive(shown);
    }
}
