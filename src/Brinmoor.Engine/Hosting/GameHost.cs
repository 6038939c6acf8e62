using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Runs scenes without a window on a stepped clock: each frame advances game time and the wall clock by the next
/// step of its <see cref="Pacing"/> (steady 60 fps unless told otherwise), as fast as the machine allows. Tests use it to start a scene, step frames or seconds, tap objects by
/// their path, type text and read objects; the headless game run uses it with the player's data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly bool ownsDataFolder;

    public Runtime Runtime { get; }
    public ManualTimeProvider Clock { get; }
    public string DataPath { get; }
    public HeadlessGraphicsDevice Graphics { get; }

    /// <summary>How long each frame lasts: steady, or varying from frame to frame as a real display's do.</summary>
    public FramePacing Pacing { get; set; } = FramePacing.Steady(60f);

    /// <summary>Seconds of game time per frame (on average when the frames vary); setting it makes every frame that long.</summary>
    public float FrameStep
    {
        get => Pacing.mean;
        set => Pacing = FramePacing.Fixed(value);
    }

    /// <param name="dataPath">The data folder; null makes a temporary one that is deleted with the host.</param>
    /// <param name="start">The wall clock's start (default: now).</param>
    /// <param name="trustedClock">The real clock behind trusted moments (default: none, the game's trusted time is kept as it comes).</param>
    public GameHost(string? dataPath = null, DateTimeOffset? start = null, bool isDevelopment = false,
        int screenWidth = 540, int screenHeight = 960, string? assetsRoot = null, DeviceInfo? device = null, TimeProvider? trustedClock = null)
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
            trustedClock = trustedClock,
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

    /// <summary>Steps one frame: the wall clock and the frame clock move by the next step of <see cref="Pacing"/>.</summary>
    public void StepFrame()
    {
        float step = Pacing.Next();
        Clock.Advance(TimeSpan.FromSeconds(step));
        Runtime.Step(step);
        elapsed += step;
    }

    // Seconds stepped so far, summed in double so that long runs keep their count. A frame length is a float, so a
    // sum of them may miss a round number by a hair: that much short of it counts as reached.
    double elapsed;
    const double Hair = 1e-6;

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Steps frames until at least this many seconds of frame time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = elapsed + seconds - Hair;
        while (elapsed < end) StepFrame();
    }

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        double end = elapsed + maxSeconds - Hair;
        while (elapsed < end)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>
    /// Runs the posted main-thread work, without stepping frames, until the condition holds; false when it still does
    /// not after <paramref name="limit"/> of real time (the answers come from other threads).
    /// </summary>
    public bool RunPostedUntil(Func<bool> condition, TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Runtime.RunPosted();
            if (condition()) return true;
            if (waited.Elapsed >= limit) return false;
            if (Runtime.MainThread.Pending == 0) Thread.Sleep(1);
        }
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
