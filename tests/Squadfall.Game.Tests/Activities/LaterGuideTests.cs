/*
 * Checks the two guides that NewNavalGuide runs in the hub: one leads a beaten player to the
 * equipment draw, the other points at the random level. The After helper plants the last battle's
 * result, the stage and both stored keys before the hub starts, and the tests then read the
 * guide's flags, the masks and the spotlight material. Taps go through the scripted pointer, so a
 * mask can really stop them. The guide, masks and spotlight are reached through static instances,
 * which exist only once a hub, or NewNavalGuide.Create in the last test, has been set up.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Data;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Hub;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Activities;

public sealed class LaterGuideTests
{
    /// <summary>
    /// Looked up afresh on each use, because every test builds its own world and a cached guide
    /// would belong to an earlier one.
    /// </summary>
    static NewNavalGuide Guide => NewNavalGuide._instance ?? throw new InvalidOperationException("the hub has no guides");

    static MaskCalculation Masks => MaskCalculation._instance!;

    static GameObject EquipmentButton => MenubuttonControl._MenubuttonControl!.Transform.Find("底部按钮/邮件")!.GameObject;

    static Text TalkLine => Guide.talk_root!.Transform.Find("Scaled/长官对话节点/对话文本滑动/滑动父级/对话文本")!.GameObject.GetComponent<Text>()!;

    /// <summary>The hub after a battle of <paramref name="stage"/> ended with <paramref name="lastState"/> (1 won, 2 lost).</summary>
    static HubWorld After(int lastState, int stage, int stageLevel = 1, string weaponKey = "", string randomKey = "") =>
        HubWorld.Start(() =>
        {
            // These assignments run in the callback handed to HubWorld.Start because the guides
            // are decided during the start: the tests find the flags already set when After
            // returns.
            UIDataManger._UIDataManger!._last_gamestate = lastState;
            UIDataManger._UIDataManger._last_levelid = stage;
            // The stage level counts up from stage 1001, so level 1 puts the player at 1002 and
            // level 6 at 1007.
            HubWorld.AtStage(1001 + stageLevel);
            // Both keys are written even when empty, so the arguments alone decide which guide is
            // due; "true" marks a guide as done.
            StoredSettings.SetString(NewNavalGuide.WeaponKey, weaponKey);
            StoredSettings.SetString(NewNavalGuide.RandomKey, randomKey);
        });

    /// <summary>
    /// The rows probe both edges of the range: a defeat in 1002 or 1005 starts the guide, one in
    /// 1001 or 1006 does not. A win (1) or no result (0) inside the range does not start it either,
    /// and the last row shows the stored key overruling a defeat that would otherwise count.
    /// </summary>
    [Theory]
    [InlineData(2, 1002, "", true)]
    [InlineData(2, 1005, "", true)]
    [InlineData(2, 1001, "", false)]
    [InlineData(2, 1006, "", false)]
    [InlineData(1, 1002, "", false)]
    [InlineData(0, 1003, "", false)]
    [InlineData(2, 1003, "true", false)]
    public void The_weapon_guide_follows_a_defeat_in_stages_1002_to_1005_until_it_has_ended(int lastState, int stage, string key, bool runs)
    {
        using var hub = After(lastState, stage, weaponKey: key);
        Assert.Equal(runs, Guide.is_open_navalguide);
        Assert.Equal(runs, Masks.mask_parent!.ActiveSelf);
        // The return value agrees with the open flag, so a caller can learn from it whether the
        // guide is running.
        Assert.Equal(runs, Guide.WeaponNavalGuide(1));
    }

    /// <summary>
    /// The last battle is a win in these rows, which keeps the weapon guide out of the picture. The
    /// limit of 6 is inclusive: level 5 is one short, and 9 shows that a higher level counts as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(6, "", true)]
    [InlineData(9, "", true)]
    [InlineData(5, "", false)]
    [InlineData(6, "true", false)]
    public void The_random_level_guide_runs_once_the_stage_level_reaches_6(int stageLevel, string key, bool runs)
    {
        using var hub = After(1, 1001 + stageLevel, stageLevel, randomKey: key);
        Assert.Equal(runs, Guide.is_open_navalguide_randomlevel);
        Assert.Equal(runs, HubWorld.Hub.rangdom_level!.ActiveSelf);
    }

    [Fact]
    public void The_weapon_guide_spotlights_the_equipment_button_which_alone_takes_taps_and_its_end_is_stored()
    {
        // A defeat in 1003 makes the weapon guide due, while stage level 2 is too low for the
        // random level guide, which would otherwise take over the spotlight.
        using var hub = After(2, 1003, stageLevel: 2);
        Assert.True(Masks.mask_parent!.ActiveSelf);
        Assert.True(Guide.talk_root!.ActiveSelf);
        Assert.Equal(TutorialTexts.OpenArmory.Text, TalkLine.Value);

        // Each showing starts wide open and closes onto the button, and the hand then taps at it.
        Guide.WeaponNaval1();
        var spot = PointPosition._instance!.mask!;
        // Showing the step again has put the hole back to scale 1, so the closing is measured from
        // a known start, whatever the hub start has already played.
        Assert.Equal(1f, spot.material.GetFloat(SpotlightMask.Scale), 3);
        Assert.False(PointPosition._instance.hand!.GameObject.ActiveSelf);
        hub.World.StepSeconds(0.6f);
        Assert.Equal(0.06f, spot.material.GetFloat(SpotlightMask.Scale), 3);
        Assert.True(PointPosition._instance.hand.GameObject.ActiveSelf);
        var centre = GuideGeometry.ScreenCentreOf(EquipmentButton);
        var screen = hub.World.Input.ScreenSize;
        Assert.Equal(centre.X / screen.X, spot.material.GetFloat(SpotlightMask.U), 3);
        // V runs against the screen's y axis, hence the 1 minus: a button centred at a tenth of
        // the screen height gives 0.9. U needs no such turn.
        Assert.Equal(1f - (centre.Y / screen.Y), spot.material.GetFloat(SpotlightMask.V), 3);

        // Outside the hole a tap meets a mask; through it the equipment page opens.
        var fight = ScriptedInput.CentreOf(HubWorld.Hub.BeginButton!.GetComponent<Button>()!);
        // The ray is cast at the fight button's centre, yet the graphic it meets is a child of the
        // mask parent, which proves that the button underneath cannot be tapped.
        Assert.Same(Masks.mask_parent.Transform, UiSystem.For(hub.World.World).Raycast(fight)!.Value.Graphic.Transform.Parent);
        hub.Pointer.Click(EquipmentButton);
        hub.World.Step(10);
        Assert.Equal(MenubuttonType.Men_mail, MenubuttonControl._MenubuttonControl!.Button_type);

        // On the equipment page the draw banner's button, then the draw panel's ordinary draw.
        hub.World.StepSeconds(0.5f);
        var banner = EquipmentDrawWeaponView.GetInstance()!.drawButton!;
        // The banner step has no spoken line, so the dialogue is hidden here; it comes back with
        // its own text at the draw panel.
        Assert.False(Guide.talk_root.ActiveSelf);
        AssertSpotlightOn(hub, banner.GameObject, 0.1f);
        hub.Pointer.Click(banner);
        hub.World.StepSeconds(0.5f);
        var ordinary = EquipmentDrawWeapon.GetInstance()!.ordinaryDrawButton!;
        AssertSpotlightOn(hub, ordinary.GameObject, 0.1f);
        Assert.Equal(TutorialTexts.OrdinaryDraw.Text, TalkLine.Value);

        // The ordinary draw gives the guide's weapon for nothing and ends the guide for good.
        var weapons = WeaponDataManager._instance!.GetWeaponCount();
        // Both counts are taken just before the tap, so the checks after it see this one draw
        // only: one weapon more and the same gold.
        var gold = Squadfall.Game.Data.Profile.PlayerDataManage._instance!.GetGoldNumber();
        hub.Pointer.Click(ordinary);
        Assert.Equal(weapons + 1, WeaponDataManager._instance.GetWeaponCount());
        Assert.Equal(gold, Squadfall.Game.Data.Profile.PlayerDataManage._instance.GetGoldNumber());
        Assert.False(Masks.mask_parent.ActiveSelf);
        Assert.False(Guide.is_open_navalguide);
        // The stored key is what keeps the guide from starting in a later hub, and asking for step
        // 3 afterwards already gets false.
        Assert.Equal("true", StoredSettings.GetString(NewNavalGuide.WeaponKey));
        Assert.False(Guide.WeaponNavalGuide(3));
    }

    /// <summary>The masks are up, the spotlight has closed onto <paramref name="target"/> and the hand taps at it.</summary>
    static void AssertSpotlightOn(HubWorld hub, GameObject target, float size)
    {
        // The closing must have finished before the scale is read, since the hole shrinks
        // gradually from 1 and the hand appears only at the end.
        hub.World.StepSeconds(0.6f);
        Assert.True(Masks.mask_parent!.ActiveSelf);
        var spot = PointPosition._instance!.mask!;
        var centre = GuideGeometry.ScreenCentreOf(target);
        Assert.Equal(centre.X / hub.World.Input.ScreenSize.X, spot.material.GetFloat(SpotlightMask.U), 3);
        Assert.Equal(size, spot.material.GetFloat(SpotlightMask.Scale), 3);
        Assert.True(PointPosition._instance.hand!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike the weapon guide, whose key is written at its end, this one writes its key as soon as
    /// it is shown. A player who leaves before tapping is therefore not shown it again.
    /// </summary>
    [Fact]
    public void The_random_level_guide_opens_a_special_stage_stores_its_key_at_once_and_ends_when_the_level_starts()
    {
        using var hub = After(1, 1007, stageLevel: 6);
        Assert.NotEqual(0, SpecialStageDataManage._instance!.IsSpecialStage());
        Assert.True(HubWorld.Hub.rangdom_level!.ActiveSelf);
        Assert.Equal("true", StoredSettings.GetString(NewNavalGuide.RandomKey));
        Assert.Equal(TutorialTexts.RandomLevel.Text, TalkLine.Value);
        Assert.True(Masks.mask_parent!.ActiveSelf);

        // Gives the hole time to close onto the button before the tap that must pass through it.
        hub.World.StepSeconds(0.6f);
        hub.Pointer.Click(HubWorld.Hub.rangdom_level);
        Assert.False(Guide.is_open_navalguide_randomlevel);
        Assert.False(Masks.mask_parent.ActiveSelf);
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal), 600), "the random level did not start");
    }

    /// <summary>
    /// Stage 1004 was lost and the stage level is 6, so both conditions hold at once. There is only
    /// one spotlight and one dialogue: the random level step takes them, and the weapon guide lives
    /// on only in its flag and its return value.
    /// </summary>
    [Fact]
    public void With_both_guides_due_the_random_level_step_replaces_the_weapon_spotlight_and_the_weapon_guide_keeps_running()
    {
        using var hub = After(2, 1004, stageLevel: 6);
        Assert.True(Guide.is_open_navalguide);
        Assert.True(Guide.is_open_navalguide_randomlevel);
        hub.World.StepSeconds(0.6f);
        Assert.Equal(TutorialTexts.RandomLevel.Text, TalkLine.Value);
        var centre = GuideGeometry.ScreenCentreOf(HubWorld.Hub.rangdom_level!);
        Assert.Equal(centre.X / hub.World.Input.ScreenSize.X, PointPosition._instance!.mask!.material.GetFloat(SpotlightMask.U), 3);
        Assert.True(Guide.is_open_navalguide);
        Assert.True(Guide.WeaponNavalGuide(1));
    }

    [Fact]
    public void A_hub_pop_up_holds_a_guide_step_until_it_closes()
    {
        // After is not used because the callback must also grant experience, which brings up the
        // level pop-up as the hub starts.
        using var hub = HubWorld.Start(() =>
        {
            UIDataManger._UIDataManger!._last_gamestate = 2;
            UIDataManger._UIDataManger._last_levelid = 1002;
            StoredSettings.SetString(NewNavalGuide.WeaponKey, string.Empty);
            Squadfall.Game.Data.Profile.PlayerDataManage._instance!.ChangeExpNumber(240);
        });
        var pop = Squadfall.Game.Hub.LevelInfo.LevelPopLayer._instence!;
        Assert.True(pop.GameObject.ActiveSelf);
        // A full second passes with the masks still down, so the step is really waiting for the
        // pop-up and not merely late.
        hub.World.StepSeconds(1f);
        Assert.False(Masks.mask_parent!.ActiveSelf);
        hub.Pointer.Click(pop._confirmButton!);
        Assert.True(hub.World.StepUntil(() => Masks.mask_parent.ActiveSelf, 120), "the guide did not go on after the pop-up closed");
    }

    /// <summary>A 720-wide canvas: x from -360 to 360, y from -640 to 640 on a 9:16 screen, stretched on taller ones.</summary>
    [Theory]
    [InlineData(720, 1280, 0f, 0f, 295f, 295f, 590f, 590f)]
    [InlineData(540, 960, 0f, 0f, 295f, 295f, 590f, 590f)]
    [InlineData(720, 1280, 100f, -200f, 395f, 195f, 790f, 390f)]
    [InlineData(720, 1600, 0f, 0f, 295f, 295f, 737.5f, 737.5f)]
    public void The_four_rectangles_leave_a_hole_round_the_target(int width, int height, float x, float y, float left, float right, float top, float down)
    {
        using var world = new TestWorld();
        world.Input.ScreenSize = new Vector2(width, height);
        var guide = NewNavalGuide.Create();
        world.Step();
        var canvas = guide.GetComponent<Canvas>()!;
        // The offset is given from the canvas centre and turned into screen pixels, the unit
        // CalculationHW takes for its target.
        var target = canvas.CanvasToScreen((canvas.Size / 2f) + new Vector2(x, y));
        Masks.CalculationHW(target, 65f, 50f);
        // The hole reaches 65 to each side and 50 up and down. With x 100 the left mask is 360 +
        // 100 - 65 = 395 wide and the right one 360 - 100 - 65 = 195; with y -200 the top is 640 +
        // 200 - 50 = 790. On a 720 by 1600 screen heights are stretched by 1.25, so 590 becomes
        // 737.5.
        Assert.Equal(left, Masks.Left_mask!.RectTransform.SizeDelta.X, 2);
        Assert.Equal(right, Masks.Right_mask!.RectTransform.SizeDelta.X, 2);
        Assert.Equal(top, Masks.Top_mask!.RectTransform.SizeDelta.Y, 2);
        Assert.Equal(down, Masks.Down_mask!.RectTransform.SizeDelta.Y, 2);
    }
}
