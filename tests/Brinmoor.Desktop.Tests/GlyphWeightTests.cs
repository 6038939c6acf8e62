using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A Japanese and a Chinese label drawn in a real window with the font order of their language: every Han character
/// of the label comes out with the same stroke weight, since one font drawn for that writing serves them all. The
/// labels mix characters that Korean writing shares with the other two and characters of their own writing only,
/// which a chain led by a Korean font took from that font and from the wide fallback, in two weights.
/// </summary>
[Collection(GlWindowTests.Name)]
public class GlyphWeightTests(GlDevice gl)
{
    static readonly Color Back = Color.black, InkColour = Color.white;
    const float Size = 56f;

    // The weight of one glyph of the label, drawn alone: the thickness in pixels of its long level bars (their middle
    // value), or NaN for a glyph without such a bar.
    float StrokeWidth(Language language, string glyph) => gl.Run(d =>
    {
        gl.fonts!.language = language;
        try
        {
            var file = Path.Combine(Path.GetTempPath(), $"brinmoor-glyph-{Guid.NewGuid():N}.png");
            d.RequestCapture(file);
            d.BeginFrame(Back);
            d.DrawText(glyph, new Vector2(30, 4), Size, InkColour, false);
            d.EndFrame();
            var picture = Picture.Load(file);
            File.Delete(file);
            float Ink(int x, int y) => x >= 0 && y >= 0 && x < picture.width && y < picture.height ? picture.Ink(x, y, Back, InkColour) : 0f;
            int Length(int x, int y)
            {
                int n = 1;
                for (int k = 1; Ink(x + k, y) >= 0.5f; k++) n++;
                for (int k = 1; Ink(x - k, y) >= 0.5f; k++) n++;
                return n;
            }
            // The thickness of the glyph's long horizontal bars: at each pixel on a bar at least a third of the size
            // long, the coverage summed down through the bar.
            var thickness = new List<float>();
            for (int y = 0; y < picture.height; y++)
                for (int x = 0; x < picture.width; x++)
                {
                    if (Ink(x, y) < 0.5f || Ink(x, y - 1) >= 0.5f || Length(x, y) < Size / 3) continue;
                    float sum = Ink(x, y - 1);
                    for (int k = 0; Ink(x, y + k) > 0.05f; k++) sum += Ink(x, y + k);
                    thickness.Add(sum);
                }
            if (thickness.Count < 10) return float.NaN;
            thickness.Sort();
            return thickness[thickness.Count / 2];
        }
        finally { gl.fonts!.language = Language.en; }
    });

    [DisplayTheory]
    // Characters with long level bars, whose thickness is the weight to compare.
    [InlineData(Language.ja, "王工土区与弐団込")]
    [InlineData(Language.zhCN, "王工三区专东丰业")]
    public void Every_glyph_of_the_label_has_the_same_stroke_weight(Language language, string label)
    {
        var widths = label.Select(c => (glyph: c, width: StrokeWidth(language, c.ToString()))).Where(w => !float.IsNaN(w.width)).ToArray();
        Assert.True(widths.Length >= 4, "too few glyphs with a long bar");
        float least = widths.Min(w => w.width), most = widths.Max(w => w.width);
        Assert.True(most / least < 1.12f, "stroke widths differ: " + string.Join(", ", widths.Select(w => $"{w.glyph} {w.width:0.00}")));
    }
}
