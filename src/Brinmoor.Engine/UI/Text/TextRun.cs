namespace Brinmoor.Engine;

/// <summary>
/// A piece of one line in one style, ready to draw: its characters [start, start + length) of the label's shown text,
/// and offsets from the rectangle's top-left (x right, y down).
/// </summary>
internal readonly record struct TextRun(int start, int length, float x, float y, float size, Color color, bool hasColor, bool bold);
