/*
 * Feeds short CSV texts to the CollectionTables readers and checks the records for mounts, badges,
 * costumes, set effects and artifacts. Columns are found by header name, so a test lists only
 * those it needs. Besides returning records, the mount reader fills the grade lists passed to it.
 * Badge titles use the static LanguageMgr.stringData, which the constructor fills and Dispose
 * clears around each test.
 */
namespace Brinmoor.Tests.Tables;

public sealed class CollectionTablesTests : IDisposable
{
    readonly OwnRuntime own = new();
    static TextTable T(string name, params string[] lines) => new(name, string.Join("\n", lines));
    /// <summary>
    /// One list for each mount grade from 13 to 24, at index grade - 13. The reader adds the
    /// positions of the mounts it keeps.
    /// </summary>
    static List<int>[] Grades() => Enumerable.Range(0, 12).Select(_ => new List<int>()).ToArray();

    public CollectionTablesTests()
    {
        // The table is static, so entries left by other tests go first. The words added are those
        // that the badge titles are put together from.
        LanguageMgr.stringData.Clear();
        foreach (var (k, v) in new[] { ("Badge", "Badge"), ("BloodyDevil", "Bloody Devil"), ("MetalDiving", "Metal Diving"), ("Triton", "Triton"), ("Mercenary", "Mercenary") })
            LanguageMgr.stringData[k] = new StringData { str = v };
    }

    public void Dispose()
    {
        LanguageMgr.stringData.Clear();
        own.Dispose();
    }

    [Fact]
    public void A_grade_13_horse_has_the_listed_stats()
    {
        var grades = Grades();
        var mounts = CollectionTables.ReadMounts(T("mount.csv", "Index,Rarity,Grade,AnimType,MountType,en", "0,Hero,13,B,Horse,Brook Pony"), Language.en, grades);
        // AnimType letters count from A, so B is 1. Grade 13 fills the first grade list, and the
        // title comes from the en column.
        var m = mounts[0];
        Assert.Equal((Rarity.Hero, 13, 1300, 1, "Brook Pony"), (m.rarity, m.grade, m.maxLv, m.animType, m.title));
        Assert.Equal((PlayerStatType.MoveSpeed, PlayerStatType.ExGold), (m.bestStatType, m.worstStatType));
        Assert.Equal(16.95f, m.unitStatValue[0], 4);
        Assert.Equal(11187f, m.baseStatValue[0], 1);
        Assert.Equal(0.06078f, m.unitStatValue[7], 6);
        Assert.Equal(new[] { 0 }, grades[0]);
    }

    [Fact]
    public void A_dino_is_toned_down_except_on_the_first_row_and_rows_count_only_kept_records()
    {
        var grades = Grades();
        // The first and third lines are equal, so their stats differ only by position: the later
        // dino gets 0.7 of the value. The blank line is skipped without using up a position.
        var mounts = CollectionTables.ReadMounts(T("mount.csv", "Index,Grade,MountType", "4,20,Dino", "", "4,20,Dino", "5,24,Bike"), Language.en, grades);
        Assert.Equal(3, mounts.Count);
        Assert.Equal(mounts[0].unitStatValue[1] * 0.7f, mounts[1].unitStatValue[1], 4);
        // Grade 20 goes to list 20 - 13 = 7 and grade 24 to list 11. The lists hold positions
        // among kept records, not the Index column, which reads 4, 4 and 5 here.
        Assert.Equal(new[] { 0, 1 }, grades[7]);
        Assert.Equal(new[] { 2 }, grades[11]);
    }

    /// <summary>
    /// The values just outside the range, which would fall at -1 and 12 in the twelve lists.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("25")]
    public void A_mount_grade_outside_13_to_24_is_refused(string grade)
    {
        var ex = Assert.Throws<TableReadException>(() => CollectionTables.ReadMounts(T("mount.csv", "Index,Grade", "0," + grade), Language.en, Grades()));
        Assert.Equal("Grade", ex.column);
    }

