using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

/// <summary>The first stages as a new player meets them: one who only drags away from trouble wins them.</summary>
public class FirstStagesTests
{
    const int MaxFrames = 5 * 60 * 60;

    static StageDataManage Stage => StageDataManage._instance!;

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    public void A_beginner_who_drags_away_from_the_nearest_zombies_and_turns_at_walls_wins(int stageId)
    {
        using var battle = BattleWorld.Start(stageId);
        var input = ScriptedInput.For(battle.World);
        var beginner = new Beginner();
        var pilot = new StageRunTests.Pilot(input, battle.World, beginner.Way);

        for (var frame = 0; frame < MaxFrames && !Stage.is_stage_over; frame++)
        {
            pilot.Steer();
        }

        pilot.LetGo();
        Assert.True(Stage.is_stage_over, "the stage did not end within five minutes");
        Assert.True(Stage.survivors_number > 0, $"stage {stageId} was lost after {Stage.kill_enemy} kills");
    }

    [Fact]
    public void Standing_still_loses_stage_1002()
    {
        using var battle = BattleWorld.Start(1002);

        Assert.True(battle.World.StepUntil(() => Stage.is_stage_over, MaxFrames), "the stage did not end within five minutes");

        Assert.Equal(0, Stage.survivors_number);
    }

    /// <summary>
    /// What a first-time player does with "drag to move": walks straight on, steps away from the
    /// nearest zombie when one comes close, and turns well round on meeting a wall or the ground's
    /// edge, so the walk crosses the field rather than running round its rim.
    /// </summary>
    internal sealed class Beginner
    {
        const float Close = 7f;
        const float Look = 3f;
        static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.75f);
        Vector3 _heading = Vector3.UnitZ;

        public Vector3 Way(Vector3 here, SoldierMgr squad)
        {
            var flat = here with { Y = 0f };
            var nearest = StageRunTests.Pilot.LiveZombies()
                .Select(z => z with { Y = 0f })
                .OrderBy(z => Vector3.DistanceSquared(z, flat))
                .FirstOrDefault(flat);
            var away = flat - nearest;
            var distance = away.Length();
            if (distance > 0.1f && distance < Close)
            {
                _heading = away / distance;
            }

            var arena = GameObject.FindObjectOfType<BattleArena>()!;
            for (var turn = 0; turn < 8 && !arena.IsOpen(flat + (_heading * Look), 0.5f); turn++)
            {
                _heading = Vector3.Transform(_heading, Turn);
            }

            return _heading;
        }
    }
}
