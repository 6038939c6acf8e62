/*
 * Tests how many particles an emitter holds over time and where and how they are drawn. Emitter
 * builds one with a fixed sprite and seed, then applies the settings of the test. Time moves
 * through Simulate on the emitter or through host frames, and Emit adds particles directly. The
 * drawing tests render the world and read positions, colours and scales from the draws its device
 * recorded.
 */
using System.Numerics;

namespace Brinmoor.Engine.Tests;

public class ParticleEmitterTests
{
    static ParticleEmitter Emitter(TestWorld world, Action<ParticleEmitter> setup, float x = 0)
    {
        // The settings are applied inside AddComponent, so prewarm can take effect without a later
        // call. The setup runs last and may replace the sprite or the seed.
        return world.Make("fx", x).AddComponent<ParticleEmitter>(e =>
        {
            e.sprite = TestWorld.MakeSprite("spark", 10, 10);
            e.randomSeed = 42;
            setup(e);
        });
    }

    [Fact]
    public void Particles_live_their_lifetime_and_a_cycle_ends()
    {
        using var world = new TestWorld();
        var e = Emitter(world, e =>
        {
            e.loop = false;
            e.duration = 0.5f;
            e.rateOverTime = 0;
            e.bursts.Add(new ParticleBurst(0f, 10));
            e.bursts.Add(new ParticleBurst(0.25f, 5));
            e.startLifetime = 1f;
        });

        e.Simulate(0.1f);
        Assert.Equal(10, e.particleCount);
        // At 0.3 s the second burst, due at 0.25, has joined the first.
        e.Simulate(0.2f);
        Assert.Equal(15, e.particleCount);
        e.Simulate(0.3f);
        // At 0.6 s the cycle of 0.5 s is over and does not loop, but the effect counts as playing
        // while particles live.
        Assert.False(e.isEmitting);
        Assert.True(e.isPlaying);
        e.Simulate(0.45f); // 1.05 s: the first burst has died
        Assert.Equal(5, e.particleCount);
        // At 1.35 s the second burst is gone too, as it was born at 0.25 and lived one second.
        e.Simulate(0.3f);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);

        e.Play(); // a finished effect plays again, as a hit effect does on every hit
        e.Simulate(0.01f);
        Assert.Equal(10, e.particleCount);
        e.Play(); // and a running one-shot starts over
        e.Simulate(0.01f);
        // Starting over fires the first burst again but keeps the living particles: 10 old and 10
        // new.
        Assert.Equal(20, e.particleCount);
    }

    [Fact]
    public void The_pool_never_grows_past_its_size()
    {
        using var world = new TestWorld();
        world.MakeCamera();
        var e = Emitter(world, e =>
        {
            e.maxParticles = 50;
            // Far more than the pool can take: even a frame of 1/60 s asks for about 166
            // particles.
            e.rateOverTime = 10_000;
            e.startLifetime = 5f;
            e.startSpeed = 0f;
        });

        for (int i = 0; i < 30; i++)
        {
            world.Host.StepFrame();
            Assert.True(e.particleCount <= 50);
        }
        Assert.Equal(50, e.particleCount);
        // Each particle costs one draw call.
        Assert.Equal(50, world.Host.Graphics.drawCalls);
        // A full pool ignores a direct Emit as well.
        e.Emit(100);
        Assert.Equal(50, e.particleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Prewarmed_weather_is_falling_from_the_first_frame()
    {
        using var world = new TestWorld();
        var rain = Emitter(world, e =>
        {
            e.prewarm = true;
            e.duration = 2f;
            e.rateOverTime = 20;
            e.startLifetime = 1f;
            e.shape = ParticleEmitterShape.Box;
            e.boxSize = new Vector2(10, 0);
            e.direction = -90;
            e.spread = 0;
            e.startSpeed = 4f;
        });

        // At 20 a second and one second of life, about 20 are alive at once. No frame has been
        // stepped yet, so all come from the prewarm.
        Assert.InRange(rain.particleCount, 18, 21);
        // Born along the top edge and thrown straight down.
        world.Render();
        var heights = world.Device.draws.Select(d => d.position.Y).ToList();
        // Screen y grows downward from the emitter's line at 480. In its one second a particle
        // falls at most 4 units of 96 pixels, with one pixel to spare for rounding.
        Assert.All(heights, y => Assert.InRange(y, 480f, 480f + 4f * 96f + 1f));
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter()
    {
        using var world = new TestWorld();
        // With this camera one unit is 100 pixels and the world's origin lies at x 270.
        world.MakeCamera(0, 0, 4.8f);
        var local = Emitter(world, e => { e.rateOverTime = 0; e.startSpeed = 0; e.startLifetime = 10; });
        var trail = Emitter(world, e => { e.rateOverTime = 0; e.startSpeed = 0; e.startLifetime = 10; e.simulationSpace = ParticleSimulationSpace.World; });
        local.Emit(1);
        trail.Emit(1);

        local.transform.localPosition = new Vector3(1, 0, 0);
        trail.transform.localPosition = new Vector3(1, 0, 0);
        world.Render();
        // Sorted, so the order of drawing does not matter. The world-space particle stays at 270,
        // while the local one moves with its emitter to 370.
        var xs = world.Device.draws.Select(d => d.position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 270f, 370f }, xs);
    }

    [Fact]
    public void Colour_and_size_follow_the_lifetime_curves()
    {
        using var world = new TestWorld();
        world.MakeCamera(0, 0, 4.8f);
        var e = Emitter(world, e =>
        {
            e.rateOverTime = 0;
            e.startSpeed = 0;
            e.startLifetime = 1f;
            e.startSize = 1f;
            e.startColor = Color.red;
            e.colorOverLifetime = ColorGradient.FadeOut(Color.white);
            e.sizeOverLifetime = FloatCurve.Linear(1f, 0.5f);
        });
        e.Emit(1);
        // Half of the one-second life, so both curves are read at their middle.
        e.Simulate(0.5f);

        world.Render();
        var d = Assert.Single(world.Device.draws);
        Assert.Equal(0.5f, d.color.a, 3);
        // The start colour is multiplied by the white gradient, so red stays red and only alpha
        // fades.
        Assert.Equal(1f, d.color.r, 3);
        Assert.Equal(0f, d.color.g, 3);
        Assert.Equal(7.5f, d.scale.X, 3); // 0.75 units of a 10-pixel sprite at 100 pixels per unit
    }
}
