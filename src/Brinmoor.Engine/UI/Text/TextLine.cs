namespace Brinmoor.Engine;

/// <summary>One laid-out line: its characters [start, end), width without trailing spaces, width with them, and height.</summary>
internal readonly record struct TextLine(int start, int end, float width, float fullWidth, float height);
