using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Starts the real program in a portrait and a landscape window, lets it run two seconds and checks its screenshot: the intro's
/// background and block in their places, and the name drawn in every script as real glyphs.
/// </summary>
public class WindowSmokeTests
{
    static readonly Color Background = PlaceholderIntro.backgroundColor;
    static readonly Color Title = PlaceholderIntro.titleColor;

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_window_shows_the_intro_with_every_script_drawn(int width, int height)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: ./test.sh starts Xvfb for this test");
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        var result = DesktopProgram.Run(new[] { "--screenshot", shot, "--after", "2", "--data-dir", temp.File("data"), "--size", $"{width}x{height}" });
        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + result.stderr);

        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.width, picture.height));

        foreach (var (x, y) in new[] { (2, 2), (width - 3, 2), (2, height - 3), (width - 3, height - 3), (width / 2, height - 40) })
            Assert.True(picture.Distance(x, y, Background) <= 3, $"background expected at {x},{y}, found {picture[x, y]}");

        var block = PlaceholderIntro.blockArea;
        int bx0 = (int)(block.xMin * width), by0 = (int)(block.yMin * height), bx1 = (int)(block.xMax * width), by1 = (int)(block.yMax * height);
        foreach (var (x, y) in new[] { ((bx0 + bx1) / 2, (by0 + by1) / 2), (bx0 + 4, by0 + 4), (bx1 - 5, by1 - 5) })
            Assert.True(picture.Distance(x, y, PlaceholderIntro.blockColor) <= 3, $"block colour expected at {x},{y}, found {picture[x, y]}");
        Assert.True(picture.Distance(bx0 - 6, (by0 + by1) / 2, Background) <= 3, "the block reaches past its left edge");

        var lines = FindTextLines(picture, by1 + 4);
        Check(lines.Count == PlaceholderIntro.titles.Length, () => $"expected {PlaceholderIntro.titles.Length} lines of text, found {lines.Count}");
        for (int i = 0; i < lines.Count; i++)
        {
            float expectedTop = (PlaceholderIntro.firstTitleTop + i * PlaceholderIntro.titleStep) * height;
            Assert.InRange(lines[i].top, expectedTop - 8, expectedTop + 40);
        }

        // Each Hangul, Han and kana glyph must differ from its neighbours: missing glyphs would draw blank or as identical boxes.
        for (int line = 1; line < lines.Count; line++)
        {
            var cells = GlyphCells(picture, lines[line], PlaceholderIntro.titles[line].Length);
            for (int a = 0; a < cells.Length; a++)
            {
                Check(cells[a].Sum() > 20, () => $"glyph {a} of '{PlaceholderIntro.titles[line]}' is blank");
                for (int b = a + 1; b < cells.Length; b++)
                    Check(Difference(cells[a], cells[b]) > 0.08f, () => $"glyphs {a} and {b} of '{PlaceholderIntro.titles[line]}' look the same");
            }
        }
        var hangul = GlyphCells(picture, lines[1], 1)[0];
        var han = GlyphCells(picture, lines[2], 1)[0];
        Check(Difference(hangul, han) > 0.05f, () => "the Hangul and Han lines look the same");

        void Check(bool ok, Func<string> message)
        {
            if (!ok) Assert.Fail($"{message()} (screenshot kept at {KeepForInspection(shot)})");
        }
    }

    sealed record TextLine(int top, int bottom, int left, int right);

    /// <summary>Bands of rows below <paramref name="fromRow"/> that hold ink of the title colour, with their ink bounds.</summary>
    static List<TextLine> FindTextLines(Picture p, int fromRow)
    {
        var lines = new List<TextLine>();
        int start = -1, left = p.width, right = -1;
        for (int y = fromRow; y <= p.height; y++)
        {
            int rowLeft = p.width, rowRight = -1;
            if (y < p.height)
                for (int x = 0; x < p.width; x++)
                    if (p.Ink(x, y, Background, Title) > 0.5f) { rowLeft = Math.Min(rowLeft, x); rowRight = x; }
            if (rowRight >= 0)
            {
                if (start < 0) start = y;
                left = Math.Min(left, rowLeft);
                right = Math.Max(right, rowRight);
            }
            else if (start >= 0)
            {
                // Glyph parts a few rows apart (the dots of kana, the strokes of Hangul) belong to one line.
                bool gapContinues = false;
                for (int k = 1; k <= 4 && y + k < p.height && !gapContinues; k++)
                    for (int x = 0; x < p.width && !gapContinues; x++) gapContinues = p.Ink(x, y + k, Background, Title) > 0.5f;
                if (gapContinues) continue;
                if (y - start >= 6) lines.Add(new TextLine(start, y, left, right));
                start = -1; left = p.width; right = -1;
            }
        }
        return lines;
    }

    /// <summary>Ink of each of <paramref name="count"/> equal cells across the line's ink bounds, on a common grid.</summary>
    static float[][] GlyphCells(Picture p, TextLine line, int count)
    {
        const int Grid = 24;
        var cells = new float[count][];
        float cellWidth = (line.right - line.left + 1f) / count;
        int lineHeight = line.bottom - line.top;
        for (int c = 0; c < count; c++)
        {
            var cell = new float[Grid * Grid];
            for (int gy = 0; gy < Grid; gy++)
                for (int gx = 0; gx < Grid; gx++)
                {
                    int x = line.left + (int)((c + (gx + 0.5f) / Grid) * cellWidth);
                    int y = line.top + (int)((gy + 0.5f) / Grid * lineHeight);
                    cell[gy * Grid + gx] = p.Ink(Math.Min(x, p.width - 1), Math.Min(y, p.height - 1), Background, Title);
                }
            cells[c] = cell;
        }
        return cells;
    }

    static float Difference(float[] a, float[] b)
    {
        float sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / a.Length;
    }

    static string KeepForInspection(string shot)
    {
        var kept = Path.Combine(Path.GetTempPath(), "brinmoor-window-test-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss") + ".png");
        File.Copy(shot, kept, overwrite: true);
        return kept;
    }
}
