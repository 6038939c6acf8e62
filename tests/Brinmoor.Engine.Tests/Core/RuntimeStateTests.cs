/*
 * Checks the store that keeps one object per type for each runtime. Get makes the object on first
 * use, Find only looks, and Set puts one in or, given null, removes it. RuntimeState.Current
 * follows the runtime last made current on the thread.
 */
namespace Brinmoor.Engine.Tests.Core;

public sealed class RuntimeStateTests
{
    sealed class Counter { public int value; }
    sealed class Marker { }

    [Fact]
    public void Each_runtime_holds_its_own_object_of_a_type()
    {
        using var a = new Runtime(new RuntimeOptions { timeProvider = new ManualTimeProvider(DateTimeOffset.UnixEpoch) });
        using var b = new Runtime(new RuntimeOptions { timeProvider = new ManualTimeProvider(DateTimeOffset.UnixEpoch) });
        a.State.Get<Counter>().value = 3;
        Assert.Equal(3, a.State.Get<Counter>().value);
        // This Get makes b's own counter, so it starts at 0 although a's holds 3.
        Assert.Equal(0, b.State.Get<Counter>().value);
        Assert.NotSame(a.State.Get<Counter>(), b.State.Get<Counter>());

        // Find never makes one; Set puts one and null takes it away again.
        Assert.Null(a.State.Find<Marker>());
        var marker = new Marker();
        a.State.Set(marker);
        Assert.Same(marker, a.State.Find<Marker>());
        Assert.Null(b.State.Find<Marker>());
        // The type is written out because null gives the compiler nothing to infer it from.
        a.State.Set<Marker>(null);
        Assert.Null(a.State.Find<Marker>());

        // The calling thread reaches the state of the runtime it made current.
        a.MakeCurrent();
        Assert.Same(a.State, RuntimeState.Current);
        b.MakeCurrent();
        Assert.Same(b.State, RuntimeState.Current);
    }

    [Fact]
    public void Threads_that_make_the_first_object_at_once_share_one()
    {
        var state = new RuntimeState();
        var made = new Counter[8];
        // Each index writes only its own slot, so the array needs no lock.
        Parallel.For(0, made.Length, i => made[i] = state.Get<Counter>());
        Assert.All(made, c => Assert.Same(made[0], c));
    }
}
