namespace Brinmoor.Desktop;

/// <summary>
/// The screen's blocks of 4x4 pixels that a later draw of the frame replaces whole (an opaque picture, untinted alpha):
/// what is drawn there before is never seen. The software renderer shades pixels a block at a time, so blocks are
/// the grain at which leaving out a draw's pixels saves work. Marks only ever cover fewer pixels than the draws.
/// </summary>
internal sealed class ScreenCover
{
    public const int Block = 4;

    ulong[] bits = [];
    int words, blockRows;

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Clears the cover for a frame of this size.</summary>
    public void Reset(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        words = (screenWidth / Block + 63) / 64;
        blockRows = screenHeight / Block;
        int size = words * blockRows;
        if (bits.Length < size) bits = new ulong[size];
        else Array.Clear(bits, 0, size);
    }

    /// <summary>Marks the blocks whose every pixel centre lies inside the rectangle and the clip.</summary>
    public void Mark(float x0, float y0, float x1, float y1, Microsoft.Xna.Framework.Rectangle clip)
    {
        int c0 = Math.Max(FirstPixel(x0), clip.Left), c1 = Math.Min(FirstPixel(x1), clip.Right);
        int r0 = Math.Max(FirstPixel(y0), clip.Top), r1 = Math.Min(FirstPixel(y1), clip.Bottom);
        int b0 = (c0 + Block - 1) / Block, b1 = Math.Min(c1 / Block, width / Block);
        int rowFrom = (r0 + Block - 1) / Block, rowTo = Math.Min(r1 / Block, blockRows);
        if (b0 >= b1 || rowFrom >= rowTo || c0 < 0 || r0 < 0) return;
        for (int row = rowFrom; row < rowTo; row++)
        {
            int at = row * words;
            for (int b = b0; b < b1;)
            {
                int word = b >> 6, bit = b & 63, n = Math.Min(64 - bit, b1 - b);
                ulong run = n == 64 ? ulong.MaxValue : ((1UL << n) - 1) << bit;
                bits[at + word] |= run;
                b += n;
            }
        }
    }

    /// <summary>The first pixel whose centre is at or past <paramref name="edge"/>: a quad from a to b covers pixels FirstPixel(a) to FirstPixel(b).</summary>
    public static int FirstPixel(float edge) => (int)MathF.Ceiling(edge - 0.5f);

    /// <summary>Whether block column <paramref name="column"/> is covered in every block row from pixel row r0 to r1 (exclusive).</summary>
    public bool Covered(int column, int r0, int r1)
    {
        if (column < 0 || column >= width / Block || r0 < 0 || r1 > blockRows * Block || r0 >= r1) return false;
        int word = column >> 6;
        ulong bit = 1UL << (column & 63);
        for (int row = r0 / Block; row <= (r1 - 1) / Block; row++)
            if ((bits[row * words + word] & bit) == 0) return false;
        return true;
    }

    /// <summary>
    /// Fills <paramref name="mask"/> with the block columns covered in every block row from pixel row r0 to r1
    /// (exclusive); false when no column is (nothing to cut).
    /// </summary>
    public bool CoveredColumns(int r0, int r1, ref ulong[] mask)
    {
        if (mask.Length < words) mask = new ulong[words];
        if (r0 < 0 || r1 > blockRows * Block || r0 >= r1) return false;
        ulong any = 0;
        int first = r0 / Block, last = (r1 - 1) / Block;
        for (int w = 0; w < words; w++)
        {
            ulong all = ulong.MaxValue;
            for (int row = first; row <= last && all != 0; row++) all &= bits[row * words + w];
            mask[w] = all;
            any |= all;
        }
        return any != 0;
    }

    /// <summary>Whether two masks made by <see cref="CoveredColumns"/> for this frame hold the same columns.</summary>
    public bool SameColumns(ulong[] a, ulong[] b) => a.AsSpan(0, words).SequenceEqual(b.AsSpan(0, words));

    /// <summary>Whether block column <paramref name="column"/> is set in a mask made by <see cref="CoveredColumns"/>.</summary>
    public static bool IsSet(ulong[] mask, int column) => column >= 0 && (column >> 6) < mask.Length && (mask[column >> 6] & (1UL << (column & 63))) != 0;

    /// <summary>Whether every pixel of the rectangle inside the clip is covered (nothing of a draw there would show).</summary>
    public bool Hides(float x0, float y0, float x1, float y1, Microsoft.Xna.Framework.Rectangle clip)
    {
        int c0 = Math.Max(FirstPixel(x0), clip.Left), c1 = Math.Min(FirstPixel(x1), clip.Right);
        int r0 = Math.Max(FirstPixel(y0), clip.Top), r1 = Math.Min(FirstPixel(y1), clip.Bottom);
        if (c0 >= c1 || r0 >= r1) return true;
        for (int b = c0 / Block; b <= (c1 - 1) / Block; b++)
            if (!Covered(b, r0, r1)) return false;
        return true;
    }
}
