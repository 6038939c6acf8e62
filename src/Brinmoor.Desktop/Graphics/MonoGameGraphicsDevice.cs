using Brinmoor.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Texture = Brinmoor.Engine.Texture;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// Draws the engine's frames with one MonoGame SpriteBatch. Pictures and glyphs have straight alpha; the batch is
/// only ended and begun again when the blend mode or the scissor rectangle changes. A window with no area skips
/// drawing. One drawn frame can be saved as PNG (the screenshot option).
/// </summary>
public sealed class MonoGameGraphicsDevice : IGraphicsDevice, IDisposable
{
    // MonoGame binds a state object to the first graphics device that uses it, so each device has its own.
    // Colour over the destination by the source's alpha; the destination's alpha stays opaque over an opaque clear.
    readonly BlendState straightAlpha = new()
    {
        Name = "StraightAlpha",
        ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };

    readonly BlendState straightAdditive = new()
    {
        Name = "StraightAdditive",
        ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    // Replaces the destination: for opaque pictures drawn untinted, where it gives the same colours as straight alpha.
    readonly BlendState replace = new()
    {
        Name = "Replace",
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.Zero,
    };

    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice graphics;
    readonly SpriteBatch batch;
    readonly DesktopFonts fonts;

    BlendMode blend;
    XnaRectangle? scissor;
    bool batchOpen;
    bool skipping;

    string? capturePath;
    bool capturing;

    public MonoGameGraphicsDevice(GraphicsDevice graphics, DesktopFonts fonts)
    {
        this.graphics = graphics;
        this.fonts = fonts;
        batch = new SpriteBatch(graphics);
        width = graphics.PresentationParameters.BackBufferWidth;
        height = graphics.PresentationParameters.BackBufferHeight;
    }

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Number of times the batch was ended and begun again in the last frame (blend or scissor changes).</summary>
    public int batchBreaks { get; private set; }

    public CaptureState captureState { get; private set; }
    public string? captureError { get; private set; }

    /// <summary>The back buffer's size; 0 when the window is minimised, and then frames are not drawn.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(newWidth, 0);
        height = Math.Max(newHeight, 0);
    }

    /// <summary>Saves the next drawn frame as PNG.</summary>
    public void RequestCapture(string path)
    {
        capturePath = path;
        captureState = CaptureState.Pending;
    }

    /// <summary>Reads the PNG's size now and keeps its bytes; the pixels are decoded when the picture is first drawn.</summary>
    public Texture? LoadTexture(string name, Stream png)
    {
        try
        {
            var bytes = ReadAll(png);
            using var head = new MemoryStream(bytes, writable: false);
            if (!PngInfo.TryReadSize(head, out int w, out int h))
            {
                Log.Warn($"picture '{name}' unreadable: not a PNG");
                return null;
            }
            return new Texture(name, w, h, new PendingPicture(name, bytes)) { isOpaque = PngInfo.IsOpaque(bytes) };
        }
        catch (IOException ex)
        {
            Log.Warn($"picture '{name}' unreadable: {ex.Message}");
            return null;
        }
    }

