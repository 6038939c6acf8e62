/*
 * Exercises ObjectPool with real game objects in a scene of a GameHost: block-wise creation, reuse
 * order, double returns, foreign objects and disposal. Pool builds a pool whose factory counts its
 * calls in made, so a test can tell newly created objects from reused ones. The host must exist
 * with a scene before objects are created, and a frame must be stepped before destroyed objects
 * count as gone.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Data;

public sealed class ObjectPoolTests : IDisposable
{
    readonly GameHost host = new();
    int made;

    public ObjectPoolTests()
    {
        host.Runtime.Scenes.CreateEmptyScene("Main");
    }

    public void Dispose() => host.Dispose();

    ObjectPool<PoolableObject> Pool(int block)
    {
        // The local is declared before the pool is built because the factory refers to it: each
        // object gets a link to its own pool, which it needs to go back there when disposed.
        ObjectPool<PoolableObject>? pool = null;
        pool = new ObjectPool<PoolableObject>(block, () =>
        {
            var go = new GameObject("line" + made++);
            go.SetActive(false);
            return go.AddComponent<PoolableObject>(p => p.pool = pool);
        });
        return pool;
    }

    [Fact]
    public void Objects_are_made_in_blocks_and_the_last_returned_is_handed_out_first()
    {
        var pool = Pool(5);
        var first = Enumerable.Range(0, 5).Select(_ => pool.PopObject()).ToList();
        Assert.Equal(5, made);
        // With a block of five, the sixth pop finds nothing free and makes five more, of which
        // four stay free. The object disposed next must still come out ahead of those four.
        var sixth = pool.PopObject();
        Assert.Equal(10, made);
        Assert.All(first.Append(sixth), o => Assert.True(o.gameObject.activeSelf));

        first[2].Dispose();
        Assert.False(first[2].gameObject.activeSelf);
        var again = pool.PopObject();
        Assert.Same(first[2], again);
        Assert.True(again.gameObject.activeSelf);
    }

    [Fact]
    public void An_object_returned_twice_is_still_handed_out_only_once()
    {
        var pool = Pool(2);
        var a = pool.PopObject();
        var b = pool.PopObject();
        pool.PushObject(a);
        // Had the second push stored the object again, the pops below would hand it to two owners.
        // Three pops also force a new block, since only one object is free.
        pool.PushObject(a);
        Assert.Equal((1, 1), (pool.freeCount, pool.usedCount));
        var handedOut = new[] { pool.PopObject(), pool.PopObject(), pool.PopObject() };
        Assert.Equal(3, handedOut.Distinct().Count());
        Assert.DoesNotContain(b, handedOut);
    }

    [Fact]
    public void A_stranger_pushed_in_joins_the_free_objects_and_dispose_destroys_everything()
    {
        var pool = Pool(2);
        var used = pool.PopObject();
        var stranger = new GameObject("stranger").AddComponent<PoolableObject>();
        pool.PushObject(stranger);
        Assert.False(stranger.gameObject.activeSelf);
        // One object of the block of two is still free, and the stranger makes it two; the used
        // count stays at one.
        Assert.Equal((2, 1), (pool.freeCount, pool.usedCount));
        pool.Dispose();
        Assert.Equal((0, 0), (pool.freeCount, pool.usedCount));
        // Destruction shows only after the frame has been stepped. The used object goes too, not
        // just the free ones, and the pool can still make new objects afterwards.
        host.StepFrame();
        Assert.False(used.gameObject.IsAlive());
        Assert.False(stranger.gameObject.IsAlive());
        Assert.NotNull(pool.PopObject());
        new ObjectPool<PoolableObject>().Dispose();
        // A pool built without a factory may be disposed, but it cannot fill itself, so a pop
        // throws.
        Assert.Throws<InvalidOperationException>(() => new ObjectPool<PoolableObject>().PopObject());
    }
}
