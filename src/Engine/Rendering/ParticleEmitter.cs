using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Emits world-space billboard particles in bursts (at the start of each cycle) and continuously
/// (<see cref="rateOverTime"/> per second). Colour, size and speed change linearly over each particle's life.
/// Particles live in a fixed array sized by <see cref="maxParticles"/>, so simulation allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    public int maxParticles = 100;
    public bool playOnAwake = true;
    public bool loop = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    public float rateOverTime = 10f;
    public int burstCount;

    public float lifetimeMin = 0.5f;
    public float lifetimeMax = 1f;
    public float speedMin = 1f;
    public float speedMax = 3f;

    /// <summary>Speed multiplier reached at the end of a particle's life (1 keeps its speed).</summary>
    public float endSpeedFactor = 1f;

    public float startSize = 0.25f;
    public float endSize = 0.05f;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Multiplier of 9.81 m/s² downwards.</summary>
    public float gravity;

    public EmitterShape shape = EmitterShape.Cone;
    public float coneAngle = 25f;

    /// <summary>Particles start at random points within this radius of the emitter.</summary>
    public float radius;

    /// <summary>Shown or hidden; a hidden emitter keeps simulating.</summary>
    public bool visible = true;

    /// <summary>Hot particles (fire, sparks, flashes) that light up their surroundings where bloom is drawn.</summary>
    public bool glow;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool burstPending;

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void Awake()
    {
        base.Awake();
        if (maxParticles < 0) maxParticles = 0;
        particles = new Particle[maxParticles];
        if (playOnAwake) Play();
    }

    /// <summary>Starts a new cycle (its burst fires on the next frame) and keeps live particles.</summary>
    public void Play()
    {
        if (particles.Length != maxParticles) Array.Resize(ref particles, Math.Max(0, maxParticles));
        if (count > particles.Length) count = particles.Length;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        burstPending = true;
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        burstPending = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < n && count < particles.Length; i++) Spawn(origin, rotation);
    }

    protected internal override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        if (emitting) Emission(dt);
        Simulate(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void Emission(float dt)
    {
        if (burstPending)
        {
            burstPending = false;
            Emit(burstCount);
        }
        emitDebt += rateOverTime * dt;
        var whole = (int)emitDebt;
        if (whole > 0)
        {
            emitDebt -= whole;
            Emit(whole);
        }
        cycleTime += dt;
        if (cycleTime < duration) return;
        if (loop)
        {
            cycleTime -= duration;
            burstPending = true;
        }
        else emitting = false;
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -9.81f * gravity * dt, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += fall;
            var speedScale = 1f + (endSpeedFactor - 1f) * p.Life01;
            p.Position += p.Velocity * (speedScale * dt);
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        var rnd = Runtime.Random;
        var dir = shape == EmitterShape.Sphere ? RandomDirection(rnd) : ConeDirection(rnd, rotation);
        ref var p = ref particles[count++];
        p.Position = origin + (radius > 0f ? RandomDirection(rnd) * (radius * rnd.Range(0f, 1f)) : Vector3.Zero);
        p.Velocity = dir * rnd.Range(speedMin, speedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, rnd.Range(lifetimeMin, lifetimeMax));
    }

    private Vector3 ConeDirection(GameRandom rnd, Quaternion rotation)
    {
        var spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * MathUtil.Deg2Rad);
        var a = rnd.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(rnd.Range(0f, 1f)) * spread;
        var local = Vector3.Normalize(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 1f));
        return Vector3.Transform(local, rotation);
    }

    private static Vector3 RandomDirection(GameRandom rnd)
    {
        var z = rnd.Range(-1f, 1f);
        var a = rnd.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    public Color ColorAt(float life01) => Color.Lerp(startColor, endColor, life01);

    public float SizeAt(float life01) => startSize + (endSize - startSize) * MathUtil.Clamp01(life01);

    public override Bounds Bounds
    {
        get
        {
            if (count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = particles[0].Position;
            var max = min;
            for (var i = 1; i < count; i++)
            {
                min = Vector3.Min(min, particles[i].Position);
                max = Vector3.Max(max, particles[i].Position);
            }
            var pad = new Vector3(MathF.Max(startSize, endSize));
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }
}
