using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// Assets loaded by index from a fixed resource path the first time they are asked for, then kept for the run.
/// A resource that does not exist leaves its slot empty (tried again next time); an index outside the cache gives
/// null with one log line.
/// </summary>
public sealed class IndexedCache<T> where T : class
{
    readonly T?[] slots;
    readonly string prefix;
    readonly int digits;
    readonly string suffix;

    public IndexedCache(string name, int length, string prefix, int digits, string suffix = "")
    {
        this.name = name;
        slots = new T?[length];
        this.prefix = prefix;
        this.digits = digits;
        this.suffix = suffix;
    }

    public string name { get; }
    public int Length => slots.Length;
    /// <summary>How a resource is loaded; tests put in their own.</summary>
    public Func<string, T?> loader { get; set; } = Resources.Load<T>;
    /// <summary>How many times a resource was asked of the loader.</summary>
    public int loadCount { get; private set; }

    /// <summary>The resource path of slot n: the prefix, n padded with zeros to the cache's digits, the suffix.</summary>
    public string PathOf(int n) => prefix + n.ToString("D" + digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + suffix;

    public bool Contains(int index) => (uint)index < (uint)slots.Length;

    /// <summary>The asset of slot <paramref name="index"/>, loaded on first use.</summary>
    public T? Get(int index)
    {
        if (!Contains(index))
        {
            Log.Once($"cache:{name}:{index}", LogLevel.Warning, $"{name} has no slot {index} (it holds {slots.Length}); nothing is shown");
            return null;
        }
        if (slots[index] is { } hit) return hit;
        loadCount++;
        return slots[index] = loader(PathOf(index));
    }

    /// <summary>The slot as it stands, without loading; null outside the cache.</summary>
    public T? this[int index] => Contains(index) ? slots[index] : null;

    /// <summary>Puts an asset into a slot, as the scene does for the sets that come with it.</summary>
    public void Set(int index, T? asset)
    {
        if (Contains(index)) slots[index] = asset;
    }
}
