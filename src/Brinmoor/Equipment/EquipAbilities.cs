namespace Brinmoor.Equipment;

/// <summary>
/// What the equipment model reads of the special stats and crystal abilities: the bonus-tier chance of drops, the
/// timed automatic tier-up, the double, triple and quadruple tier-up abilities, the one-click synthesis grade and
/// the steel discount of synthesis. The special stats keep these numbers current; all start at "not owned".
/// </summary>
public sealed class EquipAbilities
{
    /// <summary>Current rate of the first special stat; its value × 100 mod 10,000 is the chance (of 10,000) of one more tier on a drop.</summary>
    public float firstSpecialRate;
    /// <summary>Seconds counted up towards the next automatic tier-up; set back to 0 after one.</summary>
    public float autoUpEquipTime;
    /// <summary>Interval of the automatic tier-up in seconds, and the highest tier it raises (0: not owned).</summary>
    public float autoUpInterval = float.MaxValue;
    public int autoUpTargetGrade;
    /// <summary>Target grade and rate (percent) of the tier-up abilities that add 3, 2 and 1 extra tiers.</summary>
    public int quadrupleTargetGrade, tripleTargetGrade, doubleTargetGrade;
    public float quadrupleRate, tripleRate, doubleRate;
    /// <summary>The highest tier one-click synthesis walks.</summary>
    public int oneClickTargetGrade;
    /// <summary>Steel taken off every material's price (the second special stat's value).</summary>
    public float synthSteelDiscount;
}
