using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

/// <summary>
/// The boot into the hub with the tables and the stage state, plus what a battle gives bosses: the
/// enemy parent, the enemy manager and the boss templates. Tests place bosses and stand-in squad
/// members (who never shoot) where the rule under test needs them.
/// </summary>
sealed class BossArenaWorld : IDisposable
{
    BossArenaWorld(ShellWorld shell) => Shell = shell;

    public ShellWorld Shell { get; }

    public Squadfall.Testing.TestWorld World => Shell.World;

    public StageDataManage Stage => StageDataManage._instance!;

    public static BossArenaWorld Start()
    {
        var arena = new BossArenaWorld(ShellWorld.StartInHub());
        BattleTags.DefineLayers();
        new GameObject("Enemy");
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        BossTemplates.Register();
        arena.World.Step();
        return arena;
    }

    /// <summary>A squad member that stands still and never shoots, with <paramref name="hp"/> hit points.</summary>
    public PlayerControll Member(Vector3 at, bool captain = false, float hp = 100000f)
    {
        var holder = new GameObject(captain ? "Captain" : "Member") { Tag = captain ? BattleTags.Captain : BattleTags.Player, Layer = BattleTags.PlayerLayer };
        holder.Transform.Position = at;
        var member = holder.AddComponent<PlayerControll>();
        member._soldier_base = holder.AddComponent<SoldierBase>();
        member._player = holder;
        member._weapon_data = new WeaponStruct();
        member._role_type = RoleType.RIFLEMAN;
        World.Step();
        member._hp = member.Max_HP = hp;
        if (captain)
        {
            EnemyManager._Instance!.PlayerCaptain = holder;
        }

        return member;
    }

    public static void Kill(PlayerControll member) => member._soldier_base!._soldier_state = SoldierState.DEATH;

    /// <summary>A boss of <paramref name="key"/> with the monster row <paramref name="id"/> at level 0, placed as the spawner places one.</summary>
    public T Boss<T>(int key, int id, Vector3 at, int level = 0)
        where T : BossBaseClass
    {
        var boss = Resources.Instantiate(BossTemplates.PathOf(key), GameObject.Find("Enemy")!.Transform);
        boss.Transform.Position = at;
        var contract = boss.GetComponent<T>()!;
        contract.SetBossData(id, level);
        return contract;
    }

    public void Dispose() => Shell.Dispose();
}
