namespace Brinmoor.Desktop.Tests;

/// <summary>A table of cases that need a display (see <see cref="DisplayRequirement"/>).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayRequirement.SkipReason;
}
