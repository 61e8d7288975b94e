using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Makes a straight two-point line read as lightning: a jagged glowing bolt redrawn along it a few
/// times a second, and sparks where it strikes. It follows the line's ends every frame.
/// </summary>
public sealed class BoltLook : Behaviour
{
    const int Kinks = 9;
    const float RedrawSeconds = 0.04f;

    // Visual only: a sequence of its own keeps the game's draws untouched.
    static readonly Random Jitter = new(7);

    readonly Vector2[] _offsets = new Vector2[Kinks];
    LineRenderer _straight = null!;
    LineRenderer _glow = null!;
    ParticleEmitter _sparks = null!;
    float _untilRedraw;

    /// <summary>Adds the bolt's glow and sparks to the lightning object whose line it follows.</summary>
    public static BoltLook Build(GameObject lightning, LineRenderer straight, float thickness)
    {
        ArgumentNullException.ThrowIfNull(lightning);
        ArgumentNullException.ThrowIfNull(straight);
        straight.StartWidth = 0.08f * thickness;
        straight.EndWidth = 0.06f * thickness;
        straight.StartColor = straight.EndColor = WeaponPalette.BoltCore;
        var glow = Spray.Child(lightning, "Glow").AddComponent<LineRenderer>();
        glow.PositionCount = Kinks;
        glow.StartWidth = 0.3f * thickness;
        glow.EndWidth = 0.2f * thickness;
        glow.StartColor = WeaponPalette.Bolt.WithAlpha(0.85f);
        glow.EndColor = WeaponPalette.Bolt.WithAlpha(0.6f);
        var sparks = new Spray(0.18f, 4f, 180f, WeaponPalette.BoltCore, WeaponPalette.Bolt.WithAlpha(0f), 0.16f, 0.03f)
            .StreamFrom(Spray.Child(lightning, "Sparks"), 70f);
        var look = lightning.AddComponent<BoltLook>();
        look._straight = straight;
        look._glow = glow;
        look._sparks = sparks;
        return look;
    }

    protected override void OnEnable() => _untilRedraw = 0f;

    protected override void LateUpdate()
    {
        if (_straight.PositionCount < 2)
        {
            return;
        }

        var from = _straight.WorldPoint(0);
        var to = _straight.WorldPoint(1);
        _untilRedraw -= Time.DeltaTime;
        if (_untilRedraw <= 0f)
        {
            _untilRedraw = RedrawSeconds;
            for (var i = 0; i < Kinks; i++)
            {
                _offsets[i] = new Vector2((float)(Jitter.NextDouble() - 0.5), (float)(Jitter.NextDouble() - 0.5)) * 0.7f;
            }
        }

        var along = to - from;
        var side = Vector3.Cross(along, Vector3.UnitY);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        for (var i = 0; i < Kinks; i++)
        {
            var t = i / (float)(Kinks - 1);
            // The ends stay on the muzzle and the target; the middle wanders most.
            var sway = MathF.Sin(t * MathF.PI);
            var offset = _offsets[i] * sway;
            _glow.SetPosition(i, from + (along * t) + (side * offset.X) + (Vector3.UnitY * offset.Y));
        }

        _sparks.Transform.Position = to;
    }
}
