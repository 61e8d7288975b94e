/*
 * Holds an object's identity, its own active flag and its component list, and keeps activity
 * consistent down the tree. Hierarchy lives in the Transform, so parent and child walks here go
 * through it, while creation, destruction and searches by name, tag or type are passed to the
 * World. Both SetActive and a parent change end in NotifyActiveChanged, which tells components,
 * then recurses into children; Behaviour and Collider answer by refreshing themselves with the
 * world or the physics scene. Destroyed components can still sit in the list, so lookups test
 * IsDestroyed before returning a match.
 */
using System.Buffers;

namespace Squadfall.Engine;

/// <summary>A named object in the world: a transform, components, children, a tag and a layer.</summary>
public class GameObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;

    /// <summary>Creates an object in <see cref="World.Current"/>.</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Current ?? throw new InvalidOperationException($"No world is running to hold '{name}'"))
    {
    }

    public GameObject(string name, World world)
        : this(name, world, static go => new Transform(go))
    {
    }

    /// <summary>Lets a kind of object (such as a UI element) bring its own transform.</summary>
    protected internal GameObject(string name, World world, Func<GameObject, Transform> createTransform)
    {
        // The factory receives a half-built object: Name and World are set, but Transform is still
        // null while it runs. Registering comes last so that the world is handed an object that
        // already has its transform. The constructor body of a derived class runs only after that
        // registration.
        ArgumentNullException.ThrowIfNull(createTransform);
        Name = name;
        World = world;
        Transform = createTransform(this);
        world.Register(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public World World { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads. Only roots can be persistent.</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents, so nothing has to be refreshed when an
    /// ancestor changes. A root counts as having an active parent, and one inactive or destroyed
    /// ancestor makes the whole branch inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Only a change of effective activity is announced. Under an inactive parent,
        // SetActive(false) followed by SetActive(true) flips the flag twice and calls no
        // component, since ActiveInHierarchy is false throughout.
        var before = ActiveInHierarchy;
        _activeSelf = value;
        if (before != ActiveInHierarchy)
        {
            NotifyActiveChanged(ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The constructor of T runs before Attach, so it cannot use GameObject, Transform or World,
    /// which throw until the component is attached.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'");
        }

        // Attaching comes first because the component reaches its World and Transform through this
        // link. It is also in the list before the world hears of it, so code run from
        // ComponentAdded can already find it with GetComponent.
        component.Attach(this);
        _components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Matches by type test, so T may be a base class or an interface. With several matches the
        // one added first wins.
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: when this returns false, component is
        // null.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as everything below it is
        // inactive too.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Depth first, in sibling order: the first child's entire branch is searched before the
        // second child is looked at, so a grandchild under the first child beats a component on
        // the second.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The same into a list the caller keeps (cleared first), for lookups that repeat.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and does not test activity, so components on
        // inactive ancestors are found as well.
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after a delay.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        // Null and already destroyed targets are ignored, so callers may repeat the call without
        // checking first.
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.World.Destroy(target, delay);
    }

    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // World is reached through the component's object, so a component that was never attached
        // throws here.
        target.World.Destroy(target, delay);
    }

    public static void DestroyImmediate(GameObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.World.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform.Parent is not null)
        {
            // SetParent keeps the world placement by default, so the object stays where it is when
            // it becomes a root. The flag is set afterwards on what is now a root; gaining a
            // parent later clears it again in OnParentChanged.
            target.Transform.SetParent(null);
        }

        target.IsPersistent = true;
    }

    /// <summary>The first active object with that name, or null.</summary>
    public static GameObject? Find(string name) => RequireWorld().Find(name);

    public static GameObject? FindWithTag(string tag) => RequireWorld().FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => RequireWorld().FindAllWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => RequireWorld().FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => RequireWorld().FindObjectsOfType<T>();

    public override string ToString() => Name;

    /// <summary>
    /// Called by Transform.SetParent once the new links and placement are in place. It notifies
    /// even if activity stayed the same, so ActiveChanged may arrive with a value the component
    /// already had.
    /// </summary>
    internal void OnParentChanged()
    {
        if (Transform.Parent is not null)
        {
            IsPersistent = false;
        }

        // Put under an object on its way out, this one goes with it.
        if (Transform.Parent is { GameObject.IsDestroyed: true } && !IsDestroyed)
        {
            World.Destroy(this, 0f);
        }

        // Activity can change with the parent; the world sorts out which hooks that needs.
        NotifyActiveChanged(ActiveInHierarchy);
    }

    internal void NotifyActiveChanged(bool active)
    {
        // Hooks may add or remove components and children, so each list is walked from a copy; the
        // copies are rented, as effects switch on and off many times a second.
        var components = ArrayPool<Component>.Shared.Rent(_components.Count);
        // A rented array can be longer than asked for, so the count is kept apart and the loop
        // stops there rather than at the array's length.
        var componentCount = _components.Count;
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                // Tested just before each call, because a hook run for an earlier component may
                // have destroyed this one after the copy was made.
                if (!components[i].IsDestroyed)
                {
                    components[i].ActiveChanged(active);
                }
            }
        }
        finally
        {
            // Cleared on return, or the shared pool would keep references to components and hold
            // them in memory.
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        var children = Transform.Children;
        var childCount = children.Count;
        var copy = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            copy[i] = children[i];
        }

        try
        {
            for (var i = 0; i < childCount; i++)
            {
                // A child switched off by its own flag was inactive before and stays so whatever
                // happens above it, so its branch has nothing to hear.
                if (copy[i].GameObject._activeSelf)
                {
                    copy[i].GameObject.NotifyActiveChanged(active);
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(copy, clearArray: true);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Appends without clearing, which lets the recursion gather the whole branch into one list;
    /// the public callers supply an empty one.
    /// </summary>
    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(found, includeInactive);
        }
    }

    static World RequireWorld() => World.Current ?? throw new InvalidOperationException("No world is running");
}
