namespace Brinmoor.SlotRewrite;

/// <summary>One name of the slot table: an element (length 1, not a range) or a range of one array.</summary>
public sealed record SlotEntry(string Name, string Prefix, int Array, int Start, int Length, bool IsRange, bool IsAlias)
{
    public string ArrayName => $"{Prefix}{Array:00}";

    public bool Covers(string prefix, int array, int index) =>
        prefix == Prefix && array == Array && index >= Start && index < Start + Length;
}
