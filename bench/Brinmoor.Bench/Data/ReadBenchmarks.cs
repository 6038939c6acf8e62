/*
 * Times turning a stored save back into a player record, from the enciphered file and from an
 * older plain JSON form. Setup builds both inputs from one fixture record, and the reader
 * benchmarks fill one target that is initialised once and reused. The library baseline deciphers
 * the same bytes but only adds the parsed values up, without filling a record.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench.Data;

/// <summary>The start-up read of a full save, against a library deserialiser plus parsing every value.</summary>
[MemoryDiagnoser]
public class ReadBenchmarks
{
    byte[] saveFile = null!;
    byte[] oldestJson = null!;
    readonly SaveTextReader reader = new();
    readonly PlayerSaveData target = new();
    Aes aes = null!;
    byte[] key = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The cipher takes its key from this static field, so it must be set before the encryption
        // below.
        SaveCipher.keyText = SaveFixture.Key;
        var record = SaveFixture.FullRecord();
        byte[] buffer = new byte[1 << 19];
        int n = SaveCipher.EncryptToBase64(new SaveTextWriter().Write(record, "user-1"), ref buffer);
        // The buffer is larger than the text, so only the n bytes written are kept; trailing bytes
        // would not be valid Base64.
        saveFile = buffer.AsSpan(0, n).ToArray();
        oldestJson = Encoding.UTF8.GetBytes(SaveFixture.OldestFormJson(record));
        key = SaveCipher.KeyBytes(SaveFixture.Key);
        aes = Aes.Create();
        aes.Key = key;
        target.Init();
    }

    [Benchmark(Baseline = true, Description = "Base64 + AES + System.Text.Json dictionary + value parsing")]
    public double LibraryBaseline()
    {
        var json = aes.DecryptCbc(Convert.FromBase64String(Encoding.ASCII.GetString(saveFile)), key, PaddingMode.PKCS7);
        var members = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        double sum = 0;
        foreach (var group in SaveLayout.Groups)
            for (int i = 0; i < group.length; i++)
                foreach (var m in group.members)
                {
                    // Member names are the prefix followed by the plain index, and a missing one
                    // throws here. The sum makes use of every parsed value.
                    var text = members[m.prefix + i.ToString(CultureInfo.InvariantCulture)];
                    sum += m.kind switch
                    {
                        SaveArrayKind.Int => int.Parse(text, CultureInfo.InvariantCulture),
                        SaveArrayKind.ULong => ulong.Parse(text, CultureInfo.InvariantCulture),
                        _ => double.Parse(text, CultureInfo.InvariantCulture),
                    };
                }
        return sum;
    }

    [Benchmark(Description = "decipher + save text reader (ours)")]
    public int Read()
    {
        reader.Read(SaveCipher.DecryptFromBase64(saveFile), target);
        return target.i00[0];
    }

    [Benchmark(Description = "save text reader, oldest form (three passes)")]
    public int ReadOldestForm()
    {
        // This input is plain JSON, so no deciphering is counted, unlike in Read.
        reader.Read(oldestJson, target);
        return target.i49[0];
    }
}
