/*
 * Covers the running state of a stage held by StageDataManage: gold and experience per kill, enemy
 * counts, the reset at stage start, the cap on death effects and the look of the scene. The gold
 * tests run in the hub shell, the counting and reset tests in a started battle, and the rest in a
 * bare TestWorld with just the objects they need. Stage state is reached through the static
 * _instance in the first two groups, so each test sets the fields it depends on before acting.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class StageStateTests
{
    /// <summary>
    /// Growth is 1.15 per level up to 50, then 1.1 up to 100, then 1.05, each band carrying on from
    /// the last value of the one before. Level 51 is therefore 1083.66 × 1.1 = 1192.02. The
    /// tolerance is relative because the values span five orders of magnitude.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.15f)]
    [InlineData(50, 1083.66f)]
    [InlineData(51, 1192.02f)]
    [InlineData(100, 127211.3f)]
    [InlineData(101, 133572.06f)]
    public void The_gold_curve_joins_its_three_bands_without_a_step(int level, float multiplier)
    {
        Assert.Equal(multiplier, StageDataManage.GoldCurve(level), multiplier * 1e-4f);
    }

    [Fact]
    public void Kills_pay_the_stage_gold_with_the_gold_buff_and_the_row_experience()
    {
        using var shell = ShellWorld.StartInHub();
        var stage = StageDataManage._instance!;
        stage._stage_type = 0;
        stage._stage_level = 0;
        // A buff of 50 adds half again, so the row's 10 gold at level 0 pays 15.
        BuffDataManage._instance!._buff_list = [new BuffStruct { ID = 1, Type = BuffType.UP_GOLD, UpType = 1, UpNumber = 50 }];

        stage.Kill_Enemy(1004);
        Assert.Equal(15, stage.gold_number);
        Assert.Equal(2, stage.exp_number);
        Assert.Equal(1, stage.GetKillNumber());

        // Level 10 multiplies the row's 10 gold by 1.15^10 (4.0456) before the buff.
        stage._stage_level = 10;
        stage.Kill_Enemy(1004);
        Assert.Equal(15 + (long)(40f * 1.5f), stage.gold_number);

        // The boss row's 150 gold is cut to a whole number after the curve and again after the
        // buff: 150 × 4.0456 gives 606, and 606 × 1.5 gives 909. Rounding once at the end could
        // give a different total.
        stage.Kill_BOSS(9201);
        Assert.Equal(1, stage.GetKillBOSS());
        Assert.Equal(15 + 60 + (long)((float)(long)(150 * StageDataManage.GoldCurve(10)) * 1.5f), stage.gold_number);
        Assert.Equal(2 + 2 + 40, stage.exp_number);
    }

    [Fact]
    public void A_challenge_multiplies_gold_by_its_level_row_whatever_the_stage_level()
    {
        using var shell = ShellWorld.StartInHub();
        var stage = StageDataManage._instance!;
        stage._stage_type = 3;
        // Level 40 on the normal curve would multiply by about 268, so a result equal to the
        // challenge row's own multiple shows that the curve is left out.
        stage._stage_level = 40;
        var row = ReadChallengeStageData._instance!.GetStructByLevel(1, 1)!;

        Assert.Equal((long)(row.Gold_multiple * 1000), stage.GetStageGold(1000));
    }

    /// <summary>
    /// Stage type 0 adds a single boss if at least one wave asks for one, so two boss waves still
    /// give 45 + 1 = 46. Type 3 adds one for each boss wave, giving 45 + 2 = 47.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 15 }, new[] { 0, 0, 1 }, 0, 46)]
    [InlineData(new[] { 10, 20, 15 }, new[] { 0, 1, 1 }, 0, 46)]
    [InlineData(new[] { 10, 20, 15 }, new[] { 0, 0, 0 }, 0, 45)]
    [InlineData(new[] { 10, 20, 15 }, new[] { 0, 1, 1 }, 3, 47)]
    public void A_normal_stage_counts_its_wave_zombies_and_one_boss_however_many_waves_ask_for_one(int[] people, int[] bosses, int stageType, int total)
    {
        var waves = people.Select((n, i) => new StageTime { _people_number = n, _is_boss = bosses[i] }).ToList();

        Assert.Equal(total, StageDataManage.CountEnemies(waves, stageType));
    }

    [Fact]
    public void Before_any_kill_the_remaining_count_is_the_stage_total_and_the_thirty_opening_zombies()
    {
        using var battle = BattleWorld.Start();
        var stage = StageDataManage._instance!;
        var spawner = EnemySpwanManager._instance!;
        // The wave list is put on the spawner before InitStage, since the stage total checked
        // below has to match these waves.
        spawner._stage_time_list = ReadStageData._instance!.GetStructData(1001)._time_list;

        stage.InitStage();

        var total = StageDataManage.CountEnemies(spawner._stage_time_list, 0);
        Assert.True(total > 0);
        Assert.Equal(total, stage._all_enemy_number);
        Assert.Equal(total + 30, stage.Remaining_Enemy());
        // Bosses and zombies both lower the remaining count: total + 29 zombies and 1 boss use up
        // the total + 30 exactly.
        stage.kill_enemy = total + 29;
        stage.kill_boss = 1;
        Assert.Equal(0, stage.Remaining_Enemy());
    }

    [Fact]
    public void A_stage_start_resets_the_counters_and_takes_the_saved_stars_of_that_stage()
    {
        using var battle = BattleWorld.Start();
        var stage = StageDataManage._instance!;
        // Two saves for the same stage disagree on purpose; the one with 2 stars has to win over
        // the one with 1.
        stage._save_data = [new StageSaveData { stage_id = 1001, star_number = 1 }, new StageSaveData { stage_id = 1001, star_number = 2 }];
        // Leftovers from an earlier stage, which InitStage must clear so that they don't count
        // towards the new one.
        stage.kill_enemy = 9;
        stage.gold_number = 99;
        stage.is_stage_over = true;
        stage._stage_now_id = 1001;
        stage._stage_type = 0;

        stage.InitStage();

        Assert.Equal(2, stage._last_star_number);
        Assert.Equal(0, stage.kill_enemy);
        Assert.Equal(0, stage.gold_number);
        Assert.False(stage.is_stage_over);
        Assert.Equal(0, stage._stage_level);
        Assert.Contains(battle.Shell.Analytics.Calls, c => c.Method == "startLevel" && c.Subject == "1001_0");
        var stageEvents = ReadStageData._instance!.GetStructData(1001)._Event_list;
        Assert.NotEmpty(stageEvents);
        Assert.All(stageEvents, id => Assert.Contains(Squadfall.Game.Activities.EventDataManage._instance!._event_list, e => e.id == id && e.is_activation));

        // Stage 1002 has no save, so its last star number must fall back to 0 and not keep the 2
        // read for 1001. The stage level follows the id: 0 for 1001, 1 for 1002.
        stage._stage_now_id = 1002;
        stage.InitStage();
        Assert.Equal(0, stage._last_star_number);
        Assert.Equal(1, stage._stage_level);
    }

    [Fact]
    public void The_sixth_death_effect_removes_the_first()
    {
        using var world = new TestWorld();
        world.Create("Store").AddComponent<WriteReadDJsonData>();
        var stage = world.Create("Stage").AddComponent<StageDataManage>();
        var effects = Enumerable.Range(0, 6).Select(i => world.Create("Effect" + i)).ToList();

        // The list holds five effects in order of arrival, so adding the sixth pushes out the
        // oldest.
        effects.ForEach(stage.AddEnemyEffect);
        world.Step();

        Assert.Equal(5, stage._death_enemy_effect.Count);
        Assert.True(effects[0].IsDestroyed);
        Assert.Equal(effects.Skip(1), stage._death_enemy_effect);
    }

    /// <summary>
    /// An effect owned by EffectPool must not be destroyed when it drops off the list, because the
    /// pool hands the same object out again. It is switched off instead, and the next Spawn returns
    /// it active at the new position.
    /// </summary>
    [Fact]
    public void A_pooled_death_effect_over_the_five_is_switched_off_and_shown_again_by_its_pool()
    {
        using var world = new TestWorld();
        world.Create("Store").AddComponent<WriteReadDJsonData>();
        var stage = world.Create("Stage").AddComponent<StageDataManage>();
        var template = new ObjectTemplate("Tests/DeathBoom");
        Resources.RegisterTemplate(template.Path, () => new GameObject("DeathBoom"));
        var pool = EffectPool.For(world.World);
        var first = pool.Spawn(template, Vector3.Zero, 3f);
        stage.AddEnemyEffect(first);
        for (var i = 1; i < 6; i++)
        {
            stage.AddEnemyEffect(pool.Spawn(template, Vector3.Zero, 3f));
        }

        world.Step();

        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);
        Assert.DoesNotContain(first, stage._death_enemy_effect);
        Assert.Same(first, pool.Spawn(template, Vector3.UnitX, 3f));
        Assert.True(first.ActiveSelf);
        Assert.Equal(Vector3.UnitX, first.Transform.Position);
    }

    /// <summary>
    /// Codes 1 and 2 are day and night without snow, 3 and 4 the same with snow. The ground
    /// material receives both values as 0 or 1, and the snow object is switched to match.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f, false)]
    [InlineData(2, 0f, 0f, false)]
    [InlineData(3, 1f, 1f, true)]
    [InlineData(4, 0f, 1f, true)]
    public void The_brightness_code_sets_day_snow_and_the_snow_effect(int brightness, float day, float snow, bool snowing)
    {
        using var scene = new SceneStateFixture();

        scene.Stage.SetSceneState(brightness, 0);

        Assert.Equal(day, scene.Ground.GetFloat(SceneLook.DayTimeProperty));
        Assert.Equal(snow, scene.Ground.GetFloat(SceneLook.SnowProperty));
        Assert.Equal(snowing, scene.Snow.ActiveSelf);
    }

    [Fact]
    public void An_unknown_brightness_code_changes_nothing()
    {
        using var scene = new SceneStateFixture();
        // Code 3 is set first so that snow is on; if code 7 reset the scene to defaults, both
        // checks below would fail.
        scene.Stage.SetSceneState(3, 0);

        scene.Stage.SetSceneState(7, 0);

        Assert.Equal(1f, scene.Ground.GetFloat(SceneLook.SnowProperty));
        Assert.True(scene.Snow.ActiveSelf);
    }

    /// <summary>
    /// The offset is (0, 30, -20) turned about the vertical axis, with the height kept. At 90
    /// degrees the 20 units behind the captain become 20 units towards negative x.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 30f, -20f)]
    [InlineData(90, -20f, 30f, 0f)]
    [InlineData(180, 0f, 30f, 20f)]
    [InlineData(270, 20f, 30f, 0f)]
    public void A_quarter_turn_moves_the_camera_round_the_captain(int degrees, float x, float y, float z)
    {
        using var scene = new SceneStateFixture();

        scene.Stage.SetSceneState(1, degrees);
        // The follower's position is read after a step, once it has moved to the new offset; with
        // the captain at (3, 0, 4) and 0 degrees it stands at (3, 30, -16).
        scene.World.Step();

        Assert.Equal(new System.Numerics.Vector3(x, y, z), scene.Follower.Offset);
        Assert.Equal(scene.Captain.Transform.Position + scene.Follower.Offset, scene.Follower.Transform.Position);
    }

    /// <summary>A stage state, a spawner with a ground material, the camera effects with snow, and a camera following a captain.</summary>
    sealed class SceneStateFixture : IDisposable
    {
        public SceneStateFixture()
        {
            World.Create("Store").AddComponent<WriteReadDJsonData>();
            Stage = World.Create("Stage").AddComponent<StageDataManage>();
            World.Create("EnemySpwanManager").AddComponent<EnemySpwanManager>().stage_mater = Ground;
            var camera = World.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            Follower = camera.AddComponent<FollowCamera>();
            Captain = World.Create("Captain");
            Captain.Transform.Position = new System.Numerics.Vector3(3f, 0f, 4f);
            Follower.Target = Captain.Transform;
            // Snow starts hidden, so a test that finds it active knows SetSceneState switched it
            // on.
            Snow.SetActive(false);
            camera.AddComponent<CameraFXController>().SnowFX = Snow;
            World.Step();
        }

        public TestWorld World { get; } = new();

        public StageDataManage Stage { get; }

        /// <summary>
        /// The same material instance is given to the spawner as stage_mater, which lets the tests
        /// read back what the stage writes to it.
        /// </summary>
        public Material Ground { get; } = new("Ground", Color.White);

        /// <summary>
        /// Created on first use because a property initializer can't refer to World, another
        /// instance member. Later reads return the same object, so the tests check the one the
        /// camera effects hold.
        /// </summary>
        public GameObject Snow => _snow ??= World.Create("Snow");

        public FollowCamera Follower { get; }

        public GameObject Captain { get; }

        GameObject? _snow;

        public void Dispose() => World.Dispose();
    }
}
