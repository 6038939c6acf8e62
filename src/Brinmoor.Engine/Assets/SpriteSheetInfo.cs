using System.Numerics;
using System.Text.Json;

namespace Brinmoor.Engine;

/// <summary>
/// Optional notes beside a picture ("name.sprite.json"): pixels per unit, pivot, 9-slice border and named slices
/// of a sheet. Missing fields keep their defaults.
/// </summary>
internal sealed class SpriteSheetInfo
{
    public float ppu = 100f;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector4 border;
    public readonly List<(string name, RectF rect, Vector2 pivot)> slices = new();

    public static SpriteSheetInfo? TryRead(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // Read as bytes: the reader then needs no text-to-bytes pass, whose tables take milliseconds to set up at start.
            using var file = File.OpenRead(path);
            using var doc = JsonDocument.Parse(file);
            var root = doc.RootElement;
            var info = new SpriteSheetInfo();
            if (root.TryGetProperty("ppu", out var ppu)) info.ppu = ppu.GetSingle();
            if (root.TryGetProperty("pivot", out var pv)) info.pivot = new Vector2(pv[0].GetSingle(), pv[1].GetSingle());
            if (root.TryGetProperty("border", out var b))
                info.border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            if (root.TryGetProperty("slices", out var slices))
            {
                foreach (var s in slices.EnumerateArray())
                {
                    var p = s.TryGetProperty("pivot", out var sp) ? new Vector2(sp[0].GetSingle(), sp[1].GetSingle()) : info.pivot;
                    info.slices.Add((s.GetProperty("name").GetString() ?? "",
                        new RectF(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()), p));
                }
            }
            if (!(info.ppu > 0f)) info.ppu = 100f;
            return info;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException)
        {
            Log.Warn($"sprite notes {path} unreadable: {ex.Message}");
            return null;
        }
    }
}
