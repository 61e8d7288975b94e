using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// What the nine soldier types do alike: wire their parts when created, show a state on the
/// animator, keep the weapon record, run the fire routine "AttackTarget" and aim their shots.
/// </summary>
public abstract class SoldierType : SoldierBase
{
    public const string FireRoutineName = "AttackTarget";
    const string BulletNodeName = "BulletNode";

    static readonly string[] StateBools = ["Prepare", "Idel", "Run", "Parachute", "Die", "RunPrepare"];

    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public override void StartShooting()
    {
        is_launch = true;
        StartRoutine(FireRoutineName, AttackTarget());
    }

    public override void StopShooting()
    {
        is_launch = false;
        StopRoutine(FireRoutineName);
    }

    /// <summary>Shows <paramref name="state"/>; the state already shown changes nothing.</summary>
    public override void SetSoldierAnimator(SoldierState state)
    {
        if (_soldier_state == state)
        {
            return;
        }

        _soldier_state = state;
        if (_soldier_animator is not { } animator)
        {
            return;
        }

        foreach (var name in StateBools)
        {
            animator.SetBool(name, false);
        }

        switch (state)
        {
            case SoldierState.IDLE:
                animator.Play("Idel");
                break;
            case SoldierState.MOVE:
                animator.SetBool("Run", true);
                break;
            case SoldierState.MOVEATTACK:
                animator.SetBool("Run", true);
                animator.SetBool("RunPrepare", true);
                break;
            case SoldierState.IDLEATTACK:
                animator.SetBool("Prepare", true);
                break;
            case SoldierState.DEATH:
                animator.Play("Die");
                break;
            case SoldierState.LANDING or SoldierState.LANDINGFALSE:
                animator.SetBool("RunPrepare", true);
                break;
        }
    }

    /// <summary>Keeps the record and its shot interval, takes the type's own volley figures, then the contract's part.</summary>
    public override void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _shoot_cd_time = data.Attack_Rate;
        TakeVolleyFigures(data);
        base.SetWeaponData(data);
    }

    /// <summary>Copies what the type's volley needs from the record.</summary>
    protected virtual void TakeVolleyFigures(WeaponStruct data)
    {
    }

    /// <summary>True for types that place their shots under "BulletNode" themselves.</summary>
    protected virtual bool PlacesShots => true;

    /// <summary>The type's fire routine; by default a triggered volley at once, then one every interval.</summary>
    protected virtual IEnumerator AttackTarget() => VolleysAtOnce(TriggeredVolley);

    /// <summary>Runs <paramref name="step"/> at once and then every interval; ends at the first step that finds the soldier dead.</summary>
    protected IEnumerator VolleysAtOnce(Action step)
    {
        while (_soldier_state != SoldierState.DEATH)
        {
            step();
            yield return WaitForSeconds.Of(_shoot_cd_time);
        }
    }

    /// <summary>Runs <paramref name="step"/> one interval after the start and every interval after; a death found after a step ends it.</summary>
    protected IEnumerator VolleysAfterInterval(Action step)
    {
        if (_soldier_state == SoldierState.DEATH)
        {
            yield break;
        }

        while (true)
        {
            yield return WaitForSeconds.Of(_shoot_cd_time);
            step();
            if (_soldier_state == SoldierState.DEATH)
            {
                yield break;
            }
        }
    }

    /// <summary>Sets the trigger "Fire", then a volley at the current target.</summary>
    protected void TriggeredVolley()
    {
        SetFireTrigger();
        Shooting(_Launch_target);
    }

    protected void SetFireTrigger() => _soldier_animator?.SetTrigger("Fire");

    /// <summary>A shot from the pool at <paramref name="from"/>, under the shot holder, turned to <paramref name="aim"/>.</summary>
    protected GameObject PlaceShot(ObjectTemplate shot, Vector3 from, Vector3 aim)
    {
        var made = ShotPool.For(World).Take(shot.Path, from, Quaternion.Identity, _bullet_parent?.Transform);
        made.Transform.LookAt(aim);
        return made;
    }

    /// <summary>Up to <paramref name="most"/> enemies within 5 of the current target, in query order, into <paramref name="into"/>.</summary>
    protected List<GameObject> SplashTargets(int most, List<GameObject> into)
    {
        into.Clear();
        if (_Launch_target.IsAlive())
        {
            EnemyQuery.SplashTargets(_Launch_target!.Transform.Position, most, into);
        }

        return into;
    }

    /// <summary>The point above <paramref name="target"/> level with <paramref name="muzzle"/>: shots aimed there fly flat.</summary>
    protected static Vector3 LevelAim(Transform muzzle, GameObject target)
    {
        var at = target.Transform.Position;
        return new Vector3(at.X, muzzle.Position.Y, at.Z);
    }

    protected override void Awake()
    {
        base.Awake();
        if (PlacesShots)
        {
            _bullet_parent = GameObject.Find(BulletNodeName);
        }

        _soldier_animator = GetComponent<Animator>();
        ParachuteObj_Animator = ParachuteObj?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        base.Update();
        InitEffectSound();
    }
}
