/*
 * Checks the exact draw calls a SpriteRenderer or TextRenderer produces: position, scale,
 * rotation, source rectangle, flip and blend mode. Each test builds one object in the shared
 * camera setup, renders, and reads the recording device. Positions are the top-left corner of the
 * drawn piece in pixels, with y down. The text test renders several times to show which changes
 * cause the text to be measured again.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

/// <summary>Camera at the origin, 100 pixels per unit on a 540x960 screen: world (0, 0) is pixel (270, 480).</summary>
public class SpriteRendererTests
{
    static TestWorld World()
    {
        var world = new TestWorld();
        world.MakeCamera(0, 0, 4.8f);
        return world;
    }

    [Theory]
    [InlineData(false, 1f, 0f, 270f, 380f, false)]
    [InlineData(true, 1f, 0f, 170f, 380f, true)]   // flipped around its pivot
    [InlineData(false, -1f, 0f, 170f, 380f, true)] // a negative scale mirrors the same way
    [InlineData(true, -1f, 0f, 270f, 380f, false)] // and the two cancel out
    [InlineData(false, 1f, 90f, 170f, 480f, false)]
    public void Flips_scales_and_turns_around_the_pivot(bool flipX, float scaleX, float degrees, float px, float py, bool drawnFlipped)
    {
        using var world = World();
        var go = world.Make("hero");
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        go.transform.localRotationZ = degrees;
        go.AddComponent<SpriteRenderer>(r =>
        {
            // The pivot is the lower-left corner, so the picture extends up and right from (270,
            // 480) and its top-left is (270, 380). A flip moves it to the other side of the pivot,
            // to x 170; a quarter turn swings that corner to (170, 480).
            r.sprite = TestWorld.MakeSprite("hero", pivot: Vector2.Zero);
            r.flipX = flipX;
        });

        world.Render();
        var d = Assert.Single(world.Device.draws);
        Near.Equal(new Vector2(px, py), d.position);
        Assert.Equal(drawnFlipped, d.flipX);
        // World angles run counter-clockwise with y up; with y down the sign is reversed.
        Assert.Equal(-degrees * MathF.PI / 180f, d.rotation, 4);
        // A negative scale reaches the device as the flip flag, so the drawn scale stays positive.
        Near.Equal(Vector2.One, d.scale);
    }

    [Theory]
    [InlineData(true, 1f, "Opaque")]
    [InlineData(false, 1f, "Alpha")]  // a picture with see-through pixels still blends
    [InlineData(true, 0.5f, "Alpha")] // and so does a fading one
    public void An_opaque_layer_draws_without_blending_only_where_it_looks_the_same(bool opaquePicture, float alpha, string mode)
    {
        using var world = World();
        world.Make("sky").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite("sky", new Texture("sky", 100, 100, null) { isOpaque = opaquePicture }, new RectF(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
            r.color = new Color(1, 1, 1, alpha);
            r.blendMode = BlendMode.Opaque;
        });

        world.Render();
        var drawn = world.Device.sequence;
        // Takes the last blend mode set before the sprite was drawn. If it was never drawn,
        // IndexOf gives -1, Take returns nothing and Last throws, which fails the test.
        Assert.Equal("blend:" + mode, drawn.Take(drawn.IndexOf("sky")).Last(s => s.StartsWith("blend:")));
    }

    [Fact]
    public void Sliced_keeps_borders_and_stretches_the_middle()
    {
        using var world = World();
        world.Make("panel").AddComponent<SpriteRenderer>(r =>
        {
            // At 10 texels per unit each border is 1 unit, or 100 pixels on screen, so the corners
            // are drawn at scale 10.
            r.sprite = TestWorld.MakeSprite("panel", 30, 30, ppu: 10, border: new Vector4(10, 10, 10, 10));
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(5, 3);
        });

        world.Render();
        var draws = world.Device.draws;
        Assert.Equal(9, draws.Count);
        var topLeft = draws.Single(d => d.source == new RectF(0, 0, 10, 10));
        // The 5x3 panel is centred on (270, 480), so its corner is at 270 - 250 = 20 and 480 - 150
        // = 330.
        Near.Equal(new Vector2(20, 330), topLeft.position);
        Near.Equal(new Vector2(10, 10), topLeft.scale);
        var middle = draws.Single(d => d.source == new RectF(10, 10, 10, 10));
        Near.Equal(new Vector2(120, 430), middle.position);
        // The middle fills what the borders leave: 5 - 2 = 3 units across is 300 pixels from 10
        // texels, and 3 - 2 = 1 unit down is 100.
        Near.Equal(new Vector2(30, 10), middle.scale);
    }

    [Fact]
    public void Tiled_repeats_the_sprite_and_cuts_the_last_tile()
    {
        using var world = World();
        world.Make("strip").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestWorld.MakeSprite("strip");
            r.drawMode = SpriteDrawMode.Tiled;
            // One tile is 1 unit, so 2.5 units need three. The strip starts at 270 - 125 = 145.
            r.size = new Vector2(2.5f, 1);
        });

        world.Render();
        var draws = world.Device.draws;
        Assert.Equal(3, draws.Count);
        Assert.Equal(new[] { 145f, 245f, 345f }, draws.Select(d => MathF.Round(d.position.X, 2)).ToArray());
        // The last tile has half a unit left, so its source is cut to 50 texels and its scale is
        // unchanged.
        Assert.Equal(new RectF(0, 0, 50, 100), draws[2].source);
        Near.Equal(Vector2.One, draws[2].scale);
    }

    [Fact]
    public void Text_is_anchored_and_measured_only_when_it_changes()
    {
        using var world = World();
        var label = world.Make("dmg").AddComponent<TextRenderer>(t =>
        {
            t.text = "123";
            t.fontSize = 0.2f; // 20 pixels
        });

        world.Render();
        var call = Assert.Single(world.Device.texts);
        Assert.Equal(20f, call.fontSize);
        Near.Equal(new Vector2(270 - 33 / 2f, 480 - 12), call.position); // 3 x 11 wide, 24 high

        // Moving, recolouring and assigning equal text must all reuse the earlier measurement. One
        // unit up takes the top from 468 to 368.
        label.transform.localPosition = new Vector3(0, 1, -8);
        label.color = Color.white.WithAlpha(0.5f);
        label.text = "123";
        world.Render();
        Assert.Equal(1, label.measureCount);
        Near.Equal(new Vector2(253.5f, 368), world.Device.texts[0].position);

        label.text = "Miss";
        // The label's point, now at pixel (270, 380), becomes the lower-left corner, so the top is
        // one text height of 24 above it. Text and anchor together cost one measurement.
        label.anchor = WorldTextAnchor.LowerLeft;
        world.Render();
        Assert.Equal(2, label.measureCount);
        Near.Equal(new Vector2(270, 380 - 24), world.Device.texts[0].position);

        // A line break gives one text call per line, one line height apart.
        label.text = "two\nlines";
        world.Render();
        Assert.Equal(new[] { "two", "lines" }, world.Device.texts.Select(t => t.text).ToArray());
        Assert.Equal(24f, world.Device.texts[1].position.Y - world.Device.texts[0].position.Y, 3);
    }
}
