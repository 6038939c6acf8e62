using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A graphics device with no window: textures keep only their size, drawing counts calls, and text is measured
/// with a fixed advance per character (wide scripts twice as wide), so layout runs the same way without fonts.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    public HeadlessGraphicsDevice(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; set; }
    public int height { get; set; }
    public int drawCalls { get; private set; }
    public int textCalls { get; private set; }
    public int framesDrawn { get; private set; }

    public Texture? LoadTexture(string name, Stream png) =>
        PngInfo.TryReadSize(png, out int w, out int h) ? new Texture(name, w, h, null) : null;

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba) => new(name, width, height, null);

    public void BeginFrame(Color clearColor) { drawCalls = 0; textCalls = 0; }

    public void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => drawCalls++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold) => textCalls++;
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold) => textCalls++;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0;
        foreach (char c in text) w += IsWide(c) ? fontSize : fontSize * 0.55f;
        return new Vector2(w, LineHeight(fontSize));
    }

    static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || c >= 0x2E80);

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void SetBlendMode(BlendMode mode) { }

    public void SetScissor(RectF? rect) { }

    public void EndFrame() => framesDrawn++;
}
