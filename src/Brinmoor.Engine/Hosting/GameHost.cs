using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Runs scenes without a window on a stepped clock: each frame advances game time and the wall clock by a fixed
/// step, as fast as the machine allows. Tests use it to start a scene, step frames or seconds, tap objects by
/// their path, type text and read objects; the headless game run uses it with the player's data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly bool ownsDataFolder;

    public Runtime Runtime { get; }
    public ManualTimeProvider Clock { get; }
    public string DataPath { get; }
    public HeadlessGraphicsDevice Graphics { get; }

    /// <summary>Seconds of game time per frame.</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    /// <param name="dataPath">The data folder; null makes a temporary one that is deleted with the host.</param>
    /// <param name="start">The wall clock's start (default: now).</param>
    public GameHost(string? dataPath = null, DateTimeOffset? start = null, bool isDevelopment = false,
        int screenWidth = 540, int screenHeight = 960, string? assetsRoot = null, DeviceInfo? device = null)
    {
        ownsDataFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "brinmoor-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualTimeProvider(start ?? TimeProvider.System.GetUtcNow());
        device ??= new DeviceInfo();
        device.screenWidth = screenWidth;
        device.screenHeight = screenHeight;
        Graphics = new HeadlessGraphicsDevice(screenWidth, screenHeight);
        Runtime = new Runtime(new RuntimeOptions
        {
            timeProvider = Clock,
            dataPath = DataPath,
            assetsRoot = assetsRoot,
            isDevelopment = isDevelopment,
            graphics = Graphics,
            device = device,
        });
    }

    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadScene(name);
    }

    /// <summary>Steps one frame: the wall clock and the frame clock move by <see cref="FrameStep"/>.</summary>
    public void StepFrame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        Runtime.Step(FrameStep);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Steps frames until at least this many seconds of frame time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameStep - 1e-9);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>Finds an object by its path from a scene root, inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        Runtime.MakeCurrent();
        foreach (var scene in Runtime.Scenes.LoadedScenes)
        {
            var found = scene.Find(path, includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Taps the middle of an interface object by its path: press in one frame, release in the next.</summary>
    public void Tap(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException($"No object at '{path}'");
        if (!go.activeInHierarchy) throw new InvalidOperationException($"'{path}' is not active");
        var point = go.transform is RectTransform rt ? rt.worldRect.center : new Vector2(go.transform.position.X, go.transform.position.Y);
        TapAt(point);
    }

    /// <summary>Taps a screen point (pixels, y up).</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Runtime.Input.SetPointerPosition(screenPoint);
        Runtime.Input.SetPointerHeld(true);
        StepFrame();
        Runtime.Input.SetPointerHeld(false);
        StepFrame();
    }

    /// <summary>Types text into whatever input field has the focus, in one frame.</summary>
    public void TypeText(string text)
    {
        Runtime.Input.AddTypedText(text);
        StepFrame();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void PressBack()
    {
        Runtime.Input.PressBack();
        StepFrame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
