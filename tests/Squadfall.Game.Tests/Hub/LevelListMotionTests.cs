/*
 * Checks the motion of the player information screen: soldiers growing into their reward rows,
 * scrolling to the next level and back, and the challenge screen making way for the pop-up. Every
 * test starts from AtLevelSeven, which grants the experience before the hub loads. The timing
 * checks step the world by the screen's own constants plus a small margin, so they follow when
 * those constants change.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;

namespace Squadfall.Game.Tests.Hub;

public sealed class LevelListMotionTests
{
    // 1370 experience reaches level 7: the soldiers of levels 2 and 4 are attained, later ones ahead.
    static HubWorld AtLevelSeven() => HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(1370));

    /// <summary>
    /// Rows without a soldier yield null, which OfType drops. Row order is kept, so the lists from
    /// two openings can be compared item by item.
    /// </summary>
    static List<UnLookPeople> Soldiers(LevelInformation screen) =>
        [.. screen._rewardUnits.Select(row => row._unitBuff?.GetComponent<UnLookPeople>()).OfType<UnLookPeople>()];

    [Fact]
    public void Each_soldier_grows_into_its_cell_half_a_second_after_every_opening_and_leaves_on_closing()
    {
        using var hub = AtLevelSeven();
        var screen = PlayerInformationTests.Open(hub);
        var soldiers = Soldiers(screen);
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, cell => Assert.True(cell.is_cloneMood));
        var models = soldiers.Select(cell => cell.playerMode!).ToList();
        // The model in each cell must be of the role type that the roles table gives for the
        // cell's id.
        Assert.Equal(soldiers.Select(cell => cell._model!.Model!.curRoleType), soldiers.Select(cell => ReadRolesData._instance!.RolesDataList[cell.id].Type));

        Assert.All(models, model => Assert.False(model.ActiveSelf));
        // Half a second is 30 frames at 60 a second; the limit of 40 leaves a little slack. The
        // models were hidden just before, so this catches the moment growth begins.
        Assert.True(hub.World.StepUntil(() => models[0].ActiveSelf, 40), "no soldier came half a second after the opening");
        hub.World.StepSeconds(UnLookPeople.GrowSeconds / 2f);
        // Halfway through the growth the scale only has to lie clearly between start and full
        // size, whatever the easing. Checking every model shows that they grow together.
        Assert.All(models, model => Assert.InRange(model.Transform.LocalScale.X, 0.3f, 0.9f));
        hub.World.StepSeconds(UnLookPeople.GrowSeconds);
        // The comparison is exact, so growth has to finish on a scale of 1 and not merely near it.
        Assert.All(models, model => Assert.True(model.ActiveSelf && model.Transform.LocalScale.X == 1f));

        hub.Pointer.Click(screen.Transform.Find("panel/backButton")!.GameObject);
        hub.World.Step(2);
        Assert.All(models, model => Assert.False(model.ActiveSelf));

        screen = PlayerInformationTests.Open(hub);
        // The second opening must reuse the same model objects in the same order, hidden again so
        // that the growth can replay.
        Assert.Equal(models, Soldiers(screen).Select(cell => cell.playerMode!));
        Assert.All(models, model => Assert.False(model.ActiveSelf));
        hub.World.StepSeconds(UnLookPeople.ComeDelay + UnLookPeople.GrowSeconds + 0.1f);
        Assert.All(models, model => Assert.Equal(1f, model.Transform.LocalScale.X));
    }

    [Fact]
    public void The_next_level_button_brings_its_row_into_view_and_the_top_button_goes_back_and_hides()
    {
        using var hub = AtLevelSeven();
        var screen = PlayerInformationTests.Open(hub);
        Assert.False(screen._topButton!.GameObject.ActiveSelf);

        hub.Pointer.Click(screen._onLoacaLevel!);
        hub.World.StepSeconds(LevelInformation.ScrollSeconds + 0.1f);
        var view = (RectTransform)screen._scroll!.Transform;
        // Rows count from zero, so index 7 is the eighth row; the table lookup below confirms that
        // it stands for level 8.
        var next = (RectTransform)screen._rewardUnits[7].Transform;
        Assert.True(view.ContainsCanvasPoint(next.LocalToCanvas(System.Numerics.Vector2.Zero)), "the level 8 row is not in view");
        Assert.Equal(8, ReadUserData._instance!.UserDataList.Values.ElementAt(7).Level);
        Assert.True(screen._topButton.GameObject.ActiveSelf);

        hub.Pointer.Click(screen._topButton);
        hub.World.StepSeconds(LevelInformation.ScrollSeconds + 0.1f);
        Assert.Equal(0f, screen._content!.AnchoredPosition.Y, 1);
        Assert.False(screen._topButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_challenge_screen_goes_under_the_pop_up_and_comes_back_when_it_closes()
    {
        using var hub = AtLevelSeven();
        // The experience granted at the start leaves the level-up pop-up open, and it has to be
        // closed before the challenge screen is opened.
        hub.Pointer.Click(LevelPopLayer._instence!._confirmButton!);
        ChallengeLayer.Open(0);
        hub.World.Step(40);
        var challenge = ChallengeLayer._instence!.thisLayer!;

        // The tutorial's road to the pop-up: the challenge screen covers the avatar.
        HubWorld.Hub.PersonalInformation();
        hub.World.Step();
        var screen = LevelInformation._instence!;

        // The challenge screen is hidden only after a delay, so the check waits just past it.
        hub.World.StepSeconds(LevelInformation.ChallengeHideDelay + 0.1f);
        Assert.False(challenge.ActiveSelf);
        hub.Pointer.Click(screen.Transform.Find("panel/backButton")!.GameObject);
        Assert.True(challenge.ActiveSelf);
    }
}
