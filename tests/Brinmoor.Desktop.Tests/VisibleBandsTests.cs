/*
 * Draws test pictures as RGBA bytes and checks the bands and spans that VisibleBands.Find returns
 * for them. The main test marks each texel inside a span, then looks up the surroundings of each
 * visible texel in that map. Pictures visible nearly everywhere must give null instead. The last
 * test checks MonoGameGraphicsDevice.TryMeetingScale, which has to make a scaled length end
 * exactly on a given edge.
 */
namespace Brinmoor.Desktop.Tests;

/// <summary>The parts of a picture that show: nothing a filtered pixel could read may fall outside them.</summary>
public class VisibleBandsTests
{
    /// <summary>A picture of see-through texels with a few shapes of visible ones, some faint.</summary>
    static byte[] Shapes(int width, int height, params (int x0, int y0, int x1, int y1, byte alpha)[] shapes)
    {
        // A new array is all zeros, so texels outside the shapes have alpha 0.
        var rgba = new byte[width * height * 4];
        foreach (var (x0, y0, x1, y1, alpha) in shapes)
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * width + x) * 4;
                    rgba[i] = 200;
                    rgba[i + 3] = alpha;
                }
        return rgba;
    }

    /// <summary>
    /// A shape is x0, y0, x1, y1 and alpha, with the end coordinates exclusive: (255, 127, 256,
    /// 128) is the single last texel of a 256 by 128 picture.
    /// </summary>
    public static TheoryData<string, int, int, (int, int, int, int, byte)[]> Pictures => new()
    {
        { "one faint texel in a corner", 256, 128, new[] { (255, 127, 256, 128, (byte)1) } },
        { "a blob in the middle", 256, 256, new[] { (100, 90, 140, 170, (byte)255) } },
        { "shapes far apart on a band edge", 512, 200, new[] { (3, 15, 9, 17, (byte)80), (300, 31, 320, 33, (byte)255), (500, 47, 512, 49, (byte)9) } },
        { "a hill along the bottom", 300, 160, new[] { (0, 120, 300, 160, (byte)255), (40, 90, 120, 120, (byte)128) } },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_texel_within_one_of_a_visible_one_is_inside_a_span(string picture, int width, int height, (int, int, int, int, byte)[] shapes)
    {
        var rgba = Shapes(width, height, shapes);
        var bands = VisibleBands.Find(rgba, width, height);
        Assert.True(bands is not null, $"{picture}: mostly see-through, worth drawing in parts");
        Assert.True(bands.visibleShare < 0.85f, picture);

        // The bands follow each other from the first row to the last.
        Assert.Equal(0, bands.FirstRow(0));
        // Each band starts on the row where the one before it ended, so no row is skipped or
        // covered twice.
        for (int b = 1; b < bands.bands; b++) Assert.Equal(bands.EndRow(b - 1), bands.FirstRow(b));
        Assert.Equal(height, bands.EndRow(bands.bands - 1));

        var covered = new bool[width * height];
        for (int b = 0; b < bands.bands; b++)
        {
            var spans = bands.Spans(b);
            // Spans lie flat as pairs of start and exclusive end, hence the step of two.
            for (int i = 0; i < spans.Length; i += 2)
            {
                // The comparison is strict: after a span ending at 10 the next may start at 11 but
                // not at 10, where the two would touch.
                Assert.True(spans[i] < spans[i + 1] && (i == 0 || spans[i - 1] < spans[i]), $"{picture}: spans in order and apart");
                for (int y = bands.FirstRow(b); y < bands.EndRow(b); y++)
                    for (int x = spans[i]; x < spans[i + 1]; x++) covered[y * width + x] = true;
            }
        }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Only alpha 0 counts as invisible, so even the texel of alpha 1 needs its
                // surroundings covered.
                if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                // Filtering can blend a texel with its neighbours, so all eight around a visible
                // one must be covered as well.
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        Assert.True(covered[ny * width + nx], $"{picture}: ({nx}, {ny}) is beside a visible texel but outside every span");
                    }
            }
    }

    [Theory]
    [InlineData(256, 256, 0, 0, 256, 256)] // opaque all over
    [InlineData(256, 128, 0, 10, 256, 128)] // visible nearly everywhere
    public void A_picture_that_shows_nearly_everywhere_is_drawn_whole(int width, int height, int x0, int y0, int x1, int y1)
    {
        // In the second case 118 of 128 rows are visible, a share of about 0.92, which is above
        // the 0.85 the other test allows.
        Assert.Null(VisibleBands.Find(Shapes(width, height, (x0, y0, x1, y1, 255)), width, height));
    }

    [Fact]
    public void The_scale_that_meets_an_edge_lands_on_it_exactly()
    {
        // Edges far from the origin, where a float's step is coarse, and bands a single texel tall.
        var cases = new (float start, int from, int to, float scale)[] { (-2506.72f, 0, 1, 0.6939759f), (3959.0781f, 129, 352, 0.86746985f), (0.37f, 7, 23, 10.409638f), (-692.4325f, 1, 1023, 0.86746985f) };
        foreach (var (start, from, to, scale) in cases)
        {
            // Both edges are computed from start and rounded separately, so near plus the length
            // times the plain scale can miss far by a float step.
            float near = start + from * scale, far = start + to * scale;
            Assert.True(MonoGameGraphicsDevice.TryMeetingScale(near, far, to - from, scale, out float meeting), $"{start} {from}..{to}");
            // Exact equality is meant here, with no tolerance.
            Assert.Equal(far, near + (to - from) * meeting);
            // The adjusted scale may differ from the given one by at most a thousandth of it.
            Assert.True(MathF.Abs(meeting - scale) <= scale * 1e-3f, $"{meeting} strays from {scale}");
        }
    }
}
