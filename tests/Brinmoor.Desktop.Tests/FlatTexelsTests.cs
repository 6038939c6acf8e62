using CsCheck;

namespace Brinmoor.Desktop.Tests;

/// <summary>A piece of a picture counts as one colour exactly when it and the texels next to it are.</summary>
public class FlatTexelsTests
{
    [Fact]
    public void A_piece_is_flat_exactly_when_every_texel_it_and_its_ring_hold_is_the_same()
    {
        // Two colours (and an alpha that differs alone) make flat and mixed pieces both common.
        PictureRegions.Of(Gen.Int[0, 2], 10).Sample(p =>
        {
            var rgba = new byte[p.w * p.h * 4];
            for (int i = 0; i < p.texels.Length; i++)
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = p.texels[i] switch
                {
                    0 => ((byte)200, (byte)230, (byte)250, (byte)200),
                    1 => ((byte)200, (byte)230, (byte)250, (byte)255),
                    _ => ((byte)10, (byte)230, (byte)250, (byte)200),
                };
            var flat = FlatTexels.Find(rgba, p.w, p.h)!;
            int a0 = Math.Max(p.x0 - 1, 0), b0 = Math.Max(p.y0 - 1, 0), a1 = Math.Min(p.x1 + 1, p.w), b1 = Math.Min(p.y1 + 1, p.h);
            bool expected = p.x0 < p.x1 && p.y0 < p.y1;
            for (int y = b0; y < b1 && expected; y++)
                for (int x = a0; x < a1 && expected; x++) expected = p.texels[y * p.w + x] == p.texels[b0 * p.w + a0];
            return flat.Flat(p.x0, p.y0, p.x1, p.y1) == expected;
        });
    }

    [Fact]
    public void A_picture_with_more_texels_than_a_table_holds_has_none()
    {
        Assert.Null(FlatTexels.Find(new byte[300 * 300 * 4], 300, 300));
        Assert.Null(FlatTexels.Find(new byte[10], 2, 2));
        Assert.False(FlatTexels.Find(new byte[4 * 4 * 4], 4, 4)!.Flat(3, 0, 5, 2), "a piece reaching past the picture's edge");
    }
}
