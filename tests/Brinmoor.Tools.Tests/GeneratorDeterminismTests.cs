using Brinmoor.ArtGen;

namespace Brinmoor.Tools.Tests;

public class GeneratorDeterminismTests
{
    // Every 9th job of every set: all kinds of drawing and sound, in a few seconds.
    static IReadOnlyList<AssetJob> Sample() => Generator.AllJobs().Where((_, i) => i % 9 == 0).ToList();

    [Fact]
    public void Two_runs_write_byte_identical_files()
    {
        var jobs = Sample();
        var a = Directory.CreateTempSubdirectory("artgen-a-").FullName;
        var b = Directory.CreateTempSubdirectory("artgen-b-").FullName;
        try
        {
            var filesA = Generator.Run(jobs, a);
            // The second run goes one job at a time, so any dependence on thread timing would show.
            var filesB = Generator.Run(jobs, b, maxParallelism: 1);
            Assert.Equal(filesA, filesB);
            Assert.NotEmpty(filesA);
            foreach (var f in filesA)
                Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), $"{f} differs between runs");
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Fact]
    public void Every_generated_file_is_committed()
    {
        // A drawing added to the generator but never run would leave the game without its picture.
        var expected = Generator.AllJobs().Select(j => j.ResourcePath).ToList();
        var missing = expected.Where(p => !File.Exists(RepoAssets.File(p + ".png")) && !File.Exists(RepoAssets.File(p + ".wav")) && !File.Exists(RepoAssets.File(p + ".json"))).Take(10).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void No_committed_file_is_left_over_from_an_older_plan()
    {
        var expected = Generator.AllJobs().Select(j => j.ResourcePath).ToHashSet(StringComparer.Ordinal);
        var stale = Directory.GetFiles(RepoAssets.Resources, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RepoAssets.Resources, f).Replace('\\', '/'))
            .Select(f => f.EndsWith(".sprite.json", StringComparison.Ordinal) ? f[..^".sprite.json".Length] : f[..f.LastIndexOf('.')])
            .Where(p => !expected.Contains(p))
            .Take(10)
            .ToList();
        Assert.Empty(stale);
    }

    [Fact]
    public void Job_paths_are_unique_and_seeds_differ()
    {
        var paths = Generator.AllJobs().Select(j => j.ResourcePath).ToList();
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
        Assert.NotEqual(Seed.Of("Sprites/Equip/eq0001"), Seed.Of("Sprites/Equip/eq0002"));
    }
}
