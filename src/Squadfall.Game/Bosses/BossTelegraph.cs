using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Weapons;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Bosses;

/// <summary>
/// A warning on the ground where a boss skill will land: a translucent disc (or fan) with a pulsing
/// rim. Its size is the object's scale, so a skill scales it to its reach.
/// </summary>
public sealed class BossTelegraph : Behaviour
{
    const int RimPoints = 41;
    const float PulseSpeed = 7f;

    // Shapes draw opaque, so the fill is the warning colour mixed into the ground's.
    static readonly Color Ground = new(0.42f, 0.47f, 0.36f);

    LineRenderer _rim = null!;
    Material _fill = null!;
    Color _color;
    float _fanDegrees;
    float _age;

    /// <summary>A disc of diameter <paramref name="diameter"/> at scale 1, or a fan of <paramref name="fanDegrees"/> facing forward (radius = diameter).</summary>
    public static GameObject Build(string name, Color color, float diameter, float fanDegrees = 0f)
    {
        var holder = new GameObject(name);
        var telegraph = holder.AddComponent<BossTelegraph>();
        telegraph._color = color;
        telegraph._fanDegrees = fanDegrees;
        telegraph._fill = Paint(name + "Fill", Color.Lerp(Ground, color, 0.3f));
        var disc = holder.AddComponent<MeshRenderer>();
        disc.Material = telegraph._fill;
        if (fanDegrees <= 0f)
        {
            disc.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(diameter, 0.02f, diameter));
        }
        else
        {
            // A fan drawn as slim wedges from the boss outward.
            const int wedges = 9;
            for (var i = 0; i < wedges; i++)
            {
                var angle = -fanDegrees * 0.5f + (fanDegrees * (i + 0.5f) / wedges);
                var direction = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
                var width = 2f * diameter * MathF.Tan(fanDegrees * MathF.PI / 360f / wedges);
                disc.AddPart(PrimitiveShape.Box, (direction * (diameter * 0.5f)) + new Vector3(0f, 0.1f, 0f), new Vector3(width, 0.02f, diameter), new Vector3(0f, angle, 0f));
            }
        }

        telegraph._rim = Spray.Child(holder, "Rim").AddComponent<LineRenderer>();
        telegraph._rim.UseWorldSpace = false;
        telegraph._rim.PositionCount = RimPoints;
        telegraph.LayRim(diameter * (fanDegrees <= 0f ? 0.5f : 1f));
        return holder;
    }

    void LayRim(float radius)
    {
        var from = _fanDegrees <= 0f ? 0f : -_fanDegrees * 0.5f;
        var sweep = _fanDegrees <= 0f ? 360f : _fanDegrees;
        for (var i = 0; i < RimPoints; i++)
        {
            var angle = (from + (sweep * i / (RimPoints - 1))) * MathF.PI / 180f;
            _rim.SetPosition(i, new Vector3(MathF.Sin(angle) * radius, 0.15f, MathF.Cos(angle) * radius));
        }
    }

    /// <summary>
    /// The boss a skill's own warning stays with. Such a warning is not the boss's child, so the
    /// boss's lunges and leans do not tip it into the ground; it leaves with the boss.
    /// </summary>
    public Transform? Follow { get; set; }

    protected override void OnEnable() => _age = 0f;

    protected override void LateUpdate()
    {
        if (Follow is null)
        {
            return;
        }

        if (Follow.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Transform.Position = Follow.Position;
        var forward = Follow.Forward;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var pulse = 0.5f + (0.5f * MathF.Sin(_age * PulseSpeed));
        _rim.StartWidth = _rim.EndWidth = 0.18f + (0.12f * pulse);
        _rim.StartColor = _rim.EndColor = _color.WithAlpha(0.6f + (0.4f * pulse));
        _fill.Color = Color.Lerp(Ground, _color, 0.22f + (0.18f * pulse));
    }
}
