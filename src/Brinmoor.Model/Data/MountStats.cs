namespace Brinmoor.Model.Data;

/// <summary>
/// The eight stats of a mount follow from its grade, its kind and its index by fixed factors, in single precision:
/// each kind favours one stat, neglects another, and some kinds bend a few stats further.
/// </summary>
public static class MountStats
{
    public static readonly PlayerStatType[] StatTypes =
    {
        PlayerStatType.Dmg, PlayerStatType.CriDmg, PlayerStatType.Hp, PlayerStatType.Accuracy,
        PlayerStatType.Def, PlayerStatType.Avoid, PlayerStatType.ExGold, PlayerStatType.MoveSpeed,
    };

    [Flags]
    public enum Build { None = 0, Bike = 1, Turtle = 2, Bird = 4, Dino = 8 }

    /// <summary>Each mount kind: the stat it favours, the one it neglects and how its build bends the rest.</summary>
    public static readonly IReadOnlyDictionary<string, (PlayerStatType best, PlayerStatType worst, Build build)> Kinds =
        new Dictionary<string, (PlayerStatType, PlayerStatType, Build)>(StringComparer.Ordinal)
        {
            ["Horse"] = (PlayerStatType.MoveSpeed, PlayerStatType.ExGold, Build.None),
            ["Pig"] = (PlayerStatType.ExGold, PlayerStatType.Dmg, Build.None),
            ["Turtle"] = (PlayerStatType.Hp, PlayerStatType.CriDmg, Build.Turtle),
            ["Bird"] = (PlayerStatType.Avoid, PlayerStatType.Dmg, Build.Bird),
            ["Dino"] = (PlayerStatType.CriDmg, PlayerStatType.MoveSpeed, Build.Dino),
            ["Bike"] = (PlayerStatType.Avoid, PlayerStatType.Hp, Build.Bike),
            ["Beast"] = (PlayerStatType.Dmg, PlayerStatType.Accuracy, Build.None),
            ["CowBear"] = (PlayerStatType.Hp, PlayerStatType.MoveSpeed, Build.None),
            ["Deer"] = (PlayerStatType.Accuracy, PlayerStatType.Def, Build.None),
            ["PetFox"] = (PlayerStatType.Accuracy, PlayerStatType.Avoid, Build.None),
        };

    static readonly float[] perGrade = { 0.03f, 0.003f, 0.031f, 0.0085f, 0.0009f, 0.00095f, 0.0002f, 0.00003f };
    static readonly float[] fixedPart = { 3f, 0.3f, 3.1f, 0.85f, 0.09f, 0.095f, 0.2f, 0.03f };
    static readonly float[] bestFactor = { 2f, 2f, 3f, 3f, 3f, 3f, 3f, 2f };

    static float BuildFactor(int k, Build build)
    {
        float f = 1f;
        bool bike = build.HasFlag(Build.Bike), turtle = build.HasFlag(Build.Turtle), bird = build.HasFlag(Build.Bird);
        switch (k)
        {
            case 0: if (bike) f *= 0.7f; break;
            case 1: if (bird) f *= 0.8f; if (bike) f *= 0.6f; break;
            case 3: if (bike) f *= 0.3f; break;
            case 4: if (turtle) f *= 6f; if (bike) f *= 0.3f; break;
            case 5: if (bike) f *= 1.1f; break;
            case 7: if (turtle) f *= 0.1f; if (bird) f *= 1.5f; if (bike) f *= 2.5f; break;
        }
        return f;
    }

    /// <summary>
    /// Fills the per-level and base values of the eight stats. <paramref name="row"/> is the mount's number in the
    /// table from 1; a Dino past the first row is toned down.
    /// </summary>
    public static void Compute(ref MountData mount, Build build, int row)
    {
        float g = mount.grade;
        int index = mount.index;
        int m = index % 4;
        for (int k = 0; k < 8; k++)
        {
            var s = StatTypes[k];
            float unit = (g * perGrade[k] + fixedPart[k])
                * (mount.bestStatType == s ? bestFactor[k] : 1f)
                * (mount.worstStatType == s ? 0.3f : 1f)
                * BuildFactor(k, build);
            if (build.HasFlag(Build.Dino) && row != 1) unit *= 0.7f;
            unit = k switch
            {
                <= 5 => (unit + m * 0.0003f) * 5f,
                6 => unit + m * 0.00002f,
                _ => unit + m * 0.000003f,
            };
            mount.unitStatValue[k] = unit;
            mount.baseStatValue[k] = unit * (g * 50f + 10f + 3 * ((k + index) % 5));
        }
    }
}
