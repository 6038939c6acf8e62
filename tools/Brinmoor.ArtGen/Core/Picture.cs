using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Draws one picture on a fresh transparent canvas and returns it as a PNG file.</summary>
public static class Picture
{
    public static OutputFile Draw(string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Png.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
            canvas.Flush();
        }
        return new OutputFile(resourcePath + ".png", Png.Encode(bitmap));
    }

    /// <summary>The common case: a picture and, when notes are given, its ".sprite.json" beside it.</summary>
    public static IReadOnlyList<OutputFile> WithNotes(string resourcePath, int width, int height, SpriteNotes? notes, Action<SKCanvas> draw)
    {
        var png = Draw(resourcePath, width, height, draw);
        return notes is null ? new[] { png } : new[] { png, notes.ToFile(resourcePath) };
    }
}
