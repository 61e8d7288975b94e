/*
 * Checks the rules shared by bosses, using one boss type: level scaling, targeting, delayed
 * strikes, the hit flash, slowing and death, along with the curve helper. Most tests start a
 * BossArenaWorld, place squad members that do not shoot, then place a boss and step time to let
 * its state change. The captain is often put far away, so that the boss has a captain in the scene
 * but no target in reach. The curve and level tests call static helpers and need no world.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Bosses;

public sealed class BossContractTests
{
    /// <summary>
    /// The key picks the boss template, and the id below picks its table row. The tests expect that
    /// row to give 1500 hit points, 20 attack, a range of 45 and speeds of 2 and 4.
    /// </summary>
    const int Brute = 101;
    const int BruteId = 9201;

    /// <summary>
    /// The rows sit on both sides of the band edges. Attack grows by 10% from level 20 to 21 but by
    /// 2.5% from 150 to 151. Below zero the attack stays at 1 while the hit points keep shrinking.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0.95f)]
    [InlineData(-3, 1f, 0.6584f)]
    [InlineData(20, 10.545f, 10.947f)]
    [InlineData(21, 11.5996f, 12.37f)]
    [InlineData(50, 184.0057f, 428.199f)]
    [InlineData(150, 78472.84f, 18261600f)]
    [InlineData(151, 80434.66f, 20337660f)]
    public void Attack_and_hit_points_grow_by_their_level_bands(int level, float attack, float hp)
    {
        // The tolerance is a thousandth of the expected value, since the factors run from below 1
        // to millions.
        Assert.Equal(attack, BossLevelCurves.AttackFactor(level), attack * 1e-3f);
        Assert.Equal(hp, BossLevelCurves.HpFactor(level), hp * 1e-3f);
    }

    [Fact]
    public void Table_stats_scale_by_level_and_the_challenge_scaling_repeats_to_the_same_result()
    {
        using var arena = BossArenaWorld.Start();
        var boss = arena.Boss<BossCommon>(Brute, BruteId, new Vector3(40f, 0f, 0f), level: 20);
        Assert.Equal((long)(BossLevelCurves.HpFactor(20) * 1500), boss.enemy_max_hp);
        Assert.Equal((int)(BossLevelCurves.AttackFactor(20) * 20), boss._attack);
        Assert.Equal(45f, boss._track_range);

        // Scales the table values and not the level 20 ones: 1500 × 2.5 = 3750 and 20 × 1.5 = 30.
        // A repeat therefore gives the same numbers instead of compounding.
        boss.SetBossDataByChallenge(2.5f, 1.5f);
        var first = (boss.enemy_hp, boss._attack);
        boss.SetBossDataByChallenge(2.5f, 1.5f);
        Assert.Equal((3750L, 30), first);
        Assert.Equal(first, (boss.enemy_hp, boss._attack));
    }

    [Fact]
    public void The_delayed_strike_hits_the_member_in_reach_and_misses_one_who_walked_away()
    {
        using var arena = BossArenaWorld.Start();
        var captain = arena.Member(new Vector3(0f, 0f, 0f), captain: true);
        var boss = arena.Boss<BossCommon>(Brute, BruteId, new Vector3(0f, 0f, 3f));
        // With navigation off the boss stays 3 units from the captain, so reach depends only on
        // where the test puts the captain.
        boss.GetComponent<NavAgent>()!.Enabled = false;
        arena.World.StepUntil(() => boss._boss_state == BossBaseState.ATTACK, 120);
        // The damage lands a moment after the ATTACK state begins, so time must pass before the 20
        // points are gone.
        arena.World.StepSeconds(0.3f);
        Assert.Equal(100000f - 20f, captain._hp);

        // The next strike is decided, then the captain steps out of reach before it lands.
        arena.World.StepUntil(() => boss.IsInvoking(nameof(BossBaseClass.HitPlayer)), 300);
        captain.Transform.Position = new Vector3(0f, 0f, -10f);
        arena.World.StepSeconds(0.3f);
        Assert.Equal(100000f - 20f, captain._hp);
    }

    [Fact]
    public void A_member_exactly_at_reach_is_not_targeted_and_a_dead_one_never()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -80f), captain: true);
        // Stands at exactly 45, the boss's track range, so the range check has to be a strict
        // less-than. The dead member at 10 is nearer, which shows that distance alone does not
        // choose the target.
        var edge = arena.Member(new Vector3(0f, 0f, 45f));
        var dead = arena.Member(new Vector3(0f, 0f, 10f));
        BossArenaWorld.Kill(dead);
        var boss = arena.Boss<BossCommon>(Brute, BruteId, Vector3.Zero);
        arena.World.Step(3);
        Assert.Equal(BossBaseState.MOVE, boss._boss_state);
        Assert.Equal(boss._min_speed, boss._mesh_agent!.Speed);
        Assert.NotSame(edge.GameObject, boss._target_obj);
        Assert.NotSame(dead.GameObject, boss._target_obj);
    }

    [Fact]
    public void Two_hits_within_a_second_flash_once_and_the_flash_ends_a_second_after_the_first()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -60f), captain: true);
        var boss = arena.Boss<BossCommon>(Brute, BruteId, Vector3.Zero);
        arena.World.Step();
        boss.EnemyHit(10);
        Assert.Equal(1f, boss._boss_mater!.GetFloat(BossBaseClass.ShineProperty));
        arena.World.StepSeconds(0.5f);
        boss.EnemyHit(10);
        // Now 1.05 seconds after the first hit. Had the second hit restarted the flash, it would
        // last until 1.5 and this check would fail.
        arena.World.StepSeconds(0.55f);
        Assert.False(boss.is_hit);
        Assert.Equal(0f, boss._boss_mater.GetFloat(BossBaseClass.ShineProperty));
        // The second hit still takes its 10 points although it starts no new flash.
        Assert.Equal(boss.enemy_max_hp - 20, boss.enemy_hp);
    }

    [Fact]
    public void The_slow_item_slows_once_restores_the_table_speeds_and_slows_a_boss_placed_meanwhile()
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -60f), captain: true);
        var boss = arena.Boss<BossCommon>(Brute, BruteId, Vector3.Zero);
        arena.World.Step();
        var manager = EnemyManager._Instance!;
        manager.EnemySlow?.Invoke(0.8f);
        manager.EnemySlow?.Invoke(0.8f);
        // A slow of 0.8 leaves a fifth of the speed: 2 becomes 0.4 and 4 becomes 0.8. If the
        // second call stacked, the lower speed would be 0.08.
        Assert.Equal(0.4f, boss._min_speed, 1e-4f);
        Assert.Equal(0.8f, boss._max_speed, 1e-4f);

        // The slow event fired before this boss existed, so it has to pick the effect up from this
        // flag when it starts.
        manager.IsPropSlow = true;
        var late = arena.Boss<BossCommon>(Brute, BruteId, new Vector3(10f, 0f, 0f));
        arena.World.Step();
        Assert.Equal(0.4f, late._min_speed, 1e-4f);

        manager.EnemyRestore?.Invoke();
        // Compared exactly, because the speeds must return to the table values and not be
        // multiplied back with rounding errors.
        Assert.Equal((2f, 4f), (boss._min_speed, boss._max_speed));
        Assert.Empty(boss.all_buff);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Death_counts_one_boss_kill_unless_surplus_hides_the_bar_and_removes_the_body_after_six_seconds(bool surplus, int kills)
    {
        using var arena = BossArenaWorld.Start();
        arena.Member(new Vector3(0f, 0f, -60f), captain: true);
        var boss = arena.Boss<BossCommon>(Brute, BruteId, Vector3.Zero);
        boss.is_surplus = surplus;
        arena.World.Step();
        var before = arena.Stage.kill_boss;
        // Overshoots by 50 and then hits the dead boss again: the bar must stop at 0 and the kill
        // must not be counted twice.
        boss.EnemyHit(boss.enemy_hp + 50);
        boss.EnemyHit(10);
        var blood = boss.GetComponent<BossBlood>()!;
        Assert.Equal(0f, blood.now_blood);
        Assert.False(blood.Blood_Obj!.ActiveSelf);
        Assert.Equal(kills, arena.Stage.kill_boss - before);
        Assert.Equal(BossBaseState.DEATH, boss._boss_state);

        // Samples at 5.9 and 6.1 seconds, either side of the six-second removal.
        arena.World.StepSeconds(5.9f);
        Assert.False(boss.GameObject.IsDestroyed);
        arena.World.StepSeconds(0.2f);
        Assert.True(boss.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_curve_of_thirty_points_stops_short_of_its_end()
    {
        var points = new List<Vector3>();
        var control = BezierPath.Control(Vector3.Zero, new Vector3(30f, 0f, 0f), 3f);
        BezierPath.Sample(Vector3.Zero, control, new Vector3(30f, 0f, 0f), 30, points);
        Assert.Equal(30, points.Count);
        Assert.Equal(Vector3.Zero, points[0]);
        // The points lie at i / 30 of the way, so the last, at 29 / 30 of a 30-unit span, has X =
        // 29 and the end point itself is left out.
        Assert.Equal(29f, points[29].X, 1e-3f);
        // The control point is the midpoint of the two ends, raised by the given height of 3.
        Assert.Equal(new Vector3(15f, 3f, 0f), control);
        // Asking for zero points must also clear the 30 left in the list from the first call.
        BezierPath.Sample(Vector3.Zero, control, Vector3.One, 0, points);
        Assert.Empty(points);
    }
}
