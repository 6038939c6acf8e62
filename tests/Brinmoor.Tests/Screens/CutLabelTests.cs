/*
 * Starts the game at several screen sizes and languages and looks for labels that report
 * themselves as truncated. The play field is scanned first, then the page behind each main button,
 * then three popups reached from the play screen. Every scan adds to one shared set, and the test
 * fails at the end with the full list.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// No label on the main pages and the popups opened from the play screen loses lines below its box: a text that cannot fit shrinks to its best fit instead.
/// </summary>
public sealed class CutLabelTests
{
    [Theory]
    [InlineData(540, 960, SystemLanguage.English)]
    [InlineData(540, 960, SystemLanguage.Spanish)]
    [InlineData(540, 960, SystemLanguage.Japanese)]
    [InlineData(540, 960, SystemLanguage.Korean)]
    [InlineData(1280, 720, SystemLanguage.English)]
    [InlineData(1280, 720, SystemLanguage.Spanish)]
    [InlineData(1280, 720, SystemLanguage.Japanese)]
    public void No_label_of_a_main_page_is_cut(int width, int height, SystemLanguage language)
    {
        using var g = ScreensGame.Start(width, height, language);
        new Given(g).Hunted(40);
        g.host.StepFrames(2);
        // A set lists a label once per page even if several objects share its path and text, and
        // ordinal sorting keeps the report in a stable order.
        var cut = new SortedSet<string>(StringComparer.Ordinal);
        void Scan(string page)
        {
            // Each scan covers the whole canvas, so a label that stays visible is listed again
            // under every page. Hidden and empty labels are skipped.
            foreach (var text in g.host.Find(ScreenNames.Canvas)!.GetComponentsInChildren<Text>())
                if (text.isActiveAndEnabled && text.text.Length > 0 && text.isTruncated)
                    cut.Add(page + ": " + Path(text.transform) + " \"" + text.visibleText.Replace("\n", " ", StringComparison.Ordinal) + "\"");
        }
        Scan("field");
        for (int b = 0; b < MainBtnMgr.ExitIndex; b++)
        {
            // Buttons that are missing or inactive at this point have no page to open and are
            // passed over.
            if (g.host.Find(ScreenNames.MainButtonPath(b)) is not { activeInHierarchy: true }) continue;
            g.host.Tap(ScreenNames.MainButtonPath(b));
            g.host.StepFrames(2);
            Scan("menu " + b);
        }
        // The popups a player opens from the play screen.
        foreach (var (page, opener, shown) in new[]
        {
            ("statistics", ScreenNames.StatisticsButton, ScreenNames.StatisticsPanel),
            ("hunting", ScreenNames.FieldButton, ScreenNames.PanelOf(ScreenNames.HuntWindow)),
            ("equipment shop", MenuPath.Equipment.TitleBar + "BtnEquipShop", ScreenNames.OnCanvas + ScreenNames.EquipmentShop),
        })
        {
            // The shop button belongs to the equipment page, so that page has to be opened first.
            if (page == "equipment shop") g.host.Tap(MenuPath.Equipment.Button);
            g.host.Tap(opener);
            g.host.StepFrames(2);
            // Without this check a popup that failed to open would pass, because the scan would
            // only see the page behind it.
            Assert.True(g.host.Find(shown.TrimEnd('/')) is { activeInHierarchy: true }, page + " did not open");
            Scan(page);
            // Closes the popup so that the next opener is tapped from the play screen again.
            g.host.PressBack();
            g.host.StepFrames(2);
        }
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    /// <summary>
    /// Climbs to the root first and adds names on the way back, giving a path from the root down to
    /// the label.
    /// </summary>
    static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
