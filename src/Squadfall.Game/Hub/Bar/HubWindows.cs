using Squadfall.Engine;

namespace Squadfall.Game.Hub;

/// <summary>
/// Windows the hub opens that other subsystems build: the weekly challenge screen (with the tab to
/// show: 0 from its button, 1 on the return from a challenge battle) and the shop.
/// </summary>
public static class HubWindows
{
    static HubWindows() => StaticResets.Register(() =>
    {
        Challenge = null;
        Shop = null;
    });

    public static Action<int>? Challenge { get; set; }

    public static Action? Shop { get; set; }
}
