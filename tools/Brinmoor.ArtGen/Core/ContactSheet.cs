/*
 * Turns a list of picture paths into labelled overview sheets. WriteAll keeps the PNG files,
 * groups them by folder, cuts each group into pages and saves what Render draws for each page.
 * Paths are relative to the resources folder: the same string gives the group, the label and the
 * file to load. Ordinal sorting of folders and files keeps the layout the same from run to run.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>One overview picture per folder (several pages for big folders), for looking at the art by eye.</summary>
public static class ContactSheet
{
    const int Cell = 128, Columns = 12, PerPage = 96;

    public static int WriteAll(string resourcesDir, IEnumerable<string> files, string sheetsDir)
    {
        Directory.CreateDirectory(sheetsDir);
        var groups = files.Where(f => f.EndsWith(".png", StringComparison.Ordinal))
            .GroupBy(f => Path.GetDirectoryName(f)!.Replace('\\', '/'))
            .OrderBy(g => g.Key, StringComparer.Ordinal);
        int count = 0;
        foreach (var group in groups)
        {
            var items = group.OrderBy(f => f, StringComparer.Ordinal).ToList();
            // A folder of 96 files gives one page and 97 give two; the first page has no suffix
            // and the second ends in _p1.
            for (int page = 0; page * PerPage < items.Count; page++)
            {
                var pageItems = items.Skip(page * PerPage).Take(PerPage).ToList();
                var name = (group.Key.Length == 0 ? "root" : group.Key.Replace('/', '_')) + (page > 0 ? $"_p{page}" : "") + ".png";
                File.WriteAllBytes(Path.Combine(sheetsDir, name), Render(resourcesDir, pageItems).Bytes);
                count++;
            }
        }
        return count;
    }

    static OutputFile Render(string resourcesDir, IReadOnlyList<string> items)
    {
        // Rounds up so a part-filled row still gets its height: 13 items need (13 + 11) / 12 = 2
        // rows. With fewer than 12 items the sheet narrows to fit them.
        int rows = (items.Count + Columns - 1) / Columns;
        int cols = Math.Min(Columns, items.Count);
        return Picture.Draw("sheet", cols * Cell, rows * (Cell + 14), canvas =>
        {
            using var light = new SKPaint { Color = new SKColor(0x9a, 0x9a, 0xa6) };
            using var dark = new SKPaint { Color = new SKColor(0x7a, 0x7a, 0x86) };
            using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var font = new SKFont(SKTypeface.Default, 10);
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < items.Count; i++)
            {
                int x = i % Columns * Cell, y = i / Columns * (Cell + 14);
                for (int cy = 0; cy < Cell; cy += 16)
                    for (int cx = 0; cx < Cell; cx += 16)
                        canvas.DrawRect(x + cx, y + cy, 16, 16, ((cx + cy) / 16 % 2 == 0) ? light : dark);
                using var bmp = SKBitmap.Decode(Path.Combine(resourcesDir, items[i]));
                // A picture that cannot be decoded leaves its checkerboard and label on the sheet,
                // so the gap is visible.
                if (bmp is not null)
                {
                    // The smaller ratio keeps the proportions and a margin of at least 2 pixels;
                    // small pictures are enlarged too. A 64 x 32 picture scales by 124 / 64 =
                    // 1.9375 to 124 x 62.
                    float scale = Math.Min((Cell - 4f) / bmp.Width, (Cell - 4f) / bmp.Height);
                    float w = bmp.Width * scale, h = bmp.Height * scale;
                    using var image = SKImage.FromBitmap(bmp);
                    canvas.DrawImage(image, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear), sampling);
                }
                canvas.DrawText(Path.GetFileNameWithoutExtension(items[i]), x + 2, y + Cell + 11, font, text);
            }
        });
    }
}
