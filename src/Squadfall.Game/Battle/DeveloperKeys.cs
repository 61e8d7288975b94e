using Squadfall.Engine;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle;

/// <summary>
/// The battle scene's developer keys: they act only under --dev, and none of them is an arrow key,
/// which the joystick reads in every build.
/// </summary>
public static class DeveloperKeys
{
    /// <summary>Sets the battle camera's field of view to 75 degrees.</summary>
    public const Key ResetCamera = Key.X;

    /// <summary>True in the frame a developer key is released, and only under --dev.</summary>
    public static bool Released(Key key) => DeveloperMode.IsOn && Input.GetKeyUp(key);
}
