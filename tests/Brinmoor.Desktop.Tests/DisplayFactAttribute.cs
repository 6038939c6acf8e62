namespace Brinmoor.Desktop.Tests;

/// <summary>A test that needs a display (see <see cref="DisplayRequirement"/>).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = DisplayRequirement.SkipReason;
}
