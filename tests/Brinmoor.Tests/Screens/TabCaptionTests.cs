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
            if (!button.activeInHierarchy) continue;
            g.host.Tap(ScreenNames.MainButtonPath(b));
            g.host.StepFrames(2);
            foreach (var even in g.host.Find(ScreenNames.Lower + ScreenNames.MenuArea)!.GetComponentsInChildren<EvenCaptions>())
                foreach (var row in even.rows)
                {
                    var shown = row.Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
                    if (shown.Count == 0) continue;
                    rows++;
                    var sizes = shown.Select(t => t.fittedFontSize * t.rectTransform.lossyScale.Y).Distinct().ToList();
                    Assert.True(sizes.Count == 1, $"{even.gameObject.name}: captions at {string.Join(", ", sizes)}");
                    Assert.True(sizes[0] >= 14f - 0.01f, $"{even.gameObject.name}: captions at {sizes[0]} px");
                }
        }
        Assert.True(rows >= 4, $"only {rows} tab rows shown");
    }
}
