using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Data;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The robot dog: each volley drops a strike on its target's spot, whose kind follows the weapon's model.</summary>
public sealed class DogrobberSoldier : SoldierType
{
    public const string ShootRoutineName = "ShootBullet";
    const float StrikePacing = 0.5f;
    const float ForgetPointsAfter = 3f;

    /// <summary>Strikes per volley: always 1.</summary>
    public int _bullet_number = 1;

    /// <summary>The strike tier.</summary>
    public int _launch_rank;

    /// <summary>Positions struck in the current volley; emptied three seconds after it.</summary>
    public List<Vector3> _bullet_point = [];

    Action? _clearPoint;

    public override void Shooting(GameObject? target)
    {
        if (is_launch)
        {
            StartRoutine(ShootRoutineName, ShootBullet());
        }
    }

    /// <summary>Empties the points struck in the last volley; a delayed call by name.</summary>
    public void ClearPoint() => _bullet_point.Clear();

    protected override bool PlacesShots => false;

    protected override void TakeVolleyFigures(WeaponStruct data)
    {
        _bullet_number = 1;
        // The record is a copy of its table row: without the store its own level gives the model number.
        _launch_rank = StrikeTier.FromModel(WeaponDataManager._instance?.GetWeaponNameNum(data.ID) ?? data.Level / 5);
    }

    // No trigger: the dog does not wind up.
    protected override IEnumerator AttackTarget() => VolleysAtOnce(() => Shooting(_Launch_target));

    IEnumerator ShootBullet()
    {
        for (var i = 0; i < _bullet_number; i++)
        {
            if (_Launch_target.IsAlive() && _Launch_Bullet is not null)
            {
                var at = _Launch_target!.Transform.Position;
                var strike = ShotPool.For(World).Take(_Launch_Bullet.Path, at, Quaternion.Identity, null);
                strike.GetComponent<DogrobberWeapon>()?.SetWeaponData(_struct_data!, _launch_rank);
                _bullet_point.Add(at);
            }

            yield return WaitForSeconds.Of(StrikePacing);
        }

        StopRoutine(ShootRoutineName);
        Invoke(nameof(ClearPoint), _clearPoint ??= ClearPoint, ForgetPointsAfter);
    }
}
