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
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"ui: a listener failed: {e}");
                if (World.Current?.RethrowErrors == true)
                {
                    throw;
                }
            }
        }
    }
}

public class UiEvent<T>
{
    readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"ui: a listener failed: {e}");
                if (World.Current?.RethrowErrors == true)
                {
                    throw;
                }
            }
        }
    }
}
