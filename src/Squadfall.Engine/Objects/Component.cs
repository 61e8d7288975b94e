namespace Squadfall.Engine;

/// <summary>Something attached to a game object. Scripts derive from <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>True once this component or its object was destroyed (at once, not at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    public World World => GameObject.World;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(into, includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Called when the object is added to or leaves the active hierarchy.</summary>
    internal virtual void ActiveChanged(bool active)
    {
    }

    /// <summary>Called once when the component is removed for good.</summary>
    internal virtual void Destroyed()
    {
    }
}

public static class ComponentExtensions
{
    /// <summary>True for a live component or object: not null and not destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;
}
