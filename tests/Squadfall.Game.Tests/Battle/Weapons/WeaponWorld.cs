using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Bosses;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle.Weapons;

/// <summary>A headless world with the shot templates, a "BulletNode", soldier models and enemies that record every hit.</summary>
sealed class WeaponWorld : IDisposable
{
    public WeaponWorld(float frameDelta = 1f / 60f)
    {
        T = new TestWorld(frameDelta);
        BattleTags.DefineLayers();
        SoldierTemplates.Register();
        BulletNode = T.Create("BulletNode");
    }

    public TestWorld T { get; }

    public GameObject BulletNode { get; }

    public static WeaponStruct Weapon(RoleType type, int level = 5, long attack = 10, float rate = 1f, float range = 20f, int number = 1, float critical = 0f) => new()
    {
        ID = ((int)type * 1000) + level,
        Role_Type = (int)type,
        Level = level,
        Attack = attack,
        Attack_Rate = rate,
        Range = range,
        Attack_Number = number,
        Critical = critical,
        Blast = 4f,
        PierceThroughNumber = 1,
        SG_Range = 90f,
        SG_Row = 5,
    };

    /// <summary>An enemy standing at <paramref name="at"/> with one collider.</summary>
    public TargetDummy Enemy(Vector3 at, float radius = 0.4f)
    {
        var body = T.Create("Enemy");
        body.Tag = BattleTags.Enemy;
        body.Transform.Position = at;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return body.AddComponent<TargetDummy>();
    }

    /// <summary>The model of <paramref name="type"/> at <paramref name="at"/> facing +z, armed with <paramref name="weapon"/> and aiming at <paramref name="target"/>.</summary>
    public TSoldier Soldier<TSoldier>(RoleType type, WeaponStruct weapon, Vector3 at, GameObject? target = null)
        where TSoldier : SoldierBase
    {
        var model = Resources.Instantiate(SoldierMgr.ModelPath + (int)type);
        model.Transform.Position = at;
        var soldier = model.GetComponent<TSoldier>()!;
        soldier.SetWeaponData(weapon);
        // The shot of the record's own model (the contract asks the weapon store, which a test world lacks).
        if (SoldierBase.BulletPathOf(weapon.Role_Type, weapon.Level / 5) is { } shot)
        {
            soldier._Launch_Bullet = new ObjectTemplate(shot);
        }

        soldier._Launch_target = target;
        return soldier;
    }

    /// <summary>Live objects carrying a <typeparamref name="TShot"/>.</summary>
    public List<TShot> Live<TShot>()
        where TShot : Component => [.. T.World.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<TShot>()).OfType<TShot>()];

    public void Dispose() => T.Dispose();
}

/// <summary>A boss stand-in that keeps every damage it is handed.</summary>
sealed class TargetDummy : BossBaseClass
{
    public List<long> Hits { get; } = [];

    public override void EnemyHit(long _number) => Hits.Add(_number);
}
