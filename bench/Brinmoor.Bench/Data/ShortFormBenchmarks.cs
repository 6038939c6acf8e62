using System.Globalization;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Data;

/// <summary>
/// The short form of amounts from 1e0 to 1e300 (301 amounts a call), as a new text, written into a kept buffer, and
/// against double.ToString("N0") of the same amounts.
/// </summary>
[MemoryDiagnoser]
public class ShortFormBenchmarks
{
    readonly double[] amounts = Enumerable.Range(0, 301).Select(e => 1.2345 * Math.Pow(10, e)).ToArray();
    readonly char[] buffer = new char[512];

    [Params(Language.en, Language.ko)]
    public Language language;

    [GlobalSetup]
    public void Setup()
    {
        foreach (var (key, word) in new[] { ("Hae", "해"), ("Gyeong", "경"), ("Jo", "조"), ("Euk", "억"), ("Man", "만") })
            LanguageMgr.stringData[key] = new StringData { str = word };
    }

    [Benchmark(Baseline = true, Description = "double.ToString(\"N0\")")]
    public int ToStringN0()
    {
        int length = 0;
        foreach (var a in amounts) length += a.ToString("N0", CultureInfo.InvariantCulture).Length;
        return length;
    }

    [Benchmark(Description = "NumberSimplize (new text)")]
    public int Simplize()
    {
        int length = 0;
        foreach (var a in amounts) length += NumberText.NumberSimplize(a, 2, language).Length;
        return length;
    }

    [Benchmark(Description = "WriteSimplized (kept buffer)")]
    public int SimplizeIntoBuffer()
    {
        int length = 0;
        foreach (var a in amounts) length += NumberText.WriteSimplized(a, 2, language, buffer);
        return length;
    }
}
