using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// A grenade: flies its sampled arc one point a frame, spinning, and bursts at the end with damage
/// to every enemy collider within its blast.
/// </summary>
public sealed class GrenadierMove : Behaviour
{
    const float PlainBlastScale = 1.5f;
    const float BlastSeconds = 3f;

    readonly List<Collider> _struck = [];

    public ObjectTemplate? _boomb_effect;

    /// <summary>The visible grenade body that spins in flight.</summary>
    public GameObject? _weapon;

    public Vector3 TargetPosition;

    /// <summary>The arc's control point.</summary>
    public Vector3 RadianVector;

    public float _weapon_attack = 1f;
    public float _weapon_critical;

    /// <summary>Blast radius: always 5.</summary>
    public float _weapon_boom = 5f;

    public WeaponStruct? _struct_data;

    /// <summary>Spin in degrees per frame about each axis, drawn when the grenade starts.</summary>
    public float _rotate_x;
    public float _rotate_y;
    public float _rotate_z;

    /// <summary>The advanced grenade; a plain one enlarges its explosion.</summary>
    public bool is_adv;

    /// <summary>The sampled flight path.</summary>
    public List<Vector3> Points = [];

    /// <summary>The arc's three control points: start, control point, end.</summary>
    public List<Vector3> Game_Trans = [];

    /// <summary>Seconds since the grenade was thrown.</summary>
    public float Timer;

    /// <summary>Start delay before the grenade moves.</summary>
    public float Time1 = 0.01f;

    /// <summary>Index of the path point last reached.</summary>
    public int i;

    public void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
    }

    /// <summary>Builds the arc from here to <paramref name="point"/> and starts the flight.</summary>
    public void SetTargetAndMove(Vector3 point)
    {
        TargetPosition = point;
        var start = Transform.Position;
        RadianVector = GrenadeArc.ControlPoint(start, point);
        Game_Trans.Clear();
        Game_Trans.Add(start);
        Game_Trans.Add(RadianVector);
        Game_Trans.Add(point);
        ThirdOrder();
    }

    /// <summary>Samples the arc into <see cref="Points"/>.</summary>
    public void ThirdOrder()
    {
        if (Game_Trans.Count >= 3)
        {
            GrenadeArc.Sample(Game_Trans[0], Game_Trans[1], Game_Trans[2], Points);
        }
    }

    public void GrenadierBoom()
    {
        var at = Transform.Position;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Grenade_boom, false);
        if (_boomb_effect is not null)
        {
            var blast = ShotPool.For(World).Take(_boomb_effect.Path, at, Quaternion.Identity, null, is_adv ? 1f : PlainBlastScale);
            ShotPool.ReleaseAfter(blast, BlastSeconds);
        }

        EnemyQuery.InSphere(at, _weapon_boom, _struck);
        foreach (var collider in _struck)
        {
            SquadHit.Strike(collider.Owner, _weapon_attack, _weapon_critical);
        }

        ShotPool.Release(GameObject);
    }

    protected override void OnEnable()
    {
        Timer = 0f;
        i = 0;
        Points.Clear();
        Game_Trans.Clear();
        _rotate_x = GameRandom.Range(-30, 30);
        _rotate_y = GameRandom.Range(-30, 30);
        _rotate_z = GameRandom.Range(-30, 30);
    }

    protected override void Update()
    {
        // A frozen game (a pause, the countdown) holds the grenade where it is.
        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        Timer += Time.DeltaTime;
        if (Timer > Time1)
        {
            i++;
            if (i >= Points.Count - 1)
            {
                GrenadierBoom();
                return;
            }

            Transform.Position = Points[i + 1];
        }

        _weapon?.Transform.Rotate(new Vector3(_rotate_x, _rotate_y, _rotate_z));
    }
}
