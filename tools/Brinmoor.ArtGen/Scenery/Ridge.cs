/*
 * Builds a closed shape whose upper edge is a random skyline, for use as a hill, a ground edge or
 * a band of growth. Four sine waves with whole periods are summed, so both ends have the same
 * height and the strip can repeat. The caller owns the returned path and has to dispose it.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Tileable skylines: sums of sines with whole periods over the strip width, so the ends meet.</summary>
public static class Ridge
{
    public static SKPath Path(float width, float height, float baseY, float amp, DetRandom rng, int minFreq = 1, int maxFreq = 6, bool jagged = false)
    {
        int waves = 4;
        var freq = new int[waves];
        var phase = new float[waves];
        var weight = new float[waves];
        for (int i = 0; i < waves; i++)
        {
            // Integer arithmetic keeps the frequency whole, which makes the ends meet. With
            // minFreq 1, a draw of 3 at i = 2 gives 3 * 3 / 2 + 1 = 5. Results may exceed maxFreq.
            freq[i] = rng.Next(minFreq, maxFreq + 1) * (i + 1) / 2 + minFreq;
            phase[i] = rng.Range(0, 6.283f);
            weight[i] = 1f / (i + 1);
        }
        var p = new SKPath();
        p.MoveTo(0, height);
        int steps = jagged ? 64 : 128;
        for (int s = 0; s <= steps; s++)
        {
            float x = width * s / steps;
            float y = 0;
            for (int i = 0; i < waves; i++) y += weight[i] * (float)Math.Sin(freq[i] * x / width * Math.PI * 2 + phase[i]);
            // Raising the odd points makes teeth. The step count is even, so the first and last
            // points both stay unraised and still match.
            if (jagged && s % 2 == 1) y += 0.35f;
            // The weights add up to about 2.08, so without teeth a skyline stays within 2.08 * amp
            // of baseY: 250 and 90 give roughly 62 to 438.
            p.LineTo(x, baseY - y * amp);
        }
        p.LineTo(width, height);
        p.Close();
        return p;
    }
}
