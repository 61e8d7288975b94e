/*
 * Drives the hub's roles page with clicks on the bottom bar and on a card, reading the page's open
 * flags after each one. The profile is changed through static instances, so the hub has to be
 * started first.
 */
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Equipment;

public class HubRolesPageTests
{
    [Fact]
    public void The_bottom_bar_opens_the_roles_page_counts_ready_soldiers_and_closes_its_details_when_left()
    {
        using var shell = ShellWorld.StartInHub();
        var page = RoleControl._RoleControl!;
        Assert.False(page.is_OpenRolePlane);
        // With these fragments and the gold below, the role button's pending count becomes exactly
        // 1.
        RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].piece_number = 100;
        Squadfall.Game.Data.Profile.PlayerDataManage._instance!.ChangeGoldNumber(1_000_000, false);
        Assert.Equal(1, HubPages.PendingOf(MenubuttonType.Men_role));

        var bar = MenubuttonControl._MenubuttonControl!;
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_role].GetComponent<Squadfall.Engine.UI.Button>());
        shell.World.Step(30);
        Assert.True(page.is_OpenRolePlane);
        shell.Input.Click(page.CardOf(RoleType.RIFLEMAN));
        shell.World.Step(30);
        Assert.True(page.is_OpenRoleExplicit);

        // No world step follows this click, so leaving must clear both flags at once.
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_map].GetComponent<Squadfall.Engine.UI.Button>());
        Assert.False(page.is_OpenRolePlane);
        Assert.False(page.is_OpenRoleExplicit);
    }
}
