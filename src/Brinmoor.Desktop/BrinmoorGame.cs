using System.Diagnostics;
using Brinmoor.Engine;
using Microsoft.Xna.Framework;

namespace Brinmoor.Desktop;

/// <summary>
/// The game's window: hosts one runtime and steps it once per MonoGame tick with the real time that passed. The
/// frame is drawn inside the step (through the render pipeline), then shown. Resizing changes the screen the game
/// sees; closing the window is the player leaving as by the quit dialog: the game goes on for the few frames its last
/// save takes and then quits by itself.
/// </summary>
public sealed class BrinmoorGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Real seconds a closed window waits for the game's last save before it closes anyway.</summary>
    const double LastSaveSeconds = GameMgr.QuitSaveSeconds + 2;

    /// <summary>Real seconds a frame spends building the main scene while the loading screen shows.</summary>
    const double BuildSliceSeconds = 0.010;

    readonly GameOptions options;
    readonly FontFiles fontFiles;
    readonly GraphicsDeviceManager graphicsManager;
    readonly DesktopInput input = new();
    readonly BatteryReader battery = new();
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    readonly RoadTapper roadTapper;
    readonly SteppedWindowRun? stepped;

    Runtime? runtime;
    MonoGameGraphicsDevice? device;
    DesktopFonts? fonts;
    MonoGameAudioDevice? audio;
    bool sizeChanged;
    double nextBatteryRead;
    ScreenshotTimer? screenshotTimer;
    // When the player (or the end of a screenshot run) asked to leave; the window closes once the game has quit.
    double? leaveAskedAt;
    bool isClosing;

    /// <summary>The process's exit code once the game has ended.</summary>
    public int exitCode { get; private set; }

    public BrinmoorGame(GameOptions options, FontFiles fontFiles) : this(options, fontFiles, null) { }

    /// <param name="stepped">A run on a stepped clock, to measure drawing (null: the real clock, paced as the game asks).</param>
    internal BrinmoorGame(GameOptions options, FontFiles fontFiles, SteppedWindowRun? stepped)
    {
        this.options = options;
        this.fontFiles = fontFiles;
        this.stepped = stepped;
        roadTapper = new RoadTapper(options.taps);
        if (options.screenshot is not null) screenshotTimer = new ScreenshotTimer(options.after);
        graphicsManager = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.width,
            PreferredBackBufferHeight = options.height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            // Nothing is drawn with depth or stencil; without that buffer the renderer also drops what opaque quads cover.
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = GameInfo.Name;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // Quick clicks that begin and end inside one frame are counted as the window system reports them.
        if (!SdlMouseButtons.Start()) Log.Warn("quick clicks inside one frame are not seen: the window system's event watch is missing");
        Window.ClientSizeChanged += (_, _) => sizeChanged = true;
        Window.TextInput += (_, e) => { if (runtime is not null) DesktopInput.OnTextInput(runtime.Input, e); };
    }

    protected override void LoadContent()
    {
        // A software renderer takes the window's new size only after its first presents: two frames in the loading
        // screen's sky colour come first, so that the loading screen of the first frame covers the whole window.
        for (int i = 0; i < 2; i++)
        {
            GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(0x61, 0x9D, 0xDF));
            GraphicsDevice.Present();
        }
        fonts = new DesktopFonts(fontFiles);
        device = new MonoGameGraphicsDevice(GraphicsDevice, fonts);
        // A screenshot run ends as soon as its picture is saved, before the frame goes on to build more of the scene.
        if (screenshotTimer is not null) device.captureEnded = AdvanceScreenshot;
        audio = new MonoGameAudioDevice();
        var info = DesktopDeviceInfo.Create(options, withWindow: true);
        info.screenWidth = device.width;
        info.screenHeight = device.height;
        runtime = new Runtime(new RuntimeOptions
        {
            timeProvider = stepped is null ? TimeProvider.System : stepped.MakeClock(),
            dataPath = options.dataDir,
            isDevelopment = options.isDev,
            graphics = device,
            audio = audio,
            device = info,
        });
        // A window shows the loading screen from its first frame and builds the main scene behind it, a slice a frame.
        runtime.Scenes.buildSliceSeconds = BuildSliceSeconds;
        var first = GameScenes.Register(runtime, options);
        runtime.RenderPipeline ??= new OverlayRenderPipeline();
        runtime.Scenes.LoadScene(first);
    }

    protected override void Update(GameTime gameTime)
    {
        if (runtime is null || device is null) return;
        if (sizeChanged) FollowWindowSize();
        input.Poll(runtime.Input, IsActive, device.width, device.height);
        // A window that lost the focus or was minimised is the desktop's app in the background.
        runtime.Device.isFocused = IsActive;
        if (options.signIn) roadTapper.Step(runtime);
        ReadBatteryNowAndThen();

        // Texts are measured and drawn in the font order of the language the game shows.
        fonts!.language = LanguageMgr.language;
        if (stepped is not null) StepMeasured();
        else
        {
            runtime.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
            FollowFrameRate(runtime.Device.targetFrameRate);
        }

        if (screenshotTimer is not null) AdvanceScreenshot();
        if (runtime.Device.quitRequested || leaveAskedAt is { } asked && sinceStart.Elapsed.TotalSeconds - asked > LastSaveSeconds) Close();
        base.Update(gameTime);
    }

    /// <summary>The player leaves: the game's own way out with its last save, on the main thread at the next frame.</summary>
    void Leave()
    {
        if (leaveAskedAt is not null || runtime is null) return;
        leaveAskedAt = sinceStart.Elapsed.TotalSeconds;
        if (GameScenes.GameOf(runtime) is { } game) runtime.MainThread.Post(game.SaveAndQuit);
        else
        {
            runtime.MakeCurrent();
            Engine.Application.Quit();
        }
    }

    void Close()
    {
        isClosing = true;
        Exit();
    }

    void StepMeasured()
    {
        // A measured run goes unpaced; one that asks for it is paced from its measured frames on, as a player's window.
        if (stepped!.paced && stepped.frame == stepped.warmFrames)
        {
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(SteppedWindowRun.FrameStep);
        }
        bool save = stepped.BeginFrame();
        if (save && stepped.screenshot is { } path) device!.RequestCapture(path);
        runtime!.Step(SteppedWindowRun.FrameStep);
        var metrics = GraphicsDevice.Metrics;
        stepped.FrameDrawn(metrics.DrawCount, metrics.TextureCount);
        if (save) stepped.savedFrameDrawn?.Invoke(runtime, device!);
        if (save) Finish(stepped.screenshot is null || device!.captureState == CaptureState.Saved ? 0 : 1);
    }

    int appliedFrameRate = -1;

    /// <summary>Paces the frames at the rate the performance option asks for (30 saves a phone's battery); 0 or less is unpaced.</summary>
    void FollowFrameRate(int target)
    {
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        IsFixedTimeStep = target > 0;
        if (target > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / target);
    }

    void FollowWindowSize()
    {
        sizeChanged = false;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            device!.Resize(0, 0); // minimised: keep the game's screen size, draw nothing
            return;
        }
        if (bounds.Width != graphicsManager.PreferredBackBufferWidth || bounds.Height != graphicsManager.PreferredBackBufferHeight)
        {
            graphicsManager.PreferredBackBufferWidth = bounds.Width;
            graphicsManager.PreferredBackBufferHeight = bounds.Height;
            graphicsManager.ApplyChanges();
        }
        var pp = GraphicsDevice.PresentationParameters;
        device!.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        runtime!.Device.screenWidth = pp.BackBufferWidth;
        runtime.Device.screenHeight = pp.BackBufferHeight;
    }

    /// <summary>Gives the window another size between two frames, as a player dragging its edge would (window tests).</summary>
    internal void SetWindowSize(int width, int height)
    {
        graphicsManager.PreferredBackBufferWidth = width;
        graphicsManager.PreferredBackBufferHeight = height;
        graphicsManager.ApplyChanges();
        // A software renderer takes the new size only after its first presents.
        for (int i = 0; i < 2; i++) GraphicsDevice.Present();
        var pp = GraphicsDevice.PresentationParameters;
        device!.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        runtime!.Device.screenWidth = pp.BackBufferWidth;
        runtime.Device.screenHeight = pp.BackBufferHeight;
    }

    void ReadBatteryNowAndThen()
    {
        double now = sinceStart.Elapsed.TotalSeconds;
        if (now < nextBatteryRead) return;
        nextBatteryRead = now + 30;
        battery.Update(runtime!.Device);
    }

    void AdvanceScreenshot()
    {
        var dev = device!;
        switch (screenshotTimer!.Step(runtime!.Clock.unscaledTime, sinceStart.Elapsed.TotalSeconds, dev.captureState))
        {
            case ScreenshotTimer.Action.Request:
                dev.RequestCapture(options.screenshot!);
                break;
            case ScreenshotTimer.Action.Saved:
                Finish(0);
                break;
            case ScreenshotTimer.Action.Failed:
                Console.Error.WriteLine($"brinmoor: the screenshot could not be saved: {dev.captureError}");
                Finish(1);
                break;
            case ScreenshotTimer.Action.GiveUp:
                Console.Error.WriteLine("brinmoor: no frame was drawn to take the screenshot from (is the window minimised?)");
                Finish(1);
                break;
        }
    }

    void Finish(int code)
    {
        exitCode = code;
        Leave();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (runtime is not null && !isClosing && !runtime.Device.quitRequested)
        {
            // Closing the window is the player leaving: the game saves, then quits by itself and the window closes.
            Leave();
            args.Cancel = true;
            return;
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        SdlMouseButtons.Stop();
        runtime?.Dispose();
        runtime = null;
        audio?.Dispose();
        device?.Dispose();
        base.UnloadContent();
    }
}
