/*
 * Covers the two boss draws: OtherThan, which picks by weight but avoids the last boss, and
 * Unused, which picks from a plain list but avoids ids already drawn. Both must also return when
 * nothing suitable is left.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;

namespace Squadfall.Game.Tests.Battle;

public class BossDrawTests
{
    static WeightType Boss(int id, int weight = 10) => new() { _type = id, _weight = weight };

    [Fact]
    public void Boss_mode_never_draws_the_boss_just_killed_while_another_has_weight()
    {
        GameRandom.Seed(7);
        // Boss 9103 has no weight, so with 9101 excluded only 9102 can come.
        List<WeightType> bosses = [Boss(9101), Boss(9102), Boss(9103, 0)];

        var draws = Enumerable.Range(0, 200).Select(_ => BossDraw.OtherThan(bosses, 9101)).ToList();

        Assert.All(draws, d => Assert.Equal(9102, d));
    }

    [Fact]
    public void A_boss_list_with_no_other_boss_repeats_the_last_instead_of_drawing_for_ever()
    {
        // An entry with id 0 does not count as another boss, even with weight 50. With no weight
        // at all, the draw returns 0.
        Assert.Equal(9101, BossDraw.OtherThan([Boss(9101), Boss(0, 50)], 9101));
        Assert.Equal(0, BossDraw.OtherThan([Boss(9101, 0)], 9101));
    }

    [Fact]
    public void A_challenge_wave_draws_each_of_its_bosses_once_then_allows_repeats()
    {
        GameRandom.Seed(3);
        List<int> list = [9101, 9102, 9103];
        var drawn = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            drawn.Add(BossDraw.Unused(list, drawn));
        }

        // Sorted equality holds only if three draws gave three different ids.
        Assert.Equal(list, drawn.Order());
        Assert.Contains(BossDraw.Unused(list, drawn), list);
        // Repeated ids used to leave the draw looking for an unused id that no longer existed.
        Assert.Equal(9101, BossDraw.Unused([9101, 9101], [9101]));
        Assert.Equal(0, BossDraw.Unused([], []));
    }
}
