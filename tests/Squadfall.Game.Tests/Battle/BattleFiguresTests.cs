/*
 * Pins the numbers behind battle balance: soldier star factors, buff order, turn angles and voice
 * lines, then zombie growth, run clips, sound rolls and coin points. The expected values are
 * literals worked out beforehand, so a change to a formula in SoldierFigures or ZombieFigures
 * shows up here as a changed number. Buff tests pass small local functions in place of the level
 * and team sources. The tests with random draws run inside a TestWorld and check bounds over many
 * draws, not single results.
 */
using DataStruct;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;
using Squadfall.Game.Shell.Audio;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class BattleFiguresTests
{
    /// <summary>
    /// Each star after the first multiplies attack by 1.5 and hit points by 1.35, so three stars
    /// give 1.5 × 1.5 = 2.25 and 1.35 × 1.35 = 1.8225.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(2, 1.5f, 1.35f)]
    [InlineData(3, 2.25f, 1.8225f)]
    public void Star_levels_multiply_attack_and_hit_points(int star, float attack, float hp)
    {
        Assert.Equal(attack, SoldierFigures.StarAttackFactor(star), 4);
        Assert.Equal(hp, SoldierFigures.StarHpFactor(star), 4);
    }

    [Fact]
    public void Buffs_apply_level_flat_then_team_flat_then_level_percent_then_team_percent()
    {
        // The second argument picks the kind: 2 adds a flat amount, 1 a percentage. Percentages
        // first would give 100 × 1.5 × 1.1 + 30 = 195, and summed percentages 130 × 1.6 = 208, so
        // 214.5 proves both the order and the compounding.
        var level = new List<BuffStruct> { SquadWorld.Buff(BuffType.UP_HP, 2, 10), SquadWorld.Buff(BuffType.UP_HP, 1, 50) };
        var team = new List<BuffStruct> { SquadWorld.Buff(BuffType.UP_HP, 2, 20), SquadWorld.Buff(BuffType.UP_HP, 1, 10) };
        float Level(float v, BuffType t, int a) => BuffRule.Apply(level, v, t, a);
        float Team(float v, BuffType t, int a) => BuffRule.Apply(team, v, t, a);

        // (100 + 10 + 20) × 1.5 × 1.1
        Assert.Equal(214.5f, SoldierFigures.Buffed(100f, BuffType.UP_HP, Level, Team), 3);
    }

    [Fact]
    public void A_whole_number_figure_is_truncated_after_every_step_and_an_interval_buff_divides()
    {
        var team = new List<BuffStruct> { SquadWorld.Buff(BuffType.UP_DAMAGE, 1, 15), SquadWorld.Buff(BuffType.UP_DAMAGE, 1, 15), SquadWorld.Buff(BuffType.UP_FREQUENCY, 1, 25) };
        // Passes the value through unchanged, so only the team's buffs shape the result.
        float None(float v, BuffType t, int a) => v;
        float Team(float v, BuffType t, int a) => BuffRule.Apply(team, v, t, a);

        // 7 × 1.15 × 1.15 = 9.2575: each percent step is applied to the float, the figure truncated once it is back.
        Assert.Equal(9, SoldierFigures.Buffed(7L, BuffType.UP_DAMAGE, None, Team));
        // A frequency buff shortens the interval: 0.5 / 1.25 = 0.4, where multiplying would
        // lengthen it to 0.625.
        Assert.Equal(0.4f, SoldierFigures.Buffed(0.5f, BuffType.UP_FREQUENCY, None, Team), 4);
    }

    /// <summary>
    /// When the angles lie more than 180 degrees apart, the larger one drops by 360: 350 to 10
    /// becomes -10 to 10, a turn of 20 instead of 340. Gaps of 110 and 159 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, -10f, 10f)]
    [InlineData(10f, 350f, 10f, -10f)]
    [InlineData(90f, 200f, 90f, 200f)]
    [InlineData(200f, 359f, 200f, 359f)]
    public void A_turn_goes_the_short_way_across_zero(float from, float to, float expectedFrom, float expectedTo)
    {
        Assert.Equal((expectedFrom, expectedTo), SoldierFigures.ShortTurn(from, to));
    }

    /// <summary>
    /// The number selects compose (1), die (2), skill (3) or level up (4); a number past these, or
    /// the type NONE, yields None instead of failing.
    /// </summary>
    [Theory]
    [InlineData(RoleType.RIFLEMAN, 4, EffectSoundType.RoleRIFLEMANLevelUp)]
    [InlineData(RoleType.RIFLEMAN, 1, EffectSoundType.RoleRIFLEMANCompose)]
    [InlineData(RoleType.MEDIC, 3, EffectSoundType.RoleMEDICSkill)]
    [InlineData(RoleType.SNIPER, 2, EffectSoundType.RoleSNIPERDie)]
    [InlineData(RoleType.SNIPER, 4, EffectSoundType.RoleSNIPERLevelUp)]
    [InlineData(RoleType.SNIPER, 5, EffectSoundType.None)]
    [InlineData(RoleType.NONE, 1, EffectSoundType.None)]
    public void Each_type_has_its_four_voice_lines(RoleType type, int music, EffectSoundType expected)
    {
        Assert.Equal(expected, SoldierFigures.SoundOf(type, music));
    }

    /// <summary>
    /// Levels of zero and below share 0.5, and level 1 has its own 0.8. Level 2 is 1.125 squared;
    /// the pairs 20/21 and 50/51 straddle band edges, where the step per level becomes 1.1 and then
    /// 1.075 without a jump.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(-3, 0.5f)]
    [InlineData(1, 0.8f)]
    [InlineData(2, 1.265625f)]
    [InlineData(20, 10.545f)]
    [InlineData(21, 11.600f)]
    [InlineData(50, 184.0057f)]
    [InlineData(51, 197.806f)]
    [InlineData(100, 6843.14f)]
    [InlineData(150, 78472.84f)]
    public void Zombie_attack_grows_by_bands_that_meet(int level, float factor)
    {
        // The tolerance is a thousandth of the expected factor, because the values run from 0.5 to
        // tens of thousands.
        Assert.Equal(factor, ZombieFigures.AttackFactor(level), factor * 1e-3f);
    }

    /// <summary>
    /// Unlike attack, a negative level is not held at 0.5: level -3 gives 1.13 to the power -3,
    /// about 0.693.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.8f)]
    [InlineData(-3, 0.6930f)]
    [InlineData(50, 450.74f)]
    [InlineData(51, 502.57f)]
    [InlineData(100, 104151.5f)]
    [InlineData(150, 19222720f)]
    public void Zombie_hit_points_grow_by_bands_that_meet(int level, float factor)
    {
        Assert.Equal(factor, ZombieFigures.HpFactor(level), factor * 1e-3f);
    }

    [Theory]
    [InlineData(3f, "Run1")]
    [InlineData(5.5f, "Run2")]
    [InlineData(6f, "Run3")]
    [InlineData(1.9f, "Run0")]
    [InlineData(11f, "Run5")]
    public void The_run_clip_follows_the_run_speed(float speed, string clip)
    {
        Assert.Equal(clip, ZombieFigures.RunClip(speed));
    }

    [Fact]
    public void Zombie_sounds_always_play_in_a_small_crowd_and_seldom_in_a_large_one()
    {
        using var world = new TestWorld();
        Assert.All(Enumerable.Range(0, 200), _ => Assert.True(ZombieFigures.SoundRoll(10)));
        var played = Enumerable.Range(0, 2000).Count(_ => ZombieFigures.SoundRoll(1000));
        // The bounds accept 1 to 15 percent of the rolls, wide enough for chance but far from
        // always or never.
        Assert.InRange(played, 20, 300);
    }

    [Fact]
    public void Coins_land_within_one_unit_of_the_zombie_in_every_quarter()
    {
        using var world = new TestWorld();
        var at = new System.Numerics.Vector3(5f, 0.5f, -2f);
        var points = Enumerable.Range(0, 400).Select(_ => ZombieFigures.CoinPoint(at)).ToList();
        Assert.All(points, p =>
        {
            Assert.InRange(p.X - at.X, -1f, 1f);
            Assert.InRange(p.Z - at.Z, -1f, 1f);
            Assert.Equal(at.Y, p.Y);
        });
        // Each sign pair stands for one quarter round the zombie. Points exactly on an axis belong
        // to none and are dropped before the distinct pairs are counted.
        Assert.Equal(4, points.Select(p => (Math.Sign(p.X - at.X), Math.Sign(p.Z - at.Z))).Where(q => q.Item1 != 0 && q.Item2 != 0).Distinct().Count());
    }
}
