/*
 * Plays the first stage unattended, from the squad's appearance to the first lost hit points, and
 * then checks that zombies died and no error was counted on the way.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Tests.Battle;

public class BattlePlayTests
{
    [Fact]
    public void In_the_first_stage_the_squad_kills_opening_zombies_while_they_hurt_it()
    {
        using var battle = BattleWorld.Start();
        var world = battle.World;

        Assert.True(world.StepUntil(() => SoldierMgr._Instance?._soldiers.Count > 0, 600), "the squad is built");
        // Taken once, as soon as a soldier exists, so soldiers who join later are not watched for
        // damage.
        var squad = SoldierMgr._Instance!._soldiers.Select(s => s.GetComponent<PlayerControll>()!).ToList();

        // The opening crowd starts at the ground's edge, so the first bites come some way in.
        Assert.True(world.StepUntil(() => squad.Any(s => s._hp < s.Max_HP), 60 * 60), "the zombies hurt the squad");
        Assert.All(squad, s => Assert.NotNull(s._soldier_base));
        Assert.True(StageDataManage._instance!.kill_enemy > 0, "the squad kills zombies");
        Assert.Equal(0, world.World.ErrorCount);
    }
}
