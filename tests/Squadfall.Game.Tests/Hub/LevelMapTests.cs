/*
 * Checks the stage map: how nodes are grouped and drawn, which stage is selected on entry and
 * after a return, and how taps and drags are told apart. Most tests shape the profile or stage
 * table before the hub loads, because the map is built from them on entry. Pointer tests turn a
 * node's world position into a screen point through the map camera, so the map must have stopped
 * moving before that point is taken. The boss preview test needs no hub and runs in a bare world.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Hub;

public sealed class LevelMapTests
{
    [Fact]
    public void A_table_of_twelve_stages_builds_three_groups_of_five_five_and_two()
    {
        // Cuts the table to its first twelve rows before the map is built from it.
        using var hub = HubWorld.Start(() => ReadStageData._instance!.stget_list.RemoveRange(12, ReadStageData._instance.stget_list.Count - 12));
        var map = HubWorld.Map;
        Assert.Equal(12, map.AllLevelNumber);
        Assert.Equal(3, map.group_number);
        var groups = map.MapRoot!.Children.Select(g => g.GameObject).ToList();
        Assert.Equal(["0", "1", "2"], groups.Select(g => g.Name));
        Assert.Equal([5, 5, 2], groups.Select(g => g.GetComponentsInChildren<LevelItem>().Count));
        // Node indexes run on across the groups, from 1 to 12, and do not restart in each one.
        Assert.Equal(Enumerable.Range(1, 12), map.ALLLevel_UI.Select(n => n.GetComponent<LevelItem>()!.index));

        var lengths = groups.Sum(g => g.GetComponent<LevelItemList>()!.end!.Transform.LocalPosition.Z - g.GetComponent<LevelItemList>()!.start!.Transform.LocalPosition.Z);
        // The total is the sum of each group's start-to-end distance plus a 0.3 gap per group,
        // less 19.5. With three groups that is the sum + 0.9 - 19.5, or the sum - 18.6.
        Assert.Equal(lengths + (3 * 0.3f) - 19.5f, map.alllength_Group, 3);
    }

    [Fact]
    public void Nodes_look_locked_current_or_passed()
    {
        using var hub = HubWorld.Start(() =>
        {
            // With 1003 as the newest stage, 1001 and 1002 are passed, 1003 is current and 1004 is
            // locked.
            HubWorld.AtStage(1003);
            HubWorld.Played(1001, 3);
            HubWorld.Played(1002, 1);
        });

        foreach (var id in new[] { 1001, 1002 })
        {
            var passed = HubWorld.Node(id);
            Assert.True(passed.is_Unlock);
            Assert.True(passed.Unlock_Obj!.ActiveSelf);
            Assert.Equal(passed.levelType == 0, passed.Unlock_Obj.Transform.Find("Level")!.GameObject.ActiveSelf);
            Assert.Equal(StageRecords(id), passed.Stars);
        }

        var current = HubWorld.Node(1003);
        Assert.True(current.is_Unlock);
        Assert.Same(current.GameObject, HubWorld.Map.now_LevelObj);
        // Unlock_Obj marks a passed stage, so it stays hidden on the current node even though
        // is_Unlock is true there.
        Assert.False(current.Unlock_Obj!.ActiveSelf);
        var locked = HubWorld.Node(1004);
        Assert.False(locked.is_Unlock);
        Assert.False(locked.Unlock_Obj!.ActiveSelf);
        // The stage table decides the node type: type 0 has a coloured body and a numbered plate,
        // while the others show a boss preview.
        if (current.levelType == 0)
        {
            Assert.True(current.Unlocked_Obj!.ActiveSelf);
            Assert.Equal(Hex(current.color_4), current.PlateLabel!.Color);
            Assert.Equal(Hex(current.color_1), current.Body!.Material.GetColor(LevelItem.ColorProperty));
            Assert.Equal(Hex(locked.color_2), locked.Body!.Material.GetColor(LevelItem.ColorProperty));
            // The plate shows the stage's place in the list, so stage 1004 reads 4.
            Assert.Equal("4", locked.PlateLabel!.Value);
        }
        else
        {
            Assert.NotNull(current.BossPreview);
            Assert.NotNull(locked.BossPreview);
        }
    }

    [Fact]
    public void A_boss_preview_keeps_only_its_placement_looks_and_animator()
    {
        using var world = new Squadfall.Testing.TestWorld();
        var boss = world.Create("Boss_101");
        boss.AddComponent<Squadfall.Engine.Animation.Animator>();
        boss.AddComponent<MeshRenderer>();
        boss.AddComponent<Squadfall.Engine.Physics.SphereCollider>();
        var bar = world.Create("Blood");
        bar.Transform.SetParent(boss.Transform, worldPositionStays: false);
        bar.AddComponent<MeshRenderer>().Material.SetFloat("_BloodValue", 1f);

        BossPreviewModel.RmoveCompent(boss);
        // Steps a frame before looking, so that removals which wait for the end of the frame are
        // counted too.
        world.Step();

        // Both objects had a MeshRenderer, so finding just one shows that the bar's is gone.
        // Inactive children are included, so merely hiding the bar would not pass.
        Assert.Equal(
            ["Animator", "MeshRenderer"],
            boss.GetComponentsInChildren<Component>(includeInactive: true).Select(c => c.GetType().Name).Order());
    }

    [Fact]
    public void A_new_player_finds_the_current_stage_selected_with_its_tip()
    {
        using var hub = HubWorld.Start();
        var map = HubWorld.Map;
        Assert.Equal(1001, map.Select_LevelID);
        Assert.True(HubWorld.Node(1001).clickEffect!.ActiveSelf);
        Assert.Equal(HubTexts.StageName(1001).Text, HubWorld.Hub.level_tip_title!.Value);
        Assert.Equal(HubTexts.StageDescription(1001).Text, HubWorld.Hub.level_tip_des!.Value);
    }

    [Fact]
    public void The_selection_survives_a_return_and_moves_on_when_the_player_advances()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1003));
        // Stage 1002 has to be brought clear of the buttons first, or the tap would land on the
        // UI.
        ScrollBack(hub);
        Tap(hub, 1002);
        Assert.Equal(1002, HubWorld.Map.Select_LevelID);
        Assert.Equal(1002, UIDataManger._UIDataManger!.Now_levelID);

        hub.Reenter();
        Assert.Equal(1002, HubWorld.Map.Select_LevelID);

        // The newest stage has changed since the last visit, so the return drops the kept
        // selection of 1002 and selects 1004.
        HubWorld.AtStage(1004);
        hub.Reenter();
        Assert.Equal(1004, HubWorld.Map.Select_LevelID);
        Assert.Equal(1004, UIDataManger._UIDataManger.Now_levelID);
        Assert.Equal(0, UIDataManger._UIDataManger.Now_leveltype);
    }

    [Fact]
    public void After_a_challenge_fight_the_challenge_screen_reopens_and_the_current_stage_is_selected()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1020));
        var opened = new List<int>();
        // Puts a recorder in place of the window opener, so the test sees how often it is called
        // and with which argument.
        HubWindows.Challenge = opened.Add;
        UIDataManger._UIDataManger!.Now_levelID = 1020;
        UIDataManger._UIDataManger.Now_leveltype = 3;

        // The return reads the stage type left by the fight, opens the challenge screen once with
        // 1, and sets the type back to 0.
        hub.Reenter();

        Assert.Equal([1], opened);
        Assert.Equal(1020, HubWorld.Map.Select_LevelID);
        Assert.Equal(0, UIDataManger._UIDataManger.Now_leveltype);
    }

    /// <summary>
    /// The limit itself still counts as a tap: a move of exactly 5 pixels selects the node, and
    /// 5.01 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void A_press_that_moves_more_than_five_pixels_is_a_drag(float move, bool selects)
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1003));
        ScrollBack(hub);
        var point = hub.ScreenPointOf(HubWorld.Node(1002).Transform.Position);
        hub.Pointer.Press(point);
        // The whole move happens in a single step, so the distance is exactly the one given.
        hub.Pointer.DragTo(point + new Vector2(move, 0f), 1);
        hub.Pointer.Release();
        Assert.Equal(selects ? 1002 : 1003, HubWorld.Map.Select_LevelID);
    }

    [Fact]
    public void Locked_nodes_ignore_a_tap_and_a_press_on_a_button_over_a_node_belongs_to_the_button()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1003));
        Tap(hub, 1004);
        Assert.Equal(1003, HubWorld.Map.Select_LevelID);

        // Node 1002 lies under the fight button once the map has glided to 1003.
        var under = hub.ScreenPointOf(HubWorld.Node(1002).Transform.Position);
        // Makes sure a UI element really covers the node; otherwise the tap below would prove
        // nothing.
        Assert.NotNull(UiHit(hub, under));
        hub.Pointer.Tap(under);
        Assert.Equal(1003, HubWorld.Map.Select_LevelID);
        // The selection did not move but the fight began, so the button took the tap and the node
        // did not.
        Assert.Equal(GameState.Gaming, UIDataManger._UIDataManger!.gameState);
    }

    [Fact]
    public void A_drag_moves_the_map_camera_with_the_content()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1003));
        var camera = CameraMove.Instance!;
        var before = camera.Transform.Position.Z;
        hub.Drag(new Vector2(450, 400), new Vector2(450, 650));
        // Gives the map two seconds to glide to rest before the camera is compared with the
        // content.
        hub.World.Step(120);
        Assert.True(camera.Transform.Position.Z > before, "dragging down carries the view further along the map");
        // The camera follows the content in the opposite direction, scaled down by SlideMove: with
        // a SlideMove of 10, a ContentY of -20 would put it at Z 2.
        Assert.Equal(-camera.ContentY / camera.SlideMove, camera.Transform.Position.Z, 3);
    }

    static int StageRecords(int id) => Squadfall.Game.Battle.Stage.StageDataManage._instance!.GetStarNumber(id);

    /// <summary>
    /// Throws on a string that does not parse, so a bad colour on a node fails the test instead of
    /// comparing as some default.
    /// </summary>
    static Color Hex(string html) => Color.TryParseHex(html, out var c) ? c : throw new ArgumentException(html);

    /// <summary>Drags the map back so the stage before the current one stands clear of the buttons.</summary>
    static void ScrollBack(HubWorld hub)
    {
        hub.Drag(new Vector2(450, 600), new Vector2(450, 300));
        hub.World.Step(120);
    }

    /// <summary>
    /// The screen point is worked out at the moment of the tap, so it allows for any scrolling done
    /// before.
    /// </summary>
    static void Tap(HubWorld hub, int stageId) => hub.Pointer.Tap(hub.ScreenPointOf(HubWorld.Node(stageId).Transform.Position));

    /// <summary>
    /// Gives null when no UI element lies at the point, which means a press there is free to reach
    /// the map.
    /// </summary>
    static object? UiHit(HubWorld hub, Vector2 point) => Squadfall.Engine.UI.UiSystem.For(hub.World.World).Raycast(point)?.Graphic;
}
