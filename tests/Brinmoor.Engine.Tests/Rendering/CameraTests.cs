/*
 * Checks how a Camera maps between world, screen and viewport, how that mapping places sprites in
 * the back buffer, and which camera is the main one and clears the frame. Screen points have y up,
 * while recorded draws have y down, so the two conventions are tested separately. The drawing
 * tests render through TestWorld and read the recording device afterwards.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960, 6.9f, -500f, -1.6f)]
    [InlineData(960, 540, 4.15f, -500f, 1.3f)]
    public void World_and_screen_points_convert_both_ways(int w, int h, float size, float camX, float camY)
    {
        using var world = new TestWorld(w, h);
        var cam = world.MakeCamera(camX, camY, size);

        // The camera's own point is the middle of the screen, the top of its view is the top row (y up).
        var centre = cam.WorldToScreenPoint(new Vector3(camX, camY, 0));
        Assert.Equal(w / 2f, centre.X, 3);
        Assert.Equal(h / 2f, centre.Y, 3);
        // Screen z is the distance in front of the camera, which MakeCamera puts at z -15, so
        // world z 0 is 15 away.
        Assert.Equal(15f, centre.Z, 3);
        Assert.Equal(h, cam.WorldToScreenPoint(new Vector3(camX, camY + size, 0)).Y, 2);
        Assert.Equal(w, cam.WorldToScreenPoint(new Vector3(camX + size * cam.aspect, camY, 0)).X, 2);

        // The second point lies outside the view in both cases, so the conversion must not clamp
        // to the screen.
        foreach (var p in new[] { new Vector3(camX - 3.3f, camY + 2.1f, -8f), new Vector3(camX + 10f, camY - 7f, 0f) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(p.Z, back.Z, 3);
        }

        // A depth of 15 lands on world z 0. Half the view's width is size * w / h, for example 6.9
        // * 540 / 960 = 3.88.
        var bottomLeft = cam.ViewportToWorldPoint(new Vector3(0, 0, 15));
        Assert.Equal(camX - size * w / h, bottomLeft.X, 3);
        Assert.Equal(camY - size, bottomLeft.Y, 3);
        Assert.Equal(0f, bottomLeft.Z, 3);
        var topRight = cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector3(1, 1, 0)));
        Assert.Equal(1f, topRight.X, 4);
        Assert.Equal(1f, topRight.Y, 4);
    }

    [Fact]
    public void Drawing_puts_world_y_up_onto_back_buffer_rows_down()
    {
        using var world = new TestWorld(540, 960);
        // The camera's x of 10 becomes pixel column 270, so "high" is centred on (270, 380) and
        // "left" on (170, 480).
        world.MakeCamera(10, 0, 4.8f); // 100 pixels per unit
        world.Make("high", 10, 1).AddComponent<SpriteRenderer>(r => r.sprite = TestWorld.MakeSprite("high"));
        world.Make("left", 9, 0).AddComponent<SpriteRenderer>(r => r.sprite = TestWorld.MakeSprite("left"));

        world.Render();

        // A 1x1 unit sprite with its pivot in the middle: its top-left corner half a unit up and left.
        var high = world.Device.draws.Single(d => d.texture == "high");
        Near.Equal(new Vector2(220f, 330f), high.position);
        // 100 texels per unit meet 100 pixels per unit, so the texture is drawn at its own size.
        Near.Equal(new Vector2(1f, 1f), high.scale);
        var left = world.Device.draws.Single(d => d.texture == "left");
        Near.Equal(new Vector2(120f, 430f), left.position);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_and_clears_the_frame()
    {
        using var world = new TestWorld();
        // Made first and left untagged, so neither creation order nor depth can make it the main
        // camera by accident.
        var other = world.Make("Other").AddComponent<Camera>(c => c.depth = -1);
        var main = world.MakeCamera();
        main.backgroundColor = Color.red;
        other.backgroundColor = Color.blue;

        Assert.Same(main, Camera.main);
        world.Render();
        Assert.Equal(Color.blue, world.Device.lastClear); // the lowest depth clears

        // With no active camera the frame still begins, cleared to the runtime's own colour.
        main.gameObject.SetActive(false);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        world.Render();
        Assert.Equal(world.Runtime.clearColor, world.Device.lastClear);
    }
}