    static byte[] ReadAll(Stream png)
    {
        if (png.CanSeek)
        {
            var bytes = new byte[png.Length - png.Position];
            png.ReadExactly(bytes);
            return bytes;
        }
        using var copy = new MemoryStream();
        png.CopyTo(copy);
        return copy.ToArray();
    }

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes of RGBA, got {rgba.Length}");
        var texture = new Texture2D(graphics, width, height, false, SurfaceFormat.Color) { Name = name };
        var pixels = rgba.ToArray();
        texture.SetData(pixels);
        bool opaque = true;
        for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
        return new Texture(name, width, height, texture) { isOpaque = opaque };
    }

    public void BeginFrame(Engine.Color clearColor)
    {
        skipping = width == 0 || height == 0;
        if (skipping) return;
        capturing = captureState == CaptureState.Pending;
        graphics.Clear(new XnaColor(clearColor.r, clearColor.g, clearColor.b, 1f));
        blend = BlendMode.Alpha;
        scissor = null;
        batchBreaks = 0;
        OpenBatch();
    }

    public void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Engine.Color color, bool flipX, bool flipY)
    {
        if (skipping) return;
        var picture = texture.BackendHandle switch
        {
            Texture2D made => made,
            PendingPicture pending => pending.Get(graphics),
            _ => null,
        };
        if (picture is null) return;
        var effects = SpriteEffects.None;
        // Flipping mirrors the picture about its origin point, as a negative scale would.
        if (flipX) { effects |= SpriteEffects.FlipHorizontally; origin.X = source.width - origin.X; }
        if (flipY) { effects |= SpriteEffects.FlipVertically; origin.Y = source.height - origin.Y; }
        var rect = new XnaRectangle((int)source.x, (int)source.y, (int)source.width, (int)source.height);
        batch.Draw(picture, new XnaVector2(position.X, position.Y), rect, new XnaColor(color.r, color.g, color.b, color.a),
            rotation, new XnaVector2(origin.X, origin.Y), new XnaVector2(scale.X, scale.Y), effects, 0f);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Engine.Color color, bool bold)
    {
        if (skipping || text.Length == 0) return;
        var font = fonts.Get(fontSize, bold, out float scale);
        // Whole pixels keep glyphs sharp.
        var at = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y - fonts.Rise(fontSize, bold)));
        font.DrawText(batch, text, at, new XnaColor(color.r, color.g, color.b, color.a), scale: new XnaVector2(scale));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float lineHeight = fonts.LineHeight(fontSize);
        if (text.IsEmpty) return new Vector2(0, lineHeight);
        return new Vector2(fonts.Measure(text, fontSize, bold).X, lineHeight);
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);

    public void SetBlendMode(BlendMode mode)
    {
        if (mode == blend) return;
        blend = mode;
        if (batchOpen) BreakBatch();
    }

    public void SetScissor(RectF? rect)
    {
        XnaRectangle? next = rect is { } r ? ClampToScreen(r) : null;
        if (next == scissor) return;
        scissor = next;
        if (batchOpen) BreakBatch();
    }

    public void EndFrame()
    {
        if (skipping) { skipping = false; return; }
        if (batchOpen) batch.End();
        batchOpen = false;
        if (capturing) FinishCapture();
    }

    XnaRectangle ClampToScreen(RectF r)
    {
        int x0 = Math.Clamp((int)MathF.Floor(r.xMin), 0, width), y0 = Math.Clamp((int)MathF.Floor(r.yMin), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.xMax), x0, width), y1 = Math.Clamp((int)MathF.Ceiling(r.yMax), y0, height);
        return new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    void BreakBatch()
    {
        batch.End();
        batchBreaks++;
        OpenBatch();
    }

    void OpenBatch()
    {
        if (scissor is { } s) graphics.ScissorRectangle = s;
        var state = blend switch { BlendMode.Additive => straightAdditive, BlendMode.Opaque => replace, _ => straightAlpha };
        batch.Begin(SpriteSortMode.Deferred, state,
            SamplerState.LinearClamp, DepthStencilState.None, scissor is null ? RasterizerState.CullNone : scissored);
        batchOpen = true;
    }

    void FinishCapture()
    {
        capturing = false;
        try
        {
            // Read the finished back buffer before it is shown; the window's alpha means nothing, so the picture is opaque.
            var pixels = new XnaColor[width * height];
            graphics.GetBackBufferData(pixels);
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var picture = new Texture2D(graphics, width, height, false, SurfaceFormat.Color);
            picture.SetData(pixels);
            using var png = new MemoryStream();
            picture.SaveAsPng(png, width, height);
            AtomicFile.WriteAllBytes(capturePath!, png.GetBuffer().AsSpan(0, (int)png.Length));
            captureState = CaptureState.Saved;
            Log.Info($"screenshot saved: {capturePath}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            captureState = CaptureState.Failed;
            captureError = ex.Message;
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        straightAlpha.Dispose();
        straightAdditive.Dispose();
        replace.Dispose();
        scissored.Dispose();
        fonts.Dispose();
    }
}
