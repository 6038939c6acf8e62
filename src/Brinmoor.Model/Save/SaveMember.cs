namespace Brinmoor.Model.Save;

/// <summary>One row of a save group: the key prefix, the array it holds, the decimal places of a double and the reader's fallback.</summary>
public sealed class SaveMember
{
    public SaveMember(string prefix, int arrayId, int places, SaveFallback fallback)
    {
        this.prefix = prefix;
        this.arrayId = arrayId;
        this.places = places;
        this.fallback = fallback;
        kind = SaveLayout.Arrays[arrayId].kind;
        prefixBytes = System.Text.Encoding.ASCII.GetBytes(prefix);
    }

    public string prefix { get; }
    public int arrayId { get; }
    public SaveArrayKind kind { get; }
    /// <summary>Decimal places a double is rounded to (ties to even) before it is written.</summary>
    public int places { get; }
    public SaveFallback fallback { get; }
    internal byte[] prefixBytes { get; }
    public string arrayName => SaveLayout.Arrays[arrayId].name;
}
