using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Brinmoor.Bench.Data;

/// <summary>A full save record (every element set, a Korean nickname) and its text forms, shared by the save benchmarks.</summary>
static class SaveFixture
{
    public const string Key = "Brin7moorxSaveQKe4yTemkplat7eFoxrThQe4GamkeWor7ld";

    public static PlayerSaveData FullRecord()
    {
        var r = new PlayerSaveData();
        r.Init();
        var random = new Random(7);
        foreach (var array in r.AllArrays())
        {
            switch (array)
            {
                case int[] ints: for (int i = 0; i < ints.Length; i++) ints[i] = random.Next(-1000, 1_000_000); break;
                case ulong[] ul: for (int i = 0; i < ul.Length; i++) ul[i] = (ulong)random.NextInt64(); break;
                case double[] d: for (int i = 0; i < d.Length; i++) d[i] = random.NextDouble() * Math.Pow(10, random.Next(0, 19)); break;
            }
        }
        r.nickname = "브린무어의 용사";
        return r;
    }

    /// <summary>The same members as the save text, as the plain dictionary a library would serialise.</summary>
    public static Dictionary<string, string> AsDictionary(PlayerSaveData r)
    {
        var json = Encoding.ASCII.GetString(new SaveTextWriter().Write(r, "user-1"));
        var node = JsonNode.Parse(json)!.AsObject();
        return node.ToDictionary(p => p.Key, p => p.Value?.GetValue<string>() ?? "");
    }

    /// <summary>A text of the oldest form: per-monster members only up to 999, three of them as booleans.</summary>
    public static string OldestFormJson(PlayerSaveData r)
    {
        var node = JsonNode.Parse(Encoding.ASCII.GetString(new SaveTextWriter().Write(r, "user-1")))!.AsObject();
        for (int i = 1000; i < 1500; i++)
            foreach (var p in "QWERTYU") node.Remove(p + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < 1000; i++)
            foreach (var p in "RTY") node[p + i.ToString(CultureInfo.InvariantCulture)] = i % 2 == 0;
        return node.ToJsonString();
    }
}
