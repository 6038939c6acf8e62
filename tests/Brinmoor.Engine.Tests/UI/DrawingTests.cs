/*
 * Checks which quads the interface produces for images, masks, groups and the input caret. Each
 * test builds a small tree in a UIFixture, Draw runs the UI system against a new 540x960
 * RecordingDevice, and the assertions read the quads that device kept. Layout units come out
 * halved, so a 200x100 rectangle at position zero covers 100x50 pixels around (270, 480). Expected
 * rectangles have y growing downwards, and quads are listed in drawing order, so the indexes
 * matter.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// A new device per call lets a second Draw in the same test count from zero, which the tests
    /// that change something and draw again depend on. No frame is stepped here.
    /// </summary>
    static RecordingDevice Draw(UIFixture ui)
    {
        var device = new RecordingDevice(540, 960);
        UISystem.For(ui.Host.Runtime).Draw(ui.Host.Runtime, device);
        return device;
    }

    /// <summary>
    /// The source rectangle starts at (10, 20) inside the texture and not at its corner, so a quad
    /// that dropped the sprite's offset would fail the source assertions.
    /// </summary>
    static Sprite Sprite(int w, int h, Vector4 border = default) =>
        new("s", new Texture("t", 256, 256, null), new RectF(10, 20, w, h), new Vector2(0.5f, 0.5f), 100f, border);

    [Fact]
    public void Images_without_a_sprite_are_tinted_white_rectangles_in_back_buffer_pixels()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Panel", ui.Root, 0, 0, 200, 100);
        rt.gameObject.AddComponent<Image>(i => i.color = Color.red);
        var q = Assert.Single(Draw(ui).quads);
        // 200x100 units become 100x50 pixels: x starts at 270 - 50 = 220, and with y up the
        // rectangle spans 455 to 505.
        Assert.Equal(new RectF(220, 455, 100, 50), q.screen); // y down: top edge at 960 - 505
        Assert.Equal(Color.red, q.color);
        Assert.Equal(0f, q.rotation);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_stretch_the_middle()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Frame", ui.Root, 0, 0, 400, 200);
        rt.gameObject.AddComponent<Image>(i => { i.sprite = Sprite(30, 30, new Vector4(10, 10, 10, 10)); i.type = Image.Type.Sliced; });
        var quads = Draw(ui).quads;
        // Three columns by three rows, row by row from the bottom, which puts the centre piece at
        // index 4.
        Assert.Equal(9, quads.Count);
        // Bottom-left corner first: the sprite's bottom rows (texture y 40..50), drawn 10 units = 5 px square.
        Assert.Equal(new RectF(10, 40, 10, 10), quads[0].source);
        // The frame is 200x100 pixels, x 170 to 370 and y 430 to 530, so a 5 px corner at the
        // bottom starts at 530 - 5 = 525.
        Assert.Equal(new RectF(170, 525, 5, 5), quads[0].screen);
        // Centre: stretched over the rest.
        Assert.Equal(new RectF(20, 30, 10, 10), quads[4].source);
        // A 5 px border comes off every side: 200 - 10 = 190 wide and 100 - 10 = 90 high.
        Assert.Equal(new RectF(175, 435, 190, 90), quads[4].screen);
        rt.gameObject.GetComponent<Image>()!.fillCenter = false;
        Assert.Equal(8, Draw(ui).quads.Count);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.3f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.875f)]
    public void Filled_images_cover_their_share_of_the_rectangle(Image.FillMethod method, int origin, float amount)
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Gauge", ui.Root, 0, 0, 400, 400);
        rt.gameObject.AddComponent<Image>(i => { i.type = Image.Type.Filled; i.fillMethod = method; i.fillOrigin = origin; i.fillAmount = amount; i.sprite = Sprite(64, 64); });
        var quads = Draw(ui).quads;
        // Adding areas gives the covered share only if the quads do not overlap. A horizontal fill
        // of 0.25 gives 50 x 200 = 10000 of 40000 square pixels.
        float area = quads.Sum(q => q.screen.width * q.screen.height);
        // Radial fills are cut into columns: close to the share, not exact.
        Assert.Equal(amount, area / (200f * 200f), method == Image.FillMethod.Radial360 ? 1 : 4);
        // Bounds the left edges only; the rectangle runs from 170 to 370 and the 0.01 absorbs
        // float error.
        Assert.All(quads, q => Assert.InRange(q.screen.x, 170 - 0.01f, 370 + 0.01f));
    }

    [Theory]
    [InlineData(true, 270f, 380f)]   // clockwise from the top: the top-right quarter (y down: above the centre line)
    [InlineData(false, 160f, 270f)]  // the other way: the top-left quarter
    public void Radial_fill_sweeps_from_its_origin_in_its_direction(bool clockwise, float xFrom, float xTo)
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Cooldown", ui.Root, 0, 0, 400, 400);
        // fillOrigin is a plain int, because what it selects depends on the fill method, hence the
        // cast.
        rt.gameObject.AddComponent<Image>(i => { i.type = Image.Type.Filled; i.fillMethod = Image.FillMethod.Radial360; i.fillOrigin = (int)Image.Origin360.Top; i.fillClockwise = clockwise; i.fillAmount = 0.25f; });
        var quads = Draw(ui).quads;
        Assert.NotEmpty(quads);
        Assert.All(quads, q =>
        {
            Assert.InRange(q.screen.x, xFrom - 0.01f, xTo + 0.01f);
            // The rectangle's top is at 380 and its centre line at 480, so a column may end at the
            // centre line but not reach below it.
            Assert.InRange(q.screen.y + q.screen.height, 380f - 0.01f, 480f + 0.01f);
        });
    }

    [Fact]
    public void Tiled_images_repeat_the_sprite_and_crop_the_last_tiles()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Floor", ui.Root, 0, 0, 100, 60);
        rt.gameObject.AddComponent<Image>(i => { i.sprite = Sprite(40, 40); i.type = Image.Type.Tiled; });
        var quads = Draw(ui).quads;
        Assert.Equal(6, quads.Count); // 3 across (40, 40, 20) by 2 up (40, 20)
        Assert.Equal(new RectF(10, 20, 40, 40), quads[0].source);
        // The sprite covers texture y 20 to 60, so its bottom 20 rows start at 40. Index 5 is the
        // top-right tile, cropped both ways.
        Assert.Equal(new RectF(10, 40, 20, 20), quads[5].source); // the bottom-left part of the sprite
    }

    [Fact]
    public void A_focused_input_field_draws_a_caret_after_its_text()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Field", ui.Root, 0, 0, 400, 100);
        var label = UIFixture.Rect("Text", rt, 0, 0, 400, 100).gameObject.AddComponent<Text>(t => t.fontSize = 40);
        var field = rt.gameObject.AddComponent<InputField>(f => f.textComponent = label);
        field.text = "abc";
        field.ActivateInputField();
        // Letters go to the device's texts list and the field has no Image, so the caret is the
        // one quad.
        var caret = Assert.Single(Draw(ui).quads); // at time 0 the caret is in its shown half
        // The field's left edge is 270 - 100 = 170, and three characters of 11 px put the caret at
        // 203.
        Assert.Equal(170 + 3 * 11, caret.screen.x, 2);
        field.DeactivateInputField();
        Assert.Empty(Draw(ui).quads);
    }

    [Fact]
    public void Masks_set_a_scissor_that_nested_masks_narrow_and_state_changes_stay_few()
    {
        using var ui = new UIFixture();
        var outer = UIFixture.Rect("Outer", ui.Root, 0, 0, 400, 400);
        outer.gameObject.AddComponent<RectMask2D>();
        // Moved 200 units, or 100 px, to the right, Inner covers x 270 to 470 and shares only 270
        // to 370 with Outer.
        var inner = UIFixture.Rect("Inner", outer, 200, 0, 400, 400);
        inner.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 3; i++) UIFixture.Rect("Glow" + i, inner, 0, 0, 50, 50).gameObject.AddComponent<Image>(g => g.blendMode = BlendMode.Additive);
        // Lies outside both masks and keeps the default blend, so drawing it after the glows has
        // to undo both states.
        UIFixture.Rect("After", ui.Root, 0, -300, 50, 50).gameObject.AddComponent<Image>();
        var device = Draw(ui);
        Assert.Equal(4, device.quads.Count);
        Assert.Equal(new RectF(270, 380, 100, 200), device.quads[0].scissor); // the overlap of both masks, y down
        Assert.Null(device.quads[3].scissor);
        Assert.Equal(BlendMode.Additive, device.quads[0].blend);
        Assert.Equal(BlendMode.Alpha, device.quads[3].blend);
        // Reset at the start, one change into the glows and their clip, one back out of each, and a reset at the end.
        Assert.True(device.stateChanges.Count <= 6, string.Join(", ", device.stateChanges));
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_hidden_branches_draw_nothing()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Rect("Panel", ui.Root, 0, 0, 400, 400);
        panel.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        var inner = UIFixture.Rect("Inner", panel, 0, 0, 100, 100);
        inner.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        inner.gameObject.AddComponent<Image>(i => i.color = new Color(1, 1, 1, 0.8f));
        var off = UIFixture.Rect("Off", panel, 0, 0, 100, 100);
        off.gameObject.AddComponent<Image>();
        off.gameObject.SetActive(false);
        var q = Assert.Single(Draw(ui).quads);
        // The image's own alpha times that of both groups above it: 0.8 x 0.5 x 0.5 = 0.2.
        Assert.Equal(0.2f, q.color.a, 4);
        ui.Canvas.enabled = false;
        Assert.Empty(Draw(ui).quads);
    }
}
