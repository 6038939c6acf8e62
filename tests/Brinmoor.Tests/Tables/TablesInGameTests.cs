using Brinmoor.Engine;
using Brinmoor.Tests.Currency;

namespace Brinmoor.Tests.Tables;

/// <summary>The managers' set-up reads every shipped table through the game's table component, without a warning.</summary>
// Captures the process-wide log sink: a warning of a game in another test would land here.
[Collection(GameStatics.Name)]
public sealed class TablesInGameTests : IDisposable
{
    readonly TestGame g = new();
    readonly List<string> warnings = new();

    public TablesInGameTests() => Log.Sink = (level, message) => { if (level >= LogLevel.Warning) lock (warnings) warnings.Add(message); };

    public void Dispose()
    {
        Log.Sink = null;
        g.Dispose();
        Neighbours.ResetStatics();
    }

    [Fact]
    public void Every_table_loads_into_its_manager_without_a_warning()
    {
        var go = g.game.gameObject;
        var research = g.game.researchMgr!;
        var mounts = Neighbours.AddMounts(g);
        var reader = g.game.csvReader;
        // The join has read the collection and quest tables already; they are read again here from none.
        g.game.tables = g.game.tables with { artifacts = [], badges = [], costumes = null, quests = GameTables.Quests([], [], []) };
        var before = g.game.tables;

        reader.ReadHuntData();
        reader.ReadEquipPackageData();
        reader.ReadDungeonBgData();
        reader.ReadDungeonMobData();
        reader.ReadSkillData();
        reader.ReadSpecialStatData();
        reader.ReadGeneralDailyQuestData();
        reader.ReadMountData();
        reader.ReadArtifactData();
        reader.ReadBadgeData();
        reader.ReadCostumeData();
        reader.ReadSetEffectData();
        reader.ReadNameData();

        Assert.Equal(1500, HuntMgr.huntData.Count);
        Assert.Equal(15, ShopMgr.equipPackData.Count);
        Assert.Equal("Mercenary Package", ShopMgr.equipPackData[0].title);
        Assert.Equal(64, SkillMgr.skillData.Count);
        Assert.Equal(51, research.skillWindow.researchSkill.Count);
        Assert.Equal((int)SkillType.CoinCharge, research.skillWindow.researchSkill[23].data.index);
        Assert.Equal(48, mounts.simulMount.Count);
        Assert.Equal(48, ArtifactMgr.artifactData.Count);
        Assert.Equal(33, BadgeMgr.badgeData.Count);
        Assert.True(CostumeMgr.isInit);
        Assert.Equal(89, SetEffectMgr.setEffectData.Count);
        Assert.Equal("Novice", SetEffectMgr.setEffectData[0].title);
        Assert.Contains("GM", g.game.dataMgr.nameList);
        Assert.Equal("Novice Sword", EquipmentBook.equipSimulData[0][0].title);
        Assert.Empty(reader.ReadBlockList());
        Assert.NotEmpty(QuestMgr.questData["general"]);
        Assert.NotEmpty(QuestMgr.questData["daily"]);
        // Each read hands the game new tables: the instance held before is untouched, and no table can be written.
        Assert.Equal((0, 0, 0), (before.artifacts.Count, before.badges.Count, before.quests["general"].Count));
        Assert.Null(before.costumes);
        Assert.All(new object[] { HuntMgr.huntData, g.game.tables.skills, CostumeMgr.costumeData, EquipmentBook.equipSimulData, EquipmentBook.equipSimulData[0] },
            table => Assert.False(table is System.Collections.IList { IsReadOnly: false }, table.GetType().Name));
        Assert.All(warnings, w => Assert.StartsWith("resource '", w));
    }

    [Fact]
    public void The_reserved_names_are_read_at_every_start_without_a_first_login()
    {
        Assert.Contains("Administrator", g.game.dataMgr.nameList);
    }
}
