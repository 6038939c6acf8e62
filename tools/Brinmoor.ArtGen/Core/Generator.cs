namespace Brinmoor.ArtGen;

/// <summary>Runs the jobs of the chosen asset sets in parallel and writes their files under the output folder.</summary>
public static class Generator
{
    /// <summary>Every job, in a fixed order: the sets in catalogue order, each in its own order.</summary>
    public static IReadOnlyList<AssetJob> AllJobs(IEnumerable<string>? onlySets = null)
    {
        var only = onlySets?.ToHashSet(StringComparer.Ordinal);
        return AssetCatalog.Sets()
            .Where(s => only is null || only.Contains(s.Name))
            .SelectMany(s => s.Jobs())
            .ToList();
    }

    /// <summary>Makes the jobs and writes their files; returns the files written, sorted by path.</summary>
    public static IReadOnlyList<string> Run(IReadOnlyList<AssetJob> jobs, string outDir, int maxParallelism = -1)
    {
        var written = new List<string>[jobs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxParallelism };
        Parallel.For(0, jobs.Count, options, i =>
        {
            var files = jobs[i].Run();
            var paths = new List<string>(files.Count);
            foreach (var file in files)
            {
                var full = Path.Combine(outDir, file.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                WriteIfChanged(full, file.Bytes);
                paths.Add(file.RelativePath);
            }
            written[i] = paths;
        });
        var all = written.SelectMany(p => p).ToList();
        all.Sort(StringComparer.Ordinal);
        var duplicate = all.Zip(all.Skip(1)).FirstOrDefault(p => p.First == p.Second).First;
        if (duplicate is not null) throw new InvalidOperationException($"two jobs wrote {duplicate}");
        return all;
    }

    // Leaves unchanged files untouched so a rerun does not churn file times.
    static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
    }
}
