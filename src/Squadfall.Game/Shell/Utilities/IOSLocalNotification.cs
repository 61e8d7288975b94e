using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>A place holder the scenes carry for phone notifications; the desktop sends none.</summary>
public sealed class IOSLocalNotification : Behaviour
{
}
