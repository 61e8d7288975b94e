using Squadfall.Engine;

namespace Squadfall.Game.Hub;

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
