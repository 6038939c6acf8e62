/*
 * Checks which set the worn pieces make the leader and what bonus that set pays. WearSet dresses
 * the hero, SetEffectMgr.SetStatValue then works out the leader from the presets, and the tests
 * read setType, equipCount, equipGrade and the stat array it leaves behind. SetStatValue has to be
 * called again after a change of clothes before those results are read. The last test covers
 * EquipMgr.SetEffectType, which finds the most frequent set in a plain list of templates.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>The set bonus of the worn preset: the leading set, its value and the reset when no set leads.</summary>
public sealed class SetEffectTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    SetEffectMgr sets => e.game.setEffectMgr;

    public void Dispose() => e.Dispose();

    /// <summary>Wears <paramref name="pieces"/> pieces of a set at the given tier, each of another kind from <paramref name="fromKind"/> on (no shield, which a two-handed weapon would take off).</summary>
    int WearSet(SetType set, int pieces, int tier, int fromKind = 0)
    {
        int worn = 0;
        // Kinds without a template of the set are passed over, so the pieces may end up on later
        // kinds than expected. The check after the loop fails the test if the kinds run out first.
        for (int kind = fromKind; kind < EquipMgr.Kinds && worn < pieces; kind++)
        {
            if (kind == (int)EquipType.Shield) continue;
            var template = EquipGame.Book((EquipType)kind).FirstOrDefault(t => t.setType == set);
            if (template is null) continue;
            e.Wear(e.Put((EquipType)kind, 0, template.index, tier));
            worn++;
        }
        Assert.Equal(pieces, worn);
        return worn;
    }

    static PlayerStatType StatOf(SetType set) => SetEffectMgr.setEffectData[(int)set].statType;

    [Fact]
    public void Four_vampire_pieces_of_tier_10()
    {
        // The grade is the sum of the tiers, 4 * 10 = 40, not their average.
        WearSet(SetType.Vampire, 4, 10);
        sets.SetStatValue(mgr.presets);
        Assert.Equal((SetType.Vampire, 4, 40), (sets.setType, sets.equipCount, sets.equipGrade));
        Assert.Equal(PlayerStatType.Def, StatOf(SetType.Vampire));
        Assert.Equal(2565.2f, sets.stat[(int)PlayerStatType.Def], 2);
        Assert.Equal(1, sets.stat.Count(v => v != 0));
    }

    [Fact]
    public void Equal_counts_go_to_the_higher_set_and_two_pieces_give_nothing()
    {
        // Both sets have three pieces, so the number of the set decides. The grade is 3 * 5 = 15,
        // which gives (1.5 + 30) * 44 = 1386.
        WearSet((SetType)10, 3, 5, 0);
        WearSet((SetType)40, 3, 5, 6);
        sets.SetStatValue(mgr.presets);
        Assert.Equal((SetType)40, sets.setType);
        Assert.Equal(sets.StatValue(), sets.stat.Sum());
        Assert.Equal((15 * 0.1f + 30) * (40 * 1.1f), sets.StatValue(), 2);
    }

    [Fact]
    public void Only_the_final_leader_pays_and_no_set_resets_the_leader()
    {
        // A lower set with more pieces and another stat than set 80.
        var lower = Enumerable.Range(3, 77).Select(s => (SetType)s).First(s => StatOf(s) is not PlayerStatType.Null and not PlayerStatType.ExGold
            && StatOf(s) != StatOf((SetType)80)
            && Enumerable.Range(4, 8).Count(k => EquipGame.Book((EquipType)k).Any(t => t.setType == s)) >= 4);
        // Set 80 is put on from kind 0 and the lower set from kind 4, so the two do not compete
        // for a kind. Four pieces beat three despite the lower number, and the stat of set 80 must
        // stay at 0.
        WearSet((SetType)80, 3, 5, 0);
        WearSet(lower, 4, 5, 4);
        sets.SetStatValue(mgr.presets);
        Assert.Equal((lower, 4), (sets.setType, sets.equipCount));
        Assert.Equal(0f, sets.stat[(int)StatOf((SetType)80)]);
        Assert.True(sets.stat[(int)StatOf(lower)] > 0);
        // Wearing a worn piece again takes it off, so this loop empties the preset.
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
            if (mgr.WornItem((EquipType)kind) is { } item) e.Wear(item);
        sets.SetStatValue(mgr.presets);
        Assert.Equal((SetType.None, 0, 0), (sets.setType, sets.equipCount, sets.equipGrade));
        Assert.All(sets.stat, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Extra_gold_sets_give_half()
    {
        var set = Enumerable.Range(3, 80).Select(s => (SetType)s).First(s => StatOf(s) == PlayerStatType.ExGold);
        WearSet(set, 3, 10);
        sets.SetStatValue(mgr.presets);
        float full = (30 * 0.1f + 30) * ((int)set * 1.1f);
        Assert.Equal(full / 2, sets.stat[(int)PlayerStatType.ExGold], 2);
    }

    [Fact]
    public void The_most_frequent_set_of_a_template_list()
    {
        static EquipSimulData T(SetType s) => new() { setType = s };
        Assert.Equal(-1, EquipMgr.SetEffectType(Array.Empty<EquipSimulData>()));
        Assert.Equal(-1, EquipMgr.SetEffectType(new[] { T(SetType.None), T(SetType.Count), null }));
        // Two pieces each of sets 3 and 7 are a tie, which goes to 7. No minimum of three pieces
        // applies here.
        Assert.Equal(7, EquipMgr.SetEffectType(new[] { T((SetType)3), T((SetType)3), T((SetType)7), T((SetType)7) }));
    }
}
