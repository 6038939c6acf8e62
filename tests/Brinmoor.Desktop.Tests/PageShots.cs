using System.Numerics;
using System.Reflection;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Plays the real game in a window of this process on a stepped clock to the play screen, then opens each main page in
/// turn and draws it twice: as shown, and once more with every label hidden, so what lies behind each label is known
/// pixel for pixel. Each label shown is kept with its place on the screen and its text size in pixels.
/// </summary>
public static class PageShots
{
    public sealed record Label(string path, string text, RectF screen, float pixels, bool bold);

    public sealed record Page(string name, Picture shown, Picture behind, IReadOnlyList<Label> labels);

    // A popup's page is read in the popup: what lies under its shade is not meant to be read.
    static readonly Dictionary<string, string> Popups = new()
    {
        ["statistics"] = "Canvas/Statistics/", ["hunting"] = "Canvas/HuntWindow/", ["quit"] = "Canvas/NoticeWindow/",
    };

    /// <summary>The pages: the field, each main button's menu, the statistics, the hunting window and the quit question.</summary>
    public static readonly (string name, string? tap)[] Main =
    {
        ("field", null),
        ("upgrade", "Canvas/UiLower/MainButtons/MainBtn0"),
        ("skill", "Canvas/UiLower/MainButtons/MainBtn1"),
        ("equipment", "Canvas/UiLower/MainButtons/MainBtn2"),
        ("items", "Canvas/UiLower/MainButtons/MainBtn3"),
        ("expedition", "Canvas/UiLower/MainButtons/MainBtn4"),
        ("shop", "Canvas/UiLower/MainButtons/MainBtn5"),
        ("others", "Canvas/UiLower/MainButtons/MainBtn6"),
        ("statistics", "Canvas/CombatHud/BtnStatistics"),
        ("hunting", "Canvas/IngameUI/Field/BtnField"),
        ("quit", "Canvas/UiLower/MainButtons/MainBtn7"),
    };

    /// <summary>The pages at each size in turn, the window resized between them; keyed by "WxH".</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<Page>> Take((int width, int height)[] sizes, string language, string folder)
    {
        Dictionary<string, IReadOnlyList<Page>>? pages = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { pages = Play(sizes, language, folder); }
            catch (Exception ex) { failure = ex; }
        })
        { Name = "page shots" };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromMinutes(10)), "the window run never ended");
        if (failure is not null) throw new InvalidOperationException("the window run failed", failure);
        return pages ?? throw new InvalidOperationException("the window run drew no pages");
    }

    static Dictionary<string, IReadOnlyList<Page>> Play((int width, int height)[] sizes, string language, string folder)
    {
        // MonoGame runs GL work inline only on the thread it takes as its main one.
        var threading = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Microsoft.Xna.Framework.Threading")!;
        threading.GetField("_mainThreadId", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, Environment.CurrentManagedThreadId);
        var pages = new Dictionary<string, IReadOnlyList<Page>>();
        var options = new GameOptions { dataDir = Path.Combine(folder, "data"), isDev = true, signIn = true, language = language, width = sizes[0].width, height = sizes[0].height };
        BrinmoorGame? game = null;
        var stepped = new SteppedWindowRun
        {
            warmFrames = 60 * 28,
            savedFrameDrawn = (runtime, device) =>
            {
                foreach (var (width, height) in sizes)
                {
                    game!.SetWindowSize(width, height);
                    // The layout follows the screen once a second; the open menu closes and its shade goes.
                    for (int i = 0; i < 90; i++) runtime.Step(SteppedWindowRun.FrameStep);
                    if (sizes[0] != (width, height)) runtime.Input.PressBack();
                    for (int i = 0; i < 240; i++) runtime.Step(SteppedWindowRun.FrameStep);
                    pages[$"{width}x{height}"] = Visit(runtime, device, Path.Combine(folder, $"{width}x{height}-"));
                }
            },
        };
        using (game = new BrinmoorGame(options, FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)), stepped))
            game.Run();
        return pages;
    }

    static List<Page> Visit(Runtime runtime, MonoGameGraphicsDevice device, string folder)
    {
        runtime.MakeCurrent();
        var list = new List<Page>();
        foreach (var (name, tap) in Main)
        {
            if (tap is not null)
            {
                var target = GameObject.Find(tap);
                if (target is null || !target.activeInHierarchy) continue;
                Tap(runtime, ((RectTransform)target.transform).worldRect.center);
            }
            for (int i = 0; i < 60; i++) runtime.Step(SteppedWindowRun.FrameStep);
            list.Add(Draw(runtime, device, folder, name));
            // A popup closes with the back key; a menu gives way to the next one.
            if (name is "statistics" or "hunting" or "quit")
            {
                runtime.Input.PressBack();
                for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
            }
        }
        return list;
    }

    static void Tap(Runtime runtime, Vector2 at)
    {
        runtime.Input.SetPointerPosition(at);
        runtime.Input.SetPointerHeld(true);
        runtime.Step(SteppedWindowRun.FrameStep);
        runtime.Input.SetPointerPosition(at);
        runtime.Input.SetPointerHeld(false);
        runtime.Step(SteppedWindowRun.FrameStep);
    }

    /// <summary>The part of a label inside its masks, or null when it is faded out or clipped away.</summary>
    static RectF? Shown(Text text)
    {
        float alpha = text.color.a;
        var rect = text.rectTransform.worldRect;
        for (var t = text.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.alpha;
                if (group.ignoreParentGroups) break;
            }
            if (t is RectTransform r && (t.gameObject.GetComponent<RectMask2D>() is { enabled: true } || t.gameObject.GetComponent<Mask>() is { enabled: true }))
                rect = rect.Intersect(r.worldRect);
        }
        // A label the list's edge cuts through shows only parts of its letters: it is read once scrolled into view.
        var whole = text.rectTransform.worldRect;
        return alpha < 0.5f || rect.width < whole.width * 0.6f || rect.height < whole.height * 0.6f ? null : rect;
    }

    static Page Draw(Runtime runtime, MonoGameGraphicsDevice device, string folder, string name)
    {
        string shownFile = folder + name + ".png", behindFile = folder + name + "-behind.png";
        device.RequestCapture(shownFile);
        runtime.Step(0f);
        var labels = new List<Label>();
        var hidden = new List<Text>();
        foreach (var root in runtime.Scenes.LoadedScenes.SelectMany(s => s.rootObjects))
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: false))
            {
                if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.visibleText)) continue;
                text.enabled = false;
                hidden.Add(text);
                var path = text.transform.GetPath();
                if (Popups.TryGetValue(name, out var popup) && !path.StartsWith(popup, StringComparison.Ordinal)) continue;
                if (Shown(text) is not { } rect) continue;
                float pixels = (text.resizeTextForBestFit ? text.fittedFontSize : text.fontSize) * text.rectTransform.lossyScale.Y;
                labels.Add(new Label(path, text.visibleText, rect, pixels, text.bold));
            }
        device.RequestCapture(behindFile);
        runtime.Step(0f);
        foreach (var text in hidden) text.enabled = true;
        return new Page(name, Picture.Load(shownFile), Picture.Load(behindFile), labels);
    }
}
