using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// The robot dog's strike on the ground: a beacon with a blinking light inside a ring (the pulse's
/// reach, or the rockets' target), which flares and throws sparks on every pulse.
/// </summary>
public sealed class StrikeLook : Behaviour
{
    const int RingPoints = 41;
    const float FlareSeconds = 0.25f;

    LineRenderer _ring = null!;
    ParticleEmitter _sparks = null!;
    Material _light = null!;
    Color _color;
    float _radius;
    float _age;
    float _flare;

    public static StrikeLook Build(GameObject strike, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(strike);
        var light = new Material("StrikeLight", color);
        strike.AddComponent<MeshRenderer>()
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.35f, 0.5f, 0.35f), material: new Material("Beacon", WeaponPalette.Metal))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.3f, 0.3f), material: light);
        var ring = Spray.Child(strike, "Ring").AddComponent<LineRenderer>();
        ring.PositionCount = RingPoints;
        var sparks = new Spray(0.4f, radius * 2.2f, 180f, Color.Lerp(color, Color.White, 0.6f), color.WithAlpha(0f), 0.22f, 0.05f, 4f).AddTo(strike);
        var look = strike.AddComponent<StrikeLook>();
        look._ring = ring;
        look._sparks = sparks;
        look._light = light;
        look._color = color;
        look._radius = radius;
        return look;
    }

    /// <summary>A flare of the ring and a spray of sparks: the strike has just hit or fired.</summary>
    public void Pulse()
    {
        _flare = FlareSeconds;
        _sparks.Emit(28);
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _flare = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        _flare = MathF.Max(0f, _flare - dt);
        var flare = _flare / FlareSeconds;
        var blink = 0.5f + (0.5f * MathF.Sin(_age * 18f));
        _light.Color = Color.Lerp(_color, Color.White, MathF.Max(blink * 0.5f, flare));
        _ring.StartWidth = _ring.EndWidth = 0.14f + (0.3f * flare);
        _ring.StartColor = _ring.EndColor = Color.Lerp(_color.WithAlpha(0.45f + (0.3f * blink)), Color.White, flare * 0.5f);
        GroundRing.Draw(_ring, Transform.Position, _radius * (1f + (0.06f * flare)), 0.12f);
    }
}
