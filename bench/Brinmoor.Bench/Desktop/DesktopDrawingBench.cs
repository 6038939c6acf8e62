/*
 * Draws the same scene along two paths, through the engine's graphics device and through bare
 * SpriteBatch calls, to show what the engine layer costs. Setup opens the window, makes the
 * textures and prepares random sprites and label texts, which both paths share. EngineFrame and
 * RawFrame must keep the same draw order, blend switches and positions, so a change to one belongs
 * in the other too. Each ends by presenting its frame.
 */
using BenchmarkDotNet.Attributes;
using Brinmoor.Desktop;
using Brinmoor.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Texture = Brinmoor.Engine.Texture;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Bench;

/// <summary>
/// One frame of 2,000 sprites (a tenth of them additive) and 200 labels whose texts change every frame, drawn
/// through the game's graphics device and, for comparison, with the same SpriteBatch and font calls made
/// directly. Needs a display (run under Xvfb); the frame is presented so that the GL work is counted too.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class DesktopDrawingBench
{
    /// <summary>
    /// 997 is prime and larger than the label count, so stepping through the texts by 13 never
    /// shows one text twice in a frame.
    /// </summary>
    const int Width = 540, Height = 960, Sprites = 2000, Labels = 200, TextVariants = 997;

    GlContextGame game = null!;
    MonoGameGraphicsDevice device = null!;
    DesktopFonts rawFonts = null!;
    SpriteBatch rawBatch = null!;
    BlendState rawAlpha = null!, rawAdditive = null!;
    Texture[] textures = null!;
    (Vector2 position, float rotation, float scale, Brinmoor.Engine.Color color, int texture)[] sprites = null!;
    string[] texts = null!;
    /// <summary>
    /// Advanced by both paths; it shifts each label to the next text, so label 1 shows text 14 in
    /// frame 1 and text 15 in frame 2.
    /// </summary>
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = new GlContextGame(Width, Height);
        game.Open();
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        device = new MonoGameGraphicsDevice(game.GraphicsDevice, new DesktopFonts(files));
        rawFonts = new DesktopFonts(files);
        rawBatch = new SpriteBatch(game.GraphicsDevice);
        // Colours are not premultiplied, hence SourceAlpha for colour. Alpha uses One instead, so
        // half-transparent over opaque stays opaque: 0.5 + 1 × 0.5 = 1.
        rawAlpha = new BlendState
        {
            ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.InverseSourceAlpha,
            AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.InverseSourceAlpha,
        };
        // Adds the source colour, weighted by its alpha, and leaves the target's alpha as it was.
        rawAdditive = new BlendState
        {
            ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.One,
            AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
        };

        textures = Enumerable.Range(0, 4).Select(i => device.CreateTexture($"t{i}", 64, 64, Disc(i))).ToArray();
        var random = new Random(7);
        // The integer division i * 4 / Sprites gives texture 0 to sprites 0–499, 1 to 500–999 and
        // so on. Equal textures therefore sit next to each other and can be batched, with only
        // three texture changes a frame.
        sprites = Enumerable.Range(0, Sprites).Select(i => (
            new Vector2(random.Next(Width), random.Next(Height)), (float)random.NextDouble() * 6.28f, 0.5f + (float)random.NextDouble(),
            new Brinmoor.Engine.Color(1, 1, 1, 0.8f), i * 4 / Sprites)).ToArray();
        // Text 1 is "Lv.1 공격 31"; text 3 is 3 × 7919 = 23757 with digit grouping, followed by its
        // word.
        texts = Enumerable.Range(0, TextVariants).Select(i => i % 3 == 0 ? $"{i * 7919 % 100000:N0} 골드" : $"Lv.{i % 250} 공격 {i * 31}").ToArray();
        // Glyphs of every text reach the atlas before measuring.
        EngineFrame();
        // The raw path draws with its own DesktopFonts instance, so it needs a first frame as
        // well.
        RawFrame();
    }

    /// <summary>
    /// Makes a 64 × 64 RGBA disc with a soft edge. Alpha is full up to about 28 pixels from the
    /// centre and falls to 0 at 32. Tints up to 4 keep the colours within a byte; at 5 red would be
    /// 280 and wrap.
    /// </summary>
    static byte[] Disc(int tint)
    {
        var rgba = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                int i = (y * 64 + x) * 4;
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                rgba[i] = (byte)(80 + tint * 40); rgba[i + 1] = 200; rgba[i + 2] = (byte)(255 - tint * 50);
                rgba[i + 3] = (byte)Math.Clamp((32 - d) * 64, 0, 255);
            }
        return rgba;
    }

    [Benchmark(Baseline = true)]
    public void RawSpriteBatch() => RawFrame();

    [Benchmark]
    public void GraphicsDevice() => EngineFrame();

    void EngineFrame()
    {
        frame++;
        device.BeginFrame(Brinmoor.Engine.Color.black);
        var source = new RectF(0, 0, 64, 64);
        var origin = new Vector2(32, 32);
        for (int i = 0; i < Sprites; i++)
        {
            // Happens once, at sprite 1800, so the last 200 are additive.
            if (i == Sprites - Sprites / 10) device.SetBlendMode(BlendMode.Additive);
            ref var s = ref sprites[i];
            device.Draw(textures[s.texture], source, s.position, origin, s.rotation, new Vector2(s.scale), s.color, (i & 1) == 0, false);
        }
        device.SetBlendMode(BlendMode.Alpha);
        // Four columns 130 apart and 50 rows 18 apart: label 7 lands at (400, 28), and the last
        // row at y = 892 still fits the height.
        for (int i = 0; i < Labels; i++)
            device.DrawText(texts[(i * 13 + frame) % TextVariants], new Vector2(10 + i % 4 * 130, 10 + i / 4 * 18), 16f, Brinmoor.Engine.Color.white, false);
        device.EndFrame();
        game.GraphicsDevice.Present();
    }

    void RawFrame()
    {
        frame++;
        var gd = game.GraphicsDevice;
        gd.Clear(XnaColor.Black);
        rawBatch.Begin(SpriteSortMode.Deferred, rawAlpha, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var source = new XnaRectangle(0, 0, 64, 64);
        var origin = new XnaVector2(32, 32);
        for (int i = 0; i < Sprites; i++)
        {
            if (i == Sprites - Sprites / 10)
            {
                // SpriteBatch takes its blend state at Begin, so changing it means ending the
                // batch and starting another.
                rawBatch.End();
                rawBatch.Begin(SpriteSortMode.Deferred, rawAdditive, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            }
            ref var s = ref sprites[i];
            var c = s.color;
            // BackendHandle holds the Texture2D behind the engine's texture, so both paths draw
            // the same textures.
            rawBatch.Draw((Texture2D)textures[s.texture].BackendHandle!, new XnaVector2(s.position.X, s.position.Y), source, new XnaColor(c.r, c.g, c.b, c.a),
                s.rotation, origin, new XnaVector2(s.scale), (i & 1) == 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
        }
        rawBatch.End();
        rawBatch.Begin(SpriteSortMode.Deferred, rawAlpha, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        DynamicSpriteFont font = rawFonts.Get(16f, false, out _);
        for (int i = 0; i < Labels; i++)
            font.DrawText(rawBatch, texts[(i * 13 + frame) % TextVariants], new XnaVector2(10 + i % 4 * 130, 10 + i / 4 * 18), XnaColor.White);
        rawBatch.End();
        gd.Present();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The game goes last, because the device and the batch were built on its GraphicsDevice.
        device.Dispose();
        rawFonts.Dispose();
        rawBatch.Dispose();
        game.Dispose();
    }
}
