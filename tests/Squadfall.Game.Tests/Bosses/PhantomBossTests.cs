/*
 * Tests Boss119, which vanishes after taking damage, turns invisible to strike when a member is
 * near, and splits into two copies past half its hit points. Most tests use the small arena with
 * the navigation agent off and step time to either side of a switch. Those that need spawn points,
 * the spawner's lists or the kill count start a full battle instead. The skills can overlap, so
 * some tests mark one as used to watch another alone. While the boss is hidden its tag is
 * Untagged, which the tests read as being out of reach.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

public sealed class PhantomBossTests
{
    const int Key = 119;
    const int Id = 9219;

    /// <summary>A phantom with 10000 of 10000 HP, far from a captain who stands still.</summary>
    static Boss119 Phantom(BossArenaWorld arena, Vector3 captainAt)
    {
        arena.Member(captainAt, captain: true);
        var boss = arena.Boss<Boss119>(Key, Id, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        // Round figures make the thresholds exact: two percent is 200 and half is 5000.
        boss.enemy_hp = boss.enemy_max_hp = 10000;
        arena.World.Step();
        return boss;
    }

    /// <summary>
    /// Both limits are strict: 200 does nothing and 201 starts the vanish, 5000 does not split and
    /// 5001 does. Damage past half starts both skills at once.
    /// </summary>
    [Theory]
    [InlineData(200, false, false)]
    [InlineData(201, true, false)]
    [InlineData(5000, true, false)]
    [InlineData(5001, true, true)]
    public void More_than_two_percent_starts_the_vanish_and_more_than_half_the_split(long damage, bool vanishes, bool splits)
    {
        using var arena = BossArenaWorld.Start();
        var boss = Phantom(arena, new Vector3(0f, 0f, -150f));
        boss.EnemyHit(damage);
        Assert.Equal(vanishes, boss.is_used_skill_1);
        Assert.Equal(splits, boss.is_used_skill_3);
        // The tag goes with the vanish, so the boss stops being a target as soon as the wind-up
        // starts.
        Assert.Equal(vanishes ? BattleTags.Untagged : BattleTags.Enemy, boss.GameObject.Tag);
    }

    [Fact]
    public void The_attack_state_stands_the_boss_still_and_shows_its_effect_once_past_halfway()
    {
        using var arena = BossArenaWorld.Start();
        var boss = Phantom(arena, new Vector3(0f, 0f, -150f));
        var animator = boss.GetComponent<Squadfall.Engine.Animation.Animator>()!;
        // Cleared by hand, so that a true value later can come from the attack state alone.
        boss.is_show_attack_effect = false;

        // Started from the beginning of the clip: 0.3 s is still before its halfway point, and 0.5
        // s is past it.
        animator.Play("Attack", 0, 0f);
        arena.World.StepSeconds(0.3f);
        Assert.True(boss.is_attack_player);
        Assert.False(boss.is_show_attack_effect);
        arena.World.StepSeconds(0.2f);

        Assert.True(boss.is_show_attack_effect);
        Assert.True(arena.World.StepUntil(() => !boss.is_attack_player, 120), "leaving the attack state did not free the boss");
    }

    [Fact]
    public void The_vanish_winds_up_two_seconds_hides_three_and_cools_down_thirty_from_the_vanishing()
    {
        using var arena = BossArenaWorld.Start();
        var boss = Phantom(arena, new Vector3(0f, 0f, -150f));
        var blood = boss.GetComponent<BossBlood>()!;
        boss.EnemyHit(300);
        // Counted from the hit, the checks fall at 1.9 s (visible but already untagged), 2.1 s
        // (hidden), 4.9 s (still hidden) and 5.1 s (shown and tagged again).
        arena.World.StepSeconds(1.9f);
        Assert.True(boss._now_mesh!.Enabled);
        Assert.Equal(BattleTags.Untagged, boss.GameObject.Tag);
        arena.World.StepSeconds(0.2f);
        Assert.False(boss._now_mesh.Enabled);
        // The blood bar goes and comes back with the mesh; left on, it would give away where the
        // hidden boss is.
        Assert.False(blood.Blood_Obj!.ActiveSelf);
        arena.World.StepSeconds(2.8f);
        Assert.False(boss._now_mesh.Enabled);
        arena.World.StepSeconds(0.2f);
        Assert.True(boss._now_mesh.Enabled);
        Assert.True(blood.Blood_Obj.ActiveSelf);
        Assert.Equal(BattleTags.Enemy, boss.GameObject.Tag);
        Assert.False(boss.is_used_skill_1);

        // The cool-down refuses a vanish until 30 s after the vanishing, and clears the damage then.
        boss.EnemyHit(300);
        Assert.False(boss.is_used_skill_1);
        // The vanishing came 2 s after the first hit, so the cool-down ends at 32 s. This step
        // reaches 31.7 s and the next one 32.2 s.
        arena.World.StepSeconds(26.6f);
        Assert.True(boss._used_skill_1);
        arena.World.StepSeconds(0.5f);
        Assert.False(boss._used_skill_1);
        // The 300 taken during the cool-down are dropped, so they do not count toward the next
        // vanish.
        Assert.Equal(0f, boss._hit_hp);
    }

    [Fact]
    public void However_often_it_vanishes_one_targeting_routine_runs()
    {
        using var arena = BossArenaWorld.Start();
        var boss = Phantom(arena, new Vector3(0f, 0f, -150f));
        // The baseline is taken after the boss's first frame. An equal count at the end means that
        // hiding and reappearing left no extra routine behind.
        var routines = arena.World.World.Routines.Count;
        for (var n = 0; n < 3; n++)
        {
            boss.EnemyHit(300);
            arena.World.StepSeconds(31f);
        }

        Assert.Equal(routines, arena.World.World.Routines.Count);
    }

    [Fact]
    public void It_reappears_at_a_spawn_point_ten_to_fifty_from_the_captain()
    {
        using var shell = BossBattle.Start();
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!;
        var boss = spawner.CreatBossZombiesByPoint(Key, captain.Transform.Position + new Vector3(0f, 0f, 40f), Id)!.GetComponent<Boss119>()!;
        shell.World.Step();
        // One point over two percent, whatever maximum the spawner gave the boss: a maximum of
        // 10000 would make this 201.
        boss.EnemyHit((boss.enemy_max_hp / 50) + 1);
        // Two seconds of wind-up and three of hiding, with a small margin.
        shell.World.StepSeconds(5.05f);

        var at = boss.Transform.Position;
        Assert.Contains(spawner.Transform.Children, c => Vector3.Distance(c.Position, at) < 0.5f);
        // The limits of 10 and 50 are widened by the same half unit that the match with a spawn
        // point allows.
        Assert.InRange(Vector3.Distance(at, captain.Transform.Position), 9.5f, 50.5f);
    }

    [Fact]
    public void A_member_within_twenty_makes_it_invisible_and_without_a_strike_it_shows_again_at_seven_seconds()
    {
        using var arena = BossArenaWorld.Start();
        // Sixteen is within the twenty that sets off invisibility but outside the twelve that sets
        // off the strike, so the skill runs out unused.
        var boss = Phantom(arena, new Vector3(0f, 0f, 16f));
        arena.World.Step();
        Assert.True(boss._used_invisible);
        Assert.True(boss.is_skill_2_invisible);
        Assert.Equal(BattleTags.Untagged, boss.GameObject.Tag);
        Assert.True(boss._skill_2_bs!.ActiveSelf);
        // The mark hangs 5 above the captain, who stands at height 0.
        Assert.Equal(5f, boss._skill_2_bs.Transform.Position.Y, 1e-3f);

        // Around 1.55 s the mesh wears the invisible material. By 2.55 s the change is complete
        // and the boss moves at double speed.
        arena.World.StepSeconds(1.55f);
        Assert.Same(boss._invisible_mesh, boss._now_mesh!.Material);
        arena.World.StepSeconds(1f);
        Assert.False(boss.is_skill_2_invisible);
        Assert.Equal((4f, 8f), (boss._min_speed, boss._max_speed));

        // Brings the total to just over seven seconds. Tag aside, the look, the speeds and the
        // mark are back as they were, yet _used_skill_2 stays set because the skill is now cooling
        // down.
        arena.World.StepSeconds(4.5f);
        Assert.False(boss._used_invisible);
        Assert.True(boss._used_skill_2);
        Assert.Same(boss._normal_mesh, boss._now_mesh.Material);
        Assert.Equal((2f, 4f), (boss._min_speed, boss._max_speed));
        Assert.False(boss._skill_2_bs.ActiveSelf);
    }

    [Fact]
    public void Invisible_with_a_member_within_twelve_it_strikes_visible_hits_a_second_and_a_half_later_and_ends_a_second_after()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 16f), captain: true);
        var boss = arena.Boss<Boss119>(Key, Id, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        // Long enough for the boss to finish turning invisible. From 16 the captain then moves to
        // 10, inside the strike's twelve.
        arena.World.StepSeconds(2.6f);
        captain.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(arena.World.StepUntil(() => boss.is_used_skill_2, 200));
        Assert.False(boss._used_invisible);
        Assert.Equal(BattleTags.Enemy, boss.GameObject.Tag);
        Assert.True(boss._used_skill_2);

        // From the start of the strike, 1.45 s is just before the hit and 1.55 s just after it; by
        // 2.55 s the skill has ended.
        arena.World.StepSeconds(1.45f);
        Assert.Equal(100000f, captain._hp);
        arena.World.StepSeconds(0.1f);
        Assert.Equal(100000f - boss._attack, captain._hp);
        arena.World.StepSeconds(1f);
        Assert.False(boss.is_used_skill_2);
        Assert.False(boss._skill_2_bs!.ActiveSelf);
    }

    /// <summary>
    /// The angle is the full width of the sector, so 10 reaches 5 degrees to either side and 60
    /// reaches 30. For each sector one row is inside, one fails on the angle although it is near,
    /// and one fails on the distance although it is dead ahead.
    /// </summary>
    [Theory]
    [InlineData(10f, 25f, 4.5f, 24.5f, true)]
    [InlineData(10f, 25f, 5.5f, 10f, false)]
    [InlineData(10f, 25f, 0f, 25.5f, false)]
    [InlineData(60f, 18f, 29f, 17.5f, true)]
    [InlineData(60f, 18f, 31f, 10f, false)]
    [InlineData(60f, 18f, 0f, 18.5f, false)]
    public void The_strike_hits_inside_its_sector_and_reach_only(float angle, float reach, float offDegrees, float distance, bool hit)
    {
        using var arena = BossArenaWorld.Start();
        // The captain is there to set the direction of the strike, along +z. At 200 he is far out
        // of reach himself.
        var captain = arena.Member(new Vector3(0f, 0f, 200f), captain: true);
        var rad = offDegrees * MathF.PI / 180f;
        var member = arena.Member(new Vector3(MathF.Sin(rad) * distance, 0f, MathF.Cos(rad) * distance));
        var boss = arena.Boss<Boss119>(Key, Id, Vector3.Zero);
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.Step();
        boss._target_obj = captain.GameObject;
        boss.Skill2Attack(reach, angle);
        // The hit comes a second and a half after the call, so damage is checked just after that.
        arena.World.StepSeconds(1.6f);
        Assert.Equal(hit ? 100000f - boss._attack : 100000f, member._hp);
    }

    [Fact]
    public void The_split_leaves_two_copies_with_half_the_hit_points_left_and_no_kill_for_the_replaced_boss()
    {
        using var shell = BossBattle.Start();
        var stage = StageDataManage._instance!;
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        var boss = spawner.CreatBossZombiesByPoint(Key, captain + new Vector3(0f, 0f, 60f), Id)!.GetComponent<Boss119>()!;
        shell.World.Step();
        boss.enemy_hp = boss.enemy_max_hp = 10000;
        var kills = stage.kill_boss;
        // Leaves 4001 hit points. Half of that in whole numbers is 2000 for each copy, and one
        // point is lost.
        boss.EnemyHit(5999);
        Assert.True(boss.is_used_skill_3);
        shell.World.StepSeconds(4.1f);

        // The replaced boss counts as dead and leaves the spawner's list, yet the kill count must
        // not move: it has been exchanged, not beaten.
        Assert.True(boss.is_death);
        var copies = GameObject.FindObjectsOfType<Boss119>().Where(b => b != boss).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal((9109, 2000L), (c._enemy_id, c.enemy_hp)));
        // The blood bar is set along with the hit points; otherwise a copy would show a figure it
        // does not have.
        Assert.All(copies, c => Assert.Equal(2000f, c.GetComponent<BossBlood>()!.now_blood));
        Assert.Equal(2, spawner._endless_number);
        Assert.Equal(kills, stage.kill_boss);
        Assert.DoesNotContain(boss.GameObject, spawner.CurrentSceneEnemy);
    }

    [Fact]
    public void A_boss_that_turns_invisible_while_winding_up_its_split_leaves_no_mark_over_the_captain()
    {
        using var arena = BossArenaWorld.Start();
        var boss = Phantom(arena, new Vector3(0f, 0f, -60f));
        // A hit of 5001 would start the vanish as well as the split; marking the vanish as used
        // leaves the split alone.
        boss._used_skill_1 = true;
        boss.EnemyHit(5001);
        // Comes within twenty during the wind-up, so invisibility begins and hangs its mark while
        // the split is still pending.
        EnemyManager._Instance!.PlayerCaptain!.Transform.Position = new Vector3(0f, 0f, 15f);
        Assert.True(arena.World.StepUntil(() => boss._used_invisible, 200));
        Assert.True(boss._skill_2_bs!.ActiveSelf);

        // The split ends this boss in the middle of its invisible skill, so the mark has to be
        // switched off at that point, not by the skill's usual end.
        Assert.True(arena.World.StepUntil(() => boss.is_death, 400));
        Assert.False(boss._skill_2_bs.ActiveSelf);
    }

    [Fact]
    public void In_boss_mode_the_second_copy_reports_the_one_kill_and_clears_the_slot()
    {
        using var shell = BossBattle.Start();
        var stage = StageDataManage._instance!;
        var spawner = EnemySpwanManager._instance!;
        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        var boss = spawner.CreatBossZombiesByPoint(Key, captain + new Vector3(0f, 0f, 60f), Id)!.GetComponent<Boss119>()!;
        shell.World.Step();
        // Switches to boss mode after the boss is in place, so that the deaths below are judged by
        // that mode's rules.
        stage._stage_type = 2;
        boss.EnemyHit((boss.enemy_max_hp / 2) + 1);
        shell.World.StepSeconds(4.1f);
        var copies = GameObject.FindObjectsOfType<Boss119>().Where(b => b != boss).ToList();
        // Read after the split, so the checks below measure nothing but the deaths of the copies.
        var (kills, wave) = (stage.kill_boss, spawner._wave_number);

        copies[0].EnemyHit(copies[0].enemy_hp);
        // The first death changes neither counter. The two copies stand for one boss, whose kill
        // and next wave come with the second.
        Assert.Equal((kills, wave), (stage.kill_boss, spawner._wave_number));
        copies[1].EnemyHit(copies[1].enemy_hp);
        Assert.Equal((kills + 1, wave + 1), (stage.kill_boss, spawner._wave_number));
    }
}
