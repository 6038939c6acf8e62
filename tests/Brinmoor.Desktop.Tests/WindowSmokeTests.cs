namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Starts the real program in a portrait and a landscape window and checks its screenshot: on a first launch the
/// intro comic with its hint; on the next launch the intro page with the logo and the lit games-service button; and
/// the very first frame, the loading screen over the whole window.
/// </summary>
[Collection(RealWindowRuns.Name)]
public class WindowSmokeTests
{
    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_window_shows_the_comic_then_the_intro_page_with_the_login_buttons(int width, int height)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: ./test.sh starts Xvfb for this test");
        using var temp = new TempFolder();
        var data = temp.File("data");

        // The hint waits for three seconds of play after the comic opens and then stays until a tap; on a busy
        // machine the start-up and the first frames take longer, so the shot is taken well after that.
        var comic = Shot(temp.File("comic.png"), data, width, height, after: 15);
        // The night sky of the comic, with its white hint line near the bottom.
        Assert.True(comic.Count(0, 0, width, height / 2, (r, g, b) => b > r && b > g && b > 60) > width * height / 4, "the comic's night sky is missing");
        Assert.True(comic.Count(0, height * 3 / 4, width, height, (r, g, b) => r > 220 && g > 220 && b > 220) > 10, "the comic's tap hint is missing");

        var intro = Shot(temp.File("intro.png"), data, width, height, after: 2);
        // The gold letters of the logo in the upper half, the green games-service button in the lower half.
        Assert.True(intro.Count(0, 0, width, height / 2, (r, g, b) => r > 200 && g > 150 && b < 90) > 300, "the logo is missing");
        Assert.True(intro.Count(0, height / 2, width, height, (r, g, b) => g > 150 && r < 140 && b < 130 && g - r > 40) > 2000, "the games-service button is missing");
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_frame_is_the_whole_loading_screen(int width, int height)
    {
        using var temp = new TempFolder();
        var first = Shot(temp.File("first.png"), temp.File("data"), width, height, after: 0);
        // The sky across the top of the window, corner to corner, the logo's gold letters, and nothing left black.
        Assert.True(first.Count(0, 0, width, height / 8, (r, g, b) => b > 180 && b > r + 40) > width * height / 8 * 9 / 10, "the sky does not cover the top");
        Assert.True(first.Count(0, 0, width, height / 2, (r, g, b) => r > 200 && g > 150 && b < 90) > 300, "the logo is missing");
        Assert.True(first.Count(0, 0, width, height, (r, g, b) => r + g + b < 8) < width * height / 100, "part of the window is black");
    }

    static Picture Shot(string file, string data, int width, int height, double after)
    {
        var result = DesktopProgram.Run(new[] { "--screenshot", file, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--size", $"{width}x{height}" });
        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var picture = Picture.Load(file);
        Assert.Equal((width, height), (picture.width, picture.height));
        return picture;
    }
}
