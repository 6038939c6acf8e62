namespace Brinmoor.Combat;

/// <summary>The field debuff in force, chosen by the field the hero fights in.</summary>
public enum DebuffType
{
    Null = -1,
    Attack = 0,
    MoveSpeed = 1,
    Accuracy = 2,
    Avoid = 3,
    KnockBack = 4,
    Def = 5,
    Hp = 6,
    Dmg = 7,
    PotionCool = 8,
    PotionEffect = 9,
}
