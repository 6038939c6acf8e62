namespace Brinmoor.Combat;

/// <summary>
/// The hero's level is never stored: it follows from the kill counters of the hunting grounds, each kill worth the
/// experience of its monster. Level 1 needs 20; each level after needs need^1.0067 + 20 lv, more from levels 10, 20
/// and 30 on; 300 is the cap.
/// </summary>
public static class HeroLevel
{
    public const int MaxLevel = 300;
    public const int Monsters = 1500;

    /// <summary>The experience of every counted kill, for monsters up to the highest progress <paramref name="progress"/>.</summary>
    public static double TotalExp(ReadOnlySpan<int> kills, int progress)
    {
        int end = Math.Min(progress + 1, Math.Min(Monsters, kills.Length));
        double total = 0;
        for (int m = 0; m < end; m++)
            if (kills[m] != 0) total += HuntMgr.Exp(m) * kills[m];
        return total;
    }

    /// <summary>The level for <paramref name="totalExp"/>, the experience gathered within it and what the next level needs.</summary>
    public static (double lv, double exp, double need) Of(double totalExp)
    {
        double lv = 1, need = 20, exp = totalExp;
        while (exp >= need)
        {
            exp -= need;
            lv += 1;
            if (lv >= MaxLevel)
            {
                exp = need;
                break;
            }
            need = Math.Pow(need, 1.0067) + lv * 20;
            if (lv >= 10) need += lv * 30;
            if (lv >= 20) need += lv * 50;
            if (lv >= 30) need += lv * 100;
        }
        return (lv, exp, need);
    }

    /// <summary>The gauge's percent: currExp / requiredExp in single precision, held to 0 .. 99.99.</summary>
    public static float Percent(double currExp, double requiredExp)
    {
        float percent = (float)(currExp / requiredExp) * 100f;
        if (percent > 99.99f) percent = 99.99f;
        if (percent < 0f) percent = 0f;
        return percent;
    }
}
