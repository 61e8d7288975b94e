using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Testing;

namespace Squadfall.Bench;

/// <summary>
/// A battle built from the game's own parts on a headless world: the shipped tables and data
/// managers, the stage state, the squad of nine soldier types (the game's soldier models, holders
/// and controllers) firing at a crowd of real zombies (templates, controllers, agents) that chase
/// them, under the battle camera. The squad does not die and the zombies are tough, so the load
/// stays the same while it is measured.
/// </summary>
public sealed class BattleArena : IDisposable
{
    /// <summary>A stage level whose zombies take a long time to kill.</summary>
    const int ToughLevel = 60;

    readonly TestWorld _world;

    public BattleArena(int zombies, int seed = 3)
    {
        _world = new TestWorld(seed: seed, rethrowErrors: false);
        BattleTags.DefineLayers();
        StartData();
        SoldierTemplates.Register();
        ZombieTemplates.Register();
        new GameObject("Enemy", World);
        new GameObject("BulletNode", World);
        new GameObject("EnemyManager", World).AddComponent<EnemyManager>();
        var ground = new GameObject("Ground", World) { Layer = BattleTags.GroundLayer }.AddComponent<GroundRenderer>();
        ground.Material.SetFloat("_DayTime", 1f);
        // The squad manager keeps the members placed here instead of building its own squad and starting a stage.
        var squad = new GameObject("Player", World).AddComponent<SoldierMgr>();
        squad.Enabled = false;
        for (var type = 1; type <= 9; type++)
        {
            squad._player_obj_list.Add(new ObjectTemplate(SoldierMgr.ModelPath + type));
        }

        StageDataManage._instance!.is_stage_over = false;
        var captain = AddSquad(squad);
        AddCamera(captain);
        var parent = GameObject.Find("Enemy")!.Transform;
        for (var i = 0; i < zombies; i++)
        {
            AddZombie(parent, i);
        }

        _world.Step();
    }

    public TestWorld Test => _world;

    public HeadlessHost Host => _world.Host;

    public World World => _world.World;

    public void Step() => _world.Step();

    public void Dispose() => _world.Dispose();

    void StartData()
    {
        var boot = new GameObject("GameManager", World);
        boot.AddComponent<WriteReadDJsonData>();
        boot.AddComponent<ReadUserData>();
        boot.AddComponent<ReadStageData>();
        boot.AddComponent<ReadBuffData>();
        boot.AddComponent<ReadMonsterData>();
        boot.AddComponent<AddReadDataScripts>();
        boot.AddComponent<BuffDataManage>();
        boot.AddComponent<PlayerDataManage>();
        boot.AddComponent<StageDataManage>();
        _world.Step(2);
        foreach (var type in Enum.GetValues<RoleType>())
        {
            if (type != RoleType.NONE && RolesDataManage._instance!.GetRoleLevel(type) == 0)
            {
                RolesDataManage._instance.UpLevelUnlockRole(type);
            }
        }
    }

    /// <summary>Nine soldiers, one of each type, in three rows around the captain; none of them can be hurt.</summary>
    GameObject AddSquad(SoldierMgr squad)
    {
        GameObject? captain = null;
        for (var type = 1; type <= 9; type++)
        {
            var root = new GameObject("player" + (type - 1), World);
            root.Transform.SetParent(squad.Transform);
            var holder = new GameObject("Soldier", World) { Tag = type == 1 ? BattleTags.Captain : BattleTags.Player, Layer = BattleTags.PlayerLayer };
            holder.Transform.SetParent(root.Transform);
            holder.Transform.Position = new Vector3((((type - 1) % 3) - 1) * 2.2f, 0f, (((type - 1) / 3) - 1) * 2.2f);
            var follower = holder.AddComponent<Soldier>();
            follower._isCaptain = type == 1;
            holder.AddComponent<SoldierMove>();
            holder.AddComponent<ItemBoxRole>();
            var control = holder.AddComponent<PlayerControll>();
            squad._soldiers.Add(follower);
            control.SetModel((RoleType)type);
            control._is_in_invincible = true;
            if (type == 1)
            {
                captain = holder;
                squad._captain = follower;
                EnemyManager._Instance!.PlayerCaptain = holder;
            }
        }

        return captain!;
    }

    void AddCamera(GameObject captain)
    {
        var holder = new GameObject("Main Camera", World) { Tag = Camera.MainCameraTag };
        holder.AddComponent<Camera>().FieldOfView = 45f;
        var follow = holder.AddComponent<FollowCamera>();
        follow.Target = captain.Transform;
        follow.Offset = new Vector3(0f, 30f, -20f);
        follow.Snap();
    }

    /// <summary>Zombies of every key on a ring round the squad, the nearer ones inside the squad's range.</summary>
    static void AddZombie(Transform parent, int index)
    {
        var id = 1001 + (index % 9);
        var key = ReadMonsterData._instance!.GetStaticDataByID(id).Key;
        var zombie = Resources.Instantiate(ZombieTemplates.PathOf(key), parent);
        var angle = GameRandom.Range(0f, MathF.Tau);
        var distance = GameRandom.Range(9f, 40f);
        zombie.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        zombie.GetComponent<EnemyControll>()!.SetData(id, ToughLevel);
    }
}
