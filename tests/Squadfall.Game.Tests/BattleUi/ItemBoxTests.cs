/*
 * Follows supply boxes through a running battle: placing, landing, opening, the timed buffs they
 * give, the pointer to the nearest one, and the flare that calls the plane. Each test enters a
 * battle through HudWorld.EnterBattle, which holds the spawner and returns the captain.
 * ItemBoxManager keeps the boxes and the squad's buff times, an ItemBoxRole on each soldier turns
 * buffs into changed figures, and UIAirDropControl shows the icons and the plane. Buffs run down
 * as the world steps, so the tests bracket remaining times rather than expect exact ones after a
 * wait.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Tests.BattleUi;

public class ItemBoxTests
{
    static ItemBoxManager Boxes => ItemBoxManager._instance!;

    static ItemBoxRole Role(GameObject soldier) => soldier.GetComponent<ItemBoxRole>()!;

    /// <summary>A box beside the captain, landed and ready to open.</summary>
    static ItemBox Landed(HudWorld hud, GameObject captain, ItemBoxType type, float seconds, float away = 2f)
    {
        var point = captain.Transform.Position + new Vector3(away, 0f, 0f);
        // AddBoxByList returns false when the box is placed and true when it is refused.
        Assert.False(Boxes.AddBoxByList(type, point, seconds));
        var box = Boxes._item_box_list[^1].GetComponent<ItemBox>()!;
        hud.World.Step();
        // After one frame the box is still just under 20 units above its point; the two seconds
        // that follow bring it down.
        Assert.InRange(box.Transform.Position.Y, point.Y + 19f, point.Y + 20f);
        hud.World.StepSeconds(2.05f);
        Assert.True(box._is_jump_over);
        return box;
    }


    [Fact]
    public void A_box_opens_after_an_unbroken_second_and_a_half_beside_the_captain_and_buffs_the_squad()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var home = captain.Transform.Position;
        var box = Landed(hud, captain, ItemBoxType.ADD_ATTACK_RANGE, 60f);

        // Falls short of the 1.5 seconds needed, so the box is still closed when the captain walks
        // off.
        hud.World.StepSeconds(1.2f);
        captain.Transform.Position = home + new Vector3(30f, 0f, 0f);
        hud.World.Step();
        // Leaving puts the full wait back. The next 1.2 seconds therefore do not open the box,
        // though both stays add up to 2.4; 0.4 more makes an unbroken 1.6 and does.
        Assert.Equal(ItemBox.OpenSeconds, box._wait_time);
        Assert.False(box._pro_obj!.ActiveSelf);
        captain.Transform.Position = home;
        hud.World.StepSeconds(1.2f);
        Assert.False(box._is_open_item);
        hud.World.StepSeconds(0.4f);
        Assert.True(box._is_open_item);

        hud.World.StepSeconds(2.2f);
        Assert.True(box.IsDestroyed);
        Assert.Empty(Boxes._item_box_list);
        // The buff starts when the opening finishes, somewhere within the wait above, so up to a
        // second of its 60 may be gone.
        Assert.InRange(Role(captain).GetBuffTime(ItemBoxType.ADD_ATTACK_RANGE), 59f, 60f);
        Assert.InRange(Boxes.GetItemDataByType(ItemBoxType.ADD_ATTACK_RANGE), 59f, 60f);
        var icon = Assert.Single(UIAirDropControl._intance!.airdrop_list);
        Assert.Equal(ItemBoxType.ADD_ATTACK_RANGE, icon.GetComponent<UIAirDropItem>()!.itemBoxType);
        hud.World.StepSeconds(5f);
        Assert.False(icon.IsDestroyed);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        // Between 59 and 60 seconds were left before the last five, so 54 and a fraction remain
        // and the timer shows whole seconds.
        Assert.Equal("00:54", icon.GetComponent<UIAirDropItem>()!.timer_text!.Value);
    }

    [Fact]
    public void Times_of_one_type_add_up_from_zero_and_the_latest_percentage_holds()
    {
        using var hud = HudWorld.Start();
        var role = Role(hud.EnterBattle());
        // True means the type is new to this soldier. The entry stays after running out, so later
        // additions return false.
        Assert.True(role.AddBuffByType(ItemBoxType.ADD_SPEED, 0.3f, 0.05f));
        hud.World.StepSeconds(0.2f);
        // The stored time runs on below zero while GetBuffTime reports zero. A new buff must start
        // from zero too, or the ten seconds added next would come out short.
        Assert.True(role._all_item_buff[ItemBoxType.ADD_SPEED] < 0f);
        Assert.Equal(0f, role.GetBuffTime(ItemBoxType.ADD_SPEED));

        Assert.False(role.AddBuffByType(ItemBoxType.ADD_SPEED, 0.5f, 10f));
        Assert.Equal(10f, role.GetBuffTime(ItemBoxType.ADD_SPEED));
        Assert.False(role.AddBuffByType(ItemBoxType.ADD_SPEED, 0.25f, 5f));
        Assert.Equal(15f, role.GetBuffTime(ItemBoxType.ADD_SPEED));
        // Times add up, 10 and 5 making 15, but the percentage is replaced: 0.25 takes over from
        // 0.5, so a speed of 10 becomes 12.5.
        Assert.Equal(12.5f, role.GetRoleSpeed(10f));
    }

    [Fact]
    public void Bonuses_apply_while_the_squad_has_the_type_and_defence_only_to_its_own_holder()
    {
        using var hud = HudWorld.Start();
        var role = Role(hud.EnterBattle());
        Assert.Equal(1001L, role.GetAttackNumber(1001));
        Assert.Equal(7.5f, role.GetAttackRange(7.5f));
        Assert.Equal(100f, role.DownDefens(100f));

        role.AddBuffByType(ItemBoxType.ADD_ATTACK, 0.25f, 10f);
        role.AddBuffByType(ItemBoxType.ADD_ATTACK_RANGE, 0.25f, 10f);
        role.AddBuffByType(ItemBoxType.ADD_ATTACK_RATE, 0.25f, 10f);
        role.AddBuffByType(ItemBoxType.ADD_DEFENSE, 0.25f, 10f);

        // Attack and range drop their fraction: 1001 becomes 1251.25 and then 1251, and 7.5
        // becomes 9.375 and then 9. The attack interval is divided, 1 / 1.25 = 0.8, and defence
        // takes a quarter off the damage.
        Assert.Equal(1251L, role.GetAttackNumber(1001));
        Assert.Equal(9f, role.GetAttackRange(7.5f));
        Assert.Equal(0.8f, role.GetAttackRate(1f), 4);
        Assert.Equal(75f, role.DownDefens(100f));
        // This soldier received no buff itself. The squad's attack buff still lifts it by a tenth,
        // not by the captain's quarter, while defence gives it nothing.
        var stranger = new GameObject("Stranger").AddComponent<ItemBoxRole>();
        Assert.Equal(1100L, stranger.GetAttackNumber(1000));
        Assert.Equal(100f, stranger.DownDefens(100f));
    }

    [Fact]
    public void The_weapon_figures_lose_the_bonus_when_its_buff_runs_out()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle().GetComponent<PlayerControll>()!;
        var range = captain._atk_range;

        Role(captain.GameObject).AddBuffByType(ItemBoxType.ADD_ATTACK_RANGE, 0.5f, 1f);
        // Range is cut to a whole number after the bonus, so the expected value is truncated in
        // the same way.
        Assert.Equal(MathF.Truncate(range * 1.5f), captain._atk_range);
        // Nothing is called after the buff's one second ends; the figure must fall back by itself.
        hud.World.StepSeconds(1.2f);
        Assert.Equal(range, captain._atk_range);
    }

    [Fact]
    public void A_box_at_the_spot_of_a_live_one_is_refused_and_one_close_by_is_placed()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var point = captain.Transform.Position + new Vector3(8f, 0f, 0f);
        Assert.False(Boxes.AddBoxByList(ItemBoxType.ADD_DEFENSE, point, 60f));
        hud.World.Step();
        Assert.True(Boxes.AddBoxByList(ItemBoxType.ADD_SPEED, point, 60f));
        // Only the same spot is refused; a hundredth of a unit away is enough to place a second
        // box.
        Assert.False(Boxes.AddBoxByList(ItemBoxType.ADD_SPEED, point + new Vector3(0.01f, 0f, 0f), 60f));
        Assert.Equal(2, Boxes._item_box_list.Count);
    }

    [Fact]
    public void Only_the_nearest_box_shows_its_pointer_the_first_placed_on_a_tie()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var at = captain.Transform.Position;
        Boxes.AddBoxByList(ItemBoxType.ADD_ATTACK, at + new Vector3(30.2f, 0f, 0f), 60f);
        Boxes.AddBoxByList(ItemBoxType.ADD_ATTACK, at + new Vector3(-30.4f, 0f, 0f), 60f);
        Boxes.AddBoxByList(ItemBoxType.ADD_ATTACK, at + new Vector3(0f, 0f, 45f), 60f);
        // Long enough for the boxes to land and the pointers to settle.
        hud.World.StepSeconds(2.5f);

        var tips = Boxes._item_box_list.Select(b => b.GetComponent<Squadfall.Game.Battle.Zombies.EnemyDirectTip>()!).ToList();
        // A pointer is hidden through its alpha, so that is read rather than whether its object is
        // active.
        var alphas = tips.Select(t => t.enemyDirectUI!.GetComponent<Squadfall.Engine.UI.CanvasGroup>()!.Alpha).ToList();
        Assert.Equal([1f, 0f, 0f], alphas);
    }

    [Fact]
    public void The_flare_rises_three_seconds_then_the_plane_flies_and_its_tip_follows()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        Boxes.LaunchBullet();
        Assert.Equal(captain.Transform.Position + new Vector3(0f, 2f, 0f), Boxes._start_point);
        var flare = Boxes._launch_obj!;
        // At 2.9 seconds the flare is still climbing and no plane exists; at 3.1 it is gone and
        // the plane is listed.
        hud.World.StepSeconds(2.9f);
        Assert.True(flare.Transform.Position.Y > Boxes._start_point.Y + 25f);
        Assert.Empty(UIAirDropControl._intance!.airplane_animal_list);

        hud.World.StepSeconds(0.2f);
        Assert.True(flare.IsDestroyed);
        Assert.Single(UIAirDropControl._intance.airplane_animal_list);
        // The plane has flown for about 3.9 seconds here and 4.3 after the next wait, so its tip
        // appears in between.
        hud.World.StepSeconds(3.8f);
        Assert.False(UIAirDropControl._intance.airplane_tip_obj!.ActiveSelf);
        hud.World.StepSeconds(0.4f);
        Assert.True(UIAirDropControl._intance.airplane_tip_obj.ActiveSelf);
        hud.World.StepSeconds(1.8f);
        var plane = UIAirDropControl._intance.airplane_animal_list[0].Transform.LocalPosition;
        // The flight path crosses the middle of its parent, so a local position near zero means
        // the plane is about halfway.
        Assert.True(plane.Length() < 50f, $"the plane is at {plane} halfway through its flight");
    }
}
