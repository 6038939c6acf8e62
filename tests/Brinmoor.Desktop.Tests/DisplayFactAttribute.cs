namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A test that needs a display to open a window on. Outside ./test.sh, with no DISPLAY, it is skipped with the
/// reason; ./test.sh sets BRINMOOR_REQUIRE_DISPLAY=1 (and starts Xvfb), so there it always runs.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string RequireSetting = "BRINMOOR_REQUIRE_DISPLAY";

    public DisplayFactAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool required = Environment.GetEnvironmentVariable(RequireSetting) == "1";
        if (!hasDisplay && !required) Skip = "no display: DISPLAY is not set (./test.sh starts Xvfb and runs this test)";
    }
}
