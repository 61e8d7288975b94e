/*
 * Registers one scene for each arena number and, when a scene opens, builds all its objects in
 * code. Build runs in a fixed order: layers and templates first, then the arena, then the camera
 * and spawner that take materials and points from it, and the squad last, as it needs the camera
 * and the joystick. Objects made during the battle come from templates registered by path, which
 * the managers hold as ObjectTemplate fields.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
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
/// The battle scenes "Fight_Level_00" + scene number: ground, buildings, spawn and landing points,
/// camera, joystick, HUD canvas and the battle managers, under the names the battle finds them by.
/// </summary>
public static class BattleScene
{
    /// <summary>
    /// The number follows unpadded: 1 gives "Fight_Level_001", while 10 would give
    /// "Fight_Level_0010".
    /// </summary>
    public const string NamePrefix = "Fight_Level_00";

    /// <summary>The scene numbers the stage tables name: one for each arena.</summary>
    public static readonly int[] Numbers = [.. Enumerable.Range(1, ArenaLayout.Count)];

    /// <summary>
    /// Used both to register the soldier template and to fill the squad's field; the two must match
    /// or no soldier can be created.
    /// </summary>
    public const string HolderPath = "Prefab/Soldier/Holder";

    /// <summary>The battle camera's vertical field of view, degrees.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Where the squad may be created, round the middle of the ground.</summary>
    static readonly Vector3[] BirthPoints = [new(0f, 0f, -2f), new(-3f, 0f, -4f), new(3f, 0f, -4f), new(0f, 0f, -6f)];

    public static string NameOf(int sceneNumber) => NamePrefix + sceneNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only stores the builders; nothing is built until a scene is opened. The loop variable is new
    /// on each pass, so every builder keeps its own number.
    /// </summary>
    public static void Register(World world)
    {
        foreach (var number in Numbers)
        {
            world.Scenes.Register(NameOf(number), () => Build(number));
        }
    }

    /// <summary>
    /// Also called directly by the boss arena, which sets the stage state first and adds its own
    /// object afterwards.
    /// </summary>
    public static void Build(int sceneNumber)
    {
        BattleTags.DefineLayers();
        // Logs the cause and carries on building, so a missing stage state shows up here by name
        // before any later failure that follows from it.
        if (StageDataManage._instance is null)
        {
            Log.Error($"{NameOf(sceneNumber)}: the stage state does not exist; start the game from the boot scene so the battle knows its stage");
        }

        // Must come before anything that may create a copy, since a copy is made by looking up its
        // path.
        RegisterTemplates();
        var arena = BattleArena.Build(sceneNumber);
        var camera = CreateCamera(arena);
        new GameObject("Enemy");
        new GameObject("BulletNode");
        CreateBirthPoints();
        CreateSpawner(arena);
        CreateEnemyManager();
        var joystick = CreateCanvas();
        // The creation hook runs inside AddComponent, before the three fields below are set, so
        // SoldierMgr can rely on them only from its start hook onward.
        var squad = new GameObject("Player").AddComponent<SoldierMgr>();
        squad._soliderHolder = new ObjectTemplate(HolderPath);
        squad.joystick = joystick;
        squad.cam = camera;
    }

    static void RegisterTemplates()
    {
        ZombieTemplates.Register();
        SoldierTemplates.Register();
        BossTemplates.Register();
        BattleEffects.Register();
        RegisterHolder();
    }

    static Camera CreateCamera(BattleArena arena)
    {
        var holder = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = Color.FromRgb(150, 170, 184);
        holder.Transform.Position = BattleCamera.DefaultOffset;
        // Looking along the negated offset from a position equal to the offset aims the camera at
        // the world origin, near the birth points; FollowCamera gets the same offset, so the view
        // starts where following would hold it.
        holder.Transform.Rotation = MathUtil.LookRotation(-BattleCamera.DefaultOffset, Vector3.UnitY);
        holder.AddComponent<FollowCamera>().Offset = BattleCamera.DefaultOffset;
        holder.AddComponent<Animator>().Controller = CameraCloseShot.Controller();
        holder.AddComponent<CameraCloseShot>();
        holder.AddComponent<CameraFXController>().SnowFX = BattleEffects.Snow(holder.Transform);
        var fader = holder.AddComponent<RayCastDetectionHouse>();
        // The arena's own two materials, so a house that is faded and restored gets back the look
        // it was built with.
        fader.newMat = arena.SeeThrough;
        fader.oldMat = arena.Normal;
        return camera;
    }

    /// <summary>
    /// Names run from BirthPoint0 to BirthPoint3, in the order of the array.
    /// </summary>
    static void CreateBirthPoints()
    {
        var parent = new GameObject("BirthPointParent");
        for (var i = 0; i < BirthPoints.Length; i++)
        {
            var point = new GameObject("BirthPoint" + i.ToString(CultureInfo.InvariantCulture));
            point.Transform.SetParent(parent.Transform);
            point.Transform.Position = BirthPoints[i];
        }
    }

    /// <summary>The spawner and its children, the spawn points, each with its distance probe.</summary>
    static void CreateSpawner(BattleArena arena)
    {
        var spawner = new GameObject("EnemySpwanManager").AddComponent<EnemySpwanManager>();
        // The spawner shares the ground's material, which is why the arena must exist before it.
        spawner.stage_mater = arena.Ground.Material;
        var i = 0;
        foreach (var position in arena.SpawnPoints())
        {
            // The number is raised after use, so the first point is SpawnPoint0. There are as many
            // points as the arena gives.
            var point = new GameObject("SpawnPoint" + (i++).ToString(CultureInfo.InvariantCulture));
            point.Transform.SetParent(spawner.Transform);
            point.Transform.Position = position;
            point.AddComponent<SpawnDistanceDetection>();
        }
    }

    static void CreateEnemyManager()
    {
        var manager = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        manager.FullScreenBoomParticle = new ObjectTemplate(BattleEffects.BombPath);
        manager.FullScreenSlowDownParticle = new ObjectTemplate(BattleEffects.SlowWavePath);
        manager.SlowDownParticle = new ObjectTemplate(BattleEffects.SlowedPath);
    }

    /// <summary>The HUD canvas: the joystick first, under everything the HUD puts above it.</summary>
    static Joystick CreateCanvas()
    {
        var canvas = UiObject.CreateCanvas("BattleCanvas");
        var joystick = BattleJoystick.Create(canvas.Transform);
        canvas.GameObject.AddComponent<CavasScalerContrller>().Canvas_main = canvas;
        BattleHud.Build(canvas.Transform);
        return joystick;
    }

    /// <summary>
    /// The function runs for each copy, not now, so every soldier gets its own object and
    /// components. Tag and layer are set before the components are added, so their creation hooks
    /// already see them; the layer relies on DefineLayers having run.
    /// </summary>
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
