using Squadfall.Engine;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>
/// The pop-ups the hub opens by itself on entry (the tutorial's last box, the level-up, a battle-item
/// gift, the apology gift, the rating prompt) come one at a time in the order they are offered: the
/// next opens only once the one before has closed. The later guides wait until all of them are done.
/// </summary>
public sealed class HubPopUpQueue : Behaviour
{
    public static HubPopUpQueue? _instance;

    static HubPopUpQueue() => StaticResets.Register(() => _instance = null);

    readonly Queue<(Action Open, Func<bool> IsOpen)> _waiting = new();
    Func<bool>? _showing;

    /// <summary>A pop-up is showing or waiting its turn.</summary>
    public static bool Busy => _instance is { } queue && (queue._waiting.Count > 0 || queue.ShowingStill());

    /// <summary>
    /// Opens a pop-up when nothing else shows, else once the ones before it have closed. <paramref name="open"/>
    /// may decide not to show; <paramref name="isOpen"/> tells whether it shows. Outside the hub it opens at once.
    /// </summary>
    public static void Offer(Action open, Func<bool> isOpen)
    {
        if (_instance is not { } queue)
        {
            open();
            return;
        }

        queue._waiting.Enqueue((open, isOpen));
        queue.Next();
    }

    protected override void Awake() => _instance = this;

    protected override void Update() => Next();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    bool ShowingStill()
    {
        if (_showing is { } showing && !showing())
        {
            _showing = null;
        }

        return _showing is not null;
    }

    void Next()
    {
        while (!ShowingStill() && _waiting.TryDequeue(out var next))
        {
            next.Open();
            _showing = next.IsOpen;
        }
    }
}
