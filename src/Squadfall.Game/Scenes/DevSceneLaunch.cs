using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Scenes;

/// <summary>
/// The developer's way into a scene without playing to it (--dev with --scene, --stage, --boss):
/// once the boot has built the store, tables and profile, it writes the stage into the stage state
/// as the hub would and opens the scene; a boss asked for is placed once the squad stands.
/// </summary>
public sealed class DevSceneLaunch : Behaviour
{
    /// <summary>The stage a battle scene plays when only --scene or --boss is given.</summary>
    public const int DefaultStage = StageDataManage.FirstStageId;

    /// <summary>How far in front of the captain an asked-for boss appears.</summary>
    public const float BossDistance = 22f;

    LaunchOptions _options = new();
    bool _opened;

    /// <summary>Opens the asked-for scene after the boot; nothing when no scene, stage or boss was asked for.</summary>
    public static void Schedule(World world, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Scene is null && options.Stage is null && options.Boss is null)
        {
            return;
        }

        var holder = new GameObject(nameof(DevSceneLaunch), world);
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<DevSceneLaunch>()._options = options;
    }

    protected override void Update()
    {
        if (!_opened)
        {
            // The boot scene's start-up object exists from its first frame on.
            if (StageDataManage._instance is null)
            {
                return;
            }

            _opened = true;
            if (!Open() || _options.Boss is null)
            {
                GameObject.Destroy(GameObject);
            }

            return;
        }

        if (SoldierMgr._Instance?._captain is { } captain && EnemySpwanManager._instance is { } spawner)
        {
            PlaceBoss(_options.Boss!.Value, captain.Transform.Position, spawner);
            GameObject.Destroy(GameObject);
        }
    }

    bool Open()
    {
        if (PlayerDataManage._instance is { TutorialSkipped: false } profile)
        {
            // A new profile would play the tutorial's first battle, which waits for its dialogue.
            profile.TutorialSkipped = true;
            if (profile._save_data.guideSetp < 2)
            {
                Log.Info("--dev: the tutorial counts as done for this run; the stored profile keeps its tutorial step");
            }
        }

        var scene = _options.Scene;
        var battle = scene is null || scene.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal);
        if (battle)
        {
            var stageId = _options.Stage ?? DefaultStage;
            if (!ReadStageData._instance!.StageDataList.TryGetValue(stageId, out var row))
            {
                Log.Error($"--stage {stageId}: the stage table has no such stage; the game goes on to the hub");
                return false;
            }

            var stage = StageDataManage._instance!;
            stage._stage_type = 0;
            stage._stage_now_id = stageId;
            if (UIDataManger._UIDataManger is { } ui)
            {
                ui.Now_levelID = stageId;
                ui.Now_leveltype = 0;
                ui.gameState = GameState.Gaming;
            }

            scene ??= BattleScene.NameOf(row.Type);
        }

        if (!World.Scenes.Contains(scene!))
        {
            Log.Error($"--scene {scene}: no scene has that name; the game goes on to the hub");
            return false;
        }

        Log.Info($"--dev: opening {scene}" + (battle ? " with stage " + StageDataManage._instance!._stage_now_id.ToString(CultureInfo.InvariantCulture) : string.Empty));
        SceneManager.LoadScene(scene!);
        return true;
    }

    /// <summary>The boss of a monster key in front of the captain, counted among the stage's enemies.</summary>
    static void PlaceBoss(int key, Vector3 captain, EnemySpwanManager spawner)
    {
        var row = ReadMonsterData._instance!.MomsterDataList.Values.FirstOrDefault(m => m.Key == key && m.Type == (int)DataStruct.MonsterType.BOSS);
        if (row is null)
        {
            Log.Error($"--boss {key}: no boss of the monster table has that key");
            return;
        }

        if (spawner.CreatBossZombiesByPoint(key, captain + new Vector3(0f, 0f, BossDistance), row.ID) is null)
        {
            Log.Error($"--boss {key}: the boss could not be placed; is its template {EnemySpwanManager.BossPath}{key} registered?");
            return;
        }

        StageDataManage._instance!._all_enemy_number++;
    }
}
