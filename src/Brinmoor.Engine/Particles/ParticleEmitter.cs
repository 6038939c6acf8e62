using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// A simple particle effect: particles born by a rate over time and by bursts within a cycle of
/// <see cref="duration"/> seconds, each with a lifetime, speed, size, rotation and colour drawn from ranges,
/// pulled by gravity (in the simulation space), coloured and sized over their life, and drawn as one sprite each
/// at the emitter's place in the sorting order. The pool is fixed at <see cref="maxParticles"/>: when it is full,
/// new particles are skipped. Disabling stops and clears the effect; enabling plays it when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    const float PrewarmStep = 1f / 30f;
    static int seedCounter;

    internal int tickSlot = -1;
    WorldRegistry? tickRegistry;
    Particle[] pool = Array.Empty<Particle>();
    int count;
    ParticleRandom random = new((uint)Interlocked.Increment(ref seedCounter) * 2654435761u);
    float cycleTime;
    float emitCarry;
    bool emitting;
    bool cycleFresh;
    int maxParticles_ = 100;
    float duration_ = 5f;
    uint randomSeed_;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get => duration_; set { if (float.IsFinite(value)) duration_ = MathF.Max(value, 0.01f); } }
    public bool loop { get; set; } = true;
    /// <summary>A looping effect starts as if it had already run a whole cycle (weather is falling from the first frame).</summary>
    public bool prewarm { get; set; }
    public bool playOnAwake { get; set; } = true;

    /// <summary>The most particles alive at once (the pool size).</summary>
    public int maxParticles { get => maxParticles_; set => maxParticles_ = Math.Clamp(value, 0, 100_000); }

    public FloatRange startLifetime { get; set; } = 1f;
    public FloatRange startSpeed { get; set; } = 1f;
    /// <summary>Width of a particle in world units.</summary>
    public FloatRange startSize { get; set; } = 0.2f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange startRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange rotationSpeed { get; set; } = 0f;
    public ColorRange startColor { get; set; } = Color.white;
    /// <summary>Acceleration in units per second squared, in the simulation space.</summary>
    public Vector2 gravity { get; set; }
    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool useUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; } = new();

    public ParticleEmitterShape shape { get; set; } = ParticleEmitterShape.Point;
    public Vector2 boxSize { get; set; } = Vector2.One;
    public float radius { get; set; } = 0.5f;
    public bool emitFromEdge { get; set; }
    /// <summary>Direction of throw for point and box shapes, degrees counter-clockwise from +x (90 is up).</summary>
    public float direction { get; set; } = 90f;
    /// <summary>Full width in degrees of the cone particles are thrown in (360 throws every way).</summary>
    public float spread { get; set; } = 30f;

    public ColorGradient? colorOverLifetime { get; set; }
    public FloatCurve? sizeOverLifetime { get; set; }
    public Sprite? sprite { get; set; }

    /// <summary>Setting a seed makes the effect repeat the same particles.</summary>
    public uint randomSeed { get => randomSeed_; set { randomSeed_ = value; random = new ParticleRandom(value); } }

    public int particleCount => count;
    public bool isEmitting => emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => emitting || count > 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>
    /// Starts a cycle; live particles stay. A looping effect that is running goes on as it is; a one-shot effect
    /// starts over, so a hit effect bursts on every hit however quickly they come.
    /// </summary>
    public void Play()
    {
        if (emitting && loop) return;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        cycleFresh = true;
        if (loop && prewarm)
        {
            int steps = Math.Min((int)MathF.Ceiling(duration_ / PrewarmStep), 3000);
            for (int i = 0; i < steps; i++) Simulate(PrewarmStep);
        }
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles at once (as many as the pool has room for).</summary>
    public void Emit(int particles) => EmitAged(particles, 0f, 0f);

    /// <summary>Emits particles already <paramref name="firstAge"/> seconds old, each next one <paramref name="ageStep"/> younger.</summary>
    void EmitAged(int particles, float firstAge, float ageStep)
    {
        if (particles <= 0) return;
        if (pool.Length != maxParticles_)
        {
            var resized = new Particle[maxParticles_];
            count = Math.Min(count, maxParticles_);
            Array.Copy(pool, resized, count);
            pool = resized;
        }
        int n = Math.Min(particles, maxParticles_ - count);
        if (n <= 0) return;
        var m = transform.localToWorld;
        bool world = simulationSpace == ParticleSimulationSpace.World;
        float scale = world ? MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) : 1f;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref pool[count];
            Spawn(ref p, m, world, scale);
            float age = MathF.Max(firstAge - ageStep * i, 0f);
            if (age >= p.lifetime) continue;
            if (age > 0f) Advance(ref p, age);
            count++;
        }
    }

    void Spawn(ref Particle p, in Matrix3x2 m, bool world, float scale)
    {
        Vector2 local, dir;
        switch (shape)
        {
            case ParticleEmitterShape.Circle:
                float a = random.Next() * MathF.Tau;
                float r = emitFromEdge ? radius : radius * MathF.Sqrt(random.Next());
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                local = dir * r;
                break;
            case ParticleEmitterShape.Box:
                local = new Vector2((random.Next() - 0.5f) * boxSize.X, (random.Next() - 0.5f) * boxSize.Y);
                dir = ThrowDirection();
                break;
            default:
                local = Vector2.Zero;
                dir = ThrowDirection();
                break;
        }
        var velocity = dir * startSpeed.Sample(random.Next());
        p.position = world ? Vector2.Transform(local, m) : local;
        p.velocity = world ? Vector2.TransformNormal(velocity, m) : velocity;
        p.age = 0f;
        p.lifetime = MathF.Max(startLifetime.Sample(random.Next()), 0.001f);
        p.size = startSize.Sample(random.Next()) * scale;
        p.rotation = startRotation.Sample(random.Next());
        p.rotationSpeed = rotationSpeed.Sample(random.Next());
        p.color = startColor.Sample(random.Next());
    }

    Vector2 ThrowDirection()
    {
        float degrees = direction + (random.Next() - 0.5f) * spread;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos, sin);
    }

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds: particles age and move, then new ones are born.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        AgeParticles(deltaTime);
        if (emitting) RunEmission(deltaTime);
    }

    void AgeParticles(float dt)
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pool[i];
            if (p.age + dt >= p.lifetime) continue;
            Advance(ref p, dt);
            pool[w++] = p;
        }
        count = w;
    }

    void Advance(ref Particle p, float dt)
    {
        p.age += dt;
        p.velocity += gravity * dt;
        p.position += p.velocity * dt;
        p.rotation += p.rotationSpeed * dt;
    }

    /// <summary>Births over one frame; particles born earlier in the frame are already that much older at its end.</summary>
    void RunEmission(float dt)
    {
        float remaining = dt;
        for (int guard = 0; remaining > 0f && emitting && guard < 1000; guard++)
        {
            float step = MathF.Max(MathF.Min(remaining, duration_ - cycleTime), 0f);
            float from = cycleTime, to = cycleTime + step;
            float ageAtStepEnd = remaining - step;
            for (int i = 0; i < bursts.Count; i++)
            {
                var b = bursts[i];
                if ((b.time > from || (cycleFresh && b.time <= from)) && b.time <= to)
                    EmitAged(b.count, ageAtStepEnd + to - MathF.Max(b.time, from), 0f);
            }
            cycleFresh = false;
            float rate = rateOverTime > 0f && float.IsFinite(rateOverTime) ? rateOverTime : 0f;
            emitCarry = MathF.Min(emitCarry + rate * step, maxParticles_ + 1f);
            int n = (int)emitCarry;
            emitCarry -= n;
            if (n > 0) EmitAged(n, ageAtStepEnd + step * (1f - 0.5f / n), step / n);
            cycleTime = to;
            remaining -= step;
            if (cycleTime < duration_) continue;
            if (loop) { cycleTime = 0f; cycleFresh = true; }
            else emitting = false;
        }
    }

    protected internal override void Draw(WorldDrawContext context)
    {
        var s = sprite;
        if (s is null || count == 0) return;
        context.SetBlendMode(blendMode);
        bool local = simulationSpace == ParticleSimulationSpace.Local;
        var m = transform.localToWorld;
        float scale = local ? MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) : 1f;
        float turn = local ? transform.rotationZ : 0f;
        var gradient = colorOverLifetime;
        var curve = sizeOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            float t = p.age / p.lifetime;
            var c = gradient is null ? p.color : p.color * gradient.Evaluate(t);
            if (c.a <= 0f) continue;
            float size = p.size * scale * (curve?.Evaluate(t) ?? 1f);
            if (!(size > 0f)) continue;
            var at = local ? Vector2.Transform(p.position, m) : p.position;
            if (!context.view.MayShow(at, size)) continue;
            context.DrawSpriteCentered(s, at, size, p.rotation + turn, c);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        tickRegistry = registry;
        tickRegistry!.emitters.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        tickRegistry?.emitters.Remove(this);
        Stop(clear: true);
    }
}
