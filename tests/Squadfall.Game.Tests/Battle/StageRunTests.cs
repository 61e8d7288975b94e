using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

/// <summary>The first stage played whole by a new player's squad, steered through the on-screen joystick.</summary>
public class StageRunTests
{
    /// <summary>Five minutes of play at 60 frames a second: far more than the stage needs.</summary>
    const int MaxFrames = 5 * 60 * 60;

    static StageDataManage Stage => StageDataManage._instance!;

    [Fact]
    public void Stage_1001_steered_around_the_crowd_is_won_with_its_score_stars_and_chests_saved()
    {
        using var battle = BattleWorld.Start(1001);
        var input = ScriptedInput.For(battle.World);
        var pilot = new Pilot(input, battle.World);

        for (var frame = 0; frame < MaxFrames && !Stage.is_stage_over; frame++)
        {
            pilot.Steer();
        }

        pilot.LetGo();
        Assert.True(Stage.is_stage_over, "the stage did not end within five minutes");
        Assert.True(Stage.survivors_number > 0, $"the squad was lost with {Stage.kill_enemy} kills");
        Assert.True(Stage._star_number >= 1);
        Assert.Equal(StageScore(), Stage._stage_score);

        var saved = WriteReadDJsonData.Required.LoadRecord<List<StageSaveData>>(StageDataManage.FileName)!;
        Assert.Equal(Stage._star_number, Assert.Single(saved, r => r.stage_id == 1001).star_number);
        var chests = WriteReadDJsonData.Required.LoadRecord<List<ChestSaveData>>(ChestDataManage.FileName)!;
        Assert.NotEmpty(Stage._reward_list);
        Assert.Equal(Stage._reward_list, chests.Select(c => c._chest_id));
        Assert.Equal(1002, PlayerDataManage._instance!.GetNowLevelID());
    }

    static int StageScore() =>
        Stage.kill_enemy + (500 * Stage.kill_boss) + (80 * Stage.survivors_number) + (200 * Stage.rescue_number);

    [Fact]
    public void Stage_1001_with_the_squad_standing_still_is_lost()
    {
        using var battle = BattleWorld.Start(1001);

        Assert.True(battle.World.StepUntil(() => Stage.is_stage_over, MaxFrames), "the stage did not end within five minutes");

        Assert.Equal(0, Stage.survivors_number);
        Assert.Equal((0, 0), (Stage._stage_score, Stage._star_number));
        Assert.Equal(0, Stage.GetStarNumber(1001));
        Assert.Equal(1001, PlayerDataManage._instance!.GetNowLevelID());
    }

    /// <summary>
    /// Holds the joystick and leans it, frame by frame, the way a player kites a crowd: round the
    /// middle of the field, away from zombies that come close, toward stranded soldiers to pick up.
    /// </summary>
    internal sealed class Pilot(ScriptedInput input, TestWorld world, Func<Vector3, SoldierMgr, Vector3>? steering = null)
    {
        const float Orbit = 11f;
        const float Danger = 6f;
        const float Field = 40f;
        public void Steer()
        {
            if (SoldierMgr._Instance is not { _captain: { } captain, joystick: { } stick } squad)
            {
                input.Button = false;
                StepOne();
                return;
            }

            var here = captain.Transform.Position;
            var way = (steering ?? Way)(here, squad);
            var centre = ScriptedInput.CentreOf(stick);
            if (!stick.IsHeld)
            {
                // A press the countdown's mask took: lift the finger and put it down again.
                input.Button = false;
                StepOne();
                input.Position = centre;
                input.Button = true;
                StepOne();
            }

            var canvas = stick.GameObject.GetComponentInParent<Canvas>()!;
            input.Position = canvas.CanvasToScreen(canvas.ScreenToCanvas(centre) + (new Vector2(way.X, way.Z) * stick.Radius));
            StepOne();
        }

        public void LetGo()
        {
            input.Button = false;
            StepOne();
        }

        void StepOne() => world.Step();

        /// <summary>
        /// Round the crowd at a little less than the rifle's reach, pushed off any zombie that comes
        /// close, drawn to a stranded soldier, and kept off the edge of the field.
        /// </summary>
        static Vector3 Way(Vector3 here, SoldierMgr squad)
        {
            var flat = new Vector3(here.X, 0f, here.Z);
            var zombies = LiveZombies().Select(z => new Vector3(z.X, 0f, z.Z)).ToList();
            var crowd = zombies.Count > 0 ? zombies.Aggregate(Vector3.Zero, (a, z) => a + z) / zombies.Count : Vector3.Zero;
            var offset = flat - crowd;
            var r = offset.Length();
            var outward = r > 0.01f ? offset / r : Vector3.UnitX;
            var way = new Vector3(-outward.Z, 0f, outward.X) + (outward * ((Orbit - r) / Orbit));
            foreach (var zombie in zombies)
            {
                var away = flat - zombie;
                var d = away.Length();
                if (d < Danger && d > 0.01f)
                {
                    way += away / d * (2f * (Danger - d) / Danger);
                }
            }

            if (Stranded(squad) is { } soldier)
            {
                way += Vector3.Normalize(soldier - flat) * 0.8f;
            }

            if (flat.Length() > Field)
            {
                way -= Vector3.Normalize(flat) * ((flat.Length() - Field) / 5f);
            }

            return way.LengthSquared() > 0.0001f ? Vector3.Normalize(way) : Vector3.UnitZ;
        }

        internal static IEnumerable<Vector3> LiveZombies() =>
            GameObject.FindObjectsOfType<EnemyControll>().Where(z => !z.is_death).Select(z => z.Transform.Position);

        static Vector3? Stranded(SoldierMgr squad) =>
            squad._soldiers.Select(s => s.GetComponent<PlayerControll>()).FirstOrDefault(p => p is { is_join_team: false })?.Transform.Position;
    }
}
