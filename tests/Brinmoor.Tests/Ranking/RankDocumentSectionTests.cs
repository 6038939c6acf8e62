/*
 * Sets an artifact in the worn preset, builds the rank document from the game and reads that same
 * map back into an entry, with one key spoiled on the way.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>The document's artifact, mount and pet keys: written from the worn preset, read into the entry.</summary>
public sealed class RankDocumentSectionTests
{
    [Fact]
    public void The_worn_preset_artifacts_mount_and_pet_levels_go_up_and_come_back()
    {
        using var t = new TestGame();
        var data = t.data;
        int preset = data[Slots.WornPreset];
        // The slot holds the artifact index plus one, so 4 comes out as art00Idx 3, while an
        // unfilled slot comes out as -1.
        data[Slots.PresetArtifacts[ArtifactStats.SlotsPerPreset * preset]] = 4;   // artifact 3 in the first slot
        data[Slots.ArtifactLevels[3]] = 9998;
        var map = t.OnMainThread(() => RankDocument.Build(t.game, 1));
        Assert.Equal((3, 9998, -1), ((int)map["art00Idx"]!, (int)map["art00Lv"]!, (int)map["art01Idx"]!));
        Assert.Equal((-1, 0), ((int)map["mountIdx"]!, (int)map["mountLv"]!));
        Assert.True(map.ContainsKey("pet0lvl"));

        map["id"] = "bob";
        // Text in a numeric key makes just that field fall back to -1; the other artifact fields
        // still read.
        map["art01Idx"] = "broken";
        var entry = RankDocument.Read(new DocumentSnapshot("bob", map))!;
        Assert.Equal(new[] { 3, -1 }, entry.artifactIndex[..2]);
        Assert.Equal(9998, entry.artifactLv[0]);
        Assert.Equal("Lv.9999", RankInfo.ArtifactLvText(entry.artifactLv[0]));
    }
}
