namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Tests that need a display to open a window on. Outside ./test.sh, with no DISPLAY, they are skipped with the
/// reason; ./test.sh sets BRINMOOR_REQUIRE_DISPLAY=1 (and starts Xvfb), so there they always run.
/// </summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public const string RequireSetting = "BRINMOOR_REQUIRE_DISPLAY";

    public DisplayTheoryAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool required = Environment.GetEnvironmentVariable(RequireSetting) == "1";
        if (!hasDisplay && !required) Skip = "no display: DISPLAY is not set (./test.sh starts Xvfb and runs this test)";
    }
}
