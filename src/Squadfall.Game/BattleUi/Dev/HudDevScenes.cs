using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Developer scenes that open the first battle arena with the HUD in a chosen state: running,
/// paused, won or lost, so a screen can be looked at without playing to it.
/// </summary>
public static class HudDevScenes
{
    public const string Running = "HudDev";
    public const string Paused = "HudDevPause";
    public const string Won = "HudDevVictory";
    public const string Lost = "HudDevDefeat";
    public const string BossResult = "HudDevBossResult";
    public const string ChallengeResult = "HudDevChallengeResult";
    public const string Challenge = "HudDevChallenge";

    /// <summary>Registers the scenes with --dev only.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!DeveloperMode.IsOn)
        {
            return;
        }

        world.Scenes.Register(Running, () => Build(ShowRunning));
        world.Scenes.Register(Paused, () => Build(hud => hud.StopGame()));
        world.Scenes.Register(Won, () => Build(hud => ShowResults(hud, victory: true)));
        world.Scenes.Register(Lost, () => Build(hud => ShowResults(hud, victory: false)));
        world.Scenes.Register(BossResult, () => Build(ShowBossResult, stageType: 2));
        world.Scenes.Register(ChallengeResult, () => Build(ShowChallengeResult, stageType: 3));
        world.Scenes.Register(Challenge, () => Build(hud => hud.GameObject.AddComponent<HudDevFelling>(), stageType: 3));
    }

    static void Build(Action<GamingUIControl> show, int stageType = 0)
    {
        if (StageDataManage._instance is { } stage)
        {
            stage._stage_type = stageType;
            stage._stage_now_id = 1001;
        }

        // Shown as after the tutorial (pause button on, countdown played); the step is not saved.
        if (Data.Profile.PlayerDataManage._instance is { } profile && profile._save_data.guideSetp < 2)
        {
            profile._save_data.guideSetp = 2;
        }

        BattleScene.Build(BattleScene.Numbers[0]);
        new GameObject("HudDevStage").AddComponent<HudDevStage>().Show = show;
    }

    /// <summary>A coin picked up at the captain's feet and an achievement banner.</summary>
    static void ShowRunning(GamingUIControl hud)
    {
        if (Battle.Squad.SoldierMgr._Instance?._captain is { } captain)
        {
            Goldcoin.SpawnCoin(BattleHud.Coin, captain.Transform.Position, 1f, 1250, 1, false);
        }

        hud.PopAhivelLayer(101, 1);
    }

    /// <summary>A first win with two of three stars (two chests fly in), or a loss.</summary>
    static void ShowResults(GamingUIControl hud, bool victory)
    {
        hud.GameOver();
        var stage = StageDataManage._instance!;
        var screen = SettlementUIControl._SettlementUIControl!;
        UIDataManger._UIDataManger?.AddGameingCoin(860, default);
        Battle.Spawning.EnemySpwanManager._instance?.StopAllRoutines();
        if (victory)
        {
            screen.VictoryInterface();
        }
        else
        {
            screen.DefeatInterface();
        }

        stage.kill_enemy = 412;
        stage.kill_boss = victory ? 1 : 0;
        stage.rescue_number = 4;
        stage.survivors_number = victory ? 5 : 0;
        stage.gold_number = 3650;
        stage.exp_number = 240;
        stage._stage_score = victory ? 700 : 0;
        stage._star_number = victory ? 2 : 0;
        stage._last_star_number = 0;
        stage._reward_list = victory ? [1001, 1001] : [];
    }

    /// <summary>A boss-mode run with two boss kills, a new record and two milestones reached.</summary>
    static void ShowBossResult(GamingUIControl hud)
    {
        hud.GameOver();
        var stage = StageDataManage._instance!;
        Battle.Spawning.EnemySpwanManager._instance?.StopAllRoutines();
        UIDataManger._UIDataManger?.AddGameingCoin(320, default);
        stage.kill_boss = 2;
        stage._stage_score = 800;
        stage.is_new_score = true;
        stage.is_stage_over = true;
        stage.gold_number = 2400;
        stage.exp_number = 180;
        stage._reward_list = [10, 20];
        if (Data.Profile.PlayerDataManage._instance is { } profile)
        {
            profile._save_data.specialStage_boss_number = 2;
        }

        SuperSettlement._SuperSettlement?.SurperSettlementInterface();
    }

    /// <summary>A challenge won after clearing levels worth 30 medals.</summary>
    static void ShowChallengeResult(GamingUIControl hud)
    {
        hud.GameOver();
        var stage = StageDataManage._instance!;
        Battle.Spawning.EnemySpwanManager._instance?.StopAllRoutines();
        UIDataManger._UIDataManger?.AddGameingCoin(540, default);
        stage.rescue_number = 3;
        stage.kill_boss = 1;
        stage.gold_number = 5200;
        stage.exp_number = 320;
        stage.merit_number = 30;
        Hub.ChallengeSettlement._ChallengeSettlement?.ChallengeSettlementInterface(SettlementType.victory);
    }

    /// <summary>A challenge battle whose enemies fall a moment after they come, so its levels go by and the HUD counts them.</summary>
    sealed class HudDevFelling : Behaviour
    {
        const float Period = 0.5f;

        protected override void Start() => InvokeRepeating(nameof(Fell), Fell, Period, Period);

        void Fell()
        {
            if (Battle.Spawning.EnemySpwanManager._instance is not { } spawner || GameObject.Find("Enemy") is not { } enemies)
            {
                return;
            }

            foreach (var enemy in enemies.Transform.Children.ToArray())
            {
                spawner.InitOneEnemy(enemy.GameObject);
                enemy.SetParent(null);
                GameObject.Destroy(enemy.GameObject);
            }
        }
    }

    sealed class HudDevStage : Behaviour
    {
        public Action<GamingUIControl>? Show;

        protected override void Start() => StartRoutine(nameof(ShowOnceRunning), ShowOnceRunning());

        /// <summary>The stage starts as the hub would start it; the state is shown once its countdown has ended.</summary>
        IEnumerator ShowOnceRunning()
        {
            if (GamingUIControl._GamingUIControl is not { } hud || StageDataManage._instance is null)
            {
                Log.Error("HudDev: the HUD or the stage state is missing; open these scenes after the boot scene (--dev --scene)");
                yield break;
            }

            TaskDataManage._instance?.UpdataTask();
            yield return new WaitUntil(() => Battle.Squad.SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f);
            Show?.Invoke(hud);
        }
    }
}
