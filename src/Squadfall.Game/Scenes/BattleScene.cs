using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Scenes;

/// <summary>
/// The battle scenes "Fight_Level_00" + scene number: ground, houses, spawn and landing points,
/// camera, joystick, HUD canvas and the battle managers, under the names the battle finds them by.
/// </summary>
public static class BattleScene
{
    public const string NamePrefix = "Fight_Level_00";

    /// <summary>The scene numbers the stage tables name.</summary>
    public static readonly int[] Numbers = [1, 2, 3];

    public const string HolderPath = "Prefab/Soldier/Holder";

    public static string NameOf(int sceneNumber) => NamePrefix + sceneNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(World world)
    {
        foreach (var number in Numbers)
        {
            world.Scenes.Register(NameOf(number), () => Build(number));
        }
    }

    public static void Build(int sceneNumber)
    {
        BattleTags.DefineLayers();
        if (StageDataManage._instance is null)
        {
            Log.Error($"{NameOf(sceneNumber)}: the stage state does not exist; start the game from the boot scene so the battle knows its stage");
        }

        RegisterTemplates();
        var camera = CreateCamera();
        var ground = CreateGround();
        new GameObject("Enemy");
        new GameObject("BulletNode");
        CreateBirthPoints();
        CreateSpawner(ground);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var joystick = CreateCanvas();
        var squad = new GameObject("Player").AddComponent<SoldierMgr>();
        squad._soliderHolder = new ObjectTemplate(HolderPath);
        squad.joystick = joystick;
        squad.cam = camera;
    }

    static Camera CreateCamera()
    {
        var holder = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        holder.AddComponent<FollowCamera>().Offset = new Vector3(0f, 30f, -20f);
        holder.AddComponent<CameraFXController>();
        holder.AddComponent<RayCastDetectionHouse>();
        return camera;
    }

    static GroundRenderer CreateGround()
    {
        var holder = new GameObject("Ground") { Layer = BattleTags.GroundLayer };
        var ground = holder.AddComponent<GroundRenderer>();
        var floor = holder.AddComponent<BoxCollider>();
        floor.Size = new Vector3(ground.Size, 1f, ground.Size);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    static void CreateBirthPoints()
    {
        var parent = new GameObject("BirthPointParent");
        new GameObject("BirthPoint0").Transform.SetParent(parent.Transform);
    }

    static void CreateSpawner(GroundRenderer ground)
    {
        var spawner = new GameObject("EnemySpwanManager").AddComponent<EnemySpwanManager>();
        spawner.stage_mater = ground.Material;
        var half = ground.Size * 0.45f;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8f;
            var point = new GameObject("SpawnPoint" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.Transform.SetParent(spawner.Transform);
            point.Transform.Position = new Vector3(MathF.Cos(angle) * half, 0f, MathF.Sin(angle) * half);
            point.AddComponent<SpawnDistanceDetection>();
        }
    }

    static Joystick CreateCanvas()
    {
        var canvas = UiObject.CreateCanvas("BattleCanvas");
        var joystick = Joystick.Create(canvas.Transform);
        canvas.GameObject.AddComponent<CavasScalerContrller>().Canvas_main = canvas;
        BattleHud.Build(canvas.Transform);
        return joystick;
    }

    static void RegisterTemplates()
    {
        ZombieTemplates.Register();
        SoldierTemplates.Register();
        BossTemplates.Register();
        RegisterHolder();
    }

    static void RegisterHolder()
    {
        Resources.RegisterTemplate(HolderPath, () =>
        {
            var holder = new GameObject("Soldier") { Tag = BattleTags.Player, Layer = BattleTags.PlayerLayer };
            holder.AddComponent<Soldier>();
            holder.AddComponent<SoldierMove>();
            holder.AddComponent<ItemBoxRole>();
            holder.AddComponent<PlayerControll>();
            return holder;
        });
    }
}
