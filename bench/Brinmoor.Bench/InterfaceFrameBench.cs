/*
 * Compares a full interface frame with the bare device calls it ends in. Setup builds the canvas,
 * steps it until it is steady and stores how many quads and texts were drawn.
 * SameDeviceCallsDirect uses those two counts as its loop bounds, while SteadyFrame steps the
 * host, whose pipeline is replaced by OverlayOnly so that just the overlay passes are drawn.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// One headless frame of a busy screen: 60 rich-text labels, a button, and a scroll list of 1000 rows of which
/// a handful are in view. Pointer events, layout checks and drawing all run; nothing changes between frames. The
/// baseline sends the same device calls the frame sends (as many quads and texts, counted in the setup) straight to
/// the device: what the interface costs beyond its output is the walk, the layout checks and the events.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBench
{
    GameHost host = null!;

    /// <summary>
    /// The view has room for about six rows at either value, so the gap between the two results is
    /// the cost of rows outside it.
    /// </summary>
    [Params(100, 1000)]
    public int rows;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost();
        host.Runtime.Scenes.CreateEmptyScene("bench");
        host.Runtime.RenderPipeline = new OverlayOnly();
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1080, 1920));
        var root = canvasGo.AddComponent<Canvas>().transform;
        for (int i = 0; i < 60; i++)
        {
            var rt = Rect("Label" + i, root, -300 + (i % 3) * 300, 900 - (i / 3) * 50, 280, 45);
            rt.gameObject.AddComponent<Text>(t => { t.fontSize = 28; t.text = $"Gold <color=yellow>{i * 1234}</color> <size=20>x{i}</size>"; });
        }
        var button = Rect("Btn", root, 0, -100, 300, 100);
        button.gameObject.AddComponent<Image>();
        button.gameObject.AddComponent<Button>();
        var view = Rect("List", root, 0, -600, 800, 600);
        view.gameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", view).rectTransform;
        // Anchored across the top edge with the pivot there too, so the content keeps its top in
        // place and grows downwards as the fitter sets its height: 100 rows of 100 make about
        // 10,000 units behind a 600-unit view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g => g.childForceExpandHeight = false);
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (int i = 0; i < rows; i++)
        {
            var row = Rect("Row" + i, content, 0, 0, 800, 100);
            row.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 100);
            row.gameObject.AddComponent<Image>();
            Rect("Name", row, 0, 0, 600, 80).gameObject.AddComponent<Text>(t => t.text = "Row " + i);
        }
        view.gameObject.AddComponent<ScrollRect>(s => { s.content = content; s.horizontal = false; });
        host.Runtime.Input.SetPointerPosition(new Vector2(270, 300));
        // The counts below are read only after these frames, once the layout has had time to
        // settle; read earlier, they could describe an unfinished screen.
        host.StepFrames(10);
        quads = host.Graphics.drawCalls;
        texts = host.Graphics.textCalls;
        // The least a correct screen can draw: 600 / 100 = 6 visible rows give 6 quads, and their
        // 6 names plus the 60 labels give 66 texts.
        if (quads < 6 || texts < 66) throw new InvalidOperationException($"the frame draws {quads} quads and {texts} texts: not the screen it says");
        texture = host.Graphics.CreateTexture("white", 4, 4, new byte[64]);
    }

    int quads, texts;
    Texture texture = null!;

    [Benchmark(Baseline = true)]
    public void SameDeviceCallsDirect()
    {
        // Only the number of calls follows the real frame; each quad uses one 4x4 texture and each
        // text the same short string.
        var device = host.Graphics;
        device.BeginFrame(Color.black);
        var source = new RectF(0, 0, 4, 4);
        for (int i = 0; i < quads; i++) device.Draw(texture, source, new Vector2(i, i), Vector2.Zero, 0f, Vector2.One, Color.white, false, false);
        for (int i = 0; i < texts; i++) device.DrawText("Gold 1234 x1", new Vector2(i, i), 28f, Color.white, false);
        device.EndFrame();
    }

    static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    [Benchmark]
    public void SteadyFrame() => host.StepFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Opens the frame with the same black as the direct baseline, so that cost is on both sides.
    /// The passes must draw between BeginFrame and EndFrame.
    /// </summary>
    sealed class OverlayOnly : IRenderPipeline
    {
        public void Render(Runtime runtime, IGraphicsDevice device)
        {
            device.BeginFrame(Color.black);
            var passes = runtime.OverlayPasses;
            for (int i = 0; i < passes.Count; i++) passes[i].Draw(runtime, device);
            device.EndFrame();
        }
    }
}
