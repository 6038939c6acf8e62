namespace Brinmoor.Tests.Combat;

/// <summary>The artifact mastery skill: buying its levels sets every artifact again and redraws an open artifact window.</summary>
public sealed class ArtifactMasteryTests
{
    [Fact]
    public void Levels_of_artifact_mastery_raise_the_artifacts_equip_values_at_once_and_the_open_window_shows_them()
    {
        using var g = new TestGame();
        var artifacts = g.game.artifactMgr!;
        Assert.True(artifacts.isInit);
        var window = g.game.artifactWindow!;
        // An artifact past the first has an equip value for the mastery to raise.
        const int a = 5;
        window.Open(a);
        float before = artifacts.artifact[a].statValue_equip;
        string shown = window.tmp_stats.text;

        // Three hundred levels give the SP to buy the skill up to its cap.
        g.game.playerMgr.player[0].lv = 300;
        g.game.goodsMgr.Balance(GoodsMgr.Type.SP, true);
        var row = SkillMgr.skillData[(int)SkillType.ArtifactMastery];
        g.game.skillMgr.Upgrade(row, 999);
        Assert.Equal(SkillMgr.Cap(row), g.data[Slots.Skills[row.dataIndex]] % 1000);
        Assert.True(artifacts.artifact[a].statValue_equip > before);
        Assert.True(window.isShown);
        Assert.NotEqual(shown, window.tmp_stats.text);
    }
}
