/*
 * Checks the decimal packing behind the inventory save words, with fixed examples at the field
 * bounds and CsCheck properties over generated values. A slot word holds tries, template and tier,
 * an upgrade word holds skill, grade and level, and a separate ulong holds 18 roll digits. Pack
 * and PackUp must be undone by their readers within the generated ranges, while the readers must
 * also accept arbitrary integers, since a save can hold anything.
 */
using CsCheck;

namespace Brinmoor.Tests.Equipment;

/// <summary>The packed inventory words: every field at its bounds, and any stored value reads without throwing.</summary>
public sealed class EquipWordTests
{
    /// <summary>
    /// The tier takes the two lowest digits, the template the next four and the tries the rest:
    /// 10_000_512 splits into 10, 0005 and 12.
    /// </summary>
    [Theory]
    [InlineData(10_000_512, 10, 5, 12)]
    [InlineData(512, 0, 5, 12)]
    [InlineData(1_000_000, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10_000_007, 10, 0, 7)]
    [InlineData(999_999, 0, 9_999, 99)]
    [InlineData(2_146_999_927, 2_146, 9_999, 27)]
    [InlineData(int.MaxValue, 2_147, 4_836, 47)]
    public void A_slot_word_reads_as_tries_template_and_tier(int word, int tries, int template, int tier)
    {
        Assert.Equal(tries, EquipWord.Tries(word));
        Assert.Equal(template, EquipWord.Template(word));
        Assert.Equal(tier, EquipWord.Tier(word));
    }

    [Theory]
    [InlineData(1_000_000, false)]
    [InlineData(1_000_001, true)]
    [InlineData(27, true)]
    [InlineData(28, false)]
    [InlineData(-5, false)]
    public void Only_tiers_1_to_27_hold_an_item(int word, bool occupied) => Assert.Equal(occupied, EquipWord.IsOccupied(word));

    /// <summary>
    /// The skill is stored plus one above the hundreds digit, so 3_205 is skill 3 - 1 = 2, grade 2,
    /// level 5. Any word below 1,000 therefore reads as skill -1, meaning none.
    /// </summary>
    [Theory]
    [InlineData(3_205, 2, 2, 5)]
    [InlineData(7, -1, 0, 7)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(3_200, 2, 2, 0)]
    [InlineData(1_000_999, 999, 9, 99)]
    public void An_upgrade_word_reads_as_skill_grade_and_level(int word, int skill, int grade, int level)
    {
        Assert.Equal(skill, EquipWord.Skill(word));
        Assert.Equal(grade, EquipWord.EffectGrade(word));
        Assert.Equal(level, EquipWord.Level(word));
    }

    [Fact]
    public void Roll_digits_run_from_the_units_up()
    {
        const ulong rolls = 987_654_321_098_765_432;
        // Each digit reads as itself plus one, giving rolls of 1 to 10: the units digit 2 becomes
        // 3, and a 9 becomes 10. An index past the 18 digits reads 0.
        int[] expected = { 3, 4, 5, 6, 7, 8, 9, 10, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
        for (int k = 0; k < 18; k++) Assert.Equal(expected[k], EquipWord.Roll(rolls, k));
        Assert.Equal(1, EquipWord.Roll(0, 17));
        Assert.Equal(10, EquipWord.Roll(999_999_999_999_999_999, 17));
        Assert.Equal(0, EquipWord.Roll(ulong.MaxValue, 18));
    }

    [Fact]
    public void Any_packed_slot_word_round_trips() =>
        Gen.Select(Gen.Int[0, 2_146], Gen.Int[0, EquipWord.MaxTemplate], Gen.Int[0, 99]).Sample((tries, template, tier) =>
        {
            // Tries stop at 2,146 because 2,147 would pass int.MaxValue for templates above 4,836.
            int word = EquipWord.Pack(tries, template, tier);
            return EquipWord.Tries(word) == tries && EquipWord.Template(word) == template && EquipWord.Tier(word) == tier;
        });

    [Fact]
    public void Any_packed_upgrade_word_round_trips() =>
        Gen.Select(Gen.Int[-1, 2_000_000], Gen.Int[0, 9], Gen.Int[0, 99]).Sample((skill, grade, level) =>
        {
            int word = EquipWord.PackUp(skill, grade, level);
            return EquipWord.Skill(word) == skill && EquipWord.EffectGrade(word) == grade && EquipWord.Level(word) == level;
        });

    [Fact]
    public void Any_stored_value_unpacks_without_throwing() =>
        Gen.Select(Gen.Int, Gen.ULong, Gen.Int[-3, 20]).Sample((word, rolls, k) =>
        {
            int tier = EquipWord.Tier(word), template = EquipWord.Template(word);
            int roll = EquipWord.Roll(rolls, k);
            // Integer division and remainder keep the sign of a negative word, so the fields may
            // be negative and the bounds run both ways. Rolls stay within 1 to 10 for a valid
            // index.
            return tier is > -100 and < 100 && template is > -10_000 and < 10_000 && EquipWord.Tries(word) is >= -2_148 and <= 2_147
                && (k is >= 0 and < 18 ? roll is >= 1 and <= 10 : roll == 0)
                && EquipWord.Skill(word) >= -2_147_484 && EquipWord.EffectGrade(word) is > -10 and < 10;
        });
}
