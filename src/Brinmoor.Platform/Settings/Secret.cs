namespace Brinmoor.Platform;

/// <summary>
/// A secret setting (a key, a webhook address, a password). It prints as "***" everywhere; only
/// <see cref="Reveal"/> gives the value, at the moment it is sent where it belongs.
/// </summary>
public sealed class Secret
{
    readonly string value;

    internal Secret(string value) { this.value = value; }

    public string Reveal() => value;

    public override string ToString() => "***";
}
