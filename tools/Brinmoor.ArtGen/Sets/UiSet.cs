/*
 * Lists the jobs for the interface skin, the icons and the logos, and paints the skin parts and
 * logos. Slice and Plain turn a short name into a path and a job: Slice adds nine-slice notes,
 * which tell how wide the unstretched border is, and Plain makes a square picture without notes.
 * Many skin parts are one shared painter, such as Panel or Bar, called with another hue and tone.
 * The painters assume the canvas sizes given in Jobs, so a size, its border and its painter belong
 * together. Icons are painted by UiIcons from their name.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// The interface skin under "Sprites/UI/Skin/" (9-slice panels, buttons in their states, tabs, sliders, toggles,
/// scroll bars, gauges, red dot, bars), the interface icons under "Sprites/UI/Icon/" and the logo per language.
/// </summary>
public sealed class UiSet : IAssetSet
{
    public string Name => "ui";

    /// <summary>
    /// Each entry is used twice, as the output file's name and as the key given to UiIcons.Draw, so
    /// a rename moves the file and must be matched there.
    /// </summary>
    public static readonly string[] IconNames =
    {
        "close", "exit", "back", "settings", "plus", "minus", "lock", "unlock", "info", "chat", "rank", "guild", "shop", "bag",
        "upgrade", "skill", "map", "mail", "quest", "gift", "ad", "check", "arrow_left", "arrow_right", "arrow_up", "arrow_down",
        "refresh", "speed", "auto", "sound_on", "sound_off", "share", "menu", "farm", "dungeon", "defense", "mine", "pet",
        "collection", "book", "timer", "trophy", "profile", "guest", "login_games", "login_guest", "login_key", "login_globe", "hamburger", "search",
        "spstat_forge", "spstat_thrift", "spstat_steel", "spstat_farm",
        "ability_auto", "ability_double", "ability_triple", "ability_quadruple", "ability_oneclick",
        "offline", "research", "coupon", "calendar",
    };

    public IEnumerable<AssetJob> Jobs()
    {
        // A border of 28 on 96 pixels leaves a 40 pixel middle to stretch. It has to hold the
        // whole rounded corner: Panel's corners start at 2 with radius 20 and end at 22, so they
        // keep their shape.
        yield return Slice("panel", 96, 96, 28, c => Panel(c, 96, Hue.Indigo, 2));
        yield return Slice("panel_light", 96, 96, 28, c => Panel(c, 96, Hue.Steel, 4));
        yield return Slice("panel_inner", 64, 64, 18, c => Inner(c, 64));
        yield return Slice("popup", 128, 128, 40, c => Popup(c));
        yield return Slice("title_bar", 128, 48, 22, c => Bar(c, 128, 48, Hue.Gold, 3));
        // The deconstructed name and hue are new variables in each round of a foreach, so the
        // delegates can capture them without a copy.
        foreach (var (name, hue) in new[] { ("green", Hue.Green), ("blue", Hue.Blue), ("yellow", Hue.Yellow), ("red", Hue.Red), ("purple", Hue.Purple) })
        {
            yield return Slice($"button_{name}", 96, 64, 24, c => Button(c, hue, pressed: false));
            yield return Slice($"button_{name}_pressed", 96, 64, 24, c => Button(c, hue, pressed: true));
        }
        yield return Slice("button_disabled", 96, 64, 24, c => Button(c, Hue.Grey, pressed: false));
        yield return Slice("tab_on", 96, 64, 24, c => Tab(c, true));
        yield return Slice("tab_off", 96, 64, 24, c => Tab(c, false));
        yield return Slice("slider_bg", 64, 24, 11, c => Bar(c, 64, 24, Hue.Grey, 1));
        yield return Slice("slider_fill", 64, 24, 11, c => Bar(c, 64, 24, Hue.Lime, 3));
        yield return Plain("slider_handle", 48, c => Ink.Shape(c, Paths.Circle(24, 24, 18), Hue.Yellow, 4, 3.5f));
        // The knob's centre is at 72 here and at 24 in the off state, mirrored about the middle of
        // the 96 pixel width.
        yield return Slice("toggle_on", 96, 48, 22, c => { Bar(c, 96, 48, Hue.Green, 3); Ink.Shape(c, Paths.Circle(72, 24, 16), Hue.Grey, 5, 3f); });
        yield return Slice("toggle_off", 96, 48, 22, c => { Bar(c, 96, 48, Hue.Grey, 2); Ink.Shape(c, Paths.Circle(24, 24, 16), Hue.Grey, 5, 3f); });
        yield return Plain("checkbox_on", 48, c => { Ink.Shape(c, Paths.RoundRect(6, 6, 36, 36, 8), Hue.Green, 3, 3f); Check(c, 24, 24, 14); });
        yield return Plain("checkbox_off", 48, c => Ink.Shape(c, Paths.RoundRect(6, 6, 36, 36, 8), Hue.Grey, 4, 3f));
        yield return Slice("scroll_bg", 24, 64, 11, c => Bar(c, 24, 64, Hue.Indigo, 1));
        yield return Slice("scroll_handle", 24, 64, 11, c => Bar(c, 24, 64, Hue.Steel, 4));
        yield return Slice("gauge_bg", 96, 32, 15, c => Bar(c, 96, 32, Hue.Indigo, 1));
        yield return Slice("gauge_fill", 96, 32, 15, c => Bar(c, 96, 32, Hue.Yellow, 4));
        yield return Slice("gauge_full", 96, 32, 15, c => Bar(c, 96, 32, Hue.Lime, 4));
        // The hp parts share one size, border and painter, so background, trail and fill have the
        // same outline and match when laid over each other.
        yield return Slice("hp_bg", 64, 16, 7, c => Bar(c, 64, 16, Hue.Grey, 1));
        yield return Slice("hp_fill", 64, 16, 7, c => Bar(c, 64, 16, Hue.Red, 3));
        yield return Slice("hp_trail", 64, 16, 7, c => Bar(c, 64, 16, Hue.Yellow, 4));
        yield return Slice("hp_fill_ally", 64, 16, 7, c => Bar(c, 64, 16, Hue.Green, 3));
        yield return Slice("boss_time", 64, 16, 7, c => Bar(c, 64, 16, Hue.Purple, 3));
        yield return Slice("input_field", 96, 48, 20, c => Inner(c, 96, 48));
        yield return Slice("name_plate", 96, 32, 14, c => Bar(c, 96, 32, Hue.Indigo, 1));
        yield return Slice("rank_row", 96, 96, 28, c => Panel(c, 96, Hue.Indigo, 3));
        yield return Slice("rank_row_me", 96, 96, 28, c => Panel(c, 96, Hue.Gold, 2));
        yield return Slice("chat_window", 96, 96, 28, c => Panel(c, 96, Hue.Indigo, 1));
        yield return Slice("chat_line", 96, 96, 28, c => Panel(c, 96, Hue.Indigo, 2));
        yield return Slice("chat_preview", 96, 48, 22, c => Ink.Flat(c, Paths.RoundRect(2, 2, 92, 44, 14), Palette.Of(Hue.Indigo, 0, 170)));
        yield return Slice("board_row", 96, 96, 28, c => Panel(c, 96, Hue.Teal, 2));
        yield return Slice("board_banner", 96, 96, 28, c => { Panel(c, 96, Hue.Gold, 3); Ink.Flat(c, Paths.RoundRect(10, 10, 76, 72, 14), Palette.Of(Hue.Orange, 4, 90)); });
        yield return Slice("guild_row", 96, 96, 28, c => Panel(c, 96, Hue.Teal, 1));
        yield return Slice("guild_banner", 128, 128, 40, c => Banner(c));
        yield return Plain("guild_frame", 128, c => CrestFrame(c));
        yield return Slice("toast", 96, 48, 22, c => Ink.Flat(c, Paths.RoundRect(2, 2, 92, 44, 20), Palette.Ink.WithAlpha(200)));
        yield return Plain("red_dot", 32, c => { Ink.Shape(c, Paths.Circle(16, 16, 12), Hue.Red, 3, 3f); Ink.Dot(c, 12, 12, 3, SKColors.White.WithAlpha(200)); });
        yield return Plain("fade", 16, c => c.Clear(Palette.Ink));
        yield return Plain("white", 16, c => c.Clear(SKColors.White));
        yield return Plain("sparkle", 64, c => { Ink.Glow(c, 32, 32, 30, Palette.Of(Hue.Yellow, 5, 160)); Ink.Flat(c, Paths.Star(32, 32, 28, 5, 4, 0), SKColors.White); });
        yield return Plain("landscape_backdrop", 64, c => { using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64), new[] { Palette.Of(Hue.Indigo, 1), Palette.Of(Hue.Purple, 0) }, SKShaderTileMode.Clamp) }; c.DrawRect(0, 0, 64, 64, p); });
        for (int i = 0; i < IconNames.Length; i++)
        {
            int k = i;
            // The leading "../" makes Plain leave the Skin folder, so these land under
            // Sprites/UI/Icon/.
            yield return Plain("../Icon/" + IconNames[k], 64, c => UiIcons.Draw(c, IconNames[k]));
        }
        // The count comes from GameCounts, but Logo has six banner colours, so a seventh language
        // needs a colour there or its job throws.
        for (int lang = 0; lang < GameCounts.Languages; lang++)
        {
            int l = lang;
            var path = $"Sprites/UI/Logo/logo{l}";
            yield return new AssetJob(path, _ => new[] { Picture.Draw(path, 512, 200, c => Logo(c, l)) });
        }
    }

    /// <summary>
    /// Uses one border width for all four sides, so twice the border must stay below the shorter
    /// side. The hp bars are the tightest kind: 16 - 2 * 7 leaves 2 pixels to stretch.
    /// </summary>
    static AssetJob Slice(string name, int w, int h, int border, Action<SKCanvas> draw)
    {
        var path = "Sprites/UI/Skin/" + name;
        return new AssetJob(path, _ => Picture.WithNotes(path, w, h, SpriteNotes.NineSlice(border, border, border, border), draw));
    }

    static AssetJob Plain(string name, int size, Action<SKCanvas> draw)
    {
        // Cuts the three characters of the prefix: "../Icon/close" becomes
        // "Sprites/UI/Icon/close", while "panel" becomes "Sprites/UI/Skin/panel".
        var path = name.StartsWith("../", StringComparison.Ordinal) ? "Sprites/UI/" + name[3..] : "Sprites/UI/Skin/" + name;
        return new AssetJob(path, _ => new[] { Picture.Draw(path, size, size, draw) });
    }

    static void Panel(SKCanvas c, int size, Hue hue, int tone)
    {
        // Painted first and reaching the bottom edge, while the face ends 4 pixels higher, so a
        // dark strip shows below as a shadow. The thin inner line asks for a tone two steps above
        // the face.
        Ink.Flat(c, Paths.RoundRect(2, 4, size - 4, size - 4, 20), Palette.Ink.WithAlpha(120));
        Ink.Flat(c, Paths.RoundRect(2, 2, size - 4, size - 6, 20), Palette.Of(hue, tone));
        Ink.Outline(c, Paths.RoundRect(2, 2, size - 4, size - 6, 20), 3.5f);
        Ink.Outline(c, Paths.RoundRect(8, 8, size - 16, size - 18, 14), 2f, Palette.Of(hue, tone + 2, 160));
    }

    static void Inner(SKCanvas c, int w, int h = 0)
    {
        // A height of 0 stands for a square, so callers can leave it out.
        if (h == 0) h = w;
        Ink.Flat(c, Paths.RoundRect(2, 2, w - 4, h - 4, 12), Palette.Of(Hue.Indigo, 0, 200));
        Ink.Outline(c, Paths.RoundRect(2, 2, w - 4, h - 4, 12), 2.5f, Palette.Of(Hue.Indigo, 3));
    }

    static void Popup(SKCanvas c)
    {
        Panel(c, 128, Hue.Indigo, 2);
        // The strip ends at y 34, inside the popup's 40 pixel border, so stretching the popup does
        // not make the strip taller.
        Ink.Flat(c, Paths.RoundRect(10, 10, 108, 24, 10), Palette.Of(Hue.Gold, 3));
        Ink.Outline(c, Paths.RoundRect(10, 10, 108, 24, 10), 2.5f);
    }

    /// <summary>The create-guild panel: a teal board with a gold rim and two pennants at its top corners.</summary>
    static void Banner(SKCanvas c)
    {
        Panel(c, 128, Hue.Teal, 2);
        Ink.Outline(c, Paths.RoundRect(12, 12, 104, 102, 14), 3f, Palette.Of(Hue.Gold, 4));
        // The pennants cover x 14..30 and 98..114 and end at y 30. That is inside the 40 pixel
        // corners set for this picture, so they are not stretched with the board.
        foreach (float x in new[] { 22f, 106f })
        {
            using var pennant = new SKPath();
            pennant.MoveTo(x - 8, 6);
            pennant.LineTo(x + 8, 6);
            pennant.LineTo(x + 8, 30);
            // This point is 6 pixels higher than the two beside it and cuts the notch in the
            // pennant's tail.
            pennant.LineTo(x, 24);
            pennant.LineTo(x - 8, 30);
            pennant.Close();
            Ink.Shape(c, pennant, Hue.Red, 3, 2f);
        }
    }

    /// <summary>The round frame a crest stands in: a gold ring over a dark well.</summary>
    static void CrestFrame(SKCanvas c)
    {
        Ink.Flat(c, Paths.Circle(64, 66, 60), Palette.Ink.WithAlpha(120));
        Ink.Flat(c, Paths.Circle(64, 64, 58), Palette.Of(Hue.Indigo, 0));
        Ink.Outline(c, Paths.Circle(64, 64, 58), 7f, Palette.Of(Hue.Gold, 3));
        Ink.Outline(c, Paths.Circle(64, 64, 50), 2f, Palette.Of(Hue.Gold, 5, 180));
    }

    static void Bar(SKCanvas c, int w, int h, Hue hue, int tone)
    {
        // The radius follows the height alone: 7 for a 16 pixel bar and 23 for a 48 pixel one,
        // which gives nearly half-round ends on lying bars. The lighter strip below takes 0.4 of
        // the inner height, 4 pixels for a 16 pixel bar.
        float r = h / 2f - 1;
        Ink.Flat(c, Paths.RoundRect(1.5f, 1.5f, w - 3, h - 3, r), Palette.Of(hue, tone));
        Ink.Flat(c, Paths.RoundRect(4, 3, w - 8, (h - 6) * 0.4f, r * 0.5f), Palette.Of(hue, tone + 1, 200));
        Ink.Outline(c, Paths.RoundRect(1.5f, 1.5f, w - 3, h - 3, r), 2.5f);
    }

    static void Button(SKCanvas c, Hue hue, bool pressed)
    {
        float lift = pressed ? 2 : 6;
        // White captions read on the deeper faces; the yellow face is light and carries dark captions.
        int face = hue switch { Hue.Yellow or Hue.Grey => 3, Hue.Green => 1, _ => 2 };
        // The side of the button, which stays put from y 8 to 61 in both states. Green has face 1,
        // so two steps darker would be -1, and Max holds it at 0.
        Ink.Flat(c, Paths.RoundRect(3, 8, 90, 53, 16), Palette.Of(hue, Math.Max(face - 2, 0)));
        // The face runs from y 4 to 54 when released and from 8 to 54 when pressed: the top sinks
        // 4 pixels while the lower edge stays. The highlight uses the same shift and keeps 2
        // pixels below the top.
        Ink.Flat(c, Paths.RoundRect(3, 8 - lift + 2, 90, 50 - (6 - lift), 16), Palette.Of(hue, pressed ? face - 1 : face));
        Ink.Flat(c, Paths.RoundRect(10, 10 - lift + 2, 76, 14, 7), Palette.Of(hue, pressed ? face : face + 1, 220));
        // The height is worked back from the shifted top so that the outline ends at y 60 in both
        // states, 4 + 56 or 8 + 52, and takes in the face and the side.
        Ink.Outline(c, Paths.RoundRect(3, 8 - lift + 2, 90, 61 - (8 - lift + 2) - 1, 16), 3f);
    }

    static void Tab(SKCanvas c, bool on)
    {
        var hue = on ? Hue.Yellow : Hue.Indigo;
        // The shape runs to y 74 on a 64 pixel canvas, so its lower corners and bottom outline are
        // cut off and the tab is open below.
        Ink.Flat(c, Paths.RoundRect(3, 4, 90, 70, 16), Palette.Of(hue, on ? 4 : 2));
        Ink.Outline(c, Paths.RoundRect(3, 4, 90, 70, 16), 3f);
        if (on) Ink.Line(c, 16, 12, 80, 12, Palette.Of(Hue.Yellow, 5), 3f);
    }

    public static void Check(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        p.MoveTo(x - r * 0.7f, y); p.LineTo(x - r * 0.15f, y + r * 0.55f); p.LineTo(x + r * 0.75f, y - r * 0.6f);
        // Strokes the same open path twice, first in the default colour and then in white at half
        // the width, which leaves a dark rim. For r = 14 the widths are 7 and 3.5.
        Ink.Outline(c, p, r * 0.5f); Ink.Outline(c, p, r * 0.25f, SKColors.White);
    }

    static void Logo(SKCanvas c, int language)
    {
        // One wordmark for every language; the banner colour tells the builds apart.
        var banner = new[] { Hue.Blue, Hue.Red, Hue.Orange, Hue.Teal, Hue.Pink, Hue.Green }[language];
        // The ribbon is painted first so that the word and the two motifs lie over it. Its points
        // mirror about x 256, the middle of the 512 pixel canvas.
        Ink.Shape(c, Paths.Poly((14, 120), (40, 90), (472, 90), (498, 120), (472, 150), (40, 150)), banner, 3, 4f);
        Lettering.Word(c, "BRINMOOR", 58, 26, 1.15f, Hue.Gold);
        Motif.Draw(c, 0, 34, 60, 26, Hue.Gold);
        Motif.Draw(c, 2, 478, 58, 18, Hue.Yellow);
    }
}
