/*
 * Carries the network, ad unit and optional error of an ad event; the properties are read-only
 * because listeners share one instance.
 */
namespace Brinmoor.Platform;

public sealed class AdEventArgs : EventArgs
{
    public AdEventArgs(string network, string adUnitId, string? error = null)
    {
        Network = network;
        AdUnitId = adUnitId;
        Error = error;
    }

    public string Network { get; }
    public string AdUnitId { get; }
    /// <summary>Why loading or showing failed; null otherwise.</summary>
    public string? Error { get; }
}
