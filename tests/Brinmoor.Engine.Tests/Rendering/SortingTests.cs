/*
 * Checks the order in which sprites and overlays reach the graphics device, and which renderers
 * are left out. Sprites sort by layer, then order, then distance from the camera with the farthest
 * first, then creation. Most tests put all their sprites at the same x and y and compare the
 * recorded texture names with the expected sequence. Overlay passes follow the sprites, sorted by
 * their own order.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

public class SortingTests
{
    /// <summary>
    /// The texture takes the renderer's name, which is how a recorded draw is matched to the
    /// renderer that made it.
    /// </summary>
    static SpriteRenderer Add(TestWorld world, string name, int layer = 0, int order = 0, float z = 0)
    {
        return world.Make(name, 0, 0, z).AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestWorld.MakeSprite(name);
            r.sortingLayerID = layer;
            r.sortingOrder = order;
        });
    }

    /// <summary>
    /// Renders a new frame on each call. The device empties its lists when a frame begins, so the
    /// names returned are from that frame alone.
    /// </summary>
    List<string> Drawn(TestWorld world)
    {
        world.Render();
        return world.Device.draws.Select(d => d.texture).ToList();
    }

    [Fact]
    public void Layer_then_order_then_depth_then_creation()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        // Its order of -5 is the lowest here, yet it is drawn last because the layer is compared
        // first.
        Add(world, "frontLayer", layer: 1, order: -5);
        Add(world, "order2", order: 2);
        Add(world, "near", z: -9);   // nearer the camera: drawn over "far"
        Add(world, "far", z: -8);
        // These two tie on layer, order and depth, so creation decides. At z 0 they are 15 from
        // the camera, behind "far" at 7 and "near" at 6.
        Add(world, "firstMade");
        Add(world, "secondMade");

        Assert.Equal(new[] { "firstMade", "secondMade", "far", "near", "order2", "frontLayer" }, Drawn(world));
    }

    [Fact]
    public void Order_follows_changes_and_disabled_renderers_leave()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        var a = Add(world, "a");
        var b = Add(world, "b");
        var c = Add(world, "c");
        Assert.Equal(new[] { "a", "b", "c" }, Drawn(world));

        a.sortingOrder = 10;
        c.transform.localPosition = new Vector3(0, 0, 5); // farther back
        Assert.Equal(new[] { "c", "b", "a" }, Drawn(world));

        // Disabling the component and deactivating its object both take a sprite out of the next
        // frame.
        b.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal(new[] { "a" }, Drawn(world));

        // "b" comes back once enabled, "a" is gone with its object, and "c" is still inactive.
        b.enabled = true;
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal(new[] { "b" }, Drawn(world));
    }

    [Fact]
    public void Many_out_of_order_renderers_sort_fully()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        // The fixed seed repeats the same data on each run. With 20 orders and 5 depths there are
        // at most 100 different keys, so 300 renderers must include ties.
        var rng = new Random(7);
        var made = Enumerable.Range(0, 300).Select(i => Add(world, "s" + i, order: rng.Next(20), z: rng.Next(5))).ToList();

        world.Render();
        // Turns each draw back into its sort key. Z is negated because a larger z is farther away
        // and must come earlier.
        var keys = world.Device.draws.Select(d => made.Single(r => r.sprite!.name == d.texture))
            .Select(r => (r.sortingOrder, -r.transform.position.Z)).ToList();
        Assert.Equal(300, keys.Count);
        Assert.Equal(keys.OrderBy(k => k.sortingOrder).ThenBy(k => k.Item2).ToList(), keys);
    }

    [Fact]
    public void Missing_sprites_draw_nothing_and_never_throw()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        world.Make("none").AddComponent<SpriteRenderer>();
        world.Make("missing").AddComponent<SpriteRenderer>(r => r.sprite = Resources.Load<Sprite>("Sprites/NoSuchThing/none0000"));
        world.Make("empty").AddComponent<SpriteRenderer>(r =>
            r.sprite = new Sprite("empty", new Texture("empty", 0, 0, null), new RectF(0, 0, 0, 0), new Vector2(0.5f, 0.5f)));
        world.Make("zeroSliced").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestWorld.MakeSprite("zeroSliced", border: new Vector4(10, 10, 10, 10));
            r.drawMode = SpriteDrawMode.Sliced;
            // A size that is not a number or is zero must produce no slices at all.
            r.size = new Vector2(float.NaN, 0);
        });
        Add(world, "real");

        Assert.Equal(new[] { "real" }, Drawn(world));
        world.Host.StepFrames(2); // the default pipeline draws in a stepped frame as well
    }

    [Fact]
    public void Sprites_off_camera_are_not_sent_to_the_device()
    {
        using var world = new TestWorld();
        // On the default 540x960 screen the view is 5 * 540 / 960 = 2.81 units wide to each side,
        // far short of x 40.
        world.MakeCamera(orthographicSize: 5);
        Add(world, "seen");
        world.Make("away", 40, 0).AddComponent<SpriteRenderer>(r => r.sprite = TestWorld.MakeSprite("away"));

        Assert.Equal(new[] { "seen" }, Drawn(world));
    }

    [Fact]
    public void Overlay_passes_run_after_the_world_by_order()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        Add(world, "world");
        // Added out of order, with two sharing order 1: passes sort by order, and equal ones keep
        // the order they were added in.
        world.Runtime.OverlayPasses.Add(new Overlay("late", 5));
        world.Runtime.OverlayPasses.Add(new Overlay("early", 1));
        world.Runtime.OverlayPasses.Add(new Overlay("early2", 1));

        world.Render();
        var order = world.Device.sequence.Where(s => !s.StartsWith("blend:")).ToList();
        Assert.Equal(new[] { "world", "overlay:early", "overlay:early2", "overlay:late" }, order);
    }

    /// <summary>
    /// Writes its name into the same sequence as the sprites so the two can be compared. The cast
    /// needs the recording device, so run it through TestWorld.Render.
    /// </summary>
    sealed class Overlay(string name, int order) : IOverlayPass
    {
        public int order { get; } = order;
        public void Draw(Runtime runtime, IGraphicsDevice device) => ((RecordingGraphicsDevice)device).sequence.Add("overlay:" + name);
    }
}
