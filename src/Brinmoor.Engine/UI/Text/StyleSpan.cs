namespace Brinmoor.Engine;

/// <summary>A run of visible characters that share one style (size, colour, weight).</summary>
internal readonly record struct StyleSpan(int start, int length, float size, Color color, bool hasColor, bool bold, bool italic)
{
    public int end => start + length;
}
