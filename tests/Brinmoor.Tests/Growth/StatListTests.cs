/*
 * Checks the text, colour and visibility that StatList gives its numbered rows. Hero builds a
 * fresh set of values, a test changes the few that matter to it, and Filled puts them into a new
 * English list. The tests then read shown, Title and Value by row number, so renumbering the rows
 * breaks them even if the texts stay right.
 */
namespace Brinmoor.Tests.Growth;

/// <summary>The stat list's rows: which show at the rate bounds, how potions and the field debuff tint them, and the set rows.</summary>
public sealed class StatListTests
{
    /// <summary>
    /// The neutral start for the tests: the three critical rates are at 1, so their tiers show, and
    /// no potion or debuff tints a row. A new object comes from each call, so one test's changes
    /// cannot reach another.
    /// </summary>
    static StatListValues Hero() => new()
    {
        unlockedIndex = 16, dps = 1234, normalDmg = 500, hp = 900, def = 40, critDmg = 1500, superDmg = 3000, hyperDmg = 6000,
        critPer = 3, superPer = 2, hyperPer = 2, critRate = 1, superRate = 1, hyperRate = 1, equipDropRate = 400, steelDropCount = 3,
        etcDropRate = 100, atkSpeed = 0.8f, moveSpeed = 4f, exGold = 1.5f, lv = 12, currExp = 30, nextExp = 90, fieldDebuff = DebuffType.Null,
        critRowsInField = true,
    };

    static StatList Filled(StatListValues v)
    {
        // The language is fixed before Fill so that the expected texts do not depend on the
        // machine or on another test.
        var list = new StatList(new StatListTitles()) { language = Language.en };
        list.Fill(v);
        return list;
    }

    /// <summary>
    /// The last case is the telling one: super and hyper rates of 5 stay hidden because the
    /// critical rate under them is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, false, false)]
    [InlineData(1, 0, 1, true, false, false)]
    [InlineData(1, 1, 0, true, true, false)]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(0, 5, 5, false, false, false)]
    public void Critical_tiers_show_only_while_every_rate_below_them_is_at_least_one(int crit, int super, int hyper, bool c, bool s, bool h)
    {
        var v = Hero();
        (v.critRate, v.superRate, v.hyperRate) = (crit, super, hyper);
        var list = Filled(v);
        // A tier's rows are not neighbours: 7 and 35 belong to critical, 8, 9 and 36 to super, 10,
        // 11 and 37 to hyper. They must appear and vanish together.
        Assert.Equal((c, c), (list.shown[7], list.shown[35]));
        Assert.Equal((s, s, s), (list.shown[8], list.shown[9], list.shown[36]));
        Assert.Equal((h, h, h), (list.shown[10], list.shown[11], list.shown[37]));
        // Rows 1 and 32 stay hidden and row 6 stays shown whatever the three rates are, even when
        // the critical rate is 0.
        Assert.False(list.shown[1] || list.shown[32]);
        Assert.True(list.shown[6]);
    }

    [Fact]
    public void Potions_colour_cyan_and_the_field_debuff_red_with_the_defence_potion_winning_over_its_debuff()
    {
        var v = Hero();
        Assert.StartsWith(StatList.White, Filled(v).Value(2).ToString());

        v.fieldDebuff = DebuffType.Def;
        Assert.Equal(StatList.Red + "40" + StatList.EndColor, Filled(v).Value(5).ToString());
        v.defPotion = true;
        Assert.Equal(StatList.Cyan + "40" + StatList.EndColor, Filled(v).Value(5).ToString());

        // Damage has the opposite priority to defence: with both the potion and the debuff active,
        // rows 2, 3 and 35 are red, not cyan.
        v.fieldDebuff = DebuffType.Dmg;
        v.dmgPotion = true;
        var list = Filled(v);
        Assert.StartsWith(StatList.Red, list.Value(2).ToString());
        Assert.StartsWith(StatList.Red, list.Value(3).ToString());
        Assert.StartsWith(StatList.Red, list.Value(35).ToString());

        v.fieldDebuff = DebuffType.Null;
        v.dmgPotion = false;
        v.critPotion = true;
        v.critRowsInField = false; // a rank record seen from outside the field
        list = Filled(v);
        Assert.StartsWith(StatList.White, list.Value(2).ToString());
        // The critical potion tints row 6 even with critRowsInField off. The text is critPer as a
        // percentage: 3 becomes 300%.
        Assert.Equal(StatList.Cyan + "300%" + StatList.EndColor, list.Value(6).ToString());
    }

    [Theory]
    [InlineData(false, 0, "", "")]
    [InlineData(true, 2, "<color=red>2 / 5</color>", "0%")]
    [InlineData(true, 3, "<color=white>3 / 5</color>", "12.5%")]
    [InlineData(true, 5, "<color=white>5 / 5</color>", "12.5%")]
    public void The_set_rows_turn_red_and_pay_nothing_below_three_pieces(bool shown, int pieces, string count, string bonus)
    {
        var v = Hero();
        v.setShown = shown;
        v.setCount = pieces;
        v.setMax = 5;
        v.setStat = PlayerStatType.Dmg;
        v.setValue = 12.5f;
        var list = Filled(v);
        // Three pieces is the threshold and the bonus does not grow past it: three and five pieces
        // both give 12.5%, two give 0%. With setShown off both rows are empty.
        Assert.Equal(count, list.Value(38).ToString());
        Assert.Equal(bonus, list.Value(39).ToString());
    }

    [Fact]
    public void Rows_with_edge_values_stay_readable()
    {
        var v = Hero();
        v.equipDropRate = 0;
        v.etcDropRate = 40;
        var list = Filled(v);
        // unlockedIndex 16 reads as 2-2: 16 = 1 · 15 + 1, and both the stage and the step are
        // shown counting from one.
        Assert.Equal("2-2", list.Value(0).ToString());
        Assert.Equal("0%", list.Value(24).ToString());
        Assert.Equal("2~3", list.Value(25).ToString());
        Assert.Equal("Lv.12", list.Title(40).ToString());
        Assert.Equal("", list.Value(41).ToString()); // no life steal
        v.isRecord = true;
        v.lv = 0;
        list = Filled(v);
        // A record with level 0 leaves both the title and the value of row 40 empty, rather than
        // showing Lv.0.
        Assert.Equal(("", ""), (list.Title(40).ToString(), list.Value(40).ToString()));
        Assert.Equal("3", list.Value(25).ToString());
    }

    [Fact]
    public void A_refill_with_the_same_values_keeps_every_row_text()
    {
        var list = Filled(Hero());
        // ToArray takes the texts now. Left as a lazy query, it would be run only after the second
        // Fill and compare the new rows with themselves.
        var before = Enumerable.Range(0, StatList.Rows).Select(i => list.Value(i).ToString()).ToArray();
        list.Fill(Hero());
        Assert.Equal(before, Enumerable.Range(0, StatList.Rows).Select(i => list.Value(i).ToString()));
    }
}
