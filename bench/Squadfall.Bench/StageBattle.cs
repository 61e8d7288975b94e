using DataStruct;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Platform;
using Squadfall.Game;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Bench;

/// <summary>
/// A stage as the game plays it, headless: the boot, then the stage's battle scene with its arena,
/// spawner, HUD canvas and squad manager, the squad of all nine soldier types. The spawner tops the
/// crowd up from its spawn points to a set number of live zombies of the stage's level (or one
/// given), which the squad kills, so deaths, coins and their effects are in every frame. Only the
/// squad cannot be hurt.
/// </summary>
public sealed class StageBattle : IDisposable
{
    readonly GameSettings _previousSettings = GameSettings.Current;
    readonly TestWorld _world;
    readonly int _live;
    readonly int? _level;
    readonly List<PlayerControll> _squad = [];
    EnemySpwanManager _spawner = null!;

    public StageBattle(int liveZombies, int stageId = StageDataManage.FirstStageId, int? level = null, int seed = 3)
    {
        _live = liveZombies;
        _level = level;
        GameSettings.Current = TestSettings.Shipped();
        UmengTrack.Recorder = new AnalyticsRecorder();
        InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
        _world = new TestWorld(seed: seed, rethrowErrors: false);
        try
        {
            Open(stageId);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public World World => _world.World;

    public int Kills => StageDataManage._instance?.kill_enemy ?? 0;

    public int Obstacles => NavigationScene.For(World).ObstacleCount;

    public int LiveZombies => _spawner.CurrentSceneEnemy.Count;

    public void Step()
    {
        TopUp();
        _world.Step();
    }

    public void Dispose()
    {
        _world.Dispose();
        GameSettings.Current = _previousSettings;
        UmengTrack.Recorder = null;
    }

    void Open(int stageId)
    {
        GameScenes.Register(World);
        DevSceneLaunch.Schedule(World, new LaunchOptions(Developer: true, Stage: stageId));
        SceneManager.LoadScene(BootScene.Name);
        Require(_world.StepUntil(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal), 1200), "the battle scene did not open");

        // Before the squad is built (a frame after the scene starts): past the tutorial, every soldier type in use.
        PlayerDataManage._instance!._save_data.guideSetp = 2;
        var roles = RolesDataManage._instance!;
        foreach (var type in Enum.GetValues<RoleType>())
        {
            if (type != RoleType.NONE && roles.GetRoleLevel(type) == 0)
            {
                roles.UpLevelUnlockRole(type);
            }
        }

        Require(_world.StepUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f && EnemySpwanManager._instance is { _stage_now_id: > 0 }, 1200), "the squad did not stand after the countdown");
        _spawner = EnemySpwanManager._instance!;
        _spawner.MaxEnemyCount = _live;
        if (_level is { } level)
        {
            StageDataManage._instance!._stage_level = level;
        }
        foreach (var soldier in SoldierMgr._Instance!._soldiers)
        {
            _squad.Add(soldier.GetComponent<PlayerControll>()!);
        }

        Require(_squad.Count == 9, $"the squad has {_squad.Count} soldiers, not nine");
    }

    /// <summary>
    /// New zombies at the spawner's spawn points until the crowd is full again, any point as for the
    /// stage's opening crowd, so some always come up near the squad; the squad stays unhurt.
    /// </summary>
    void TopUp()
    {
        foreach (var soldier in _squad)
        {
            soldier._is_in_invincible = true;
        }

        var points = _spawner.Transform;
        while (_spawner.CurrentSceneEnemy.Count < _live)
        {
            _spawner._life_number++;
            _spawner.SummonZombies(points.GetChild(GameRandom.Range(0, points.ChildCount)).Position);
        }
    }

    static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("battle bench: " + what);
        }
    }
}
