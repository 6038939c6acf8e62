/*
 * Times one frame of the same picture drawn two ways on one graphics device: through the engine's
 * runtime, and by direct SpriteBatch and font calls. Setup opens the window first, because the
 * device, fonts, batch and textures are built on it, then creates the runtime and an empty scene
 * before BuildScene fills it. Both ways share the textures, the texts and the sprite positions, so
 * a change to one layout must be repeated in the other. EngineFrame and RawFrame each end with
 * Present, so both pay for showing the frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinmoor.Desktop;
using Brinmoor.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Texture = Brinmoor.Engine.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Bench;

/// <summary>
/// A steady frame of a whole scene through the engine on the real GL device: 2,000 sprite renderers seen by an
/// orthographic camera and 200 interface labels whose texts change every frame. The baseline draws the same
/// pictures and texts with direct SpriteBatch and font calls. Needs a display (run under Xvfb).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class EngineSceneDrawingBench
{
    /// <summary>
    /// 13, the step between labels, shares no factor with 997, so the 200 labels of one frame all
    /// take different entries.
    /// </summary>
    const int Width = 540, Height = 960, Sprites = 2000, Labels = 200, TextVariants = 997;

    GlContextGame game = null!;
    MonoGameGraphicsDevice device = null!;
    Runtime runtime = null!;
    DesktopFonts rawFonts = null!;
    SpriteBatch rawBatch = null!;
    BlendState rawAlpha = null!;
    Texture[] textures = null!;
    /// <summary>
    /// Sprite centres in window pixels with y downwards; BuildScene fills them while placing the
    /// engine's sprites at the same points.
    /// </summary>
    Vector2[] rawPositions = null!;
    string[] texts = null!;
    int frame;

    /// <summary>Changes every label's text each frame, as a running damage or gold counter does.</summary>
    sealed class LabelDriver : Component
    {
        public Text[] labels = Array.Empty<Text>();
        public string[] texts = Array.Empty<string>();
        int tick;

        protected internal override void Update()
        {
            tick++;
            // Label 199 on tick 1 takes entry (2587 + 1) % 997 = 594. RawFrame uses the same
            // formula with its own counter.
            for (int i = 0; i < labels.Length; i++) labels[i].text = texts[(i * 13 + tick) % texts.Length];
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.Error;
        game = new GlContextGame(Width, Height);
        // Has to run before the lines below, which read the graphics device that this first frame
        // makes.
        game.Open();
        var files = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));
        device = new MonoGameGraphicsDevice(game.GraphicsDevice, new DesktopFonts(files));
        rawFonts = new DesktopFonts(files);
        rawBatch = new SpriteBatch(game.GraphicsDevice);
        // Disc's colours are not multiplied by their alpha, so the blend does it. Alpha itself is
        // added with factor One: half alpha over an opaque pixel gives 0.5 + 0.5 = 1, where
        // SourceAlpha would give 0.75.
        rawAlpha = new BlendState
        {
            ColorSourceBlend = Blend.SourceAlpha, ColorDestinationBlend = Blend.InverseSourceAlpha,
            AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.InverseSourceAlpha,
        };
        textures = Enumerable.Range(0, 4).Select(i => device.CreateTexture($"t{i}", 64, 64, Disc(i))).ToArray();
        // Each third text is a grouped number and the rest mix Latin, Hangul and digits: entry 3
        // comes from 23757, entry 1 is level 1 with the value 31.
        texts = Enumerable.Range(0, TextVariants).Select(i => i % 3 == 0 ? $"{i * 7919 % 100000:N0} 골드" : $"Lv.{i % 250} 공격 {i * 31}").ToArray();

        runtime = new Runtime(new RuntimeOptions
        {
            graphics = device,
            device = new DeviceInfo { screenWidth = Width, screenHeight = Height },
            timeProvider = new ManualTimeProvider(DateTimeOffset.UnixEpoch),
        });
        runtime.Scenes.CreateEmptyScene("bench");
        BuildScene();
        for (int i = 0; i < 60; i++) EngineFrame(); // glyph atlas, sorted lists and layouts at their steady size
        RawFrame();
    }

    void BuildScene()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.localPosition = new Vector3(0, 0, -10);
        // This is half the view's height in units: 960 / 200 = 4.8, so 9.6 units span 960 pixels.
        cam.AddComponent<Camera>(c => c.orthographicSize = Height / 200f); // 100 pixels per unit on screen
        var sprites = textures.Select(t => Sprite.FromTexture(t)).ToArray();
        // The fixed seed gives the same layout in each run, which keeps results comparable.
        var random = new Random(7);
        rawPositions = new Vector2[Sprites];
        for (int i = 0; i < Sprites; i++)
        {
            var screen = new Vector2(random.Next(Width), random.Next(Height));
            rawPositions[i] = screen;
            var go = new GameObject("s" + i);
            // Moves the origin from the top left corner to the centre and turns y upwards: pixel
            // (0, 0) becomes (-2.7, 4.8), and (270, 480) becomes (0, 0).
            go.transform.localPosition = new Vector3((screen.X - Width / 2f) / 100f, (Height / 2f - screen.Y) / 100f, 0);
            // Integer division makes four runs of 500 sprites: 499 gives 0, 500 gives 1, 1999
            // gives 3. The sorting order follows the texture, so later runs lie on top as they do
            // in the raw loop.
            go.AddComponent<SpriteRenderer>(r => { r.sprite = sprites[i * 4 / Sprites]; r.sortingOrder = i * 4 / Sprites; });
        }

        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        // RawFrame uses the label offsets as plain pixels, so the canvas must not scale with the
        // screen.
        canvasObject.AddComponent<CanvasScaler>(s => s.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize);
        var labels = new Text[Labels];
        for (int i = 0; i < Labels; i++)
        {
            var go = GameObject.CreateUI("label" + i, canvasObject.transform);
            var rt = go.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(130, 18);
            // Four columns and fifty rows from the top left, with y negative going down: label 5
            // sits at (140, -28), and label 199 at (400, -892), still inside the window.
            rt.anchoredPosition = new Vector2(10 + i % 4 * 130, -(10 + i / 4 * 18));
            // Overflow lets a text run past its 130 units, as the raw DrawText call does, having
            // no box.
            labels[i] = go.AddComponent<Text>(t => { t.fontSize = 16; t.horizontalOverflow = Text.HorizontalWrapMode.Overflow; });
        }
        new GameObject("driver").AddComponent<LabelDriver>(d => { d.labels = labels; d.texts = texts; });
    }

    static byte[] Disc(int tint)
    {
        var rgba = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                int i = (y * 64 + x) * 4;
                // The centre lies between pixels 31 and 32, which makes the disc symmetric in 64
                // pixels.
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                rgba[i] = (byte)(80 + tint * 40); rgba[i + 1] = 200; rgba[i + 2] = (byte)(255 - tint * 50);
                // Solid up to about 28 pixels from the centre, then fading: distance 30 gives 128,
                // and 32 or more gives 0. The clamp keeps the cast from wrapping.
                rgba[i + 3] = (byte)Math.Clamp((32 - d) * 64, 0, 255);
            }
        return rgba;
    }

    [Benchmark(Baseline = true)]
    public void RawSpriteBatch() => RawFrame();

    [Benchmark]
    public void EngineScene() => EngineFrame();

    void EngineFrame()
    {
        // The step is a constant, so the simulated time does not depend on how long a frame really
        // took.
        runtime.Step(1f / 60f);
        game.GraphicsDevice.Present();
    }

    void RawFrame()
    {
        frame++;
        var gd = game.GraphicsDevice;
        gd.Clear(XnaColor.Black);
        // Deferred keeps the order of the calls, so the labels stay above the sprites and
        // neighbours with one texture can share a batch.
        rawBatch.Begin(SpriteSortMode.Deferred, rawAlpha, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var source = new XnaRectangle(0, 0, 64, 64);
        var origin = new XnaVector2(32, 32);
        for (int i = 0; i < Sprites; i++)
        {
            var p = rawPositions[i];
            // The cast holds because the textures come from the MonoGame device; the origin (32,
            // 32) puts the picture's centre on p.
            rawBatch.Draw((Texture2D)textures[i * 4 / Sprites].BackendHandle!, new XnaVector2(p.X, p.Y), source, XnaColor.White,
                0f, origin, XnaVector2.One, SpriteEffects.None, 0f);
        }
        // Must equal the fontSize of the engine's labels for the two ways to draw the same text.
        DynamicSpriteFont font = rawFonts.Get(16f, false, out _);
        for (int i = 0; i < Labels; i++)
            font.DrawText(rawBatch, texts[(i * 13 + frame) % TextVariants], new XnaVector2(10 + i % 4 * 130, 10 + i / 4 * 18), XnaColor.White);
        rawBatch.End();
        gd.Present();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes first because it draws through the device, and the game last because it
        // owns the graphics device the others were built on.
        runtime.Dispose();
        device.Dispose();
        rawFonts.Dispose();
        rawBatch.Dispose();
        game.Dispose();
    }
}
