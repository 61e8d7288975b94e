using Squadfall.Engine;

namespace Squadfall.Game.Hub;

/// <summary>The map page's side buttons, top to bottom.</summary>
public enum SideButton
{
    Turntable,
    FirstGift,
    LimitedGift,
    SignIn,
    Props,
    Mail,
}

/// <summary>What a subsystem hands the hub for one side button: the window it opens, its red dot, and whether its offer stands.</summary>
public sealed class HubSideAction(Action open)
{
    public Action Open { get; } = open;

    /// <summary>The red dot; unset means the hub's own rule (or no dot).</summary>
    public Func<bool>? Dot { get; init; }

    /// <summary>For the gift buttons: the pack is still on offer.</summary>
    public Func<bool>? OnOffer { get; init; }
}

/// <summary>The side buttons' windows by button, registered at start-up by the subsystems that own them.</summary>
public static class HubSideButtons
{
    static readonly Dictionary<SideButton, HubSideAction> Actions = [];

    static HubSideButtons() => StaticResets.Register(Actions.Clear);

    public static void Register(SideButton button, HubSideAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Actions[button] = action;
    }

    public static HubSideAction? Get(SideButton button) => Actions.GetValueOrDefault(button);

    public static bool DotOf(SideButton button) => Get(button)?.Dot?.Invoke() ?? false;

    public static bool OnOffer(SideButton button) => Get(button)?.OnOffer?.Invoke() ?? false;
}
