namespace Brinmoor.ArtGen;

/// <summary>Fixed seeds from text: FNV-1a over the UTF-16 code units, so a path always gives the same seed.</summary>
public static class Seed
{
    public static ulong Of(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
