namespace Brinmoor.Monsters;

/// <summary>
/// The balancing core: every number of a monster from its index, its growth multiplier and the mode, with no state
/// of its own. Steps marked single precision are computed in 32-bit floats and widened, as the balance was tuned so;
/// the rest is double.
/// </summary>
public static class MonsterFormulas
{
    /// <summary>What the formulas read besides the index: the table row's speed and field, the table size, the research term and the hero's extra gold.</summary>
    public struct Inputs
    {
        public float ms;
        public int field;
        public int rows;
        /// <summary>The research term r: 4 in defense, 0 in the dungeon and for the newest unlocked monster, else the monster research's effect.</summary>
        public int research;
        public float exGold;
    }

    /// <summary>The research effect at level 19, which the gold formula always uses.</summary>
    public const int GoldResearch = 380;

    /// <summary>Extra health of fields 47 to 99.</summary>
    static readonly double[] HealthBonus =
    {
        20, 25, 35, 235, 300, 500, 600, 1_000, 1_500, 2_100, 2_800, 3_600, 4_500, 6_900, 8_900, 18_900, 20_000, 35_000,
        45_000, 56_000, 68_000, 98_000, 133_000, 173_000, 250_000, 335_000, 425_000, 550_000, 680_000, 850_000, 1_030_000,
        1_220_000, 1_470_000, 1_730_000, 2_000_000, 2_400_000, 2_820_000, 3_260_000, 3_860_000, 4_480_000, 5_280_000,
        6_100_000, 7_100_000, 8_150_000, 9_250_000, 10_400_000, 11_900_000, 13_450_000, 15_050_000, 17_050_000,
        19_150_000, 22_150_000, 25_350_000,
    };
    const int FirstBonusField = 47;

    public static double HealthBonusOf(int field)
    {
        int k = field - FirstBonusField;
        return (uint)k < (uint)HealthBonus.Length ? HealthBonus[k] : 0;
    }

    /// <summary>The growth multiplier; in the dungeon n comes from the dungeon played and the metres run.</summary>
    public static double X(State state, int index, int dungeonIndex, int dungeonDistance)
    {
        int n;
        double x;
        if (state == State.Dungeon)
        {
            n = (int)Math.Truncate(150 * Math.Pow(dungeonIndex + 1, 1.2)) + dungeonDistance / 1000 * 30;
            x = 1f + n / 15 * 0.25f;
        }
        else
        {
            n = index;
            x = 1f + n * 0.25f;
        }
        if (n >= 135) x += x * ((n - 134) * 0.03f);
        if (n >= 220) x += x * ((n - 219) * 0.03f);
        return x;
    }

    public static double Stat(State state, MobStatType statType, int index, double x, bool isDefense, in Inputs input)
    {
        double i = index;
        bool isDungeon = state == State.Dungeon;
        double ms = input.ms;
        int f = input.field;
        double g = input.exGold;
        switch (statType)
        {
            case MobStatType.Dmg:
                return ((i * i * (2 * i + 30)) / 475 + 25) / ms * x * i * i * (isDungeon ? 0.00001 : 0.00524);
            case MobStatType.Hp:
                double h = Health(isDungeon, isDefense, input.research, f);
                return 10 * (i + 1) * (i + 1) + ((i * i * (5 * i + 30)) / 15 / ((input.ms - 1) * 0.5 + 1) * (0.1 * h + 1) + h) * x * 0.0524;
            case MobStatType.Accuracy:
                if (isDungeon) return 1e22;
                float a = MathF.Max(0.04f * f, 1f) * Math.Max(f - 47, 18);
                return i * a * ms * x * 0.0698;
            case MobStatType.Avoid:
                return Avoid(isDungeon, index, ms, x);
            case MobStatType.Def:
                double d = (i * i * i) / 40;
                if (state is State.Field or State.Defense) d = d / (input.rows / 15 + 1) * (f + 1) * 0.0524;
                return d * x;
            case MobStatType.DropGold:
                const double q = GoldResearch;
                return (8 * i * 3.05 * g + 20.5) + (8 * i * (0.1 * q + 1) * g + q);
            case MobStatType.GemstoneRate:
                return isDungeon ? 0 : (0.001 * input.research + 1) * 0.01 * (0.001 * i + 1);
            case MobStatType.EtcPrice:
                return (i + 1) + i * 0.05f * g;
            default:
                return 0;
        }
    }

    // The health term h: the research term, plus 1 and the field's bonus outside the dungeon, plus 10 per field from 42 on in defense.
    static double Health(bool isDungeon, bool isDefense, int research, int field)
    {
        double h = research;
        if (!isDungeon) h = h + 1 + HealthBonusOf(field);
        if (isDefense && field >= 42) h += 10 * field - 410;
        return h;
    }

    static double Avoid(bool isDungeon, int index, double ms, double x)
    {
        double i = index;
        double j = isDungeon ? i : i * (i * 0.0008 + 1);
        double t = (j * j * 0.1 * (3 * j + 30)) / 2400 * ms * x * 0.0698 + 7 * index;
        if (isDungeon) return t;
        double b = index < 930 ? i / (940 - i) : index < 1005 ? i / 10 : i / 9;
        return t + Math.Pow(b, 5.15);
    }

    /// <summary>The hit tier (accuracy against avoid) or the dodge tier (avoid against accuracy); every test is strictly greater.</summary>
    public static int AccuracyAvoidRate(bool isAccuracy, double p, double m)
    {
        if (isAccuracy)
        {
            if (p > m) return 3;
            if (p > m / 1.5) return 4;
            if (p > m * 0.5) return 5;
            if (p > m / 2.5) return 6;
            if (p > m / 3) return 7;
            if (p > m * 0.25) return 8;
            if (p > m / 5) return 9;
            if (p > m / 7.5) return 15;
            if (p > m / 10) return 20;
            if (p > m / 20) return 40;
            if (p > m / 40) return 80;
            if (p > m / 80) return 160;
            if (p > m / 160) return 320;
            return 640;
        }
        if (p > 4 * m) return 50;
        if (p > 3 * m) return 40;
        if (p > 2 * m) return 20;
        if (p > 1.5 * m) return 10;
        if (p > m) return 5;
        return 1;
    }
}
