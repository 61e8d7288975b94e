/*
 * Checks the scripted pointer that other tests can use to click buttons, hold a joystick and type
 * keys. The actions run frames themselves, so the joystick and key tests attach an EachFrame
 * component that samples state while the action is under way. The click test instead counts button
 * clicks and inspects the failure raised when something is in the way.
 */
using System.Numerics;
using Squadfall.Engine.UI;
using Xunit.Sdk;

namespace Squadfall.Engine.Tests.UI;

public class ScriptedInputTests
{
    [Fact]
    public void A_click_reaches_a_visible_button_and_fails_on_one_under_a_panel()
    {
        using var ui = new UiScene();
        var button = ui.MakeButton("Play", new Vector2(270, 480), new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Pointer.Click(button);
        Assert.Equal(1, clicks);

        // The panel is created later and covers the button completely, so the click must fail with
        // a message naming both, without raising OnClick.
        var panel = UiObject.Create<Image>("Panel", ui.Canvas.Transform);
        UiScene.Place(panel.Rect(), new Vector2(270, 480), new Vector2(400, 400));
        var failure = Assert.Throws<FailException>(() => ui.Pointer.Click(button, maxWaitFrames: 3));

        Assert.Contains("Play cannot be clicked", failure.Message);
        Assert.Contains("Panel", failure.Message);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_joystick_direction_drives_the_axes_until_it_is_let_go()
    {
        using var ui = new UiScene();
        var area = UiObject.Create<Image>("StickArea", ui.Canvas.Transform);
        area.Rect().Stretch();
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Radius = 100f;
        var seen = new List<Vector2>();
        ui.Test.Create("Watch").AddComponent(new EachFrame(() => seen.Add(stick.Direction)));
        ui.Test.Step();

        ui.Pointer.HoldJoystick(stick, new Vector2(0f, 0.5f), frames: 10);

        // At least ten samples must match, since the direction has to last all the frames asked
        // for; afterwards it must be back at zero.
        Assert.True(seen.Count(d => Vector2.Distance(d, new Vector2(0f, 0.5f)) < 0.01f) >= 10, string.Join(" ", seen));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Typed_keys_are_each_down_for_one_frame_in_order()
    {
        using var ui = new UiScene();
        var downs = new List<Key>();
        ui.Test.Create("Keys").AddComponent(new EachFrame(() => downs.AddRange(new[] { Key.A, Key.N }.Where(Input.GetKeyDown))));

        // The repeated A is seen twice only if the key is let go in between, and a press lasting
        // two frames would add an extra entry.
        ui.Pointer.TypeKeys(Key.A, Key.A, Key.N);

        Assert.Equal([Key.A, Key.A, Key.N], downs);
    }

    sealed class EachFrame(Action look) : Behaviour
    {
        protected override void LateUpdate() => look();
    }
}
