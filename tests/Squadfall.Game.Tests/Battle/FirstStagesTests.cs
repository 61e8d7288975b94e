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

    /// <summary>Two draws of each battle, from their start whatever the boot drew: a first try is won however the crowd comes.</summary>
    [Theory]
    [InlineData(1001, 1)]
    [InlineData(1001, 2)]
    [InlineData(1002, 1)]
    [InlineData(1002, 2)]
    public void A_beginner_who_drags_away_from_the_nearest_zombies_and_turns_at_walls_wins(int stageId, int seed)
    {
        using var battle = BattleWorld.Start(stageId, seed: seed);
        var input = ScriptedInput.For(battle.World);
        var beginner = new Beginner();
        var pilot = new StageRunTests.Pilot(input, battle.World, beginner.Way);

        for (var frame = 0; frame < MaxFrames && !Stage.is_stage_over; frame++)
        {
            pilot.Steer();
        }

        pilot.LetGo();
        Assert.True(Stage.is_stage_over, "the stage did not end within five minutes");
        Assert.True(Stage.survivors_number > 0, $"stage {stageId} (seed {seed}) was lost after {Stage.kill_enemy} kills");
    }

    [Fact]
    public void Standing_still_loses_stage_1002()
    {
        using var battle = BattleWorld.Start(1002, seed: 1);

        Assert.True(battle.World.StepUntil(() => Stage.is_stage_over, MaxFrames), "the stage did not end within five minutes");

        Assert.Equal(0, Stage.survivors_number);
    }

    /// <summary>
    /// What a first-time player does with "drag to move": walks straight on, and a few times a
    /// second looks round and heads away from the zombies that have come close, or, with none in
    /// sight, toward the nearest one the screen's arrow points at; on meeting a wall or
    /// the ground's edge turns well round, so the walk crosses the field rather than running round its rim.
    /// </summary>
    internal sealed class Beginner
    {
        const float Close = 8f;
        const float Far = 16f;
        const float Look = 3f;
        const int FramesToReact = 15;
        static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.75f);
        Vector3 _heading = Vector3.UnitZ;
        int _frame;

        public Vector3 Way(Vector3 here, SoldierMgr squad)
        {
            var flat = here with { Y = 0f };
            if (_frame++ % FramesToReact == 0)
            {
                var away = Vector3.Zero;
                var nearest = Vector3.Zero;
                foreach (var zombie in StageRunTests.Pilot.LiveZombies())
                {
                    var off = flat - (zombie with { Y = 0f });
                    var distance = off.Length();
                    if (distance > 0.1f && distance < Close)
                    {
                        away += off / distance;
                    }

                    if (nearest == Vector3.Zero || distance < nearest.Length())
                    {
                        nearest = off;
                    }
                }

                if (away.LengthSquared() > 0.01f)
                {
                    _heading = Vector3.Normalize(away);
                }
                else if (nearest.Length() > Far)
                {
                    // Nothing near: off after the arrow that points to the nearest zombie.
                    _heading = -Vector3.Normalize(nearest);
                }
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
