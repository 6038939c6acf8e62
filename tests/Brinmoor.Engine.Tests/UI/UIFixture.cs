using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

/// <summary>A headless game with one empty scene and a root canvas built for a 1080x1920 portrait layout.</summary>
public sealed class UIFixture : IDisposable
{
    public GameHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.rectTransform;

    public UIFixture(int width = 540, int height = 960, float match = 0f, bool draw = true)
    {
        Log.MinLevel = LogLevel.None;
        Host = new GameHost(screenWidth: width, screenHeight: height);
        Host.Runtime.Scenes.CreateEmptyScene("ui");
        if (draw) Host.Runtime.RenderPipeline = new OverlayPipeline();
        var go = GameObject.CreateUI("Canvas");
        go.AddComponent<CanvasScaler>(s => { s.referenceResolution = new Vector2(1080, 1920); s.matchWidthOrHeight = match; });
        Canvas = go.AddComponent<Canvas>();
    }

    /// <summary>An interface object under a parent, placed by its centre in the parent's centred space.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Button AddButton(string name, Transform parent, float x, float y, float w = 200, float h = 100)
    {
        var rt = Rect(name, parent, x, y, w, h);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    public InputState Input => Host.Runtime.Input;

    /// <summary>Presses at a screen point, moves in steps to another, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Input.SetPointerPosition(from);
        Input.SetPointerHeld(true);
        Host.StepFrame();
        for (int i = 1; i <= steps; i++)
        {
            Input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)steps));
            Host.StepFrame();
        }
        Input.SetPointerHeld(false);
        Host.StepFrame();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Draws only the overlay passes, the way the game's pipeline does after the world.</summary>
public sealed class OverlayPipeline : IRenderPipeline
{
    public void Render(Runtime runtime, IGraphicsDevice device)
    {
        device.BeginFrame(Color.black);
        var passes = runtime.OverlayPasses;
        for (int i = 0; i < passes.Count; i++) passes[i].Draw(runtime, device);
        device.EndFrame();
    }
}
