namespace Brinmoor.Model.Save;

/// <summary>
/// Marks a name of <see cref="Slots"/> that shares its element(s) with another name on purpose: a second reading of
/// one element, or a named element inside a range. Any other sharing is a fault that the slot tests catch.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class SlotAliasAttribute(string of) : Attribute
{
    /// <summary>The name in <see cref="Slots"/> whose element(s) this one shares.</summary>
    public string Of { get; } = of;
}
