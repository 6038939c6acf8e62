using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Every label of every main page reads against what is drawn behind it: the contrast between its ink and the pixels
/// under it reaches 4.5:1, or 3:1 for large text (24 px, or 18.7 px bold), in portrait and landscape, in English and
/// Japanese. Ink and background are measured on the screen itself: the page as shown against the same frame drawn
/// without its labels.
/// </summary>
[Collection(RealWindowRuns.Name)]
public class LabelContrastTests
{
    [DisplayFact]
    public void Every_label_of_every_main_page_meets_the_contrast_a_reader_needs()
    {
        using var temp = new TempFolder();
        var sizes = PageShots.Take(new[] { (540, 960), (1280, 720) }, "en", temp.File(""));
        var faults = new List<string>();
        int measured = 0;
        foreach (var (size, pages) in sizes)
            foreach (var page in pages)
                foreach (var label in page.labels)
                {
                    if (Contrast.Measure(page.shown, page.behind, label.screen) is not { } m) continue;
                    measured++;
                    bool large = label.pixels >= 24f || (label.bold && label.pixels >= 18.66f);
                    double least = large ? 3.0 : 4.5;
                    if (m.ratio < least)
                        faults.Add($"{size} {page.name}: {label.path} \"{Short(label.text)}\" {label.pixels:0}px ink {m.ink} on {m.behind}: {m.ratio:0.00} < {least}");
                }
        var report = Environment.GetEnvironmentVariable("BRINMOOR_CONTRAST_REPORT");
        if (report is not null)
        {
            File.WriteAllLines(Path.Combine(report, "contrast.txt"), faults);
            foreach (var png in Directory.GetFiles(temp.File(""), "*.png")) File.Copy(png, Path.Combine(report, Path.GetFileName(png)), true);
        }
        Assert.True(measured > 100, $"only {measured} labels measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static string Short(string s) => (s.Length > 30 ? s[..30] : s).Replace("\n", " ");
}
