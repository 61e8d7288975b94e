using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Hub;

/// <summary>
/// What a subsystem hands the bottom bar for one of its pages: a builder that fills the page's root
/// once per hub build, and optionally what to do when the page opens or closes and how many things
/// wait there (the number on the bar button's badge and the reason for its wiggle).
/// </summary>
public sealed class HubPage(Action<RectTransform> build)
{
    public Action<RectTransform> Build { get; } = build;

    public Action? Open { get; init; }

    public Action? Close { get; init; }

    public Func<int>? Pending { get; init; }
}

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
