using Squadfall.Engine;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle;

/// <summary>
/// The battle's developer keys, in one place: they act only under --dev, and none of them is an
/// arrow key, which the joystick reads in every build.
/// </summary>
public static class DeveloperKeys
{
    /// <summary>Drops the current wave's stranded soldiers again.</summary>
    public const Key ReDrop = Key.D;

    /// <summary>Sets the battle camera's field of view to 75 degrees.</summary>
    public const Key ResetCamera = Key.X;

    /// <summary>Draws the flamethrower's cone and rectangle.</summary>
    public const Key FlameSector = Key.A;
    public const Key FlameRectangle = Key.D;

    /// <summary>True in the frame a developer key is released, and only under --dev.</summary>
    public static bool Released(Key key) => DeveloperMode.IsOn && Input.GetKeyUp(key);

    /// <summary>True while a developer key is held, and only under --dev.</summary>
    public static bool Held(Key key) => DeveloperMode.IsOn && Input.GetKey(key);
}
