/*
 * Numbers the skills by position alone: no name has an explicit value, so they run from 0
 * (SplashAttack) to 63 (HyperCritical). Inserting, removing or reordering a name shifts those
 * after it onto other rows.
 */
namespace Brinmoor.Combat;

/// <summary>The hero's 64 skills; the value is the skill's row in the skill table.</summary>
public enum SkillType
{
    /// <summary>
    /// Ten names a line: PickaxeMastery, sixth on the third line, is 25.
    /// </summary>
    SplashAttack, Blessing, Fury, Threat, ShadowClone, WindRun, HyperShield, Destruction, TimeControl, Experiment,
    Boost, ExtremeDodge, Steal, LuckyTree, Focus, Hypnosis, HoneyFalls, SkullBreath, BossSniper, Save,
    GoldSword, PhysicalTraining, Knockback, Seal, SpellMastery, PickaxeMastery, Heartbeat, PetEvolution, Penetrate, DoubleSlash,
    AttackMastery, SplashMastery, DoorBreaker, GiftofBlessing, ArtifactMastery, Curse, DoubleSteal, CriticalMastery, FocusSpirit, SpiritofFreedom,
    BurningSurge, MineControl, SpecialExperiment, MoonLight, BossControl, DoubleSlashMastery, BadgeMastery, SuperCritical, WeaponMastery, ShieldMastery,
    ArmorMastery, GlovesMastery, BracersMastery, ShoesMastery, BloodContract, CoinCharge, HelmetMastery, BeltMastery, CapeMastery, EarringMastery,
    PendantMastery, RingMastery, MountEvolution, HyperCritical,
}
