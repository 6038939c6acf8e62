namespace Brinmoor.Engine;

/// <summary>A piece of one line in one style, ready to draw: offsets from the rectangle's top-left (x right, y down).</summary>
internal readonly record struct TextRun(string text, float x, float y, float size, Color color, bool hasColor, bool bold);
