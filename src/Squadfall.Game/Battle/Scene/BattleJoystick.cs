using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// The battle's stick: its area is the whole screen under the HUD; at rest its ring waits low in
/// the middle, where the thumb finds it; a press anywhere moves it there, and letting go sends it back.
/// </summary>
public sealed class BattleJoystick : Behaviour
{
    /// <summary>Where the ring rests, relative to the screen's centre in canvas units.</summary>
    public static readonly Vector3 Home = new(0f, -600f, 0f);

    Joystick _stick = null!;

    public static Joystick Create(Transform canvas)
    {
        var stick = Joystick.Create(canvas, radius: 140f);
        stick.HideWhenIdle = false;
        stick.GameObject.AddComponent<BattleJoystick>()._stick = stick;
        if (stick.Background is { } ring)
        {
            ring.LocalPosition = Home;
            ring.GameObject.SetActive(true);
        }

        return stick;
    }

    protected override void LateUpdate()
    {
        if (!_stick.IsHeld && _stick.Background is { } ring)
        {
            ring.LocalPosition = Home;
        }
    }
}
