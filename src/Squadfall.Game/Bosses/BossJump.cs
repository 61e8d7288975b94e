/*
 * Carries a boss through the air to a chosen point and ends the flight with a blast. PlayJump
 * halts the boss's AI and its NavAgent, samples the curve into Points and raises IsStartMove;
 * Update then walks the index i along Points, and Land resets that state, strikes and restarts the
 * AI. SetWeaponData has to run before the landing, or the blast uses the default attack of 1 and
 * radius of 5.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Navigation;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The leap: a high curve of 40 points onto a target, one point a frame, ending in a strike on every
/// squad member around the landing point. The curve runs in world positions from start to end.
/// </summary>
public sealed class BossJump : Behaviour
{
    public const int PointCount = 40;
    const float ArcHeight = 10f;
    const float MarkerLifetime = 2f;

    public Vector3 TargetPosition;
    public Vector3 RadianVector;
    public List<Vector3> Game_Trans = [];
    public float Timer;
    public float Time1 = 0.01f;
    public int i;
    public List<Vector3> Points = [];
    public Animator? boss_Ani;
    public bool IsStartMove;
    public float JumpDistance;
    public NavAgent? _mesh_agent;

    /// <summary>Shown at the target while the boss is in the air.</summary>
    public ObjectTemplate? _jump_obj;

    /// <summary>Shown where the boss lands.</summary>
    public ObjectTemplate? _down_obj;

    public float _weapon_attack = 1f;
    public float _weapon_boom = 5f;

    BossBaseClass? Boss => GetComponent<BossBaseClass>();

    protected override void Start()
    {
        boss_Ani = GetComponent<Animator>();
        _mesh_agent = GetComponent<NavAgent>();
    }

    public void SetWeaponData(float attack, float range)
    {
        _weapon_attack = attack;
        _weapon_boom = range;
    }

    public void PlayJump(Vector3 TargetPos)
    {
        Transform.LookAt(TargetPos);
        JumpDistance = Vector3.Distance(TargetPos, Transform.Position);
        Boss?.SetStopAI();
        boss_Ani?.SetTrigger("Skill_Start");
        SetTargetAndMove(TargetPos);
        // Update lands at once on an empty Points, so the curve must be sampled before a frame
        // runs with this flag up.
        IsStartMove = true;
        if (_mesh_agent is not null)
        {
            _mesh_agent.IsStopped = true;
        }

        if (_jump_obj is not null)
        {
            var marker = _jump_obj.Instantiate(TargetPos, Quaternion.Identity);
            marker.Transform.LocalScale = new Vector3(20f);
            GameObject.Destroy(marker, MarkerLifetime);
        }
    }

    public void SetTargetAndMove(Vector3 targetPosition)
    {
        TargetPosition = targetPosition;
        var start = Transform.Position;
        RadianVector = BezierPath.Control(start, targetPosition, ArcHeight);
        Game_Trans.Clear();
        Game_Trans.AddRange([start, RadianVector, targetPosition]);
        ThirdOrder();
    }

    /// <summary>
    /// Needs the three entries that SetTargetAndMove puts in Game_Trans; Land empties the list, so
    /// a call after it throws.
    /// </summary>
    public void ThirdOrder() => BezierPath.Sample(Game_Trans[0], Game_Trans[1], Game_Trans[2], PointCount, Points);

    /// <summary>The landing strike on every squad collider within the blast.</summary>
    public void GrenadierBoom() => BossBaseClass.HitSquadInSphere(Transform.Position, _weapon_boom, (int)_weapon_attack);

    protected override void Update()
    {
        if (!IsStartMove)
        {
            return;
        }

        // Timer is not reset between points, so Time1 delays only the start; after that the
        // flight's length follows the frame rate.
        Timer += Time.DeltaTime;
        if (Timer <= Time1)
        {
            return;
        }

        // Raised before use, so Points[0] is skipped. With 40 points, i from 1 to 38 moves the
        // boss and 39 lands it at Points[38].
        i++;
        if (i < Points.Count - 1)
        {
            Transform.Position = Points[i];
            return;
        }

        Land();
    }

    void Land()
    {
        IsStartMove = false;
        boss_Ani?.SetTrigger("Skill_End");
        Game_Trans.Clear();
        Points.Clear();
        i = 0;
        Timer = 0f;
        if (_down_obj is not null)
        {
            GameObject.Destroy(_down_obj.Instantiate(Transform.Position, Quaternion.Identity), MarkerLifetime);
        }

        var boss = Boss;
        // A boss that died in mid-air keeps its agent stopped, though the strike below still
        // lands.
        if (boss is { is_death: false } && _mesh_agent is { IsStopped: true })
        {
            _mesh_agent.IsStopped = false;
        }

        // The cast inside drops the fraction, so an attack of 12.9 hits for 12.
        GrenadierBoom();
        boss?.SetStarAI();
    }
}
