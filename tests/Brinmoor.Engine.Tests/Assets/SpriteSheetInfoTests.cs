/*
 * Writes small JSON notes to a temporary folder and reads them back with SpriteSheetInfo.TryRead,
 * first a complete note and then broken, missing and randomly assembled ones. TryRead must answer
 * with notes or null and never throw.
 */
using System.Numerics;
using System.Text;
using CsCheck;

namespace Brinmoor.Engine.Tests;

/// <summary>The notes beside a picture are read from the file's bytes; a note that cannot be read is left out.</summary>
public sealed class SpriteSheetInfoTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("brinmoor-notes").FullName;

    public SpriteSheetInfoTests() => Log.MinLevel = LogLevel.None;

    public void Dispose()
    {
        Log.MinLevel = LogLevel.Info;
        Directory.Delete(folder, true);
    }

    string Write(byte[] bytes)
    {
        // A random name gives each write its own file, which matters because CsCheck may run
        // samples on several threads at once.
        var path = Path.Combine(folder, Path.GetRandomFileName() + ".sprite.json");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Every_field_is_read_and_a_leading_byte_order_mark_is_skipped()
    {
        const string text = """{"ppu": 50, "pivot": [0, 1], "border": [1, 2, 3, 4], "slices": [{"name": "é", "x": 1, "y": 2, "w": 3, "h": 4}]}""";
        foreach (var bytes in new[] { Encoding.UTF8.GetBytes(text), [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)] })
        {
            var info = SpriteSheetInfo.TryRead(Write(bytes))!;
            Assert.Equal(50f, info.ppu);
            Assert.Equal(new Vector2(0, 1), info.pivot);
            Assert.Equal(new Vector4(1, 2, 3, 4), info.border);
            // The slice names no pivot of its own, so it is expected to take the picture's, (0,
            // 1).
            Assert.Equal(("é", new RectF(1, 2, 3, 4), new Vector2(0, 1)), Assert.Single(info.slices));
        }
    }

    [Fact]
    public void Any_bytes_give_notes_or_none_and_never_an_error()
    {
        // A pivot with one number instead of two makes the whole note null, not just that field.
        Assert.Null(SpriteSheetInfo.TryRead(Write("""{"pivot": [0.5]}"""u8.ToArray())));
        Assert.Null(SpriteSheetInfo.TryRead(Path.Combine(folder, "missing.sprite.json")));
        // Pieces of notes in any order: mostly broken ones, some whole, with fields of the wrong kind.
        string[] parts = ["{", "}", "[", "]", ",", ":", "\"ppu\"", "\"pivot\"", "\"border\"", "\"slices\"", "\"name\"", "\"x\"", "1", "-0.5", "1e999", "\"a\"", "null", "\uFEFF"];
        // Draws 0 to 24 pieces, both ends included, so an empty file can come up too. The result
        // is thrown away: a sample fails only when TryRead throws.
        Gen.Int[0, parts.Length - 1].Select(i => parts[i]).Array[0, 24]
            .Sample(pieces => { _ = SpriteSheetInfo.TryRead(Write(Encoding.UTF8.GetBytes(string.Concat(pieces)))); }, iter: 300);
    }
}
