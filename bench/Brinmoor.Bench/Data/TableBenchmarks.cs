/*
 * Times loading four table files from disk into usable data. Setup only resolves the paths, so
 * both benchmarks read the files anew on each call and file access counts on both sides. The
 * baseline merely counts comma-separated cells, while ReadTables stores strings, builds the
 * backgrounds and collects the words.
 */
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench.Data;

/// <summary>Loading the string table, the field backgrounds and the word lists, against reading lines and splitting at commas.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    string[] files = null!;

    [GlobalSetup]
    public void Setup()
    {
        var tables = Path.Combine(AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "tables");
        // The order matters: ReadTables takes index 0 as the string table, 1 as the field
        // backgrounds and the rest as word lists.
        files = new[] { CsvReader.StringTableFile, CsvReader.FieldBgFile, CsvReader.BadWordFile, CsvReader.FakeRankFile }
            .Select(f => Path.Combine(tables, f)).ToArray();
    }

    [Benchmark(Baseline = true, Description = "File.ReadAllLines + Split")]
    public int ReadLinesAndSplit()
    {
        int cells = 0;
        foreach (var file in files)
            foreach (var line in File.ReadAllLines(file))
                cells += line.Split(',').Length;
        return cells;
    }

    [Benchmark(Description = "table readers (ours)")]
    public int ReadTables()
    {
        var strings = new TextTable(CsvReader.StringTableFile, File.ReadAllText(files[0]));
        foreach (var row in strings.Rows()) CsvReader.StoreString(row, Language.ko);
        int count = CsvReader.ReadFieldBackgrounds(new TextTable(CsvReader.FieldBgFile, File.ReadAllText(files[1])), Language.ko).Count;
        var words = new List<string>();
        foreach (var file in files[2..])
            foreach (var row in new TextTable(file, File.ReadAllText(file)).Rows())
                for (int j = 0; j < row.count; j++) words.Add(row.Cell(j));
        // Adding up all three results keeps them in use; stringData is static and outlives the
        // call.
        return count + words.Count + LanguageMgr.stringData.Count;
    }
}
