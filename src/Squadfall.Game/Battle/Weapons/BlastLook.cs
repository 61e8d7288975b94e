using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// An explosion: a fireball, sparks and smoke thrown at once, and a shock ring that runs out over the
/// ground and fades. Its size follows the object's scale, read each time it is switched on.
/// </summary>
public sealed class BlastLook : Behaviour
{
    const int RingPoints = 33;
    const float RingSeconds = 0.35f;

    readonly List<(ParticleEmitter Emitter, float Speed, float StartSize, float EndSize)> _parts = [];
    LineRenderer _ring = null!;
    float _age;
    float _scale = 1f;

    /// <summary>Radius the ring reaches at scale 1.</summary>
    public float RingRadius { get; set; } = 2.5f;

    public Color RingColor { get; set; } = WeaponPalette.FireCore;

    /// <summary>Adds the look's parts to <paramref name="target"/>; <paramref name="power"/> scales the whole blast.</summary>
    public static BlastLook Build(GameObject target, float power)
    {
        ArgumentNullException.ThrowIfNull(target);
        var look = target.AddComponent<BlastLook>();
        look.RingRadius = 2.5f * power;
        look.Add(target, (int)(20 * power), new Spray(0.4f, 5f * power, 180f, WeaponPalette.FireCore, WeaponPalette.FireEdge, 0.65f * power, 0.15f, -3f));
        look.Add(target, (int)(24 * power), new Spray(0.45f, 12f * power, 180f, WeaponPalette.RifleTracer, WeaponPalette.MuzzleEdge, 0.16f, 0.03f, 6f));
        look.Add(target, (int)(6 * power), new Spray(0.9f, 1.5f * power, 180f, WeaponPalette.Smoke.WithAlpha(0.3f), WeaponPalette.SmokeEdge, 0.4f * power, 0.8f * power, -1.5f));
        look._ring = Spray.Child(target, "Ring").AddComponent<LineRenderer>();
        look._ring.PositionCount = RingPoints;
        return look;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _scale = MathF.Abs(Transform.LossyScale.X);
        foreach (var (emitter, speed, startSize, endSize) in _parts)
        {
            emitter.StartSpeed = speed * _scale;
            emitter.StartSize = startSize * _scale;
            emitter.EndSize = endSize * _scale;
        }

        if (_ring is not null)
        {
            DrawRing();
        }
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        DrawRing();
    }

    void Add(GameObject target, int count, Spray spray)
    {
        var emitter = spray.AddTo(target);
        emitter.PlayOnEnable = true;
        emitter.Duration = 0.1f;
        emitter.AddBurst(0f, count);
        _parts.Add((emitter, spray.Speed, spray.StartSize, spray.EndSize));
    }

    void DrawRing()
    {
        var progress = Math.Clamp(_age / RingSeconds, 0f, 1f);
        var radius = RingRadius * _scale * MathF.Sqrt(progress);
        var alpha = 1f - progress;
        _ring.StartWidth = _ring.EndWidth = 0.35f * _scale * alpha;
        _ring.StartColor = _ring.EndColor = RingColor.WithAlpha(alpha);
        GroundRing.Draw(_ring, Transform.Position, radius, 0.15f);
    }
}
