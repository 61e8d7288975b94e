/*
 * Follows Boss124 through two of its skills. The first test needs no more than the small arena,
 * since it checks which skill is chosen at a distance. The second starts from the hub and loads
 * the arena scene, because it also reads the spawner and the stage's enemy count; there one shell
 * is traced from homing to landing, to the fire it leaves and the copy it brings.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

public sealed class CopyBossTests
{
    [Fact]
    public void Far_from_the_squad_it_stands_for_its_second_skill_at_once()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, 30f), captain: true);
        var boss = arena.Boss<Boss124>(124, 9224, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step(2);
        Assert.True(boss._used_skill_2);
        Assert.False(boss._used_skill_1);
        arena.World.StepSeconds(2.1f);
        Assert.False(boss._used_skill_2);
    }

    [Fact]
    public void The_shell_homes_for_two_seconds_then_lands_where_the_member_was_leaves_a_burning_area_and_brings_one_copy_only()
    {
        using var shell = ShellWorld.StartInHub();
        var world = shell.World;
        SceneManager.LoadScene(BossArenaScene.Name);
        // The captain is read without a null check just below, so the wait covers both running
        // time and his presence.
        Assert.True(world.StepUntil(() => Time.TimeScale > 0f && EnemyManager._Instance?.PlayerCaptain is not null, 1200));
        var captain = EnemyManager._Instance!.PlayerCaptain!;
        var boss = EnemySpwanManager._instance!.CreatBossZombiesByPoint(124, captain.Transform.Position + new Vector3(0f, 0f, 12f), 9224)!.GetComponent<Boss124>()!;
        boss.GetComponent<NavAgent>()!.Enabled = false;
        // A probability of 1 takes chance out of the copy's arrival.
        boss._skill_3_probability = 1f;
        // Read once the boss is in the scene, so later growth comes from the copy and the enemies
        // called in.
        var enemies = StageDataManage._instance!._all_enemy_number;

        Assert.True(world.StepUntil(() => boss._is_launch_Shell, 120));
        world.StepSeconds(2.05f);
        // Just past two seconds of homing the aim is frozen: the captain steps 6 aside, and 0.2 s
        // later the target is unchanged.
        var aimed = boss._shell_target;
        captain.Transform.Position += new Vector3(6f, 0f, 0f);
        world.StepSeconds(0.2f);
        Assert.Equal(aimed, boss._shell_target);

        Assert.True(world.StepUntil(() => !boss._is_launch_Shell, 300));
        Assert.NotEmpty(GameObject.FindObjectsOfType<TrailDamageCheckCatch>());
        var copies = GameObject.FindObjectsOfType<Boss124>().Where(b => b != boss).ToList();
        var copy = Assert.Single(copies);
        // The copy arrives with its third skill already marked as used, which keeps it from
        // bringing a copy of its own.
        Assert.True(copy._is_used_skill_3);
        Assert.Equal(0.8f, copy.Transform.LocalScale.X, 1e-4f);
        var calledForHelp = GameObject.FindObjectsOfType<EnemyControll>().Count;
        Assert.Equal(enemies + 1 + calledForHelp, StageDataManage._instance._all_enemy_number);
    }
}
