/*
 * Simulates a pool of particles on the CPU and exposes the live ones for drawing, with colour and
 * size computed on demand from each particle's progress. Live particles fill the front of one
 * array up to ParticleCount; slots past that are stale. Enabling registers the emitter with the
 * world's RenderScene and may call Play. Simulate then ages and moves the particles before it
 * emits new ones, so a newborn first moves on the next step. Bursts, the steady rate and direct
 * calls all go through Emit, which enforces the cap.
 */
using System.Numerics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Engine.Effects;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>
    /// A lifetime of zero or less counts as finished, which also avoids dividing by zero.
    /// </summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Throws short-lived particles from its object in a cone around its forward axis: a steady rate
/// while playing, bursts at set times of each cycle, or <see cref="Emit"/> at once. Particles live
/// in world space and fade from the start to the end colour and size.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    readonly List<ParticleBurst> _bursts = [];
    Particle[] _particles = new Particle[64];
    float _cycleTime;
    float _rateCarry;

    public float Lifetime { get; set; } = 0.6f;

    public float StartSpeed { get; set; } = 4f;

    /// <summary>Half-angle of the emission cone in degrees (180 throws every way).</summary>
    public float Spread { get; set; } = 25f;

    public float Gravity { get; set; }

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.4f);

    public Color EndColor { get; set; } = new(1f, 0.3f, 0.1f, 0f);

    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of one cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles { get; set; } = 400;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>
    /// A view of the live array: Emit may replace that array and Simulate reorders it, so fetch it
    /// anew and don't use an index as a particle's identity.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>
    /// A burst at time 0 added after Play has run waits for the next loop or Play.
    /// </summary>
    public ParticleEmitter AddBurst(float time, int count)
    {
        _bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        // Simulate's window excludes its lower bound, so bursts at time 0 must fire here.
        FireBursts(-1f, 0f);
    }

    /// <summary>
    /// Without clear, particles already out keep moving and fading, since Simulate ages them even
    /// when not playing.
    /// </summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            ParticleCount = 0;
        }
    }

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public float SizeOf(in Particle p) => StartSize + ((EndSize - StartSize) * p.Progress);

    /// <summary>Emits <paramref name="count"/> particles now, up to the cap.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var random = RenderScene.For(World).EffectsRandom;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            if (ParticleCount == _particles.Length)
            {
                // Doubles up to the cap: 64, 128, 256, then 400 by default.
                Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            }

            _particles[ParticleCount++] = new Particle
            {
                Position = origin,
                Velocity = RandomDirection(random, forward) * StartSpeed * Range(random, 0.7f, 1f),
                Lifetime = Lifetime * Range(random, 0.8f, 1f),
            };
        }
    }

    protected override void OnEnable()
    {
        RenderScene.For(World).Emitters.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        RenderScene.For(World).Emitters.Remove(this);
        Stop(clear: true);
    }

    internal void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap. Walking backwards means it was already
                // advanced this step, so none is skipped or aged twice.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }

        if (!IsPlaying || dt <= 0f)
        {
            return;
        }

        var before = _cycleTime;
        _cycleTime += dt;
        FireBursts(before, _cycleTime);
        // Carries the fraction between steps: at rate 25 and dt 0.1, 2.5 emits 2 and keeps 0.5, so
        // the next step emits 3.
        _rateCarry += Rate * dt;
        var whole = (int)_rateCarry;
        _rateCarry -= whole;
        Emit(whole);
        if (_cycleTime >= Duration)
        {
            if (Looping)
            {
                _cycleTime -= Duration;
                // The overshoot belongs to the new cycle: with Duration 1, reaching 1.05 leaves
                // 0.05, and bursts from 0 to 0.05 fire now.
                FireBursts(-1f, _cycleTime);
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>
    /// The window is open below and closed above, so adjoining steps don't fire a burst twice.
    /// </summary>
    void FireBursts(float after, float upTo)
    {
        foreach (var burst in _bursts)
        {
            if (burst.Time > after && burst.Time <= upTo)
            {
                Emit(burst.Count);
            }
        }
    }

    static float Range(Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());

    Vector3 RandomDirection(Random random, Vector3 forward)
    {
        // Uniform over the cap of the cone: cos of the angle uniform between cos(spread) and 1.
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = Range(random, cosMax, 1f);
        // Rounding could push the difference just below zero, and the root would be NaN.
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = Range(random, 0f, MathF.Tau);
        // A near-vertical forward is almost parallel to Y and would give a cross product near
        // zero, so X is used instead.
        var side = Vector3.Cross(forward, MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, forward);
        return (forward * cos) + (side * (sin * MathF.Cos(turn))) + (up * (sin * MathF.Sin(turn)));
    }
}
