using CsCheck;

namespace Brinmoor.Desktop.Tests;

/// <summary>Small pictures of generated texels, each with a region of it (texels x0..x1, y0..y1, exclusive), for property tests.</summary>
internal static class PictureRegions
{
    public static Gen<(int w, int h, int[] texels, int x0, int y0, int x1, int y1)> Of(Gen<int> texel, int side) =>
        from w in Gen.Int[1, side]
        from h in Gen.Int[1, side]
        from texels in texel.Array[w * h]
        from x0 in Gen.Int[0, w]
        from x1 in Gen.Int[x0, w]
        from y0 in Gen.Int[0, h]
        from y1 in Gen.Int[y0, h]
        select (w, h, texels, x0, y0, x1, y1);
}
