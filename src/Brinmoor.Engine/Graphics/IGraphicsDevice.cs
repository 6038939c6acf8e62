using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// What the engine asks of a graphics backend: textures, and drawing pictures and text in back-buffer pixels
/// (origin at the top-left, y down). The engine works out every position; the backend only draws.
/// </summary>
public interface IGraphicsDevice
{
    int width { get; }
    int height { get; }

    /// <summary>Decodes a PNG into a texture; null when it cannot be read.</summary>
    Texture? LoadTexture(string name, Stream png);

    /// <summary>Makes a texture from straight RGBA bytes (width x height x 4).</summary>
    Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba);

    void BeginFrame(Color clearColor);

    /// <summary>Draws part of a texture: source in texture pixels, position of the origin point on screen, origin in source pixels, rotation in radians clockwise on screen.</summary>
    void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY);

    /// <summary>Draws one line of plain text with its top-left corner at the position.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold);

    /// <summary>
    /// Draws one line of plain text from characters the caller keeps (a label's buffer): a device that draws at the
    /// frame's end copies them, so a text that changes makes no string. The default makes one.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold) =>
        DrawText(new string(text), position, fontSize, color, bold);

    /// <summary>Size in pixels of one line of plain text.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Height in pixels of a line of text at this size.</summary>
    float LineHeight(float fontSize);

    void SetBlendMode(BlendMode mode);

    /// <summary>Limits drawing to a rectangle of back-buffer pixels; null draws everywhere.</summary>
    void SetScissor(RectF? rect);

    void EndFrame();
}
