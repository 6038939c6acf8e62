namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Tests that open a window need a display. Outside ./test.sh, with no DISPLAY, they are skipped with the reason;
/// ./test.sh sets BRINMOOR_REQUIRE_DISPLAY=1 (and starts Xvfb), so there they always run.
/// </summary>
public static class DisplayRequirement
{
    public const string RequireSetting = "BRINMOOR_REQUIRE_DISPLAY";

    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable(RequireSetting) != "1"
            ? "no display: DISPLAY is not set (./test.sh starts Xvfb and runs this test)"
            : null;
}
