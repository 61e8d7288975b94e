using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// The developer weapon range: fields one soldier model of every type, hands each its weapon record
/// and, in place of the soldier controller, picks the nearest target twice a second, turns the
/// model to it and switches shooting on and off, so every weapon can be watched at work.
/// </summary>
public sealed class WeaponRangeDirector : Behaviour
{
    const float ScanSeconds = 0.5f;

    readonly List<(SoldierBase Soldier, float Range)> _squad = [];
    readonly List<Engine.Physics.Collider> _inRange = [];
    float _untilScan;

    /// <summary>Builds the model of <paramref name="type"/> at <paramref name="at"/> and arms it with <paramref name="weapon"/>.</summary>
    public SoldierBase Field(RoleType type, Vector3 at, WeaponStruct weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var model = Resources.Instantiate(SoldierMgr.ModelPath + (int)type);
        model.Transform.Position = at;
        var soldier = model.GetComponent<SoldierBase>()!;
        soldier.SetSoldierAnimator(SoldierState.IDLE);
        soldier.SetWeaponData(weapon);
        _squad.Add((soldier, weapon.Range));
        return soldier;
    }

    protected override void Update()
    {
        _untilScan -= Time.DeltaTime;
        if (_untilScan <= 0f)
        {
            _untilScan = ScanSeconds;
            foreach (var (soldier, range) in _squad)
            {
                Retarget(soldier, range);
            }
        }

        foreach (var (soldier, _) in _squad)
        {
            if (soldier._Launch_target.IsAlive())
            {
                var at = soldier._Launch_target!.Transform.Position;
                soldier.Transform.LookAt(new Vector3(at.X, soldier.Transform.Position.Y, at.Z));
            }
        }
    }

    void Retarget(SoldierBase soldier, float range)
    {
        var from = soldier.Transform.Position;
        EnemyQuery.InSphere(from, range, _inRange);
        GameObject? nearest = null;
        var best = range * range;
        foreach (var collider in _inRange)
        {
            var distance = Vector3.DistanceSquared(from, collider.Owner.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = collider.Owner;
            }
        }

        var had = soldier._Launch_target.IsAlive();
        soldier._Launch_target = nearest;
        if (nearest is not null && !had)
        {
            soldier.SetSoldierAnimator(SoldierState.IDLEATTACK);
            soldier.StartShooting();
        }
        else if (nearest is null && had)
        {
            soldier.StopShooting();
            soldier.SetSoldierAnimator(SoldierState.IDLE);
        }
    }
}
