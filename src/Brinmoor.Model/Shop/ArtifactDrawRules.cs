namespace Brinmoor.Model.Shop;

/// <summary>
/// The artifact draw's odds: twelve grades of four artifacts, in percent, shifted towards the rare grades by the hero's
/// artifact draw rate R (single precision, as the page shows them). Grade 0 takes what the others leave and may fall
/// below zero, when it is never drawn.
/// </summary>
public static class ArtifactDrawRules
{
    public const int Grades = 12;
    public const double Price = 20_000, SoldPrice = 10_000, Copies = 10_000;

    public static float[] Rates(float r)
    {
        var rates = new float[Grades];
        rates[11] = 0.01f * r + 0.001f;
        rates[10] = 0.04f * r + 0.005f;
        rates[9] = 0.12f * r + 0.01f;
        rates[8] = 0.41f * r + 0.05f;
        rates[7] = 0.7f * r + 0.1f;
        rates[6] = r + 0.5f;
        rates[5] = 1.3f * r + 1f;
        rates[4] = 1.6f * r + 3f;
        rates[3] = 1.9f * r + 5f;
        rates[2] = 18f;
        rates[1] = 21.5f;
        rates[0] = 100f;
        for (int g = 1; g < Grades; g++) if (rates[g] > 0) rates[0] -= rates[g];
        return rates;
    }

    /// <summary>The grade a roll from 0 to 100 falls in, or −1 when it passes every grade (the draw gives nothing).</summary>
    public static int Grade(float roll, IReadOnlyList<float> rates)
    {
        for (int g = 0; g < rates.Count; g++)
        {
            if (roll <= rates[g]) return g;
            roll -= rates[g];
        }
        return -1;
    }

    /// <summary>A uniform float from 0 to 100, both ends included.</summary>
    public static float Roll(Random random) => random.Next(0, (1 << 24) + 1) / (float)(1 << 24) * 100f;
}
