using System.Globalization;
using System.Numerics;
using Brinmoor.Desktop;
using Brinmoor.Engine;

namespace Brinmoor.PageShots;

/// <summary>
/// Plays the real game in a window of this process on a stepped clock to the play screen, then opens each main page in
/// turn and draws it twice: as shown, and once more with every label hidden, so what lies behind each label is known
/// pixel for pixel. Each label shown is kept with its place on the screen and its text size in pixels.
/// `Brinmoor.PageShots FOLDER LANGUAGE WxH...` writes, per size and page, "WxH-page.png", "WxH-page-behind.png" and
/// the lines of "labels.tsv": size, page, path, x, y, width, height (screen pixels, y up), text pixels, bold, text.
/// </summary>
public static class PageShots
{
    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: Brinmoor.PageShots FOLDER LANGUAGE WxH...");
            return 2;
        }
        var sizes = args.Skip(2).Select(a => a.Split('x')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();
        var lines = Play(sizes, args[1], Path.GetFullPath(args[0]), drawn =>
        {
            File.WriteAllLines(Path.Combine(args[0], "labels.tsv"), drawn);
            // Everything is written: closing the display is all that is left, and a driver can hang there.
            ExitGuard.Arm(ExitGuard.Limit, drawn.Count > 0 ? 0 : 1);
        });
        return lines.Count > 0 ? 0 : 1;
    }

    // A popup's page is read in the popup: what lies under its shade is not meant to be read.
    static readonly Dictionary<string, string> Popups = new()
    {
        ["statistics"] = ScreenNames.OnCanvas + ScreenNames.Statistics + "/", ["hunting"] = ScreenNames.OnCanvas + ScreenNames.HuntWindow + "/",
        ["quit"] = ScreenNames.OnCanvas + ScreenNames.NoticeWindow + "/", ["chat"] = "Canvas/ChatWindow/",
        ["equipmentshop"] = ScreenNames.OnCanvas + ScreenNames.EquipmentShop + "/", ["offline"] = "Canvas/OfflineRewards/",
    };

    // What shows while each popup is open: the back key goes on until it is all gone.
    static readonly Dictionary<string, string[]> PopupShown = new()
    {
        ["statistics"] = new[] { "Canvas/Statistics" }, ["hunting"] = new[] { "Canvas/HuntWindow/Window" },
        ["quit"] = new[] { "Canvas/NoticeWindow/Window" }, ["chat"] = new[] { "Canvas/ChatWindow" },
        ["equipmentshop"] = new[] { "Canvas/EquipmentShop" }, ["offline"] = new[] { "Canvas/OfflineRewards" },
    };

    const string NameEditorClose = "Canvas/ProfileEditor/Window/BtnClose";

    static bool AnyShown(string[] paths) => paths.Any(p => GameObject.Find(p) is { activeInHierarchy: true });

    static string MainButton(int i) => ScreenNames.MainButtonPath(i);

    /// <summary>
    /// The pages, each with the taps that open it: the field, each main button's menu, the monster farm, the ranking, the statistics,
    /// the hunting window, the chat, the equipment shop and the quit question.
    /// </summary>
    public static readonly (string name, string[] taps)[] Pages =
    {
        ("field", Array.Empty<string>()),
        ("upgrade", new[] { MainButton(0) }),
        ("skill", new[] { MainButton(1) }),
        ("equipment", new[] { MainButton(2) }),
        ("items", new[] { MainButton(3) }),
        ("farm", new[] { MainButton(3), MenuPath.Items.Tab(ItemMgr.FarmTab) }),
        ("expedition", new[] { MainButton(4) }),
        ("shop", new[] { MainButton(5) }),
        ("others", new[] { MainButton(6) }),
        ("ranking", new[] { MainButton(6), ScreenNames.Menus + "Panel6/Hamburger/Window/Tabs/Tab0" }),
        ("statistics", new[] { ScreenNames.StatisticsButton }),
        ("hunting", new[] { ScreenNames.FieldButton }),
        ("chat", new[] { "Canvas/UiLower/GoodsBar/ChatPreview" }),
        ("equipmentshop", new[] { MainButton(2), ScreenNames.Menus + "Panel2/EquipmentMenu/Window/TitleBar/BtnEquipShop" }),
        ("quit", new[] { MainButton(MainBtnMgr.ExitIndex) }),
        ("offline", Array.Empty<string>()),
    };

    // Popups no tap opens at will: each is opened as the game opens it, with what it would show.
    static readonly Dictionary<string, Action<GameMgr>> Openers = new()
    {
        ["offline"] = hub =>
        {
            if (hub.offlineRewardsWindow is not { } window) return;
            (window.offGold, window.offDia, window.offRed, window.offSteel) = (48_060, 1, 0, 1_500);
            window.Open(true, false);
        },
    };

    static List<string> Play((int width, int height)[] sizes, string language, string folder, Action<List<string>> written)
    {
        var lines = new List<string>();
        var options = new GameOptions { dataDir = Path.Combine(folder, "data"), isDev = true, signIn = true, language = language, width = sizes[0].width, height = sizes[0].height };
        BrinmoorGame? game = null;
        var stepped = new SteppedWindowRun
        {
            warmFrames = 60 * 28,
            savedFrameDrawn = (runtime, device) =>
            {
                // A player further on, who answered the rating prompt: the items and expedition buttons show.
                runtime.MakeCurrent();
                if (GameObject.Find("GameMgr")?.GetComponent<GameMgr>() is { } hub)
                {
                    hub.currData[Slots.RatePromptState] = RateWindow.Answered;
                    hub.currData[Slots.HuntProgress] = Math.Max(hub.currData[Slots.HuntProgress], 13);
                    hub.SetContents();
                }
                foreach (var (width, height) in sizes)
                {
                    game!.SetWindowSize(width, height);
                    // The layout follows the screen once a second; the open menu closes and its shade goes.
                    for (int i = 0; i < 90; i++) runtime.Step(SteppedWindowRun.FrameStep);
                    if (sizes[0] != (width, height)) runtime.Input.PressBack();
                    for (int i = 0; i < 240; i++) runtime.Step(SteppedWindowRun.FrameStep);
                    lines.AddRange(Visit(runtime, device, folder, $"{width}x{height}"));
                }
            },
        };
        using (game = new BrinmoorGame(options, FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)), stepped))
        {
            game.Run();
            written(lines);
        }
        return lines;
    }

    static List<string> Visit(Runtime runtime, MonoGameGraphicsDevice device, string folder, string size)
    {
        runtime.MakeCurrent();
        var list = new List<string>();
        foreach (var (name, taps) in Pages)
        {
            // The chat asks an unnamed player for a name a moment after it opens: that popup is put away first.
            if (GameObject.Find(NameEditorClose) is { activeInHierarchy: true } close)
            {
                Tap(runtime, ((RectTransform)close.transform).worldRect.center);
                for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
            }
            bool opened = true;
            if (Openers.TryGetValue(name, out var open) && GameObject.Find("GameMgr")?.GetComponent<GameMgr>() is { } hub)
            {
                open(hub);
                for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
            }
            foreach (var tap in taps)
            {
                var target = GameObject.Find(tap);
                if (target is null || !target.activeInHierarchy)
                {
                    Console.Error.WriteLine($"{size} {name}: nothing to tap at {tap}");
                    opened = false;
                    break;
                }
                Tap(runtime, ((RectTransform)target.transform).worldRect.center);
                for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
            }
            if (!opened) continue;
            // In landscape button 7 first folds the open menu; a second press asks to quit.
            if (name == "quit" && GameObject.Find("Canvas/NoticeWindow/Window") is not { activeInHierarchy: true }
                && GameObject.Find(taps[0]) is { activeInHierarchy: true } again)
            {
                Tap(runtime, ((RectTransform)again.transform).worldRect.center);
                for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
            }
            // Pages that wait on the services show what came.
            for (int i = 0; i < (name == "ranking" ? 240 : 60); i++) runtime.Step(SteppedWindowRun.FrameStep);
            list.AddRange(Draw(runtime, device, folder, size, name));
            // A popup closes with the back key; a menu gives way to the next one.
            if (PopupShown.TryGetValue(name, out var shown))
            {
                for (int tries = 0; tries < 4 && AnyShown(shown); tries++)
                {
                    runtime.Input.PressBack();
                    for (int i = 0; i < 30; i++) runtime.Step(SteppedWindowRun.FrameStep);
                }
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
                // A toast caught fading in or out is read at its full strength, a moment before or after.
                if (group.alpha < 1f && t.name == "Toast") return null;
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

    static List<string> Draw(Runtime runtime, MonoGameGraphicsDevice device, string folder, string size, string name)
    {
        string shownFile = Path.Combine(folder, $"{size}-{name}.png"), behindFile = Path.Combine(folder, $"{size}-{name}-behind.png");
        device.RequestCapture(shownFile);
        runtime.Step(0f);
        var labels = new List<string>();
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
                labels.Add(string.Join('\t', size, name, path, F(rect.x), F(rect.y), F(rect.width), F(rect.height), F(pixels), text.bold ? "1" : "0",
                    text.visibleText.Replace('\n', ' ').Replace('\t', ' ')));
            }
        device.RequestCapture(behindFile);
        runtime.Step(0f);
        foreach (var text in hidden) text.enabled = true;
        return labels;
    }

    static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
