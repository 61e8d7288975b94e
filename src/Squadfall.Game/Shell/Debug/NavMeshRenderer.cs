using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>A developer aid scenes may carry: remembers the last level it was told about.</summary>
public sealed class NavMeshRenderer : Behaviour
{
    public string lastLevel = string.Empty;

    public string SomeFunction() => lastLevel;
}
