/*
 * Turns each resource reference into a file name and fails with those that do not exist on disk. A
 * second test feeds the table walker two small tables in a temporary folder, so its rules are
 * exercised even when the real tables are absent.
 */
namespace Brinmoor.Tools.Tests;

public class ResourceResolveTests
{
    [Fact]
    public void Every_path_the_game_builds_resolves_to_a_file()
    {
        var tables = Path.Combine(Path.GetDirectoryName(RepoAssets.Resources)!, "tables");
        // The chain is lazy, so the walk stops once 20 distinct misses are found, which keeps the
        // failure message readable.
        var missing = ResourceReferences.FromIndexRanges().Concat(ResourceReferences.FromTables(tables))
            .Where(r => !File.Exists(RepoAssets.File(r.FileName)))
            .Select(r => $"{r.FileName} ({r.Source})")
            .Distinct()
            .Take(20)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Table_walker_reads_background_and_hunting_rows()
    {
        var dir = Directory.CreateTempSubdirectory("tables-").FullName;
        try
        {
            // Sky and Filter are -1 and must yield nothing; the quoted comma and trailing blank
            // line exercise the reader.
            File.WriteAllText(Path.Combine(dir, "bg.csv"), "Far,Mid,Near,Sky,Ground,Cloud,Icon,Filter,Bgm,en\nFar/far000,Mid/mid000,Near/near000,-1,7,2,0,-1,3,\"A, field\"\n\n");
            // Index 12 names the pictures; EqIndex 3 must not.
            File.WriteAllText(Path.Combine(dir, "hunt.csv"), "Index,AnimType,EqType,EqIndex\n12,A,Weapon,3\n");
            var paths = ResourceReferences.FromTables(dir).Select(r => r.FileName).ToList();
            Assert.Equal(new[]
            {
                "Sprites/Bg/Far/far000.png", "Sprites/Bg/Mid/mid000.png", "Sprites/Bg/Near/near000.png", "Sprites/Bg/ground007.png",
                "Sprites/Bg/Cloud/cloud002.png", "Sounds/bgm003.wav",
                "Sprites/Mob/mob0012.png", "Textures/Mob/Field/mob0012_tex.png", "Sprites/Equip/eq0012.png",
            }, paths);
        }
        finally { Directory.Delete(dir, true); }
    }
}
