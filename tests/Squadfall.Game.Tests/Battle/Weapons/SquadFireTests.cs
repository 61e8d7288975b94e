/*
 * Runs a whole battle and steps it for at most 2400 frames until some zombie is dead, then checks
 * that rifle bullets and riflemen exist and that the world counted no errors.
 */
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class SquadFireTests
{
    [Fact]
    public void InTheFirstStageTheSquadsBulletsReachTheZombiesAndKillThem()
    {
        using var b = BattleWorld.Start();
        var objects = b.World.World.Objects;

        Assert.True(b.World.StepUntil(() => objects.Any(o => o.GetComponent<EnemyControll>() is { is_death: true }), maxFrames: 60 * 40));

        Assert.Contains(objects, o => o.GetComponent<ARweapon>() is not null);
        Assert.Contains(objects, o => o.GetComponent<ARSoldier>() is not null);
        Assert.Equal(0, b.World.World.ErrorCount);
    }
}
