/*
 * Checks how the squad manager keeps its list of soldiers and its captain consistent while members
 * join, land stranded, die or swap the lead. Each test starts a real battle through StartedSquad,
 * changes the squad through the manager's methods, and often ends in AssertCaptainRules, which
 * holds the rules that must be true after every change of lead. Stranded soldiers are in the same
 * list as joined members but have is_join_team false, so they neither lead nor count as survivors.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Tests.Battle;

public class SquadTests
{
    /// <summary>A battle of stage 1001 whose squad has been built.</summary>
    static (BattleWorld Battle, SoldierMgr Squad) StartedSquad()
    {
        var battle = BattleWorld.Start();
        // The squad is built some frames after the battle starts, so the manager can't be used
        // before a captain exists.
        Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?._captain is not null, 120), "the squad was built");

        // The types the tests add are the player's to field.
        foreach (var record in Squadfall.Game.Data.RolesDataManage._instance!._rolesList.Values)
        {
            // Raises locked types to level 1 and leaves higher levels as they are.
            record.level = Math.Max(record.level, 1);
        }

        return (battle, SoldierMgr._Instance!);
    }

    /// <summary>
    /// The captain is at index 0, each _index equals the list position, and one soldier alone
    /// carries the captain flag. The tag, the enemies' target, the joystick and the camera must all
    /// point to that same soldier; one left behind would still follow the former captain.
    /// </summary>
    static void AssertCaptainRules(SoldierMgr squad)
    {
        Assert.Same(squad._soldiers[0], squad._captain);
        Assert.Equal(Enumerable.Range(0, squad._soldiers.Count), squad._soldiers.Select(s => s._index));
        Assert.True(squad._captain!._isCaptain);
        Assert.All(squad._soldiers.Skip(1), s => Assert.False(s._isCaptain));
        Assert.Equal(BattleTags.Captain, squad._captain.GameObject.Tag);
        Assert.Same(squad._captain.GameObject, EnemyManager._Instance!.PlayerCaptain);
        Assert.Same(squad._captain.Transform, squad.joystick!.Bound);
        Assert.Same(squad._captain.Transform, Camera.Main!.GetComponent<FollowCamera>()!.Target);
    }

    static PlayerControll Controller(Soldier soldier) => soldier.GetComponent<PlayerControll>()!;

    [Fact]
    public void The_squad_is_built_captain_first_from_the_types_in_use_and_starts_the_stage()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            AssertCaptainRules(squad);
            Assert.Single(squad._soldiers);
            Assert.Equal(RoleType.RIFLEMAN, Controller(squad._captain!)._role_type);
            Assert.False(Squadfall.Game.Battle.Stage.StageDataManage._instance!.is_stage_over);
            Assert.NotNull(squad._BirthPoint);
            Assert.Equal("player0", squad._captain!.Transform.Parent!.GameObject.Name);
        }
    }

    [Fact]
    public void Switching_passes_the_lead_to_the_next_joined_member_and_passes_over_stranded_ones()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            // The list becomes captain, stranded medic, SGMAN, sniper. The stranded soldier stands
            // right behind the captain, so a switch that simply took the next entry would pick it.
            squad.AddLandingPlayer(RoleType.MEDIC, new Vector3(12f, 0f, 0f), true);
            squad.AddPlayer(RoleType.SGMAN);
            squad.AddPlayer(RoleType.SNIPER);
            var first = squad._captain!;
            // Both are picked out before the switch, because a new captain moves to index 0 and
            // positions from the end may then mean other soldiers.
            var stranded = squad._soldiers[^3];
            var second = squad._soldiers[^2];

            squad.SwitchRole();

            AssertCaptainRules(squad);
            Assert.Same(second, squad._captain);
            Assert.Equal(BattleTags.Player, first.GameObject.Tag);
            // canMove changes hands with the lead: on for the former captain, who is now a
            // follower, and off for the new one, who is bound to the joystick.
            Assert.True(first._move!.canMove);
            Assert.False(squad._captain!._move!.canMove);
            Assert.Contains(stranded, squad._soldiers);

            // Two more switches, three in all for three joined members, give the stranded medic
            // further chances to be picked wrongly.
            squad.SwitchRole();
            squad.SwitchRole();
            AssertCaptainRules(squad);
            Assert.NotSame(stranded, squad._captain);
        }
    }

    [Fact]
    public void With_one_joined_member_and_stranded_ones_the_same_soldier_stays_captain()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            // Removing from the end never touches index 0, so the captain is the one left.
            while (squad._soldiers.Count > 1)
            {
                squad.DiePlayer(squad._soldiers[^1].GameObject);
            }

            var captain = squad._captain;
            // The two landings differ in the last argument, and neither makes the soldier a joined
            // member.
            squad.AddLandingPlayer(RoleType.MEDIC, new Vector3(12f, 0f, 0f), false);
            squad.AddLandingPlayer(RoleType.SGMAN, new Vector3(-12f, 0f, 0f), true);

            squad.SwitchRole();

            Assert.Same(captain, squad._captain);
            AssertCaptainRules(squad);
            // Three soldiers are in the list, but the captain is the only one who has joined.
            Assert.Equal(1, squad.GetSurvivorsNumber());
        }
    }

    [Fact]
    public void The_captains_death_hands_the_lead_to_a_joined_member_and_renumbers_the_squad()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            squad.AddLandingPlayer(RoleType.MEDIC, new Vector3(12f, 0f, 0f), true);
            squad.AddPlayer(RoleType.SGMAN);
            // The heir stands behind the stranded medic, so the lead has to skip an entry to reach
            // it.
            var heir = squad._soldiers[^1];
            var dead = squad._captain!;

            squad.DieCaptain();
            // The holder's parent goes too, as the whole soldier hangs below it. The step lets the
            // destruction take effect before the rules are checked, so nothing may still point to
            // the dead captain.
            GameObject.Destroy(dead.Transform.Parent!.GameObject);
            battle.World.Step();

            Assert.Same(heir, squad._captain);
            AssertCaptainRules(squad);
            Assert.DoesNotContain(dead, squad._soldiers);
            Assert.False(squad.is_game_fail);
        }
    }

    [Fact]
    public void The_captains_death_with_only_stranded_soldiers_left_loses_the_squad_in_slow_motion()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            while (squad._soldiers.Count > 1)
            {
                squad.DiePlayer(squad._soldiers[^1].GameObject);
            }

            squad.AddLandingPlayer(RoleType.MEDIC, new Vector3(12f, 0f, 0f), false);
            var stranded = squad._soldiers[^1];

            squad.DieCaptain();

            // A stranded soldier can't inherit the lead, so the squad is lost although its list is
            // not empty.
            Assert.True(squad.is_game_fail);
            Assert.Null(squad._captain);
            Assert.Equal(0.25f, Time.TimeScale);
            Assert.Equal([stranded], squad._soldiers);
            Assert.False(stranded._isCaptain);
            Assert.Equal(0, squad.GetSurvivorsNumber());

            // Half a second of game time at a quarter speed: two seconds later the defeat follows.
            battle.World.StepSeconds(1.9f);
            Assert.True(squad.IsInvoking(nameof(SoldierMgr.GameOverFail)));
            // At a quarter speed 1.9 s is 0.475 s of game time, short of the half second; with
            // this 0.2 s it is 0.525 s, so the call has run and normal speed is back.
            battle.World.StepSeconds(0.2f);
            Assert.False(squad.IsInvoking(nameof(SoldierMgr.GameOverFail)));
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    [Fact]
    public void A_member_leaving_from_the_middle_renumbers_the_rest_and_a_stale_holder_changes_nothing()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            squad.AddPlayer(RoleType.SGMAN);
            squad.AddPlayer(RoleType.SNIPER);
            squad.AddPlayer(RoleType.MEDIC);
            // Index 1 is the first follower, so everyone behind it has to move up by one.
            var leaving = squad._soldiers[1];
            var count = squad._soldiers.Count;

            squad.DiePlayer(leaving.GameObject);
            // The second call passes a holder that has already left the list. The count below must
            // drop by one, not two.
            squad.DiePlayer(leaving.GameObject);

            Assert.Equal(count - 1, squad._soldiers.Count);
            AssertCaptainRules(squad);
            // The captain is skipped; each follower must still have a place of its own away from
            // zero after the renumbering.
            Assert.All(squad._soldiers.Skip(1), s => Assert.NotEqual(Vector3.Zero, s._offset));
        }
    }

    [Fact]
    public void Survivors_count_the_captain_and_joined_members_but_not_stranded_soldiers()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            var joined = squad._soldiers.Count;
            squad.AddPlayer(RoleType.SGMAN);
            squad.AddLandingPlayer(RoleType.MEDIC, new Vector3(12f, 0f, 0f), true);

            // Two soldiers were added, but the total rises by one because the medic is still
            // stranded.
            Assert.Equal(joined + 1, squad.GetSurvivorsNumber());
            Assert.False(Controller(squad._soldiers[^1]).is_join_team);
        }
    }

    [Fact]
    public void A_strengthening_is_recorded_for_soldiers_that_land_later()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            var applied = 0;
            squad.StartStrengthenDel += () => applied++;

            // Subscribers are told once, at this call. The flag, type and percentage stay on the
            // manager, where they can be read afterwards.
            squad.StartStrengthen(2, 0.3f);

            Assert.Equal(1, applied);
            Assert.True(squad.is_start_strengthen);
            Assert.Equal(2, squad.StrengthenType);
            Assert.Equal(0.3f, squad.StrengthenPercent);
        }
    }

    [Fact]
    public void Every_member_carries_one_copy_of_each_members_type_buff()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            squad.AddPlayer(RoleType.MEDIC);
            squad.AddPlayer(RoleType.MEDIC);

            foreach (var soldier in squad._soldiers)
            {
                // Two medics give two entries of buff 201 to everyone, the medics themselves
                // included.
                Assert.Equal(2, Controller(soldier)._buff_list.Count(b => b.ID == 201));
            }

            squad.DiePlayer(squad._soldiers[^1].GameObject);
            // With one medic gone, exactly one entry must remain: neither both nor none.
            Assert.All(squad._soldiers, s => Assert.Single(Controller(s)._buff_list, b => b.ID == 201));
        }
    }

    [Fact]
    public void The_nearest_stranded_soldier_gets_the_open_arrow_and_the_others_a_closed_one()
    {
        var (battle, squad) = StartedSquad();
        using (battle)
        {
            var captain = squad._captain!.Transform.Position;
            // The far soldier, 30 units away, lands first and the near one, 12 units away, second,
            // so list order alone would choose the wrong one.
            squad.AddLandingPlayer(RoleType.SGMAN, captain + new Vector3(30f, 0f, 0f), true);
            squad.AddLandingPlayer(RoleType.MEDIC, captain + new Vector3(-12f, 0f, 0f), true);
            var far = Controller(squad._soldiers[^2]);
            var near = Controller(squad._soldiers[^1]);
            // One frame builds the models, so _player is set before a pointer is added to it
            // below.
            battle.World.Step();
            foreach (var stranded in new[] { far, near })
            {
                // The pointer the model carries, switched on when it touches down.
                if (stranded.GetTip() is null)
                {
                    stranded._player!.AddComponent<EnemyDirectTip>().Enabled = false;
                }
            }

            Assert.True(battle.World.StepUntil(() => far.GetTip()?.enemyDirectUI is not null && near.GetTip()?.enemyDirectUI is not null, 600), "both landed and point");
            // The arrow is chosen on game time, which starts when the countdown ends.
            Assert.True(battle.World.StepUntil(() => Time.TimeScale == 1f, 600));
            battle.World.StepSeconds(0.3f);

            // An alpha of 1 is the open arrow and 0 the closed one.
            Assert.Equal(1f, near.GetTip()!.enemyDirectUI!.GetComponent<Squadfall.Engine.UI.CanvasGroup>()!.Alpha);
            Assert.Equal(0f, far.GetTip()!.enemyDirectUI!.GetComponent<Squadfall.Engine.UI.CanvasGroup>()!.Alpha);
        }
    }
}
