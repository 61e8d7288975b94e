namespace Sdk.Phone;

/// <summary>A result callback the native side calls with a code and a value.</summary>
public sealed class IJavaCallback<T>(Action<int, T>? localCallback)
{
    public Action<int, T>? localCallback = localCallback;

    public void onResult(int code, T value) => localCallback?.Invoke(code, value);
}

/// <summary>A value callback the native side calls with one value.</summary>
public sealed class ValueCallback<T>(Action<T>? localCallback)
{
    public Action<T>? localCallback = localCallback;

    public void onReceiveValue(T value) => localCallback?.Invoke(value);
}

/// <summary>Small tests on references.</summary>
public static class DataStruct
{
    /// <summary>False for no reference or a collected target; an engine object counts only until it is destroyed.</summary>
    public static bool IsTargetAlive(WeakReference? reference)
    {
        if (reference is null || !reference.IsAlive)
        {
            return false;
        }

        return reference.Target switch
        {
            Squadfall.Engine.GameObject gameObject => !gameObject.IsDestroyed,
            Squadfall.Engine.Component component => !component.IsDestroyed,
            null => false,
            _ => true,
        };
    }
}
