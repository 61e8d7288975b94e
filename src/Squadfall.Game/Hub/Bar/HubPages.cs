using Squadfall.Engine;

namespace Squadfall.Game.Hub;

/// <summary>
/// The pages that other subsystems give the bottom bar, by page. Registered once at start-up; every
/// hub build asks here, so a page that lands later needs no change to the hub.
/// </summary>
public static class HubPages
{
    static readonly Dictionary<MenubuttonType, HubPage> Pages = [];

    static HubPages() => StaticResets.Register(Pages.Clear);

    /// <summary>Registers (or replaces) the page of <paramref name="type"/>; the map page is the hub's own.</summary>
    public static void Register(MenubuttonType type, HubPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (type == MenubuttonType.Men_map)
        {
            throw new ArgumentException("The map page belongs to the hub itself", nameof(type));
        }

        Pages[type] = page;
    }

    public static HubPage? Get(MenubuttonType type) => Pages.GetValueOrDefault(type);

    /// <summary>What waits on a page: 0 when no page is registered there or it does not count.</summary>
    public static int PendingOf(MenubuttonType type) => Get(type)?.Pending?.Invoke() ?? 0;
}
