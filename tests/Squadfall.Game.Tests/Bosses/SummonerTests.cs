/*
 * Checks the summoner boss inside the real battle scene, reached from the hub, because the spawn
 * manager and stage counters it relies on live there. The test spawns Boss10 near the captain,
 * samples its list of summoned zombies over time, then kills it and expects them to fall too.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

public sealed class SummonerTests
{
    [Fact]
    public void The_summoner_calls_thirty_counted_zombies_in_three_seconds_and_they_die_with_it()
    {
        using var shell = ShellWorld.StartInHub();
        var world = shell.World;
        SceneManager.LoadScene(BossArenaScene.Name);
        Assert.True(world.StepUntil(() => Time.TimeScale > 0f && EnemyManager._Instance?.PlayerCaptain is not null && EnemySpwanManager._instance!.SpwanPosList.Count > 0, 1200));
        var stage = StageDataManage._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        var boss = EnemySpwanManager._instance!.CreatBossZombiesByPoint(110, captain + new Vector3(0f, 0f, 25f), 9210)!.GetComponent<Boss10>()!;
        // Read after the boss is spawned, so the later difference is the summoned zombies alone.
        var enemies = stage._all_enemy_number;

        Assert.True(world.StepUntil(() => boss._is_used, 60));
        // Thirty in three seconds is ten a second; the range leaves room for a call at either
        // edge.
        world.StepSeconds(1.05f);
        Assert.InRange(boss._all_call.Count, 10, 12);
        world.StepSeconds(2.2f);
        Assert.Equal(Boss10.SummonCount, boss._all_call.Count);
        Assert.Equal(enemies + Boss10.SummonCount, stage._all_enemy_number);
        Assert.All(boss._all_call, z => Assert.True(z.GetComponent<EnemyControll>()!.all_buff.ContainsKey(EnemyControll.MonsterBuffObjectType.Surplus)));

        boss.EnemyHit(boss.enemy_hp);
        world.Step(2);
        Assert.All(boss._all_call, z => Assert.True(z.IsDestroyed || z.GetComponent<EnemyControll>()!.is_death));
    }
}
