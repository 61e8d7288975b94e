/*
 * Checks how a Joystick turns drags and arrow keys into axes, and how it moves a transform bound
 * to it. Tests that only need axes use MakeStick, while the ring test uses Joystick.Create, which
 * supplies the Background and Handle it inspects. Input is set on the scene first, and the stick
 * is read after the pointer helpers or a step have run.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The image is stretched over the whole canvas so that a press anywhere starts the stick, and
    /// its clear colour does not stop it taking presses.
    /// </summary>
    static Joystick MakeStick(UiScene ui)
    {
        var area = UiObject.Create<Image>("StickArea", ui.Canvas.Transform);
        area.Rect().Stretch();
        area.Color = Color.Clear;
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Radius = 100f;
        return stick;
    }

    [Fact]
    public void MadeStickShowsItsRingWhereThePressBeganOnlyWhileHeld()
    {
        using var ui = new UiScene();
        var stick = Joystick.Create(ui.Canvas.Transform, radius: 100f);
        ui.Test.Step();
        Assert.False(stick.Background!.GameObject.ActiveSelf);

        ui.Press(new Vector2(300, 500));
        ui.DragTo(new Vector2(380, 500));

        Assert.True(stick.Background.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300, 500), stick.Background.LocalToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(80, 0), stick.Handle!.AnchoredPosition);
        ui.Release();
        Assert.False(stick.Background.GameObject.ActiveSelf);
    }

    [Fact]
    public void DragFromWhereThePressBeganSetsTheAxes()
    {
        using var ui = new UiScene();
        var stick = MakeStick(ui);

        ui.Press(new Vector2(300, 500));
        ui.DragTo(new Vector2(350, 500));
        Assert.Equal(0.5f, stick.Horizontal, 2);
        Assert.Equal(0f, stick.Vertical, 2);
        // The offset is measured from the press at (300, 500), not from the last drag point, so
        // horizontal returns to 0. Moving 400 up with a radius of 100 is clamped to 1.
        ui.DragTo(new Vector2(300, 900));
        Assert.Equal(0f, stick.Horizontal, 2);
        Assert.Equal(1f, stick.Vertical, 2);
        ui.Release();

        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Two keys at once give a direction of length 1, so each axis is 1 / √2 = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.Up, Key.Right }, 0.7071f, 0.7071f)]
    public void ArrowKeysDriveTheAxes(Key[] keys, float horizontal, float vertical)
    {
        using var ui = new UiScene();
        var stick = MakeStick(ui);
        ui.Pointer.Keys.UnionWith(keys);

        ui.Test.Step();

        Assert.Equal(horizontal, stick.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, stick.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void BoundTransformWalksAtTheSpeedTurnedByTheExtraRotation()
    {
        using var ui = new UiScene();
        var stick = MakeStick(ui);
        var captain = ui.Test.Create("Captain");
        stick.Bind(captain.Transform);
        stick.Speed = 10f;
        stick.ExtraRotation = 90f;
        ui.Pointer.Keys.Add(Key.Up);

        // Up alone would walk along +Z; the extra 90 degrees turn that to +X, and speed 10 for one
        // second covers about 10 units.
        ui.Test.StepSeconds(1f);

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), captain.Transform.Position) < 0.3f, captain.Transform.Position.ToString());
        Assert.True(Vector3.Dot(captain.Transform.Forward, Vector3.UnitX) > 0.99f);
    }
}
