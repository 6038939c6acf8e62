using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Xna.Framework;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A small hidden-purpose window with the game's graphics device, for tests that draw and read pixels back.
/// GL calls must all come from one thread, so every test's work runs on this fixture's own thread.
/// </summary>
public sealed class GlDevice : IDisposable
{
    public const int Width = 128, Height = 64;

    sealed class TestWindow : Microsoft.Xna.Framework.Game
    {
        public TestWindow()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false };
        }
    }

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    TestWindow? window;
    MonoGameGraphicsDevice? device;
    /// <summary>The device's fonts; set their language inside <see cref="Run"/> (on the GL thread).</summary>
    public DesktopFonts? fonts { get; private set; }
    Exception? openError;

    public GlDevice()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "GL" };
        thread.Start();
    }

    void Loop()
    {
        try
        {
            ClaimMonoGameThread();
            window = new TestWindow();
            window.RunOneFrame();
            fonts = new DesktopFonts(FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)));
            device = new MonoGameGraphicsDevice(window.GraphicsDevice, fonts);
        }
        catch (Exception ex) { openError = ex; }
        foreach (var action in work.GetConsumingEnumerable()) action();
        device?.Dispose();
        window?.Dispose();
    }

    // MonoGame runs GL work inline only on the thread it takes as its main one, and queues it from any other
    // thread; the test runner may have touched MonoGame first on another thread, so this thread claims it.
    static void ClaimMonoGameThread()
    {
        var threading = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Microsoft.Xna.Framework.Threading")!;
        threading.GetField("_mainThreadId", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, Environment.CurrentManagedThreadId);
    }

    /// <summary>Runs drawing work on the GL thread and returns its result (or rethrows its failure).</summary>
    public T Run<T>(Func<MonoGameGraphicsDevice, T> draw)
    {
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                if (device is null) throw new InvalidOperationException("no GL window could be opened", openError);
                result = draw(device);
            }
            catch (Exception ex) { failure = ex; }
            finally { done.Set(); }
        });
        if (!done.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the GL thread did not answer");
        if (failure is not null) throw new InvalidOperationException("drawing failed", failure);
        return result;
    }

    /// <summary>Draws one frame through the device and returns it as a picture.</summary>
    public Picture Frame(Engine.Color clear, Action<MonoGameGraphicsDevice> draw) => Run(device =>
    {
        var file = Path.Combine(Path.GetTempPath(), $"brinmoor-gl-{Guid.NewGuid():N}.png");
        try
        {
            device.RequestCapture(file);
            device.BeginFrame(clear);
            draw(device);
            device.EndFrame();
            if (device.captureState != CaptureState.Saved) throw new InvalidOperationException("frame not captured: " + device.captureError);
            return Picture.Load(file);
        }
        finally { File.Delete(file); }
    });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
