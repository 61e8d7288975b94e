/*
 * Checks a single soldier's rules in a SquadWorld: stats from buffs and stars, targeting, healing,
 * death, slow-downs, parachute landing, joining the team and merging. Soldiers come from
 * AddSoldier, whose before callback sets the starting state, and time passes only when the world
 * is stepped. Model gives access to the recording model, which shows the pose, target and shooting
 * calls the controller passed on. Waits are chosen just short of and just past each time limit, so
 * changing a duration in the game means changing them here.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Battle;

public class SoldierControllerTests
{
    /// <summary>
    /// The cast fails the test if the soldier has a different kind of model, or none.
    /// </summary>
    static RecordingSoldier Model(PlayerControll soldier) => (RecordingSoldier)soldier._soldier_base!;

    /// <summary>A shotgunner coming down by parachute onto <paramref name="landing"/>.</summary>
    static PlayerControll Parachuting(SquadWorld world, Vector3 landing, Action<PlayerControll>? more = null) =>
        world.AddSoldier(RoleType.SGMAN, landing, before: s =>
        {
            // The caller's own changes run last, on top of the landing state, so they can add to
            // it or replace it.
            s.LandingTargetPos = landing;
            s.SetIsLanding(true);
            more?.Invoke(s);
        });

    /// <summary>
    /// In the UP_HP buffs, kind 1 adds a percentage and kind 2 a flat amount that goes in before
    /// the factors. With a role of 100 HP, 10 % and star level 2 give 100 × 1.1 × 1.35 = 148.5. The
    /// flat 50 makes that 222.75, and the 30 points lost earlier still count, leaving 192.75.
    /// </summary>
    [Fact]
    public void Team_buffs_and_the_star_level_count_from_the_start_and_a_recompute_keeps_lost_hit_points()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true, before: s =>
        {
            s.CurrentRoleStartLevel = 2;
            s._buff_list.Add(SquadWorld.Buff(BuffType.UP_HP, 1, 10));
        });
        var role = RolesDataManage._instance!.GetRoleData(RoleType.RIFLEMAN);
        var weapon = WeaponDataManager._instance!.GetWeaponData(RolesDataManage._instance._rolesList[RoleType.RIFLEMAN].weaponIndex, RoleType.NONE, true);

        Assert.Equal(role.HP * 1.1f * 1.35f, soldier.Max_HP, 2);
        Assert.Equal(soldier.Max_HP, soldier._hp);
        Assert.Equal((long)(1.5f * weapon.Attack), soldier._weapon_data!.Attack);
        Assert.Equal(weapon.Attack_Rate / 1.5f, soldier._weapon_data.Attack_Rate, 4);
        // Soldier and model hold the same weapon object, so the model shoots with the values
        // computed here and not with the plain table row.
        Assert.Same(soldier._weapon_data, Model(soldier)._struct_data);

        soldier.PlayerHit(30);
        soldier.AddBuff(SquadWorld.Buff(BuffType.UP_HP, 2, 50));

        Assert.Equal(((role.HP + 50f) * 1.1f * 1.35f) - 30f, soldier._hp, 2);
    }

    /// <summary>
    /// The interval is divided by 1.1, not cut by a tenth. The later HP buff forces a recompute,
    /// which must neither drop the strengthening nor apply it a second time (that would be a
    /// division by 1.21).
    /// </summary>
    [Fact]
    public void Strengthening_survives_a_recompute_and_a_shot_interval_strengthening_shortens_the_interval()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var interval = soldier._weapon_data!.Attack_Rate;
        world.Squad.StrengthenParticle = null;

        world.Squad.StartStrengthen(3, 0.1f);
        Assert.Equal(interval / 1.1f, soldier._weapon_data!.Attack_Rate, 4);

        soldier.AddBuff(SquadWorld.Buff(BuffType.UP_HP, 2, 1));
        Assert.Equal(interval / 1.1f, soldier._weapon_data!.Attack_Rate, 4);
    }

    [Fact]
    public void A_target_exactly_at_range_is_not_taken_and_shooting_starts_half_a_second_after_one_is()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        // Exactly at range, which must fail: the comparison is strict. Moving 0.05 closer is
        // enough to be taken.
        var zombie = world.AddZombie(1001, new Vector3(soldier._atk_range, 0f, 0f));
        zombie._delay_attack = 100f;

        world.World.StepSeconds(1.2f);
        Assert.False(soldier.is_atk_traget);

        zombie.Transform.Position = new Vector3(soldier._atk_range - 0.05f, 0f, 0f);
        world.World.StepUntil(() => soldier.is_atk_traget, 60);
        Assert.Same(zombie.GameObject, Model(soldier)._Launch_target);
        Assert.Equal(0, Model(soldier).StartShootingCalls);

        // Goes just past the half second. The count must be one, so shooting is started once and
        // not again on each frame.
        world.World.StepSeconds(0.52f);
        Assert.Equal(1, Model(soldier).StartShootingCalls);
    }

    /// <summary>
    /// The soldier faces -10° and the zombie stands at 0.17 rad, about 9.7°. The short turn is
    /// about 20° through zero, while turning on raw angles from 350° down to 10° would swing the
    /// model almost all the way round.
    /// </summary>
    [Fact]
    public void A_lost_target_keeps_the_shooting_pose_two_seconds_and_the_model_turns_to_a_target_across_zero()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        soldier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -10f * MathF.PI / 180f);
        world.World.Step();
        var zombie = world.AddZombie(1001, new Vector3(MathF.Sin(0.17f) * 5f, 0f, MathF.Cos(0.17f) * 5f));
        zombie._delay_attack = 100f;

        world.World.StepUntil(() => soldier.is_atk_traget, 60);
        var yaws = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            world.World.Step();
            yaws.Add(soldier._player!.Transform.EulerAngles.Y);
        }

        // IEEERemainder maps 350° to -10°, so a yaw on the short way stays within 11° of zero on
        // either side.
        Assert.All(yaws, y => Assert.True(MathF.Abs(MathF.IEEERemainder(y, 360f)) <= 11f, $"yaw {y} turned the long way"));
        Assert.Equal(10f, MathF.IEEERemainder(yaws[^1], 360f), 0);
        Assert.Equal(SoldierState.IDLEATTACK, Model(soldier)._soldier_state);

        // The two seconds count from losing the target: at 1.8 s the shooting pose still holds,
        // and at 2.1 s it has gone.
        GameObject.Destroy(zombie.GameObject);
        world.World.StepUntil(() => !soldier.is_atk_traget, 60);
        world.World.StepSeconds(1.8f);
        Assert.Equal(SoldierState.IDLEATTACK, Model(soldier)._soldier_state);
        world.World.StepSeconds(0.3f);
        Assert.Equal(SoldierState.IDLE, Model(soldier)._soldier_state);
    }

    /// <summary>
    /// The two fives add up to 10 % of the maximum a second. At 1.05 s exactly one portion has
    /// arrived. The loss of about 25 % is then made good by the third portion, which is cut off at
    /// the maximum, and the treatment flag goes off.
    /// </summary>
    [Fact]
    public void Two_healing_buffs_of_five_heal_a_tenth_of_the_maximum_a_second_up_to_the_maximum()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        soldier.PlayerHit((int)(soldier.Max_HP * 0.25f));
        var hurt = soldier._hp;
        soldier._buff_list.Add(SquadWorld.Buff(BuffType.RECOVERY_HP, 2, 5));
        soldier._buff_list.Add(SquadWorld.Buff(BuffType.RECOVERY_HP, 2, 5));

        world.World.StepSeconds(1.05f);
        Assert.Equal(hurt + (soldier.Max_HP * 0.1f), soldier._hp, 1);
        world.World.StepSeconds(3f);

        Assert.Equal(soldier.Max_HP, soldier._hp);
        Assert.False(soldier.is_Treatment);
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_and_hits_while_invulnerable_or_dead_are_dropped()
    {
        using var world = new SquadWorld();
        var soldier = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        soldier.SetInvincibleState();
        soldier.PlayerHit(50);
        Assert.Equal(soldier.Max_HP, soldier._hp);

        // Invulnerability has run out after 10.1 s, so this hit counts. It takes exactly what is
        // left, which shows that zero already means death.
        world.World.StepSeconds(10.1f);
        soldier.PlayerHit((int)soldier._hp);

        Assert.Equal(0f, soldier._hp);
        Assert.Equal(SoldierState.DEATH, Model(soldier)._soldier_state);
        Assert.Equal(BattleTags.Untagged, soldier.Tag);
        // Without the check for death this would leave the hit points at -10.
        soldier.PlayerHit(10);
        Assert.Equal(0f, soldier._hp);
    }

    [Fact]
    public void Slow_downs_hold_against_the_per_frame_speed_and_end_on_time()
    {
        using var world = new SquadWorld();
        world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var member = world.AddSoldier(RoleType.SGMAN, new Vector3(2f, 0f, 0f));
        var mover = member.GetComponent<SoldierMove>()!;

        // A slow-down of zero length must leave no trace after the next frame.
        member.DownRoleSpeed(0.6f, 0f);
        world.World.Step();
        Assert.Equal(9.5f, mover.speed);

        member.DownRoleSpeed(0.6f, 1f);
        world.World.StepSeconds(0.5f);
        // The slowed speed is 0.6 of 10, not of the 9.5 the member normally moves at, which would
        // give 5.7. Holding it for half a second shows that the regular speed update does not
        // overwrite it.
        Assert.Equal(6f, mover.speed, 3);
        world.World.StepSeconds(0.6f);
        Assert.Equal(9.5f, mover.speed);

        member.DownSpeed();
        world.World.StepSeconds(9.9f);
        Assert.Equal(5f, mover.speed, 3);
        world.World.StepSeconds(0.2f);
        Assert.Equal(9.5f, mover.speed);
    }

    /// <summary>
    /// A second call does not extend the first. The slow from 0 s ends at 10 s even though another
    /// began at 5 s, so the speed is 5 at 9.9 s and 9.5 at 10.1 s.
    /// </summary>
    [Fact]
    public void Each_venom_slow_restores_the_speed_ten_seconds_after_its_own_call()
    {
        using var world = new SquadWorld();
        world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var member = world.AddSoldier(RoleType.SGMAN, new Vector3(2f, 0f, 0f));
        var mover = member.GetComponent<SoldierMove>()!;

        member.DownSpeed();
        world.World.StepSeconds(5f);
        member.DownSpeed();
        world.World.StepSeconds(4.9f);
        Assert.Equal(5f, mover.speed, 3);
        world.World.StepSeconds(0.2f);
        Assert.Equal(9.5f, mover.speed);

        // The second call's restore comes at 15 s and finds the speed already whole.
        world.World.StepSeconds(5f);
        Assert.Equal(9.5f, mover.speed);
    }

    /// <summary>
    /// Touching down and being rid of the parachute are separate moments: IsLanding ends first,
    /// IsLandingOver follows within 1.8 s. Joining depends only on the first, and finishing the
    /// landing afterwards must not undo it.
    /// </summary>
    [Fact]
    public void A_landed_soldier_joins_the_captain_before_its_parachute_is_off()
    {
        using var world = new SquadWorld();
        var captain = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var landing = new Vector3(20f, 0f, 0f);
        var stranded = Parachuting(world, landing);
        Assert.True(world.World.StepUntil(() => !stranded.IsLanding, 200));

        // Four units from the landed soldier, near enough to join.
        captain.Transform.Position = new Vector3(16f, 0f, 0f);
        world.World.Step(2);

        Assert.True(stranded.is_join_team);
        Assert.False(stranded.IsLandingOver);
        world.World.StepSeconds(1.8f);
        Assert.True(stranded.IsLandingOver);
        Assert.True(stranded.is_join_team);
    }

    /// <summary>
    /// Follows the whole rescue in order: hanging in the air, untagged and so no target, touching
    /// down and calling for help, losing the parachute, then joining. The captain stays 20 away
    /// until the end, so nothing but his approach to 4.5 units can cause the joining.
    /// </summary>
    [Fact]
    public void A_stranded_soldier_lands_waits_untargetable_and_joins_when_the_captain_comes_near()
    {
        using var world = new SquadWorld();
        var captain = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var landing = new Vector3(20f, 0f, 0f);
        var stranded = Parachuting(world, landing, s =>
        {
            s._is_show_no_attack = true;
            s.SetNoAttackState();
        });

        Assert.Equal(BattleTags.Untagged, stranded.Tag);
        Assert.True(stranded._no_attack_effect!.ActiveSelf);
        Assert.Equal(SoldierState.LANDING, Model(stranded)._soldier_state);
        Assert.True(stranded._player!.Transform.Position.Y > 8f);
        Assert.True(world.World.StepUntil(() => !stranded.IsLanding, 200));
        Assert.Equal(SoldierState.LANDINGFALSE, Model(stranded)._soldier_state);
        Assert.True(Model(stranded)._help_effect!.ActiveSelf);
        world.World.StepSeconds(1.8f);
        Assert.True(stranded.IsLandingOver);
        Assert.False(Model(stranded).ParachuteObj.IsAlive());
        Assert.False(stranded.is_join_team);

        captain.Transform.Position = new Vector3(15.5f, 0f, 0f);
        world.World.Step(2);

        Assert.True(stranded.is_join_team);
        Assert.Equal(BattleTags.Player, stranded.Tag);
        Assert.False(stranded._no_attack_effect!.ActiveSelf || stranded._ws_effect!.ActiveSelf);
        Assert.False(Model(stranded)._help_effect!.ActiveSelf);
    }

    [Fact]
    public void A_stranded_soldier_does_not_join_a_fallen_captain()
    {
        using var world = new SquadWorld();
        var captain = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var stranded = world.AddSoldier(RoleType.SGMAN, new Vector3(20f, 0f, 0f), before: s => s.is_join_team = false);
        world.Squad._captain = captain._player_soldier;

        // The captain must die before the soldier is moved next to him. A step with him alive at
        // that distance would let the soldier join.
        captain.PlayerHit((int)captain._hp);
        stranded.Transform.Position = new Vector3(2f, 0f, 0f);
        world.World.Step(3);

        Assert.False(stranded.is_join_team);
    }

    /// <summary>
    /// The joiner is told its partner and told to watch the distance, and three units is near
    /// enough to merge. The keeper gains a star along with 1.2 times the size, 1.5 times the attack
    /// (cut to a whole number) and 1.35 times the hit points, while the joiner disappears.
    /// </summary>
    [Fact]
    public void Two_level_one_riflemen_merge_into_one_level_two_and_a_level_three_seeks_no_partner()
    {
        using var world = new SquadWorld();
        var keeper = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true);
        var attack = keeper._weapon_data!.Attack;
        var maximum = keeper.Max_HP;
        var scale = keeper.Transform.LocalScale.X;
        var joiner = world.AddSoldier(RoleType.RIFLEMAN, new Vector3(3f, 0f, 0f), before: s =>
        {
            s.TheSameRoleTypeObject = keeper;
            s.IsUpdateDistance = true;
        });
        // Fetched before stepping, because the merge removes the joiner and its root.
        var joinerRoot = joiner.Transform.Parent!.GameObject;
        world.World.Step(2);

        Assert.Equal(2, keeper.CurrentRoleStartLevel);
        Assert.Equal(scale * 1.2f, keeper.Transform.LocalScale.X, 4);
        Assert.Equal((long)(attack * 1.5f), keeper._weapon_data!.Attack);
        Assert.Equal(maximum * 1.35f, keeper.Max_HP, 2);
        Assert.Equal("Star2", keeper._star_obj!.Name);
        Assert.False(joinerRoot.IsAlive());

        keeper.CurrentRoleStartLevel = 3;
        // Cleared by hand, so only LandingRoleTypeDetection could switch the watching on again.
        keeper.IsUpdateDistance = false;
        keeper.LandingRoleTypeDetection();
        Assert.False(keeper.IsUpdateDistance);
    }

    /// <summary>
    /// The joiner keeps its starting level of one against the keeper's two. Within reach but
    /// unequal, it must give up watching, with neither soldier changed or removed.
    /// </summary>
    [Fact]
    public void Partners_of_different_star_levels_stop_watching_each_other()
    {
        using var world = new SquadWorld();
        var keeper = world.AddSoldier(RoleType.RIFLEMAN, Vector3.Zero, captain: true, before: s => s.CurrentRoleStartLevel = 2);
        var joiner = world.AddSoldier(RoleType.RIFLEMAN, new Vector3(3f, 0f, 0f), before: s =>
        {
            s.TheSameRoleTypeObject = keeper;
            s.IsUpdateDistance = true;
        });
        world.World.Step(2);

        Assert.False(joiner.IsUpdateDistance);
        Assert.Equal(2, keeper.CurrentRoleStartLevel);
        Assert.True(joiner.IsAlive());
    }
}
