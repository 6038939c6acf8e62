/*
 * Holds the import settings of one picture and turns them into JSON text. NineSlice and Pivot
 * create the common cases with the other values left at their defaults, and ToFile puts the UTF-8
 * text beside the picture under the same resource path.
 */
using System.Globalization;
using System.Text;

namespace Brinmoor.ArtGen;

/// <summary>
/// The ".sprite.json" written beside a picture: pixels per unit, pivot, 9-slice border (left, bottom, right, top)
/// and the named slices of a sheet. Written by hand so the text never depends on a serializer's settings.
/// </summary>
public sealed class SpriteNotes
{
    public float Ppu { get; init; } = 100f;
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
    /// <summary>
    /// When null, the border is left out of the JSON altogether.
    /// </summary>
    public int[]? Border { get; init; }
    public IReadOnlyList<SpriteSlice>? Slices { get; init; }

    public static SpriteNotes NineSlice(int left, int bottom, int right, int top) => new() { Border = new[] { left, bottom, right, top } };

    public static SpriteNotes Pivot(float x, float y) => new() { PivotX = x, PivotY = y };

    public OutputFile ToFile(string resourcePath) => new(resourcePath + ".sprite.json", Encoding.UTF8.GetBytes(ToJson()));

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\"ppu\":").Append(F(Ppu)).Append(",\"pivot\":[").Append(F(PivotX)).Append(',').Append(F(PivotY)).Append(']');
        if (Border is not null)
            sb.Append(",\"border\":[").Append(string.Join(",", Border.Select(b => b.ToString(CultureInfo.InvariantCulture)))).Append(']');
        // A null list and an empty one are treated alike: no slices entry is written.
        if (Slices is { Count: > 0 })
        {
            sb.Append(",\"slices\":[\n");
            for (int i = 0; i < Slices.Count; i++)
            {
                // The name is copied in without escaping, so it must not contain quotes,
                // backslashes or control characters.
                var s = Slices[i];
                sb.Append("{\"name\":\"").Append(s.Name).Append("\",\"x\":").Append(s.X).Append(",\"y\":").Append(s.Y)
                  .Append(",\"w\":").Append(s.W).Append(",\"h\":").Append(s.H)
                  .Append(",\"pivot\":[").Append(F(s.PivotX)).Append(',').Append(F(s.PivotY)).Append("]}");
                sb.Append(i + 1 < Slices.Count ? ",\n" : "\n");
            }
            sb.Append(']');
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every machine, as JSON requires. At
    /// most four decimals are kept: 0.33333 becomes 0.3333 and 100 stays 100.
    /// </summary>
    static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
