namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Starts the real program, lets it sign in by itself and checks where the main screen's panels are: in portrait the
/// field above, the open upgrade menu in the lower block and the main buttons along the bottom; in landscape the
/// field over the whole window with only the button row and the currency bar in the middle of the bottom edge, and an
/// open menu in a middle column with the field in view at both sides. A development run, so
/// the loading page goes one second after the menu pass.
/// </summary>
[Collection(RealWindowRuns.Name)]
public class MainScreenLayoutTests
{
    static bool Panel(int r, int g, int b) => b > r + 40 && r < 100 && g < 100;
    // A menu is its panel with what it holds: pale grey row cards and yellow buy buttons (the sky, clouds and hills
    // of the field are none of these).
    static bool MenuInk(int r, int g, int b) =>
        Panel(r, g, b) || (Math.Min(r, Math.Min(g, b)) >= 195 && Math.Max(r, Math.Max(g, b)) <= 245 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 20)
        || (r > 200 && g > 160 && b < 120);
    static bool Button(int r, int g, int b) => b > 180 && r < 140;
    static bool Ground(int r, int g, int b) => r > g && g > b && r > 70;

    [DisplayFact]
    public void In_portrait_the_menu_sits_under_the_field_with_the_buttons_along_the_bottom()
    {
        var shot = Shot(540, 960);
        int area = 540 * 300;
        Assert.True(shot.Count(20, 480, 520, 780, MenuInk) > area * 7 / 10, "the open menu panel is not in the lower block");
        // Below the hero's level plate and the field button at the top, the field shows: no menu panel covers it.
        Assert.True(shot.Count(0, 190, 540, 340, Panel) < 540 * 150 / 20, "a panel covers the field");
        Assert.True(shot.Count(0, 880, 540, 950, Button) > 540 * 70 / 4, "the main buttons are not along the bottom");
    }

    [DisplayFact]
    public void In_landscape_the_field_fills_the_window_and_the_buttons_stand_in_the_middle_of_the_bottom()
    {
        var shot = Shot(960, 540);
        Assert.True(shot.Count(340, 485, 620, 530, Button) > 280 * 45 / 4, "the main buttons are not in the middle of the bottom edge");
        Assert.True(shot.Count(0, 470, 200, 540, Ground) > 200 * 70 * 7 / 10, "the ground is not beside the buttons");
        // The middle column over the field (the level and stage plates at the left are panels too).
        Assert.True(shot.Count(300, 0, 660, 340, Panel) < 360 * 340 / 20, "a menu is open at the start in landscape");
    }

    [DisplayFact]
    public void In_landscape_an_open_menu_stands_in_the_middle_and_the_field_stays_in_view_at_both_sides()
    {
        var shot = Shot(960, 540, "--tap", "Canvas/UiLower/MainButtons/MainBtn0");
        Assert.True(shot.Count(260, 60, 700, 300, MenuInk) > 440 * 240 * 7 / 10, "the open menu is not in the middle column");
        Assert.True(shot.Count(0, 200, 180, 540, Panel) < 180 * 340 / 20, "the menu hides the field on the left");
        Assert.True(shot.Count(780, 300, 960, 540, Panel) < 180 * 240 / 20, "the menu hides the field on the right");
        Assert.True(shot.Count(0, 470, 180, 540, Ground) > 180 * 70 * 7 / 10, "the ground is not in view beside the menu");
    }

    static Picture Shot(int width, int height, params string[] more)
    {
        using var temp = new TempFolder();
        var file = temp.File("main.png");
        var args = new[] { "--dev", "--sign-in", "--screenshot", file, "--after", "30", "--data-dir", temp.File("data"), "--size", $"{width}x{height}" }.Concat(more).ToArray();
        var result = DesktopProgram.Run(args);
        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.stderr}");
        var picture = Picture.Load(file);
        Assert.Equal((width, height), (picture.width, picture.height));
        return picture;
    }
}
