using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Tests.Data.Managers;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

/// <summary>A soldier model that remembers what its controller told it and shows states as the soldier types do.</summary>
sealed class RecordingSoldier : SoldierBase
{
    public int StartShootingCalls { get; private set; }

    public int StopShootingCalls { get; private set; }

    public override void StartShooting() => StartShootingCalls++;

    public override void StopShooting() => StopShootingCalls++;

    public override void SetSoldierAnimator(SoldierState state) => _soldier_state = state;

    public override void SetWeaponData(WeaponStruct data) => _struct_data = data;
}

/// <summary>
/// The shipped tables and data managers, a stage state, a squad manager and an enemy manager, and
/// soldiers and zombies made from the real holder parts and models, placed where a test wants them.
/// </summary>
sealed class SquadWorld : IDisposable
{
    const string ModelPath = "Test/Soldier/";

    readonly ProgressionWorld _data = new();

    public SquadWorld()
    {
        _data.Start();
        BattleTags.DefineLayers();
        var battle = World.Create("Battle");
        battle.AddComponent<ReadMonsterData>();
        battle.AddComponent<StageDataManage>();
        new GameObject("EnemyManager", World.World).AddComponent<EnemyManager>();
        // The manager builds no squad of its own: the tests place their soldiers.
        Squad = new GameObject("Player", World.World).AddComponent<SoldierMgr>();
        Squad.Enabled = false;
        for (var type = 1; type <= 9; type++)
        {
            var role = (RoleType)type;
            Resources.RegisterTemplate(ModelPath + type, () =>
            {
                var model = new GameObject("Soldier" + (int)role);
                var soldier = model.AddComponent<RecordingSoldier>();
                soldier._move_tip = Part(model, "MoveTip");
                soldier._help_effect = Part(model, "Help");
                soldier.ParachuteObj = Part(model, "Parachute");
                soldier._buff_effect_HP = Part(model, "HealEffect");
                return model;
            });
            Squad._player_obj_list.Add(new ObjectTemplate(ModelPath + type));
        }

        ZombieTemplates.Register();
        World.Step(2);

        foreach (var type in Enum.GetValues<RoleType>().Where(t => t != RoleType.NONE))
        {
            if (RolesDataManage._instance!.GetRoleLevel(type) == 0)
            {
                RolesDataManage._instance.UpLevelUnlockRole(type);
            }
        }

        // The player's level buffs stay out of the figures unless a test adds them.
        BuffDataManage._instance!.ClearBuff();
    }

    public TestWorld World => _data.World;

    public SoldierMgr Squad { get; }

    public StageDataManage Stage => StageDataManage._instance!;

    /// <summary>A joined member at <paramref name="at"/>, started (its model built) by one frame.</summary>
    public PlayerControll AddSoldier(RoleType type, Vector3 at, bool captain = false, Action<PlayerControll>? before = null)
    {
        var root = new GameObject("player" + Squad._soldiers.Count, World.World);
        var holder = new GameObject("Soldier", World.World) { Tag = captain ? BattleTags.Captain : BattleTags.Player, Layer = BattleTags.PlayerLayer };
        holder.Transform.SetParent(root.Transform);
        holder.Transform.Position = at;
        var follower = holder.AddComponent<Soldier>();
        follower._isCaptain = captain;
        holder.AddComponent<SoldierMove>();
        holder.AddComponent<ItemBoxRole>();
        var control = holder.AddComponent<PlayerControll>();
        Squad._soldiers.Add(follower);
        if (captain)
        {
            Squad._captain = follower;
            EnemyManager._Instance!.PlayerCaptain = holder;
        }

        control.SetModel(type);
        before?.Invoke(control);
        World.Step();
        return control;
    }

    /// <summary>A zombie of monster <paramref name="id"/> at stage level <paramref name="level"/>.</summary>
    public EnemyControll AddZombie(int id, Vector3 at, int level = 0)
    {
        var key = ReadMonsterData._instance!.GetStaticDataByID(id).Key;
        var zombie = Resources.Instantiate(ZombieTemplates.PathOf(key));
        zombie.Transform.Position = at;
        var control = zombie.GetComponent<EnemyControll>()!;
        control.SetData(id, level);
        return control;
    }

    static GameObject Part(GameObject model, string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(model.Transform, worldPositionStays: false);
        part.SetActive(false);
        return part;
    }

    public static BuffStruct Buff(BuffType type, int upType, int number) => new() { ID = 9900 + (int)type, Type = type, UpType = upType, UpNumber = number };

    public void Dispose() => _data.Dispose();
}
