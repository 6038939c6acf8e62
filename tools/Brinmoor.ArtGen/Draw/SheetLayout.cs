/*
 * Fills equal square cells row by row and returns one picture whose notes name each cell. The
 * slice rectangles and the canvas moves use the same index arithmetic, so both must change
 * together.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Lays frames out on a grid sheet and writes the named slices with a shared pivot.</summary>
public static class SheetLayout
{
    public static IReadOnlyList<OutputFile> Draw(string path, IReadOnlyList<string> names, int cell, int columns, float pivotX, float pivotY,
        Action<SKCanvas, int> drawFrame)
    {
        // Rounds up so a part-filled last row still gets its height: 7 names in 3 columns give (7
        // + 2) / 3 = 3 rows.
        int rows = (names.Count + columns - 1) / columns;
        var slices = new List<SpriteSlice>(names.Count);
        for (int i = 0; i < names.Count; i++)
            slices.Add(new SpriteSlice(names[i], i % columns * cell, i / columns * cell, cell, cell, pivotX, pivotY));
        var notes = new SpriteNotes { PivotX = pivotX, PivotY = pivotY, Slices = slices };
        return Picture.WithNotes(path, columns * cell, rows * cell, notes, canvas =>
        {
            for (int i = 0; i < names.Count; i++)
            {
                canvas.Save();
                // The clip comes before the move because its rectangle is in sheet coordinates.
                canvas.ClipRect(SKRect.Create(i % columns * cell, i / columns * cell, cell, cell));
                canvas.Translate(i % columns * cell, i / columns * cell);
                drawFrame(canvas, i);
                canvas.Restore();
            }
        });
    }
}
