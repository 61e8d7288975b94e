using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>A developer aid scenes may carry: marks the object that holds a scene's walkable area.</summary>
public sealed class NavmeshController : Behaviour
{
}
