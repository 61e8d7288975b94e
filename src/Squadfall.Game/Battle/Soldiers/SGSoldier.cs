using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The shotgunner: a fan of pellets spread evenly around its heading.</summary>
public sealed class SGSoldier : SoldierType
{
    const float PelletSeconds = 2f;
    const float BlastSeconds = 1.5f;

    /// <summary>Total fan angle of a volley in degrees: the record's SG_Range.</summary>
    public float Range = 90f;

    /// <summary>Pellets per volley: the record's SG_Row.</summary>
    public float BulletCount_LinerCount = 3f;

    /// <summary>The muzzle burst copied at the muzzle on every volley.</summary>
    public ObjectTemplate? _muzzle_blast;

    public override void Shooting(GameObject? target)
    {
        _Launch_target = target;
        if (!is_launch || !target.IsAlive() || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        var muzzle = _Launch_point.Transform;
        muzzle.LookAt(target!.Transform.Position);
        var heading = Transform.EulerAngles.Y;
        var pool = ShotPool.For(World);
        for (var c = 0; c < BulletCount_LinerCount; c++)
        {
            var yaw = ShotgunFan.PelletYaw(heading, c, BulletCount_LinerCount, Range);
            var pellet = pool.Take(_Launch_Bullet.Path, muzzle.Position, MathUtil.FromEuler(new Vector3(0f, yaw, 0f)), _bullet_parent?.Transform);
            pellet.GetComponent<SGweapon>()?.SetWeaponData(_struct_data!);
            ShotPool.ReleaseAfter(pellet, PelletSeconds);
        }

        WeaponPlayEffectSound(EffectSoundType.SG_Shoot);
    }

    protected override void TakeVolleyFigures(WeaponStruct data)
    {
        // A fan needs its two edges: a record with fewer pellets gets the starting three.
        BulletCount_LinerCount = data.SG_Row < 2 ? ShotgunFan.FewestPellets : data.SG_Row;
        Range = data.SG_Range;
    }

    protected override IEnumerator AttackTarget() => VolleysAtOnce(BlastAndVolley);

    protected override void Start()
    {
        base.Start();
        BulletCount_LinerCount = ShotgunFan.StartingPellets(BulletCount_LinerCount);
    }

    void BlastAndVolley()
    {
        if (_muzzle_blast is not null && _Launch_point is not null)
        {
            var muzzle = _Launch_point.Transform;
            ShotPool.ReleaseAfter(ShotPool.For(World).Take(_muzzle_blast.Path, muzzle.Position, muzzle.Rotation, null), BlastSeconds);
        }

        TriggeredVolley();
    }
}
