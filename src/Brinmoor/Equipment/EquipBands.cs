namespace Brinmoor.Equipment;

/// <summary>
/// The scaling of a non-accessory template by the band of the monster that drops it: later monsters drop stronger
/// pieces. A factor of 1 (or an addend of 0) leaves a stat as it is.
/// </summary>
public static class EquipBands
{
    // dmg, critDmg, acc, hp, def, avoid, +atkSpeed, moveSpeed, goblinCool, exGold
    static readonly float[][] Base =
    {
        new[] { 1f, 1f, 1f, 1f, 1f, 1f, 0.0465f, 0.575f, 1f, 1f },
        new[] { 1.2f, 1.1f, 1f, 1.5f, 1.25f, 1.25f, 0.047f, 0.55f, 1.5f, 2f },
        new[] { 1.6f, 1.25f, 1.15f, 1.5f, 1.25f, 1.25f, 0.0475f, 0.525f, 1.5f, 3f },
        new[] { 2f, 1.3f, 1f, 1.6f, 1.3f, 1f, 0.048f, 0.5f, 1.5f, 4f },
        new[] { 2.8f, 1.3f, 1f, 1.7f, 1.1f, 1f, 0.0485f, 0.4f, 1.5f, 5f },
        new[] { 3f, 1.4f, 1f, 4f, 1.5f, 1.2f, 0.0484f, 0.39f, 1.3f, 6f },
        new[] { 3f, 1.4f, 1f, 3.5f, 1.5f, 1.2f, 0.0483f, 0.38f, 1.3f, 7f },
        new[] { 3.5f, 1.4f, 1f, 4.5f, 1.6f, 1.3f, 0.048f, 0.35f, 1.3f, 8f },
    };

    // critDmg_added, finalAcc_added, exGold_added, each final stat (kinds other than Cap and Belt)
    static readonly float[][] Extras =
    {
        new[] { 1f, 1f, 1f, 1f },
        new[] { 1.5f, 1.25f, 2f, 1.25f },
        new[] { 1.5f, 1.5f, 2.2f, 1.5f },
        new[] { 1.6f, 3.5f, 2.4f, 3.5f },
        new[] { 1.6f, 5f, 2.6f, 5f },
        new[] { 3f, 5.1f, 3f, 6f },
        new[] { 4f, 5.2f, 9f, 8f },
        new[] { 5f, 5f, 10f, 9f },
    };

    /// <summary>The band of a dropping monster: 0 up to 344, then 345, 532, 705, 780, 960, 1005 and 1245 on.</summary>
    public static int Band(int mob) => mob switch
    {
        <= 344 => 0,
        <= 531 => 1,
        <= 704 => 2,
        <= 779 => 3,
        <= 959 => 4,
        <= 1004 => 5,
        <= 1244 => 6,
        _ => 7,
    };

    /// <summary>The final-stat factor of caps and belts, whose bands end differently.</summary>
    public static float CapBeltFinalFactor(int mob) => mob switch
    {
        <= 344 => 1f,
        <= 531 => 1.25f,
        <= 704 => 1.5f,
        <= 779 => 3f,
        <= 1004 => 4.2f,
        <= 1019 => 4f,
        _ => 3.6f,
    };

    public static void Apply(EquipSimulData t)
    {
        int band = Band(t.mobIndex);
        var b = Base[band];
        t.dmg *= b[0];
        t.critDmg *= b[1];
        t.acc *= b[2];
        t.hp *= b[3];
        t.def *= b[4];
        t.avoid *= b[5];
        t.atkSpeed += b[6];
        t.moveSpeed *= b[7];
        t.goblinCool *= b[8];
        t.exGold *= b[9];

        if (t.equipType is EquipType.Cap or EquipType.Belt)
        {
            float f = CapBeltFinalFactor(t.mobIndex);
            for (int s = 0; s < t.finalStat.Length; s++) t.finalStat[s] *= f;
            return;
        }
        var e = Extras[band];
        t.critDmg_added *= e[0];
        t.finalAcc_added *= e[1];
        t.exGold_added *= e[2];
        for (int s = 0; s < t.finalStat.Length; s++) t.finalStat[s] *= e[3];
    }
}
