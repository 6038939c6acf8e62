/*
 * Pins the pure arithmetic of ScreenBands, which needs no running game. Ratio turns a screen size
 * into height over width, For picks the camera band of that ratio, and PopupScale picks the scale
 * of a popup.
 */
namespace Brinmoor.Tests.Screens;

/// <summary>The shape bands of the layout: the camera's framing and the popup scale at the shapes players have.</summary>
public sealed class ScreenBandsTests
{
    /// <summary>
    /// Only the shape counts: 540 by 960 and 1080 by 1920 both give 1.778 and so the same band. The
    /// ratio is compared without tolerance, so it must be rounded to three decimals before a band
    /// is looked up.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.778f, 6.9f, -1.6f, 6.2f)]
    [InlineData(540, 960, 1.778f, 6.9f, -1.6f, 6.2f)]
    [InlineData(1080, 2340, 2.167f, 8.1f, -3.1f, 7.5f)]
    [InlineData(960, 540, 0.562f, 4.15f, 1.3f, 3f)]
    [InlineData(1280, 720, 0.562f, 4.15f, 1.3f, 3f)]
    [InlineData(1536, 2048, 1.333f, 5.2f, 0.05f, 4.5f)]
    [InlineData(1000, 2500, 2.5f, 9.2f, -4.4f, 8.8f)]
    [InlineData(1000, 3000, 3f, 10f, -5.1f, 9.6f)]
    public void A_screen_takes_the_band_of_its_shape(int width, int height, float ratio, float size, float cameraY, float skyY)
    {
        float r = ScreenBands.Ratio(width, height);
        Assert.Equal(ratio, r);
        var band = ScreenBands.For(r);
        Assert.Equal((size, cameraY, skyY), (band.cameraSize, band.cameraY, band.skyY));
    }

    [Theory]
    [InlineData(1.009f, 4.15f)]
    [InlineData(1.01f, 4f)]   // a bound belongs to the band above it
    [InlineData(1.888f, 7.9f)]
    [InlineData(2.361f, 9.2f)]
    public void Band_bounds_are_exclusive_upward(float ratio, float size) => Assert.Equal(size, ScreenBands.For(ratio).cameraSize);

    [Fact]
    public void The_shape_rounds_half_to_even_and_a_screen_without_size_has_none()
    {
        // 900 / 1600 lies exactly between 0.562 and 0.563, and the even last digit wins.
        Assert.Equal(0.562f, ScreenBands.Ratio(1600, 900)); // 0.5625
        // A zero on either side must give NaN, where a plain division would give infinity for the
        // first and 0 for the second.
        Assert.True(float.IsNaN(ScreenBands.Ratio(0, 960)));
        Assert.True(float.IsNaN(ScreenBands.Ratio(540, 0)));
    }

    /// <summary>
    /// Above 1 the popup's own size is returned unchanged. At exactly 1 the own size of 1.2 is
    /// already ignored and the scale is 1.
    /// </summary>
    [Theory]
    [InlineData(1.778f, 1.2f, 1.2f)]
    [InlineData(1.778f, 1f, 1f)]
    [InlineData(1f, 1.2f, 1f)]       // square counts as landscape
    [InlineData(0.75f, 1.2f, 0.96f)]
    [InlineData(0.562f, 1f, 0.76f)]
    [InlineData(0.53f, 1f, 0.67f)]
    [InlineData(0.3f, 1f, 0.46f)]
    public void Popups_scale_by_shape_in_landscape_and_by_their_own_size_in_portrait(float ratio, float portraitSize, float scale) =>
        Assert.Equal(scale, ScreenBands.PopupScale(ratio, portraitSize));
}
