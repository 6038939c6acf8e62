/*
 * Stands in for a real graphics device by writing calls into lists. BeginFrame empties the lists,
 * Draw and DrawText add to their own list and to the shared sequence, and the results stay
 * readable until the next BeginFrame. Text measuring and texture loading go to a
 * HeadlessGraphicsDevice of the same size. Scissor changes and the end of a frame leave no record.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

/// <summary>A graphics device that keeps every call of a frame, so tests can read what was drawn and in which order.</summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    public readonly record struct DrawCall(string texture, RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY);
    /// <summary>
    /// The bold flag passed to DrawText is not kept.
    /// </summary>
    public readonly record struct TextCall(string text, Vector2 position, float fontSize, Color color);

    readonly HeadlessGraphicsDevice measure;

    public RecordingGraphicsDevice(int width, int height)
    {
        this.width = width;
        this.height = height;
        measure = new HeadlessGraphicsDevice(width, height);
    }

    public int width { get; }
    public int height { get; }
    public List<DrawCall> draws { get; } = new();
    public List<TextCall> texts { get; } = new();
    /// <summary>Everything in call order: texture names, "text:" + text, "blend:" + mode, "overlay:" + name.</summary>
    public List<string> sequence { get; } = new();
    /// <summary>
    /// Runs on across frames, as BeginFrame does not reset it.
    /// </summary>
    public int measureCalls { get; private set; }
    public Color lastClear { get; private set; }

    public Texture? LoadTexture(string name, Stream png) => measure.LoadTexture(name, png);
    /// <summary>
    /// The pixel data is dropped; the name and size are what the texture keeps.
    /// </summary>
    public Texture CreateTexture(string name, int w, int h, ReadOnlySpan<byte> rgba) => new(name, w, h, null);

    public void BeginFrame(Color clearColor)
    {
        // The same list objects are reused, so a list held from an earlier frame changes with the
        // next one; copy it to compare frames.
        draws.Clear();
        texts.Clear();
        sequence.Clear();
        lastClear = clearColor;
    }

    public void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY)
    {
        draws.Add(new DrawCall(texture.name, source, position, origin, rotation, scale, color, flipX, flipY));
        sequence.Add(texture.name);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold)
    {
        texts.Add(new TextCall(text, position, fontSize, color));
        sequence.Add("text:" + text);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        measureCalls++;
        return measure.MeasureText(text, fontSize, bold);
    }

    public float LineHeight(float fontSize) => measure.LineHeight(fontSize);
    /// <summary>
    /// Recorded on each call, even when the mode is the one already set.
    /// </summary>
    public void SetBlendMode(BlendMode mode) => sequence.Add("blend:" + mode);
    public void SetScissor(RectF? rect) { }
    public void EndFrame() { }
}
