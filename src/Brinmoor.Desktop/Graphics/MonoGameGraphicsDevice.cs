using System.Numerics;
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
    readonly PictureAtlas atlas;
    readonly DesktopFonts fonts;

    /// <summary>
    /// The fewest pixels the drawing area reaches past each edge of the screen. The software renderer draws the upright
    /// quads of a draw call as rectangles, each 4x4 block of pixels once, unless a quad of a call of more than about 20
    /// has to be clipped at the drawing area's edge: then it draws the whole call triangle by triangle, shading the
    /// blocks along every quad's diagonal twice (a quarter more for a band of 16 rows), and slower. Pictures tiled past
    /// the screen's edge stay inside this margin.
    /// </summary>
    const int Margin = 512;

    // The drawing area of the frame being sent (its sides powers of two, so the batch's projection scales exactly
    // and edges land on the same pixels), and the move that puts the screen's pixels where they were inside it.
    Microsoft.Xna.Framework.Matrix intoArea = Microsoft.Xna.Framework.Matrix.Identity;

    /// <summary>The most quads a draw call holds: llvmpipe draws a call of up to 1,024 indices (six a quad) as rectangles.</summary>
    const int QuadsPerCall = 170;

    // The texture of the batch's current run of quads (the batch's current draw call), and how many it holds. Texts
    // count as one run whatever their font: fonts may share a glyph texture, and counting too many only ends a call early.
    object? runOf;
    int runQuads;
    static readonly object Glyphs = new();

    /// <summary>Opaque pictures covering fewer pixels than this keep the asked blending: a batch break costs more.</summary>
    const float ReplaceFromPixels = 32768;

    // The blending the engine asked for, and the one the open batch draws with.
    BlendMode blend, batchBlend;
    XnaRectangle? batchScissor;

    // The frame's draws, kept until it ends, and what decides which of their pixels show.
    FrameDraw[] draws = new FrameDraw[512];
    int drawCount;
    readonly CoveredDraws covered = new();

    /// <summary>
    /// Whether frames are drawn the cheap way: quads off the screen skipped, big opaque pictures without blending,
    /// pictures with see-through parts in bands. Off, every picture is drawn whole as asked (to compare pictures).
    /// </summary>
    internal bool drawsCheaply { get; set; } = true;
    XnaRectangle? scissor;
    bool skipping;

    string? capturePath;
    bool capturing;
    bool framesBegun;

    public MonoGameGraphicsDevice(GraphicsDevice graphics, DesktopFonts fonts)
    {
        this.graphics = graphics;
        this.fonts = fonts;
        batch = new SpriteBatch(graphics);
        atlas = new PictureAtlas(graphics);
        width = graphics.PresentationParameters.BackBufferWidth;
        height = graphics.PresentationParameters.BackBufferHeight;
    }

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Parts of pictures drawn in bands in the last frame.</summary>
    internal int partsDrawn { get; private set; }

    /// <summary>Pictures of the last frame left out whole, since later opaque ones cover them.</summary>
    internal int drawsLeftOut { get; private set; }

    /// <summary>When set, the screen pixels each picture's quads (or each text's box) cover are added up here by name, frame after frame.</summary>
    internal Dictionary<string, double>? fillCounts { get; set; }

    /// <summary>With <see cref="fillCounts"/>: the pixels of the whole 4x4 blocks those quads touch, which is what the software renderer shades.</summary>
    internal Dictionary<string, double>? blockCounts { get; set; }

    /// <summary>Number of times the batch was ended and begun again in the last frame (blend or scissor changes).</summary>
    public int batchBreaks { get; private set; }

    public CaptureState captureState { get; private set; }

    /// <summary>Called when a requested frame was saved or could not be, inside the frame that drew it.</summary>
    internal Action? captureEnded { get; set; }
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
            var picture = new PendingPicture(name, bytes);
            // What is loaded before the first frame is what the first frame shows: decoded side by side meanwhile.
            if (!framesBegun) picture.DecodeAhead();
            return new Texture(name, w, h, picture) { isOpaque = PngInfo.IsOpaque(bytes) };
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
        framesBegun = true;
        skipping = width == 0 || height == 0;
        if (skipping) return;
        capturing = captureState == CaptureState.Pending;
        graphics.Clear(new XnaColor(clearColor.r, clearColor.g, clearColor.b, 1f));
        blend = BlendMode.Alpha;
        scissor = null;
        batchBreaks = 0;
        partsDrawn = 0;
        drawsLeftOut = 0;
        drawCount = 0;
    }

    public void Draw(Texture texture, in RectF source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Engine.Color color, bool flipX, bool flipY)
    {
        if (skipping) return;
        VisibleBands? bands = null;
        OpaqueTexels? opaque = null;
        FlatTexels? flat = null;
        Texture2D? picture = null;
        int atX = 0, atY = 0;
        if (texture.BackendHandle is Texture2D made) picture = made;
        else if (texture.BackendHandle is PendingPicture pending)
        {
            picture = pending.Get(graphics, atlas);
            bands = pending.bands;
            opaque = pending.opaque;
            flat = pending.flat;
            (atX, atY) = (pending.atlasX, pending.atlasY);
        }
        if (picture is null) return;
        var effects = SpriteEffects.None;
        // Flipping mirrors the picture about its origin point, as a negative scale would.
        if (flipX) { effects |= SpriteEffects.FlipHorizontally; origin.X = source.width - origin.X; }
        if (flipY) { effects |= SpriteEffects.FlipVertically; origin.Y = source.height - origin.Y; }
        var rect = new XnaRectangle((int)source.x + atX, (int)source.y + atY, (int)source.width, (int)source.height);
        // The corners the batch puts the quad at without turning: the same sums it does, so the parts meet them exactly.
        float left = position.X - origin.X * scale.X, top = position.Y - origin.Y * scale.Y;
        float quadWidth = rect.Width * scale.X, quadHeight = rect.Height * scale.Y;
        var drawBlend = blend;
        if (drawsCheaply)
        {
            if (LeavesAsIs(color)) return;
            if (rotation == 0f ? !MayShow(left, top, left + quadWidth, top + quadHeight) : !MayShowTurned(position, origin, scale, rect, rotation)) return;
            // A big opaque picture covers what is behind it the same with blending or without, and without is cheaper.
            if (blend == BlendMode.Alpha && texture.isOpaque && color.a >= 1f && MathF.Abs(quadWidth * quadHeight) >= ReplaceFromPixels) drawBlend = BlendMode.Opaque;
        }
        ref var d = ref NextDraw();
        d = new FrameDraw
        {
            picture = picture, name = texture.name, bands = bands, opaque = opaque, flat = flat, wholeOpaque = texture.isOpaque, source = rect, atlasX = atX, atlasY = atY,
            position = new XnaVector2(position.X, position.Y), origin = new XnaVector2(origin.X, origin.Y), scale = new XnaVector2(scale.X, scale.Y),
            rotation = rotation, tint = new XnaColor(color.r, color.g, color.b, color.a), effects = effects, flipX = flipX, flipY = flipY,
            left = left, top = top, quadWidth = quadWidth, quadHeight = quadHeight, blend = drawBlend, scissor = scissor,
            asAsked = !drawsCheaply,
        };
    }

    ref FrameDraw NextDraw()
    {
        if (drawCount == draws.Length) Array.Resize(ref draws, draws.Length * 2);
        return ref draws[drawCount++];
    }

    /// <summary>Sends the frame's draws to the batch, in order, each as the parts that show.</summary>
    void SendDraws()
    {
        var frame = draws.AsSpan(0, drawCount);
        covered.Resolve(frame, width, height);
        var parts = covered.Parts;
        // The drawing area reaches past the screen on every side, so quads that cross its edges need no clipping.
        var screen = graphics.Viewport;
        if (drawsCheaply)
        {
            int areaWidth = (int)BitOperations.RoundUpToPowerOf2((uint)(screen.Width + 2 * Margin));
            int areaHeight = (int)BitOperations.RoundUpToPowerOf2((uint)(screen.Height + 2 * Margin));
            int dx = (areaWidth - screen.Width) / 2, dy = (areaHeight - screen.Height) / 2;
            graphics.Viewport = new Viewport(screen.X - dx, screen.Y - dy, areaWidth, areaHeight);
            intoArea = Microsoft.Xna.Framework.Matrix.CreateTranslation(dx, dy, 0);
        }
        else intoArea = Microsoft.Xna.Framework.Matrix.Identity;
        bool open = false;
        foreach (ref readonly var d in frame)
        {
            if (d.partCount == 0)
            {
                drawsLeftOut++;
                continue;
            }
            if (!open || d.blend != batchBlend || d.scissor != batchScissor)
            {
                if (open)
                {
                    batch.End();
                    batchBreaks++;
                }
                OpenBatch(d.blend, d.scissor);
                open = true;
            }
            if (fillCounts is not null) CountFill(in d, parts);
            if (d.text is not null)
            {
                KeepCallShort(Glyphs, d.text.Length);
                d.font!.DrawText(batch, d.text, d.position, d.tint, scale: new XnaVector2(d.textScale));
            }
            else if (d.chars is not null)
            {
                KeepCallShort(Glyphs, d.chars.Length);
                d.font!.DrawText(batch, d.chars, d.position, d.tint, scale: new XnaVector2(d.textScale));
            }
            else if (d.partCount < 0)
            {
                KeepCallShort(d.picture!, 1);
                batch.Draw(d.picture, d.position, d.source, d.tint, d.rotation, d.origin, d.scale, d.effects, 0f);
            }
            else
            {
                partsDrawn += d.partCount;
                for (int i = d.firstPart; i < d.firstPart + d.partCount; i++)
                {
                    KeepCallShort(d.picture!, 1);
                    batch.Draw(d.picture, parts[i].at, parts[i].source, d.tint, 0f, XnaVector2.Zero, parts[i].scale, d.effects, 0f);
                }
            }
        }
        if (open) batch.End();
        graphics.Viewport = screen;
        // Drop the frame's references to pictures and texts.
        frame.Clear();
        charTextCount = 0;
    }

    /// <summary>
    /// Ends the batch's draw call before it passes <see cref="QuadsPerCall"/> quads of one texture (the batch makes a
    /// call per run of one texture; a text's glyphs are at most its characters). The software renderer draws the
    /// upright quads of a call that short as rectangles, each 4x4 block of pixels once; a longer call goes triangle by
    /// triangle, and the blocks along every quad's diagonal are shaded twice (a quarter more for a band of 16 rows),
    /// and slower.
    /// </summary>
    void KeepCallShort(object texture, int quads)
    {
        if (!ReferenceEquals(texture, runOf)) runQuads = 0;
        else if (runQuads > 0 && runQuads + quads > QuadsPerCall)
        {
            batch.End();
            OpenBatch(batchBlend, batchScissor);
        }
        runOf = texture;
        runQuads += quads;
    }

    void CountFill(in FrameDraw d, ReadOnlySpan<BandPart> parts)
    {
        var clip = d.scissor ?? new XnaRectangle(0, 0, width, height);
        double area = 0;
        blocksCounted = 0;
        string key;
        if (d.picture is null)
        {
            var size = d.text is not null ? d.font!.MeasureString(d.text) : d.font!.MeasureString(d.chars!);
            area = Clipped(d.position.X, d.position.Y, size.X * d.textScale, size.Y * d.textScale, clip);
            key = "text";
        }
        else
        {
            key = d.name ?? "?";
            if (d.partCount < 0) area = Clipped(d.left, d.top, d.quadWidth, d.quadHeight, clip);
            else
                for (int i = d.firstPart; i < d.firstPart + d.partCount; i++)
                    area += Clipped(parts[i].at.X, parts[i].at.Y, parts[i].source.Width * parts[i].scale.X, parts[i].source.Height * parts[i].scale.Y, clip);
        }
        fillCounts![key] = fillCounts.GetValueOrDefault(key) + area;
        if (blockCounts is not null) blockCounts[key] = blockCounts.GetValueOrDefault(key) + blocksCounted;
    }

    // The pixels of the whole 4x4 blocks the quads counted since the last reset touch.
    double blocksCounted;

    double Clipped(float x, float y, float w, float h, XnaRectangle clip)
    {
        float x0 = MathF.Max(MathF.Min(x, x + w), clip.Left), x1 = MathF.Min(MathF.Max(x, x + w), clip.Right);
        float y0 = MathF.Max(MathF.Min(y, y + h), clip.Top), y1 = MathF.Min(MathF.Max(y, y + h), clip.Bottom);
        if (x1 <= x0 || y1 <= y0) return 0;
        blocksCounted += BlockSpan(x0, x1) * BlockSpan(y0, y1);
        return (double)(x1 - x0) * (y1 - y0);
    }

    /// <summary>The pixels of the whole blocks holding the pixels whose centres lie from <paramref name="from"/> to before <paramref name="to"/>.</summary>
    static int BlockSpan(float from, float to)
    {
        int first = (int)MathF.Ceiling(from - 0.5f), end = (int)MathF.Ceiling(to - 0.5f);
        if (end <= first) return 0;
        return ((end - 1) / ScreenCover.Block - first / ScreenCover.Block + 1) * ScreenCover.Block;
    }

    /// <summary>A scale near <paramref name="scale"/> that takes <paramref name="texels"/> texels from <paramref name="from"/> exactly to <paramref name="to"/>.</summary>
    internal static bool TryMeetingScale(float from, float to, int texels, float scale, out float meeting)
    {
        float n = texels;
        meeting = scale;
        if (from + n * meeting == to) return true;
        // The far edge grows with the scale; positive floats are ordered as their bits, so search those.
        int low = BitConverter.SingleToInt32Bits(scale) - (1 << 16), high = BitConverter.SingleToInt32Bits(scale) + (1 << 16);
        low = Math.Max(low, 1);
        while (low < high)
        {
            int mid = low + (high - low) / 2;
            if (from + n * BitConverter.Int32BitsToSingle(mid) < to) low = mid + 1;
            else high = mid;
        }
        meeting = BitConverter.Int32BitsToSingle(low);
        return from + n * meeting == to;
    }

    /// <summary>Whether a draw of this colour leaves the screen as it is: fully see-through, blended or added.</summary>
    bool LeavesAsIs(Engine.Color color) => color.a <= 0f && blend != BlendMode.Opaque;

    bool MayShow(float x0, float y0, float x1, float y1)
    {
        var clip = scissor ?? new XnaRectangle(0, 0, width, height);
        return MathF.Max(x0, x1) >= clip.Left - 1 && MathF.Min(x0, x1) <= clip.Right + 1
            && MathF.Max(y0, y1) >= clip.Top - 1 && MathF.Min(y0, y1) <= clip.Bottom + 1;
    }

    bool MayShowTurned(Vector2 position, Vector2 origin, Vector2 scale, XnaRectangle rect, float rotation)
    {
        // The farthest corner from the turning point bounds the quad whichever way it turns.
        float dx = MathF.Max(MathF.Abs(origin.X), MathF.Abs(rect.Width - origin.X)) * MathF.Abs(scale.X);
        float dy = MathF.Max(MathF.Abs(origin.Y), MathF.Abs(rect.Height - origin.Y)) * MathF.Abs(scale.Y);
        float reach = MathF.Sqrt(dx * dx + dy * dy);
        return MayShow(position.X - reach, position.Y - reach, position.X + reach, position.Y + reach);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Engine.Color color, bool bold)
    {
        if (skipping || text.Length == 0 || drawsCheaply && LeavesAsIs(color)) return;
        var font = fonts.Get(fontSize, bold, out float scale);
        // Whole pixels keep glyphs sharp.
        var at = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y - fonts.Rise(fontSize, bold)));
        ref var d = ref NextDraw();
        d = new FrameDraw { text = text, font = font, textScale = scale, position = at, tint = new XnaColor(color.r, color.g, color.b, color.a), blend = blend, scissor = scissor };
    }

    // The characters of the frame's texts drawn from callers' buffers, each copied into a builder kept from frame to frame.
    readonly List<System.Text.StringBuilder> charTexts = new();
    int charTextCount;

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Engine.Color color, bool bold)
    {
        if (skipping || text.Length == 0 || drawsCheaply && LeavesAsIs(color)) return;
        if (charTextCount == charTexts.Count) charTexts.Add(new System.Text.StringBuilder(Math.Max(16, text.Length)));
        var chars = charTexts[charTextCount++].Clear().Append(text);
        var font = fonts.Get(fontSize, bold, out float scale);
        var at = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y - fonts.Rise(fontSize, bold)));
        ref var d = ref NextDraw();
        d = new FrameDraw { chars = chars, font = font, textScale = scale, position = at, tint = new XnaColor(color.r, color.g, color.b, color.a), blend = blend, scissor = scissor };
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float lineHeight = fonts.LineHeight(fontSize);
        if (text.IsEmpty) return new Vector2(0, lineHeight);
        return new Vector2(fonts.Measure(text, fontSize, bold).X, lineHeight);
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);

    public void SetBlendMode(BlendMode mode) => blend = mode;

    public void SetScissor(RectF? rect) => scissor = rect is { } r ? ClampToScreen(r) : null;

    public void EndFrame()
    {
        if (skipping) { skipping = false; return; }
        SendDraws();
        if (capturing) FinishCapture();
    }

    XnaRectangle ClampToScreen(RectF r)
    {
        int x0 = Math.Clamp((int)MathF.Floor(r.xMin), 0, width), y0 = Math.Clamp((int)MathF.Floor(r.yMin), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.xMax), x0, width), y1 = Math.Clamp((int)MathF.Ceiling(r.yMax), y0, height);
        return new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    void OpenBatch(BlendMode mode, XnaRectangle? clip)
    {
        batchBlend = mode;
        batchScissor = clip;
        runOf = null;
        runQuads = 0;
        if (clip is { } s) graphics.ScissorRectangle = s;
        var state = mode switch { BlendMode.Additive => straightAdditive, BlendMode.Opaque => replace, _ => straightAlpha };
        batch.Begin(SpriteSortMode.Deferred, state,
            SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : scissored,
            transformMatrix: intoArea);
    }

    void FinishCapture()
    {
        capturing = false;
        try
        {
            // Read the finished back buffer before it is shown; the window's alpha means nothing, so the picture is opaque.
            var pixels = new XnaColor[width * height];
            graphics.GetBackBufferData(pixels);
            using var png = new MemoryStream();
            ScreenshotPng.Write(png, pixels, width, height);
            AtomicFile.WriteAllBytes(capturePath!, png.GetBuffer().AsSpan(0, (int)png.Length), toDisk: false);
            captureState = CaptureState.Saved;
            Log.Info($"screenshot saved: {capturePath}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            captureState = CaptureState.Failed;
            captureError = ex.Message;
        }
        captureEnded?.Invoke();
    }

    public void Dispose()
    {
        batch.Dispose();
        atlas.Dispose();
        straightAlpha.Dispose();
        straightAdditive.Dispose();
        replace.Dispose();
        scissored.Dispose();
        fonts.Dispose();
    }
}
