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
    // The page run's program, built beside this project (a game window of its own process).
    static readonly string PageShotsProgram = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "Brinmoor.PageShots", "bin",
        new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name, "net10.0", "Brinmoor.PageShots.dll");

    static readonly string[] Sizes = { "540x960", "1280x720" };

    // Every page the run visits; a page that could not be opened is a fault too.
    static readonly string[] PageNames =
    {
        "field", "upgrade", "skill", "equipment", "items", "farm", "expedition", "shop", "others", "ranking", "statistics", "hunting", "chat",
        "equipmentshop", "quit", "offline",
    };

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_label_of_every_main_page_meets_the_contrast_a_reader_needs(string language)
    {
        using var temp = new TempFolder();
        var folder = temp.File("pages");
        Directory.CreateDirectory(folder);
        var run = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", new[] { PageShotsProgram, folder, language }.Concat(Sizes))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Read both streams while waiting, so a run that hangs is stopped at the limit instead of holding the suite.
        var errRead = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        if (!run.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            run.Kill(entireProcessTree: true);
            Assert.Fail("the page run never ended");
        }
        string err = errRead.GetAwaiter().GetResult();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {err}");
        var faults = new List<string>();
        int measured = 0;
        var pictures = new Dictionary<string, (Picture shown, Picture behind)>();
        foreach (var line in File.ReadAllLines(Path.Combine(folder, "labels.tsv")))
        {
            var f = line.Split('\t');
            string size = f[0], page = f[1], path = f[2], text = f[9];
            float V(int i) => float.Parse(f[i], System.Globalization.CultureInfo.InvariantCulture);
            var key = size + "-" + page;
            if (!pictures.TryGetValue(key, out var pair))
                pictures[key] = pair = (Picture.Load(Path.Combine(folder, key + ".png")), Picture.Load(Path.Combine(folder, key + "-behind.png")));
            if (Contrast.Measure(pair.shown, pair.behind, new RectF(V(3), V(4), V(5), V(6))) is not { } m) continue;
            measured++;
            float pixels = V(7);
            bool large = pixels >= 24f || (f[8] == "1" && pixels >= 18.66f);
            double least = large ? 3.0 : 4.5;
            if (m.ratio < least)
                faults.Add($"{size} {page}: {path} \"{Short(text)}\" {pixels:0}px ink {m.ink} on {m.behind}: {m.ratio:0.00} < {least}");
        }
        foreach (var size in Sizes)
            foreach (var page in PageNames)
                if (!pictures.ContainsKey(size + "-" + page)) faults.Add($"{size} {page}: the page was not drawn");
        var report = Environment.GetEnvironmentVariable("BRINMOOR_CONTRAST_REPORT");
        if (report is not null)
        {
            var into = Path.Combine(report, language);
            Directory.CreateDirectory(into);
            File.WriteAllLines(Path.Combine(into, "contrast.txt"), faults);
            foreach (var png in Directory.GetFiles(folder, "*.png")) File.Copy(png, Path.Combine(into, Path.GetFileName(png)), true);
        }
        Assert.True(measured > 100, $"only {measured} labels measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static string Short(string s) => (s.Length > 30 ? s[..30] : s).Replace("\n", " ");
}
