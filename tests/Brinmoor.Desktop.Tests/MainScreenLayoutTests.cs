namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Starts the real program, lets it sign in by itself and checks where the main screen's panels are: in portrait the
/// field above, the open upgrade menu in the lower block and the main buttons along the bottom; in landscape the
/// field over the whole window with the main buttons in a column and the currency bar along the bottom of a middle
/// block, and an open menu the window's height in that block with the field in view at both sides. A development run, so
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
    public void In_landscape_the_field_fills_the_window_and_the_buttons_stand_in_a_column_of_the_middle_block()
    {
        // The block is 1270 canvas units wide (half a pixel each at 960 x 540): x 162 to 797, its buttons at the right.
        var shot = Shot(960, 540);
        Assert.True(shot.Count(712, 20, 788, 520, Button) > 76 * 500 / 4, "the main buttons are not in a column at the block's right");
        Assert.True(shot.Count(0, 470, 150, 540, Ground) > 150 * 70 * 7 / 10, "the ground is not beside the block");
        // The middle of the block over the field (the level and stage plates at the left are panels too).
        Assert.True(shot.Count(300, 0, 660, 340, Panel) < 360 * 340 / 20, "a menu is open at the start in landscape");
    }

    [DisplayFact]
    public void In_landscape_an_open_menu_takes_the_windows_height_in_the_middle_and_the_field_stays_in_view_at_both_sides()
    {
        var shot = Shot(960, 540, "--tap", MenuPath.Upgrade.Button);
        Assert.True(shot.Count(200, 30, 680, 380, MenuInk) > 480 * 350 * 7 / 10, "the open menu does not take the block's height");
        Assert.True(shot.Count(0, 200, 140, 540, Panel) < 140 * 340 / 20, "the menu hides the field on the left");
        Assert.True(shot.Count(820, 300, 960, 540, Panel) < 140 * 240 / 20, "the menu hides the field on the right");
        Assert.True(shot.Count(0, 470, 140, 540, Ground) > 140 * 70 * 7 / 10, "the ground is not in view beside the menu");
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
