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
