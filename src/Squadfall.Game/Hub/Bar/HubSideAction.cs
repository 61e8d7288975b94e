namespace Squadfall.Game.Hub;

/// <summary>What a subsystem hands the hub for one side button: the window it opens, its red dot, and whether its offer stands.</summary>
public sealed class HubSideAction(Action open)
{
    public Action Open { get; } = open;

    /// <summary>The red dot; unset means the hub's own rule (or no dot).</summary>
    public Func<bool>? Dot { get; init; }

    /// <summary>For the gift buttons: the pack is still on offer.</summary>
    public Func<bool>? OnOffer { get; init; }
}
