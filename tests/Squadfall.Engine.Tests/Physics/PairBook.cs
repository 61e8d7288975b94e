using Squadfall.Engine.Physics;

namespace Squadfall.Engine.Tests.Physics;

/// <summary>Counts live contacts per pair from the enter and exit events it hears.</summary>
internal sealed class PairBook : Behaviour, ITriggerHandler
{
    public HashSet<(string, string)> Touching { get; } = [];

    public void OnTriggerEnter(Collider other) => Assert.True(Touching.Add((Name, other.GameObject.Name)), $"{Name} entered {other.GameObject.Name} twice");

    public void OnTriggerExit(Collider other) => Assert.True(Touching.Remove((Name, other.GameObject.Name)), $"{Name} left {other.GameObject.Name} it never entered");
}
