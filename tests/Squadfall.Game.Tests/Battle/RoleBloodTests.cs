/*
 * Follows a soldier's health bar, RoleBlood, through damage, healing and a raised maximum. NewBar
 * takes the bar from a real captain in a SquadWorld and fills it to 100, and the tests then change
 * the health and step the world to watch the bar appear and hide. The caller disposes of the world
 * that NewBar returns.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Game.Battle.Soldiers;

namespace Squadfall.Game.Tests.Battle;

public class RoleBloodTests
{
    static (SquadWorld World, RoleBlood Bar) NewBar()
    {
        var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var bar = soldier._player!.GetComponent<RoleBlood>()!;
        bar.InitBlood(100f, false);
        return (world, bar);
    }

    [Fact]
    public void A_new_bar_is_hidden_until_damage_and_hides_five_seconds_after_the_last_change()
    {
        var (world, bar) = NewBar();
        using var _ = world;
        Assert.False(bar.Blood_Obj!.ActiveSelf);

        bar.ReduceBlood(10f);
        Assert.True(bar.Blood_Obj.ActiveSelf);
        world.World.StepSeconds(4f);
        bar.ReduceBlood(10f);
        // Eight seconds after the first hit but only four after the second, so the bar still shows
        // because each change restarts the five seconds.
        world.World.StepSeconds(4f);
        Assert.True(bar.Blood_Obj.ActiveSelf);
        world.World.StepSeconds(1.5f);

        Assert.False(bar.Blood_Obj.ActiveSelf);
        // Two hits of 10 leave 80 of 100, and the fill keeps that share even while the bar is
        // hidden.
        Assert.Equal(0.8f, bar.Blood_Obj.Transform.Find(RoleBlood.FillName)!.GameObject.GetComponent<Squadfall.Engine.Rendering.MeshRenderer>()!.Material.GetFloat("_BloodValue"), 4);
    }

    [Fact]
    public void Damage_past_zero_empties_and_hides_the_bar_and_a_dead_soldier_is_not_healed()
    {
        var (world, bar) = NewBar();
        using var _ = world;

        bar.ReduceBlood(150f);
        bar.AddBlood(40f);

        Assert.Equal(0f, bar.now_blood);
        Assert.False(bar.Blood_Obj!.ActiveSelf);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_a_raised_maximum_keeps_the_loss()
    {
        var (world, bar) = NewBar();
        using var _ = world;

        bar.ReduceBlood(40f);
        // With true the loss carries over: 40 are missing, so the new maximum of 135 gives 135 -
        // 40 = 95.
        bar.InitBlood(135f, true);
        Assert.Equal(95f, bar.now_blood);

        bar.AddBlood(100f);
        Assert.Equal(135f, bar.now_blood);
    }

    [Fact]
    public void A_hit_just_after_the_bar_hides_shows_it_again_for_five_seconds()
    {
        var (world, bar) = NewBar();
        using var _ = world;
        bar.ReduceBlood(10f);
        // Stops on the very frame the bar hides, so the next hit falls right after it and must
        // start a full five seconds.
        Assert.True(world.World.StepUntil(() => !bar.Blood_Obj!.ActiveSelf, 400));

        bar.ReduceBlood(10f);
        Assert.True(bar.Blood_Obj!.ActiveSelf);
        world.World.StepSeconds(4.5f);
        Assert.True(bar.Blood_Obj.ActiveSelf);
        world.World.StepSeconds(1f);

        Assert.False(bar.Blood_Obj.ActiveSelf);
    }
}
