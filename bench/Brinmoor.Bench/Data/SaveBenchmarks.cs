/*
 * Times producing an enciphered save from a full record, in memory and through to disk. Setup
 * prepares the record, the same members as a dictionary for the library baseline, and a temporary
 * folder for the file benchmark. The writer and the output buffer are kept between calls, so their
 * creation is not measured.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Data;

/// <summary>A local save of a full record: save text, cipher and Base64, against a library serialiser over the same members.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    PlayerSaveData record = null!;
    Dictionary<string, string> members = null!;
    readonly SaveTextWriter writer = new();
    /// <summary>
    /// Passed by ref, so it cannot be readonly, and reused by both save benchmarks.
    /// </summary>
    byte[] output = new byte[1 << 19];
    Aes aes = null!;
    byte[] key = null!;
    string folder = null!;
    LocalSaveFile file = null!;

    [GlobalSetup]
    public void Setup()
    {
        SaveCipher.keyText = SaveFixture.Key;
        record = SaveFixture.FullRecord();
        members = SaveFixture.AsDictionary(record);
        key = SaveCipher.KeyBytes(SaveFixture.Key);
        aes = Aes.Create();
        aes.Key = key;
        // The random name gives each run a folder of its own, which lets Cleanup delete it with
        // everything inside.
        folder = Path.Combine(Path.GetTempPath(), "brinmoor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        file = new LocalSaveFile(folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark(Baseline = true, Description = "System.Text.Json dictionary + AES + Base64")]
    public int LibraryBaseline()
    {
        // The dictionary already holds its values as text, so turning numbers into text is not
        // part of this timing.
        var json = JsonSerializer.SerializeToUtf8Bytes(members);
        var cipher = aes.EncryptCbc(json, key, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher).Length;
    }

    [Benchmark(Description = "save text + cipher (ours)")]
    public int SaveText() => SaveCipher.EncryptToBase64(writer.Write(record, "user-1"), ref output);

    [Benchmark(Description = "save text + cipher + crash-safe write with flush")]
    public bool SaveToDisk()
    {
        int n = SaveCipher.EncryptToBase64(writer.Write(record, "user-1"), ref output);
        // Only the first n bytes belong to this save; the rest of the buffer is left out.
        return file.Write(output.AsSpan(0, n), out _);
    }
}
