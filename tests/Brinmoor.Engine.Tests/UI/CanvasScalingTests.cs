/*
 * Checks how CanvasScaler turns the screen size into a canvas scale, and how the layout follows
 * when the screen changes. UIFixture builds the canvas, and after a change the tests step a frame
 * before reading rectangles. The rect property is in canvas units, while worldRect is in screen
 * pixels.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    // Reference 1080x1920. Portrait 540x960 is exactly half whatever the match.
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    // Landscape 960x540: width match 960/1080, height match 540/1920, halfway the geometric mean.
    [InlineData(960, 540, 0f, 0.888889f)]
    [InlineData(960, 540, 1f, 0.28125f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    public void Scale_matches_width_or_height_on_a_logarithmic_blend(int width, int height, float match, float scale)
    {
        using var ui = new UIFixture(width, height, match);
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        // The root covers the whole screen in canvas units: at match 1 in landscape, 540 / 0.28125
        // = 1920 high.
        Assert.Equal(width / scale, ui.Root.rect.width, 2);
        Assert.Equal(height / scale, ui.Root.rect.height, 2);
        RectTransformTests.AssertRect(new RectF(0, 0, width, height), ui.Root.worldRect);
    }

    [Fact]
    public void A_resized_screen_lays_the_canvas_out_again_and_a_zero_size_is_skipped()
    {
        using var ui = new UIFixture(540, 960, match: 0.5f);
        var corner = GameObject.CreateUI("Corner", ui.Root).rectTransform;
        // Anchored and pivoted at the top right, so its 100 units, 50 pixels at scale 0.5, end at
        // the screen's corner: 540 - 50 = 490 and 960 - 50 = 910.
        corner.anchorMin = corner.anchorMax = new Vector2(1, 1);
        corner.pivot = new Vector2(1, 1);
        corner.sizeDelta = new Vector2(100, 100);
        ui.Host.StepFrame();
        RectTransformTests.AssertRect(new RectF(490, 910, 50, 50), corner.worldRect);

        // With a match of 0.5 the swapped size keeps the scale at 0.5, so only the position
        // changes.
        ui.Host.Graphics.width = 960;
        ui.Host.Graphics.height = 540;
        ui.Host.StepFrame();
        RectTransformTests.AssertRect(new RectF(910, 490, 50, 50), corner.worldRect);

        // A minimised window: nothing is laid out or drawn, and the last layout stands.
        ui.Host.Graphics.width = 0;
        ui.Host.StepFrame();
        // Zero width alone is enough to skip layout. A scale worked out from it would be 0, and
        // the canvas width 0 / 0.
        Assert.True(float.IsFinite(ui.Root.rect.width));
        RectTransformTests.AssertRect(new RectF(910, 490, 50, 50), corner.worldRect);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor()
    {
        using var ui = new UIFixture();
        var scaler = ui.Canvas.gameObject.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        ui.Host.StepFrame();
        // Screen pixels divided by the factor, 540 / 2 and 960 / 2; the reference resolution plays
        // no part.
        Assert.Equal(new Vector2(270, 480), ui.Root.rect.size);
    }
}