    [Fact]
    public void Badges_keep_only_valid_stat_halves_and_untitled_pack_badges_are_named_after_their_set()
    {
        var badges = CollectionTables.ReadBadges(T("badge.csv", "Index,StatType0,StatType1,StatValue0,StatValue1,en",
            "0,Dmg,Nope,0,5,Iron Badge",
            "19,Hp,,1,,",
            "28,Hp,,1,,",
            "32,Hp,,1,,",
            "18,Hp,,1,,"), Language.en, k => LanguageMgr.SetString(k));
        // Types and values are filtered apart: the unknown type Nope goes, and so does the value
        // 0. The second value, 5, therefore ends up beside the first type, Dmg.
        Assert.Equal(new[] { PlayerStatType.Dmg }, badges[0].statType);
        Assert.Equal(new[] { 5f }, badges[0].statValue);
        Assert.Equal("Iron Badge", badges[0].title);
        // An empty title is built from the set's word and the word Badge. The Index column picks
        // the set: 19, 28, 32 and 18 in this order, whatever the row's position.
        Assert.Equal(new[] { "Metal Diving Badge", "Bloody Devil Badge", "Triton Badge", "Mercenary Badge" }, badges.Skip(1).Select(b => b.title));
    }

    [Fact]
    public void Costumes_keep_kind_0_for_an_unknown_stat_and_no_value_below_0()
    {
        // Wings is no stat name, so the kind falls back to Dmg, the enum's 0. The value -1 is
        // raised to 0, and the row is kept.
        var costumes = CollectionTables.ReadCostumes(T("costume.csv", "Index,Cost,StatType,StatValue,en", "0,300,Wings,-1,Cloak", "1,500,FinalGold,2.5,Hat"), Language.en);
        Assert.Equal((PlayerStatType.Dmg, 0f, 300), (costumes[0].statType, costumes[0].statValue, costumes[0].cost));
        Assert.Equal((PlayerStatType.FinalGold, 2.5f), (costumes[1].statType, costumes[1].statValue));
    }

    [Fact]
    public void Set_effects_are_numbered_by_row_and_count_the_kinds_holding_the_set()
    {
        // Explorer stands twice in kind 0 and once in kind 4. Only kinds count, so its maxCount is
        // 2 and not 3.
        var book = Enumerable.Range(0, 12).Select(_ => new List<EquipSimulData>()).ToList();
        book[0].Add(new EquipSimulData { setType = SetType.Explorer });
        book[0].Add(new EquipSimulData { setType = SetType.Explorer });
        book[4].Add(new EquipSimulData { setType = SetType.Explorer });
        book[4].Add(new EquipSimulData { setType = SetType.Noob });
        // The callback's brackets show that the title comes from it, with the set's name as key.
        // setType is the kept row's number, so the blank line does not push Explorer to 2.
        var effects = CollectionTables.ReadSetEffects(T("seteffect.csv", "SetType,Stat", "Noob,Hp", "", "Explorer,MinePower"), book, k => "<" + k + ">");
        Assert.Equal(new[] { 0, 1 }, effects.Select(e => e.setType));
        Assert.Equal(new[] { 1, 2 }, effects.Select(e => e.maxCount));
        Assert.Equal(("<Explorer>", PlayerStatType.MiningPower), (effects[1].title, effects[1].statType));
    }

    [Fact]
    public void Artifacts_read_grade_rarity_and_rate_up()
    {
        var a = CollectionTables.ReadArtifacts(T("artifact.csv", "Index,Grade,Rarity,isRateUp,en", "5,1,Rare-,TRUE,Lamp", "6,1,Rare-,true,Cup"), Language.en);
        // The index is the column's value, 5, although this is the first record.
        Assert.Equal((5, 1, Rarity.RareMinus, true, "Lamp"), (a[0].index, a[0].grade, a[0].rarity, a[0].isRateUp, a[0].title));
        // Only the spelling TRUE counts as set; lower-case true reads as false.
        Assert.False(a[1].isRateUp);
        // The table has no passive stat columns, which gives an empty list and not null.
        Assert.Empty(a[0].statType_passive);
    }
}
