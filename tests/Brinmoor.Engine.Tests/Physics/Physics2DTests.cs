/*
 * Checks the 2D physics queries, rays and overlaps, against boxes and circles placed in a fresh
 * TestWorld. Each test builds its colliders, queries through static Physics2D calls and compares
 * the collider, distance, point or count with values worked out by hand. The colliders are queried
 * straight after they are made or changed, with no frame stepped in between. Queries that can
 * return several hits fill an array owned by the caller and return how many entries they wrote.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

public class Physics2DTests
{
    /// <summary>
    /// Builds a box centred on (x, y), so its faces lie half of w and h away: a 1 wide box at x 5
    /// starts at 4.5.
    /// </summary>
    static BoxCollider2D Box(TestWorld world, string name, float x, float y, float w = 1, float h = 1, int layer = 0)
    {
        var go = world.Make(name, x, y);
        go.layer = layer;
        return go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(w, h));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_within_its_mask_and_distance()
    {
        using var world = new TestWorld();
        Box(world, "far", 10, 0);
        var near = Box(world, "near", 5, 0, layer: 8);
        // Four units tall, so it spans y -2 to 2 and the later ray from (7, 1.5) starts inside it.
        var mid = Box(world, "mid", 7, 0, h: 4);

        // The direction has length 2 on purpose: the distance is still 5 - 0.5 = 4.5 world units,
        // not a multiple of the direction.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.True(hit);
        Assert.Same(near, hit.collider);
        Assert.Equal(4.5f, hit.distance, 4);
        Near.Equal(new Vector2(4.5f, 0), hit.point);
        Near.Equal(new Vector2(-1, 0), hit.normal);

        // Every layer except 8, which removes the nearest box and leaves the one at x 7 as the
        // first hit.
        var notLayer8 = ~(1 << 8);
        Assert.Same(mid, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100, notLayer8).collider);
        // The nearest face is at 4.5, just past a reach of 4.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4f));
        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100, LayerMask.GetMask("Default") | (1 << 8)).collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));

        // Starting inside a collider hits it at once; disabled and triggers-off colliders are not found.
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(7, 1.5f), Vector2.UnitX).distance);
        // With the nearest box disabled and the middle one a trigger that queries skip, only the
        // farthest is left.
        near.enabled = false;
        mid.isTrigger = true;
        Physics2D.queriesHitTriggers = false;
        Assert.Equal("far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.name);
    }

    [Fact]
    public void Raycast_all_fills_the_buffer_nearest_first()
    {
        using var world = new TestWorld();
        // Made out of order, so the sorted result cannot come from creation order. The ray crosses
        // four boxes but the buffer holds three, and the farthest, b12, is the one dropped.
        foreach (var x in new[] { 9f, 3f, 12f, 6f })
            Box(world, "b" + x, x, 0);
        world.Make("circle", 0, 5).AddComponent<CircleCollider2D>(c => c.radius = 1);

        var buffer = new RaycastHit2D[3];
        int n = Physics2D.RaycastAll(new Vector2(0, 0), Vector2.UnitX, buffer);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b3", "b6", "b9" }, buffer.Select(h => h.collider!.name).ToArray());

        // A buffer larger than the result: the return value 1 tells how many entries count. The
        // circle's lower edge is at 5 - 1 = 4, and its normal points back at the ray.
        var up = new RaycastHit2D[8];
        Assert.Equal(1, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, up));
        Assert.Equal(4f, up[0].distance, 4);
        Near.Equal(new Vector2(0, -1), up[0].normal);
    }

    [Fact]
    public void Overlaps_follow_rotation_scale_and_offset()
    {
        using var world = new TestWorld();
        var turned = Box(world, "turned", 0, 0, w: 4, h: 0.5f);
        turned.transform.localRotationZ = 90; // now tall and thin
        var ring = world.Make("ring", 10, 0).AddComponent<CircleCollider2D>(c => { c.radius = 1; c.offset = new Vector2(1, 0); });
        // The scale moves the offset as well, 10 + 1 * 2 = 12, and the radius takes the larger
        // axis rather than turning the circle into an ellipse.
        ring.transform.localScale = new Vector3(2, 1, 1); // radius 2 around (12, 0)

        Assert.Same(turned, Physics2D.OverlapPoint(new Vector2(0, 1.8f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.8f, 0)));
        Assert.Same(ring, Physics2D.OverlapPoint(new Vector2(13.9f, 0)));
        // Inside the circle's bounding square but about 2.42 from its centre, beyond the radius of
        // 2.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.5f, 1.9f)));

        // The turned box has a half width of 0.25. A circle of radius 0.5 at x 0.7 reaches in to
        // 0.2 and hits; at 0.8 it stops at 0.3 and misses.
        Assert.Same(turned, Physics2D.OverlapCircle(new Vector2(0.7f, 0), 0.5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.8f, 0), 0.5f));
        // The query's right edge and the ring's leftmost point are both at x 10, so touching
        // counts as overlapping.
        Assert.Same(ring, Physics2D.OverlapBox(new Vector2(9.5f, 0), new Vector2(1, 1), 0));
        // A box turned 45 degrees reaches further along its diagonal.
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.4f, 2f), new Vector2(1.4f, 1.4f), 0));
        // Half the diagonal is 0.7 * 1.414 = 0.99, so the left corner lies at 0.21, within 0.25.
        // Unturned, the edge would stop at 0.5.
        Assert.Same(turned, Physics2D.OverlapBox(new Vector2(1.2f, 2f), new Vector2(1.4f, 1.4f), 45));

        var found = new Collider2D[4];
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(6, 0), new Vector2(20, 1), 0, found));
        Assert.Equal(0, Physics2D.OverlapCircleAll(new Vector2(6, 0), 1, found, layerMask: 1 << 3));
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(float.NaN, 1f, 10f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1f, 0f, float.NaN)]
    public void Bad_rays_find_nothing(float dx, float dy, float distance)
    {
        using var world = new TestWorld();
        // The box lies on the +x axis, so direction (1, 0) would hit it with a good distance; in
        // the last two cases the distance alone makes the result empty.
        Box(world, "b", 2, 0);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(dx, dy), distance));
        Assert.Equal(0, Physics2D.RaycastAll(Vector2.Zero, new Vector2(dx, dy), new RaycastHit2D[2], distance));
    }
}
