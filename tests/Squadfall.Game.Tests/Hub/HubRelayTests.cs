/*
 * Checks that animation events sent to the AnimationEvent relay reach the hub screen that owns the
 * clip. Each test gets the relay from the screen's own object and calls its event method directly,
 * then looks for the effect on the screen. The state is arranged first so that the effect cannot
 * have come from the normal timing.
 */
using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Tests.Hub;

/// <summary>The hub's animation ends that reach their screens through the clip event relay.</summary>
public sealed class HubRelayTests
{
    [Fact]
    public void A_page_slide_ends_through_the_relay_on_the_page_holder()
    {
        using var hub = HubWorld.Start();
        var move = MenuMove._MenuMove!;
        var relay = move.GetComponent<AnimationEvent>();
        Assert.NotNull(relay);
        var bar = MenubuttonControl._MenubuttonControl!;
        hub.Pointer.Click(bar.Buttons[(int)MenubuttonType.Men_role]);
        Assert.True(move.is_play);

        // The slide's own end would come after 0.3 s; the relay's event ends it now.
        relay.EndRightMove();
        Assert.False(move.is_play);
        // The chosen page must end up under the "Pages" holder once the slide is over.
        Assert.Equal("Pages", bar.Buttons[(int)MenubuttonType.Men_role].plane!.Transform.Parent!.GameObject.Name);
    }

    [Theory]
    [InlineData(true, "menu_beginbuttonTips_dong")]
    [InlineData(false, "None")]
    public void The_level_tip_event_plays_the_map_button_tip_only_while_the_map_has_something_waiting(bool waiting, string state)
    {
        using var hub = HubWorld.Start();
        var ui = HubWorld.Hub;
        var relay = ui.level_tip!.GetComponent<AnimationEvent>()!;
        // Lets the hub's opening run on before the flag is set, so that the event is tested
        // against the value given here.
        hub.World.Step(30);
        ui.is_play_mapAn = waiting;

        relay.OpenLevelTip();

        Assert.Equal(state, ui.StateOn(MainUIManager.BeginButtonLayer));
    }

    [Fact]
    public void The_turntable_brings_its_pointer_in_when_its_opening_ends_through_the_relay()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1005));
        hub.Pointer.Click(HubWorld.Hub.turntable_button);
        var window = TurntableControl._inatance!;
        Assert.False(window.zhidan_palne!.ActiveSelf);
        // The two waits bracket the end of the opening: the pointer is still hidden after 0.2 s
        // and visible by 0.3 s.
        hub.World.StepSeconds(0.2f);
        Assert.False(window.zhidan_palne.ActiveSelf);
        hub.World.StepSeconds(0.1f);
        Assert.True(window.zhidan_palne.ActiveSelf);

        // Hidden again by hand, so only the relay's event can bring it back.
        window.zhidan_palne.SetActive(false);
        window.thisLayer!.GetComponent<AnimationEvent>()!.OpenEndAnimal();
        Assert.True(window.zhidan_palne.ActiveSelf);
    }
}
