/*
 * Fixes the sizes of the asset tables as compile-time constants that the asset sets use as loop
 * bounds and divisors. Each count is an exclusive upper limit for an index that starts at 0.
 * Raising one makes the loops over it ask for more pictures, and where it is also a divisor it
 * moves the grade borders as well.
 */
namespace Brinmoor.ArtGen;

/// <summary>How many of each indexed asset exist; the tables index within these ranges (positions from 0).</summary>
public static class GameCounts
{
    public const int Fields = 100;
    public const int MonstersPerField = 15;
    /// <summary>
    /// 100 fields of 15 monsters give 1500, so a field monster index runs from 0 to 1499.
    /// </summary>
    public const int FieldMonsters = Fields * MonstersPerField;
    public const int Dungeons = 10;
    public const int MonstersPerDungeon = 9;
    public const int DungeonMonsters = Dungeons * MonstersPerDungeon;
    public const int EquipImages = FieldMonsters;
    public const int AccessoriesPerKind = 100;
    public const int DefenseStages = 100;
    public const int Skills = 64;
    public const int SetTypes = 89;
    public const int Artifacts = 48;
    public const int Badges = 33;
    public const int MeritGrades = 11;
    public const int Costumes = 21;
    public const int Mounts = 48;
    public const int HeadStyles = 12;
    public const int GuildIcons = 24;
    public const int Goods = 19;
    public const int Consumables = 24;
    public const int Buffs = 6;
    public const int Debuffs = 10;
    public const int EquipPackages = 15;
    public const int Languages = 6;
    public const int Skies = 16;
    public const int Clouds = 8;
    public const int Filters = 8;
    public const int WeatherEffects = 5;
    public const int MusicTracks = 21;
    public const int SoundClips = 12;

    /// <summary>Armour looks: the armour templates 0..100 of the drop plan.</summary>
    public const int ArmorLooks = 101;
}
