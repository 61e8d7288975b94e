/*
 * Checks the pointers that EnemyDirectTip shows at the screen's edge for things out of view. Pin
 * and ArrowTurn are tested as plain calculations; the other tests start a battle with InBattle,
 * attach a pointer to an object with Tip and read the marker it made. Distances are measured from
 * the squad's captain, so a battle test has to wait for one before it places anything.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Battle;

public class PointerTests
{
    /// <summary>
    /// Points are in screen fractions with the depth as z. Strictly inside 0 to 1 counts as on
    /// screen; exactly on the border is neither shown as on screen nor given an edge. Beyond it, x
    /// is held to 0.05 and 0.95 and y to 0.03 and 0.97, and in a corner top or down wins over left
    /// or right. A negative depth flips the signs first: (0.5, 0.5, -10) becomes (-0.5, -0.5) and
    /// is pinned at the lower left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, true, 0.5f, 0.5f, null)]
    [InlineData(0f, 0.5f, 10f, false, 0f, 0.5f, null)]
    [InlineData(1f, 1f, 10f, false, 1f, 1f, null)]
    [InlineData(1.4f, 0.5f, 10f, false, 0.95f, 0.5f, Direction.Right)]
    [InlineData(-0.2f, 0.6f, 10f, false, 0.05f, 0.6f, Direction.Left)]
    [InlineData(0.3f, 1.2f, 10f, false, 0.3f, 0.97f, Direction.Top)]
    [InlineData(0.7f, -0.5f, 10f, false, 0.7f, 0.03f, Direction.Down)]
    [InlineData(1.5f, 1.5f, 10f, false, 0.95f, 0.97f, Direction.Top)]
    [InlineData(-1f, -1f, 10f, false, 0.05f, 0.03f, Direction.Down)]
    [InlineData(1.5f, -0.5f, 10f, false, 0.95f, 0.03f, Direction.Down)]
    [InlineData(-0.5f, -0.5f, -10f, true, 0.5f, 0.5f, null)]
    [InlineData(0.5f, 0.5f, -10f, false, 0.05f, 0.03f, Direction.Down)]
    public void A_pointer_hides_on_screen_and_pins_to_each_edge_and_corner_off_it(float x, float y, float z, bool onScreen, float px, float py, Direction? edge)
    {
        var (place, shown, side) = EnemyDirectTip.Pin(new Vector3(x, y, z));

        Assert.Equal(onScreen, shown);
        Assert.Equal(edge, side);
        Assert.Equal(px, place.X, 4);
        Assert.Equal(py, place.Y, 4);
    }

    /// <summary>
    /// Zero degrees points up and a positive turn runs counterclockwise. The values equal atan2(y,
    /// x) in degrees less 90, so straight down gives -90 - 90 = -180 rather than 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, -180f)]
    public void An_arrow_turns_toward_its_object(float x, float y, float turn)
    {
        Assert.Equal(turn, EnemyDirectTip.ArrowTurn(new Vector2(x, y)), 3);
    }

    /// <summary>
    /// Steps up to 120 frames until the squad has a captain. The caller owns the returned battle
    /// and has to dispose of it.
    /// </summary>
    static (BattleWorld Battle, Soldier Captain) InBattle()
    {
        var battle = BattleWorld.Start();
        Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?._captain is not null, 120));
        return (battle, SoldierMgr._Instance!._captain!);
    }

    /// <summary>
    /// Type and role are set before the world steps, because the pointer is built from them during
    /// those frames.
    /// </summary>
    static EnemyDirectTip Tip(BattleWorld battle, Vector3 at, int type)
    {
        var thing = battle.World.Create("Pointed");
        thing.Transform.Position = at;
        var tip = thing.AddComponent<EnemyDirectTip>();
        tip._type = type;
        tip.roleType = RoleType.MEDIC;
        battle.World.Step(2);
        return tip;
    }

    [Fact]
    public void A_soldier_icon_off_screen_shows_its_whole_distance_and_hides_when_the_soldier_comes_into_view()
    {
        var (battle, captain) = InBattle();
        using (battle)
        {
            // The fraction is chosen to tell cutting from rounding: 37.8 has to read 37m, not 38m.
            var far = captain.Transform.Position + new Vector3(37.8f, 0f, 0f);
            var tip = Tip(battle, far, 2);

            Assert.True(tip.is_Open);
            Assert.True(tip.enemyDirectUI!.ActiveSelf);
            Assert.Equal(Direction.Right, tip.direction);
            Assert.Equal("37m", tip.dis_text!.Value);
            Assert.Equal(37, tip.GetDistance());

            tip.Transform.Position = captain.Transform.Position + new Vector3(2f, 0f, 2f);
            battle.World.Step();
            Assert.False(tip.enemyDirectUI.ActiveSelf);

            // Closing works on the marker's alpha and leaves the object in place, apart from the
            // hiding by ActiveSelf that follows the view.
            tip.CloseArrowTip();
            Assert.Equal(0f, tip.enemyDirectUI.GetComponent<CanvasGroup>()!.Alpha);
            tip.OpenArrowTip();
            Assert.Equal(1f, tip.enemyDirectUI.GetComponent<CanvasGroup>()!.Alpha);

            // The reference is kept here so that the marker can still be examined after
            // DestroyDirect.
            var marker = tip.enemyDirectUI;
            tip.DestroyDirect();
            battle.World.Step();
            Assert.True(marker.IsDestroyed);
            Assert.False(tip.is_Open);
        }
    }

    [Fact]
    public void An_arrow_behind_the_squad_points_down_the_screen()
    {
        var (battle, captain) = InBattle();
        using (battle)
        {
            var tip = Tip(battle, captain.Transform.Position + new Vector3(0f, 0f, -60f), 1);

            Assert.True(tip.enemyDirectUI!.ActiveSelf);
            Assert.Equal(Direction.Down, tip.direction);
            var turn = tip.enemyDirectUI.Transform.LocalEulerAngles.Z;
            // A half turn may be reported as 180 or -180, so the sign is dropped before comparing.
            // The 5 degrees leave room for the captain not standing exactly at mid-screen.
            Assert.True(MathF.Abs(MathF.Abs(turn) - 180f) < 5f, $"turned {turn}");
        }
    }

    [Fact]
    public void Once_the_stage_is_over_a_new_pointer_component_makes_no_pointer()
    {
        var (battle, captain) = InBattle();
        using (battle)
        {
            // The state changes before Tip adds the component, so the pointer meets a finished
            // stage in its first frame.
            UIDataManger._UIDataManger!.gameState = GameState.Waiting;

            var tip = Tip(battle, captain.Transform.Position + new Vector3(80f, 0f, 0f), 1);

            Assert.False(tip.is_Open);
            Assert.Null(tip.enemyDirectUI);
        }
    }

    [Fact]
    public void Without_a_captain_the_distance_is_520()
    {
        // A bare world without a squad, so GetDistance falls back to its fixed value.
        using var world = new Squadfall.Testing.TestWorld();
        var tip = world.Create("Box").AddComponent<EnemyDirectTip>();

        Assert.Equal(EnemyDirectTip.NoCaptainDistance, tip.GetDistance());
    }
}
