/*
 * Plays the opening tutorial, from a new player's landing in stage 1001 through the typed dialogue
 * to the first battle, and covers losing it, leaving it and restarting later. NavalGuideManager
 * holds the saved step and the box count virtureSetp, and TypeWriter types each line. A tap moves
 * on only when the line is complete, so the tests wait for IsTyping to end between taps. During
 * the dialogue the stage has not begun, and after it the countdown runs with the time scale at 0.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Activities;

public sealed class TutorialTests
{
    static NavalGuideManager Guide => NavalGuideManager._inctence ?? throw new InvalidOperationException("no tutorial manager");

    static TypeWriter Typer => TypeWriter._inctence ?? throw new InvalidOperationException("no typewriter");

    /// <summary>
    /// The backdrop covers the battle and takes the taps; it is interactable only while a completed
    /// line waits for one.
    /// </summary>
    static Button Backdrop => Guide._thisLayer!.GetComponent<Button>()!;

    [Fact]
    public void A_new_player_lands_in_stage_1001_and_taps_through_five_typed_boxes_to_the_countdown()
    {
        using var game = HubWorld.StartNewPlayer();
        Assert.Equal(1001, StageDataManage._instance!._stage_now_id);
        Assert.Equal(0, Guide.GetGuidStep());
        Assert.False(LoadPanelShown());

        // The first box has opened by itself over the dimmed battle, and nothing of the stage runs yet.
        Assert.True(Guide._thisLayer!.ActiveSelf);
        Assert.True(Guide._chiefObj!.ActiveSelf);
        Assert.True(Typer.IsTyping);
        // virtureSetp counts the boxes and starts at 1, whereas the saved guide step stays 0
        // throughout the dialogue.
        Assert.Equal(1, Guide.virtureSetp);
        // The event is sent when the stage starts, so its absence shows that the battle is still
        // waiting.
        Assert.DoesNotContain("GuidBegin", game.Shell.Analytics.EventIds);
        Assert.False(GamingUIControl._GamingUIControl!.UIRoot!.ActiveSelf);

        // A tap while typing only hurries the letters; the box and the sub-step stay.
        var typedBefore = Guide._chiefBBText!.Value.Length;
        game.Pointer.Click(Guide._thisLayer);
        Assert.Equal(TypeWriter.HurriedLetterSeconds, Typer.time);
        Assert.False(Backdrop.Interactable);
        Assert.Equal(1, Guide.virtureSetp);
        Assert.True(game.World.StepUntil(() => !Typer.IsTyping, 400));
        Assert.Equal(TutorialTexts.Line1.Text, Guide._chiefBBText.Value);
        Assert.True(typedBefore < TutorialTexts.Line1.Text.Length);
        Assert.True(Backdrop.Interactable);

        (TextKey Line, Func<Text?> Box, Func<GameObject?> Shown, Func<GameObject?> Hidden)[] next =
        [
            (TutorialTexts.Line2, () => Guide._jerryBBText, () => Guide._jerryObj, () => Guide._chiefObj),
            (TutorialTexts.Line3, () => Guide._chiefBBText, () => Guide._chiefObj, () => Guide._jerryObj),
            (TutorialTexts.Line4, () => Guide._chiefBBText, () => Guide._chiefObj, () => Guide._jerryObj),
            (TutorialTexts.Line5, () => Guide._jerryBBText, () => Guide._jerryObj, () => Guide._chiefObj),
        ];
        // Each round is one tap to the next box. The speakers do not strictly alternate, since the
        // third and fourth lines share a box, so each entry names the box to be shown and the one
        // to be hidden.
        foreach (var (line, box, shown, hidden) in next)
        {
            game.Pointer.Click(Guide._thisLayer);
            Assert.True(shown()!.ActiveSelf);
            Assert.False(hidden()!.ActiveSelf);
            Assert.True(game.World.StepUntil(() => !Typer.IsTyping, 1200), $"{line.Key} was not typed out");
            Assert.Equal(line.Text, box()!.Value);
        }

        // The fifth tap ends the dialogue: the stage starts, the drag hint shows and the countdown plays paused.
        game.Pointer.Click(Guide._thisLayer);
        // Five boxes and the tap that ends them give 6; the tap that only hurried the letters was
        // not counted.
        Assert.Equal(6, Guide.virtureSetp);
        // The battle is frozen during the countdown, so a scale back at 1 is the sign that play
        // has begun.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains("GuidBegin", game.Shell.Analytics.EventIds);
        Assert.True(Guide._8Obj!.ActiveSelf);
        Assert.Equal(TutorialTexts.DragHint.Text, Guide._8Text!.Value);
        var hud = GamingUIControl._GamingUIControl!;
        Assert.True(hud.UIRoot!.ActiveSelf);
        Assert.False(hud.PauseButton!.ActiveSelf);
        Assert.All(GamingPropControl._imstance!.propdata_list, slot => Assert.False(slot._obj!.ActiveSelf));
        Assert.True(game.World.StepUntil(() => !Guide._thisLayer.ActiveSelf, 60), "the backdrop stayed over the countdown");
        Assert.False(Guide._jerryObj!.ActiveSelf);

        Assert.True(game.World.StepUntil(() => Time.TimeScale == 1f, 400), "the countdown never ended");
        Assert.False(Guide._8Obj.ActiveSelf);
        // Finishing the dialogue does not advance the saved step.
        Assert.Equal(0, Guide.GetGuidStep());
    }

    [Fact]
    public void The_first_battle_is_lit_from_its_stage_row_while_the_dialogue_waits()
    {
        using var game = HubWorld.StartNewPlayer();
        var row = ReadStageData._instance!.GetStructData(1001);
        var ground = EnemySpwanManager._instance!.stage_mater!;

        Assert.True(Guide._chiefObj!.ActiveSelf);
        // Stage 1001 has not started yet, so the ground must get its light from the scene's set-up
        // and not from the start of the stage.
        Assert.DoesNotContain("GuidBegin", game.Shell.Analytics.EventIds);
        Assert.Equal(SceneLook.Of(row.Brightness)!.Value.DayTime, ground.GetFloat(SceneLook.DayTimeProperty, -1f));
        Assert.Equal(SceneLook.Of(row.Brightness)!.Value.Snow, ground.GetFloat(SceneLook.SnowProperty, -1f));
    }

    [Fact]
    public void Losing_the_first_battle_keeps_step_0_offers_only_a_restart_and_the_restart_begins_with_the_first_box()
    {
        using var game = HubWorld.StartNewPlayer();
        for (var box = 0; box < 5; box++)
        {
            // A tap during typing would only hurry the letters, so each of the five taps waits for
            // its line to be complete.
            Assert.True(game.World.StepUntil(() => !Typer.IsTyping, 1200));
            game.Pointer.Click(Guide._thisLayer);
        }

        // The soldiers are hit only after the countdown, when the battle is really running.
        Assert.True(game.World.StepUntil(() => Time.TimeScale == 1f, 400), "the countdown never ended");
        // The list is copied first, because a soldier that falls may leave it while the loop is
        // still going.
        foreach (var soldier in SoldierMgr._Instance!._soldiers.ToArray())
        {
            soldier.GetComponent<PlayerControll>()?.PlayerHit(int.MaxValue / 2);
        }

        var results = SettlementUIControl._SettlementUIControl!;
        Assert.True(game.World.StepUntil(() => results.Restart_button is { ActiveInHierarchy: true }, 1800), "the defeat offered no restart");
        Assert.Equal(SettlementType.defeat, results.settlementType);
        // With no way back to the hub, the restart is the player's only way on, and the saved step
        // stays 0 so the tutorial counts as unplayed.
        Assert.False(results.BackButton!.ActiveInHierarchy);
        Assert.Equal(0, HubWorld.Profile.guideSetp);

        game.Pointer.Click(results.Restart_button);
        // Several conditions are awaited together, since the manager and its box can be there
        // before the new battle has its captain and the line has begun.
        Assert.True(game.World.StepUntil(() => SoldierMgr._Instance?._captain is not null && Guide._chiefObj!.ActiveSelf && Typer.IsTyping, 900), "the restarted battle did not open with the first box");
        // The line is still being typed, so only the part shown so far is compared with the
        // beginning of the full text.
        Assert.Equal(TutorialTexts.Line1.Text[..Guide._chiefBBText!.Value.Length], Guide._chiefBBText.Value);
        Assert.Equal(0, Guide.GetGuidStep());
    }

    [Fact]
    public void Leaving_the_first_battle_unwon_keeps_step_0_and_the_next_hub_start_plays_it_again_from_the_first_box()
    {
        using var game = HubWorld.StartNewPlayer();
        // The first tap hurries the line and the second one moves on, which leaves the player in
        // the second box when the scene changes.
        game.Pointer.Click(Guide._thisLayer);
        Assert.True(game.World.StepUntil(() => !Typer.IsTyping, 400));
        game.Pointer.Click(Guide._thisLayer);
        Assert.Equal(2, Guide.virtureSetp);

        SceneManager.LoadScene(HubScene.Name);
        // The hub itself turns a player at step 0 away into the first battle.
        Assert.True(game.World.StepUntil(() => SceneManager.ActiveSceneName == BattleScene.NameOf(1) && Guide._chiefObj!.ActiveSelf, 900), "the hub did not send the player back into the first battle");
        Assert.Equal(0, Guide.GetGuidStep());
        // The box count starts over, so the second box reached before is not resumed.
        Assert.Equal(1, Guide.virtureSetp);
        Assert.False(Guide._jerryObj!.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_at_step_1_the_hub_shows_no_box_and_keeps_the_step()
    {
        // The step is set before the hub starts, since a profile still at step 0 would be sent to
        // the battle.
        using var hub = HubWorld.Start(() => HubWorld.Profile.guideSetp = 1);
        Assert.Equal(HubScene.Name, SceneManager.ActiveSceneName);
        Assert.False(Guide._thisLayer!.ActiveSelf);
        Assert.False(Guide._noHandObj!.ActiveSelf);
        Assert.Equal(1, Guide.GetGuidStep());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void Guide_starts_4_6_and_7_change_nothing(int start)
    {
        using var game = HubWorld.StartNewPlayer();
        // The typewriter's whole line is compared, not the text in the box, which keeps growing
        // while the first line is typed.
        var before = (Guide.virtureSetp, Guide.GetGuidStep(), SceneManager.ActiveSceneName, Typer.typeString);
        Guide.StartGuide(start);
        game.World.Step(5);
        Assert.Equal(before, (Guide.virtureSetp, Guide.GetGuidStep(), SceneManager.ActiveSceneName, Typer.typeString));
    }

    [Fact]
    public void An_empty_line_re_arms_the_backdrop_at_once()
    {
        using var game = HubWorld.StartNewPlayer();
        game.Pointer.Click(Guide._thisLayer);
        // The tap has locked the backdrop until the typing ends. An empty line has no last letter
        // to end on, so it must release the lock by itself or the player would be stuck.
        Assert.False(Backdrop.Interactable);
        Typer.StartTyper(Guide._chiefBBText!, string.Empty);
        game.World.Step();
        Assert.False(Typer.IsTyping);
        Assert.True(Backdrop.Interactable);
        Assert.Equal(string.Empty, Guide._chiefBBText!.Value);
    }

    /// <summary>
    /// A missing manager or panel counts as not shown.
    /// </summary>
    static bool LoadPanelShown() => Squadfall.Game.Shell.UIDataManger._UIDataManger?.LoadPlane?.ActiveSelf ?? false;
}
