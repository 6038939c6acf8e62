/*
 * Starts the game on a 540 x 960 screen and measures captions as they are drawn: the fitted font
 * size times the vertical world scale gives the size in screen pixels. One test taps the visible
 * main buttons and walks the rows held by the EvenCaptions of the opened menu; the other measures
 * the main buttons and their rectangles. Sizes are compared through Distinct, so the captions of a
 * row must agree to the last bit of the float, not just closely.
 */
using Brinmoor.Engine;
using Brinmoor.Game.Screens;

namespace Brinmoor.Tests.Screens;

/// <summary>Each row of a menu's tabs draws its captions at one size, never below 14 px on a 540 x 960 screen.</summary>
public sealed class TabCaptionTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_tab_row_has_one_caption_size_of_at_least_14_px(SystemLanguage language)
    {
        using var g = ScreensGame.Start(540, 960, language);
        int rows = 0;
        for (int b = 0; b < 7; b++)
        {
            var button = g.host.Find(ScreenNames.MainButtonPath(b))!;
            // A button hidden at the start's progress has no menu to open, so it is passed over
            // instead of failing the test.
            if (!button.activeInHierarchy) continue;
            g.host.Tap(ScreenNames.MainButtonPath(b));
            g.host.StepFrames(2);
            foreach (var even in g.host.Find(ScreenNames.Lower + ScreenNames.MenuArea)!.GetComponentsInChildren<EvenCaptions>())
                foreach (var row in even.rows)
                {
                    // Disabled or empty captions are left out, because their fitted size would
                    // count as a second size that no player sees.
                    var shown = row.Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
                    if (shown.Count == 0) continue;
                    rows++;
                    var sizes = shown.Select(t => t.fittedFontSize * t.rectTransform.lossyScale.Y).Distinct().ToList();
                    Assert.True(sizes.Count == 1, $"{even.gameObject.name}: captions at {string.Join(", ", sizes)}");
                    Assert.True(sizes[0] >= 14f - 0.01f, $"{even.gameObject.name}: captions at {sizes[0]} px");
                }
        }
        // Hidden buttons and empty rows are skipped above, so without this floor the test could
        // pass with nothing measured.
        Assert.True(rows >= 4, $"only {rows} tab rows shown");
    }

    // The main buttons along the bottom are a row of tabs too: "Equipment", "Expedition" and "Salir del juego" once
    // shrank to 9-11 px beside the others' 15.
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Korean)]
    public void The_main_buttons_share_one_caption_size_of_at_least_14_px_and_stay_in_the_row(SystemLanguage language)
    {
        using var g = ScreensGame.Start(540, 960, language);
        g.data[Slots.HuntProgress] = g.data[Slots.HighestHuntProgress] = 40;
        // Both progress slots are raised before this call, so that each button up to ExitIndex is
        // active; the count below fails if one stays hidden.
        g.game.SetContents();
        g.host.StepFrames(2);
        var shown = Enumerable.Range(0, MainBtnMgr.ExitIndex + 1).Select(b => g.host.Find(ScreenNames.MainButtonPath(b))!)
            .Where(b => b.activeInHierarchy).Select(b => (RectTransform)b.transform).ToList();
        Assert.Equal(MainBtnMgr.ExitIndex + 1, shown.Count);
        var sizes = shown.Select(b => b.GetComponentInChildren<Text>()!).Select(t => t.fittedFontSize * t.rectTransform.lossyScale.Y).Distinct().ToList();
        Assert.True(sizes.Count == 1, "captions at " + string.Join(", ", sizes));
        Assert.True(sizes[0] >= 14f - 0.01f, $"captions at {sizes[0]} px");
        var row = shown.Select(b => b.worldRect).ToList();
        var screen = ((RectTransform)g.host.Find(ScreenNames.Lower + ScreenNames.MainButtons)!.transform).worldRect;
        for (int i = 0; i < row.Count; i++)
        {
            Assert.True(row[i].xMin >= screen.xMin - 0.5f && row[i].xMax <= screen.xMax + 0.5f, $"button {i} leaves the row");
            // The buttons run left to right in index order, with half a pixel of slack: if one
            // ends at 100, the next may start at 99.5 but not at 99.
            if (i > 0) Assert.True(row[i].xMin >= row[i - 1].xMax - 0.5f, $"button {i} overlaps the one before");
        }
    }
}
