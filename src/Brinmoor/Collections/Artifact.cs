namespace Brinmoor.Collections;

/// <summary>
/// The values of one artifact's collection card: its stats at the current level and the costs of the next one.
/// <see cref="doubleArr"/> holds [0] the copies the levels reached have used, [1] the copies the next level takes,
/// [2] the spare copies (held minus used) and [3] the diamonds the next level takes.
/// </summary>
public sealed class Artifact
{
    public readonly int index;
    public readonly float[] statValue_passive = new float[4];
    public readonly double[] doubleArr = new double[4];
    public float statValue_equip;
    public float rateUpValue;

    public Artifact(int index) => this.index = index;

    /// <summary>Spare copies that can be sold whole: the copy costs are fractions, so only the floor counts.</summary>
    public double SellableCopies => Math.Max(0, Math.Floor(doubleArr[2]));
}
