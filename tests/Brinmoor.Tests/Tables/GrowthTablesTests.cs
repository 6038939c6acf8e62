/*
 * Covers the GrowthTables readers for skills, special stats and quests, then the research window
 * that lists skills. Each test passes a short CSV text and a language, and the texts of that
 * language are picked by column suffix. Quests are added to two lists that the caller passes in,
 * while the other readers return theirs. The research test feeds the skills it read into a window
 * built under a game that has not joined.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Tables;

public sealed class GrowthTablesTests
{
    /// <summary>
    /// Lines end in CR LF, so a carriage return left on a row's last cell would show up in the
    /// checks, as with the title Salpicar.
    /// </summary>
    static TextTable T(string name, params string[] lines) => new(name, string.Join("\r\n", lines));

    const string SkillHeader = "Index,DataIndex,MaxLv,Class,ResearchMaxLv,ForNormalMobs,SkillStatType,SkillStatValue,UnitStatValue,ResearchPrice,Unit,DoubleEffect0,DoubleEffect1,DoubleEffect2,Title_en,Desc_en,Stat_en,Title_es";

    [Fact]
    public void Skill_rows_give_unlock_levels_weapon_kinds_and_texts_of_the_language()
    {
        var skills = GrowthTables.ReadSkills(T("skill.csv", SkillHeader,
            "0,0,50,1,5,TRUE,Weapon,1.5,0.25,1000.5,%,1hSword,2hMace,,Splash,Hits more,+VALUE targets,Salpicar",
            "1,7,100,3,1,FALSE,None,,,,,Dagger,,,Blessing,,,"), Language.es);
        var (a, b) = (skills[0], skills[1]);
        // Class decides the unlock level: class 1 opens at 0, and class 3 in the second row at 20.
        Assert.Equal((0, 50, 5, true, EquipType.Weapon), (a.unlockLv, a.maxLv, a.researchmaxLv, a.IsOnlyForNormalMobs, a.skillStatEquipType));
        Assert.Equal((1.5f, 0.25f, 1000.5, "%"), (a.skillStatDefaultValue, a.unitStatValue, a.researchPrice, a.unit));
        // The cells 1hSword, 2hMace and an empty one give two entries, the second of them Null.
        // Here 2hMace does not become TwoHandedAxe, as it does in weapon templates.
        Assert.Equal(new[] { WeaponType.OneHandedSword, WeaponType.Null }, a.doubleWeaponType);
        // Only the title has a Spanish column, so the description and stat text come from the
        // English ones. An empty Spanish cell falls back in the same way, as Blessing shows.
        Assert.Equal(("Salpicar", "Hits more", "+VALUE targets"), (a.title, a.desc, a.statTitle));
        Assert.Equal((20, 7, EquipType.None, false), (b.unlockLv, b.dataIndex, b.skillStatEquipType, b.IsOnlyForNormalMobs));
        Assert.Equal("Blessing", b.title);
    }

    [Fact]
    public void Special_stats_take_their_cap_and_texts()
    {
        var stats = GrowthTables.ReadSpecialStats(T("spstat.csv", "MaxLv,Title_en,Desc_en,Stat_en,Title_ko",
            "3000,Power,More power,PER VALUE FIX,힘"), Language.ko);
        // Unlike skills, a special stat without a Korean description or stat text gets an empty
        // string and not the English one.
        Assert.Equal((3000, "힘", "", ""), (stats[0].maxLv, stats[0].title, stats[0].desc, stats[0].statTitle));
    }

    [Fact]
    public void Quests_of_type_general_go_to_the_general_list_and_all_others_to_the_daily_list()
    {
        var general = new List<QuestData>();
        var daily = new List<QuestData>();
        GrowthTables.ReadQuests(T("quest.csv", "Index,QuestIndex,DataIndex,Value,Reward,Type,en",
            "0,0,0,100,5,General,Kill monsters",
            "1,0,21,2147483647,50,Daily,Log in",
            "2,1,22,10,1,Hunt,Hunt",
            "3,2,23,10,1,Weekly,Odd"), Language.en, general, daily);
        Assert.Equal((100d, 5d, "Kill monsters"), (general[0].value, general[0].reward, general[0].title));
        // The list is chosen by the word General in the Type cell. Weekly is unknown, so that
        // quest reads as type General and still lands in the daily list.
        Assert.Equal(new[] { QuestType.Daily, QuestType.Hunt, QuestType.General }, daily.Select(q => q.questType));
        Assert.Equal(2_147_483_647d, daily[0].value);
    }

    [Fact]
    public void Skills_with_more_than_one_research_step_are_listed_for_research_cheapest_first()
    {
        using var g = new TestGame(join: false);
        var window = ResearchSkillWindow.Build(g.game.transform);
        // Skill 1 is the cheapest at 10, but its single research step keeps it out of the window.
        var skills = GrowthTables.ReadSkills(T("skill.csv", "Index,ResearchMaxLv,ResearchPrice", "0,5,300", "1,1,10", "2,5,100", "3,5,300", "4,5,200"), Language.en);
        foreach (var s in skills) window.AddResearchSkill(s);
        // Adding does not order the list, so this call comes after the last skill.
        window.SortAndLayOut();
        // By price the order is 100, 200, 300, 300. Skills 0 and 3 cost the same and keep the
        // order in which they were added.
        Assert.Equal(new[] { 2, 4, 0, 3 }, window.researchSkill.Select(r => r.data.index));
    }
}
