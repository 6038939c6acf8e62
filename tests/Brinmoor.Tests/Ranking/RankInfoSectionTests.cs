namespace Brinmoor.Tests;

/// <summary>The detail window's artifact and mount sections.</summary>
public sealed class RankInfoSectionTests
{
    [Fact]
    public void Artifact_and_mount_levels_show_one_higher_capped_and_artifacts_sort_from_the_highest_index()
    {
        foreach (var (stored, text) in new[] { (0, "Lv.1"), (9998, "Lv.9999"), (9999, "Lv.MAX"), (12000, "Lv.MAX") })
            Assert.Equal((stored, text), (stored, RankInfo.ArtifactLvText(stored)));
        foreach (var (lv, text) in new[] { (0, "Lv.1"), (1, "Lv.1"), (7, "Lv.7") })
            Assert.Equal((lv, text), (lv, RankInfo.MountLvText(lv)));
        int[] index = { 2, -1, 9, 40 }, levels = { 20, 0, 90, 400 };
        // 40 is past the artifact count: it stays where it is.
        RankInfo.SortArtifacts(index, levels, 10);
        Assert.Equal(new[] { 9, 2, -1, 40 }, index);
        Assert.Equal(new[] { 90, 20, 0, 400 }, levels);
    }
}
