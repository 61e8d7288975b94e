/*
 * Pins the arithmetic of StageScore as plain function calls with no game world: points to stars,
 * stars to newly paid chests, and score to a progress share.
 */
using Squadfall.Game.Battle;

namespace Squadfall.Game.Tests.Battle;

public class StageScoreTests
{
    /// <summary>
    /// The rows fix the weights: a kill is 1 point, a boss 500, a survivor 80 and a rescue 200, so
    /// 120 + 500 + 400 + 400 = 1420. Reaching a threshold exactly earns its star, as 1500 does.
    /// </summary>
    [Theory]
    [InlineData(120, 1, 5, 2, 1420, 2)]
    [InlineData(84, 0, 1, 0, 164, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(500, 2, 0, 0, 1500, 3)]
    public void A_victory_scores_kills_bosses_survivors_and_rescues_against_the_thresholds(int kills, int bosses, int survivors, int rescued, int score, int stars)
    {
        Assert.Equal(score, StageScore.Normal(kills, bosses, survivors, rescued));
        Assert.Equal(stars, StageScore.Stars(score, [500, 1000, 1500]));
    }

    [Theory]
    [InlineData(0, 3, new[] { 1001, 1002, 1003 })]
    [InlineData(1, 3, new[] { 1002, 1003 })]
    [InlineData(1, 1, new int[0])]
    [InlineData(3, 1, new int[0])]
    [InlineData(0, 5, new[] { 1001, 1002, 1003 })]
    public void Only_the_stars_newly_earned_pay_their_chest(int saved, int stars, int[] chests)
    {
        var rewards = new List<int>();

        // Chests are paid from index saved up to stars, so 1 saved and 3 earned pays 1002 and
        // 1003.
        StageScore.AddNewStarRewards(rewards, [1001, 1002, 1003], saved, stars);

        Assert.Equal(chests, rewards);
    }

    [Theory]
    [InlineData(750, new[] { 500, 1000, 1500 }, 0.5f)]
    [InlineData(9000, new[] { 500, 1000, 1500 }, 1f)]
    [InlineData(-5, new[] { 500, 1000, 1500 }, 0f)]
    [InlineData(50, new[] { 100 }, 0.5f)]
    [InlineData(50, new int[0], 0f)]
    public void The_share_of_the_top_star_is_clamped_and_takes_the_last_of_a_short_row(int score, int[] thresholds, float share) =>
        Assert.Equal(share, StageScore.ShareOfTopStar(score, thresholds), 4);
}
