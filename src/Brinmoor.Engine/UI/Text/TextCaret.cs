namespace Brinmoor.Engine;

/// <summary>Where a caret after the last character goes: offsets from the rectangle's top-left (y down) and the line height.</summary>
internal readonly record struct TextCaret(float x, float y, float height);
