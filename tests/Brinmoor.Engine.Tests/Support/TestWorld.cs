using System.Numerics;

namespace Brinmoor.Engine.Tests;

/// <summary>A headless game with one empty scene, and helpers to make objects and sprites and to draw a frame.</summary>
public sealed class TestWorld : IDisposable
{
    readonly DefaultRenderPipeline pipeline = new();

    public TestWorld(int screenWidth = 540, int screenHeight = 960)
    {
        Host = new GameHost(screenWidth: screenWidth, screenHeight: screenHeight);
        Host.Runtime.Scenes.CreateEmptyScene("test");
        Device = new RecordingGraphicsDevice(screenWidth, screenHeight);
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingGraphicsDevice Device { get; }

    public GameObject Make(string name, float x = 0, float y = 0, float z = 0)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, y, z);
        return go;
    }

    public Camera MakeCamera(float x = 0, float y = 0, float orthographicSize = 5f)
    {
        var go = Make("Main Camera", x, y, -15);
        go.tag = "MainCamera";
        return go.AddComponent<Camera>(c => c.orthographicSize = orthographicSize);
    }

    /// <summary>A sprite over a whole texture of the given size, its texture named after it.</summary>
    public static Sprite MakeSprite(string name, int w = 100, int h = 100, float ppu = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(name, new Texture(name, w, h, null), new RectF(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), ppu, border);

    /// <summary>Draws one frame of the world and overlays onto the recording device.</summary>
    public void Render() => pipeline.Render(Runtime, Device);

    public void Dispose() => Host.Dispose();
}
