using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.UI;

/// <summary>A list of listeners called in the order added; a failing listener is logged and the rest still run.</summary>
public class UiEvent
{
    readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e) when (LogUnlessRethrown(e))
            {
            }
        }
    }

    /// <summary>Logs a listener's failure and swallows it, except in worlds that rethrow errors (tests).</summary>
    internal static bool LogUnlessRethrown(Exception error)
    {
        if (World.Current?.RethrowErrors == true)
        {
            return false;
        }

        Log.Error($"ui: a listener failed: {error}");
        return true;
    }
}

/// <summary>A list of listeners of one value, called in the order added.</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e) when (UiEvent.LogUnlessRethrown(e))
            {
            }
        }
    }
}
