/*
 * Implements the graphics device for tests by writing down draw calls instead of rendering them.
 * SetBlendMode and SetScissor change the current state and Draw copies it into the quad, so each
 * quad shows what was in force when it was drawn. Measuring text and loading textures go to an
 * inner headless device.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

/// <summary>A device that keeps what the interface asked it to draw, measuring text like the headless device.</summary>
public sealed class RecordingDevice : IGraphicsDevice
{
    readonly HeadlessGraphicsDevice measure;

    public RecordingDevice(int width, int height)
    {
        this.width = width;
        this.height = height;
        measure = new HeadlessGraphicsDevice(width, height);
    }

    /// <summary>
    /// The origin and the flip flags given to Draw are not kept, so screen treats position as the
    /// top-left corner, which holds for a zero origin.
    /// </summary>
    public record struct Quad(Texture texture, RectF source, Vector2 position, float rotation, Vector2 scale, Color color, RectF? scissor, BlendMode blend)
    {
        /// <summary>The drawn rectangle in back-buffer pixels (for unrotated quads).</summary>
        public RectF screen => new(position.X, position.Y, source.width * scale.X, source.height * scale.Y);
    }

    public record struct TextDraw(string text, Vector2 position, float size, Color color, bool bold);

    public List<Quad> quads { get; } = new();
    public List<TextDraw> texts { get; } = new();
    public List<string> stateChanges { get; } = new();
    RectF? scissor;
    BlendMode blend;

    public int width { get; set; }
    public int height { get; set; }

    /// <summary>
    /// Empties the records only; the current scissor and blend mode stay in force for the next
    /// quad.
    /// </summary>
    public void Clear() { quads.Clear(); texts.Clear(); stateChanges.Clear(); }

    public Texture? LoadTexture(string name, Stream png) => measure.LoadTexture(name, png);
    public Texture CreateTexture(string name, int w, int h, ReadOnlySpan<byte> rgba) => new(name, w, h, null);
    public void BeginFrame(Color clearColor) { }
    public void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) =>
        quads.Add(new Quad(texture, source, position, rotation, scale, color, scissor, blend));
    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold) => texts.Add(new TextDraw(text, position, fontSize, color, bold));
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => measure.MeasureText(text, fontSize, bold);
    public float LineHeight(float fontSize) => measure.LineHeight(fontSize);
    /// <summary>
    /// Logs the call even when the mode is already in force, so stateChanges counts calls and not
    /// differences.
    /// </summary>
    public void SetBlendMode(BlendMode mode) { blend = mode; stateChanges.Add("blend " + mode); }
    /// <summary>
    /// Null means no clipping and is logged as the bare word with nothing after it.
    /// </summary>
    public void SetScissor(RectF? rect) { scissor = rect; stateChanges.Add("scissor " + rect); }
    public void EndFrame() { }
}
