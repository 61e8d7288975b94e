namespace Squadfall.Game.Shell;

/// <summary>An event without arguments; listeners run in the order they were added.</summary>
public sealed class SimpleEvent
{
    readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0)
        {
            _listeners.RemoveAt(at);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every listener; one that adds or removes listeners changes the next firing, not this one.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }
}
