using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class BossWaveWindowTests
{
    static bool BossCloseToSquad(GameObject boss)
    {
        var squad = SoldierMgr._Instance!;
        foreach (var member in squad._soldiers)
        {
            if (member.GetComponent<PlayerControll>() is { } soldier)
            {
                soldier._hp = soldier.Max_HP;
            }
        }

        return squad._captain is { } captain && Vector3.Distance(captain.Transform.Position, boss.Transform.Position) < 14f;
    }

    /// <summary>
    /// The boss node 1005 jumped to its boss wave (its last) and drawn at 540 x 960 once the boss has
    /// walked up to the squad. Set SQUADFALL_SHOT_DIR to keep the picture.
    /// </summary>
    [DisplayFact]
    public void The_boss_wave_of_the_fifth_stage_draws()
    {
        using var test = new TestWorld();
        var path = Path.Combine(HostFrames.ShotFolder(test), "boss-wave.png");
        HostFrames.BootIntoHub(test);

        var stage = StageDataManage._instance!;
        stage._stage_type = 0;
        stage._stage_now_id = 1005;
        SceneManager.LoadScene(BattleScene.NameOf(ReadStageData._instance!.GetStructData(1005).Type));
        Assert.True(test.StepUntil(() => EnemySpwanManager._instance is { _people_number: > 0 } s && s.CurrentSceneEnemy.Count > 30, 900), "the waves did not start");

        // On to the last wave, the boss's, as two pauses running out would.
        var spawner = EnemySpwanManager._instance!;
        while (spawner._wave_number < spawner._stage_time_list.Count - 1)
        {
            spawner.StopRoutine(nameof(EnemySpwanManager.InitEnemy));
            spawner.NextEnemyTime();
        }

        Assert.True(spawner._stage_time_list[spawner._wave_number]._is_boss > 0);
        Assert.NotNull(spawner._boss_gameobj);

        // The squad is kept whole while the boss walks up, so the picture shows the fight and not the results.
        var boss = spawner._boss_gameobj!;
        Assert.True(test.StepUntil(() => BossCloseToSquad(boss), 3600), "the boss did not come near");

        // A few steps toward it, as a player turns to face a boss, so it stands in the picture.
        var squad = SoldierMgr._Instance!;
        var toward = boss.Transform.Position - squad._captain!.Transform.Position;
        ScriptedInput.For(test).HoldJoystick(squad.joystick!, Vector2.Normalize(new Vector2(toward.X, toward.Z)), frames: 15);
        BossCloseToSquad(boss);
        using (var host = new RaylibHost(test.World, new WindowOptions { Frames = 4, ScreenshotPath = path, CjkLanguage = "en" }))
        {
            host.AddPass(new ScenePass());
            host.Run();
        }

        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
