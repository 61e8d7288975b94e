using System.Buffers;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine;

/// <summary>The points of a frame where engine systems (physics, animators, tweens) plug in.</summary>
public enum FramePhase
{
    /// <summary>After every fixed step's FixedUpdate calls (physics contacts).</summary>
    FixedStep,

    /// <summary>After Update, delayed calls and routines (animators and tweens; their events fire here).</summary>
    Animation,

    /// <summary>After LateUpdate, before the destroy queue (cameras, screen-space follow).</summary>
    Late,
}

public interface IFrameSystem
{
    void Run(World world);
}

/// <summary>
/// Owns the objects of the loaded scene plus the persistent ones, and runs one frame in this order:
/// clocks, input, pending scene loads, Start of new behaviours, fixed steps (FixedUpdate, physics),
/// Update, delayed calls, routines, animation systems, LateUpdate, end-of-frame routines, destroys.
/// A delayed call or routine made during Update with zero delay runs in the same frame; one made
/// during LateUpdate runs in the next.
/// </summary>
public sealed class World
{
    const int MaxFixedStepsPerFrame = 8;
    const float LoadedFrameDelta = 1f / 60f;

    readonly List<GameObject> _objects = [];

    // Only the behaviours that override a hook are called for it; each list keeps the order they were added in.
    readonly List<Behaviour> _updaters = [];
    readonly List<Behaviour> _fixedUpdaters = [];
    readonly List<Behaviour> _lateUpdaters = [];
    readonly List<Behaviour> _pendingStart = [];
    readonly List<GameObject> _destroyQueue = [];
    readonly List<Component> _componentDestroyQueue = [];
    readonly List<(double Due, object Target)> _delayedDestroys = [];
    readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = [];
    readonly Dictionary<Type, object> _services = [];
    double _fixedAccumulator;
    bool _sweepNeeded;

    public World()
    {
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(this);
        Scenes = new SceneCatalog(this);
    }

    /// <summary>The world that static helpers (<see cref="Time"/>, <see cref="GameObject.Find"/> ...) work on.</summary>
    public static World? Current { get; set; }

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>Feeds the input state once a frame; null leaves the input untouched (tests set it directly).</summary>
    public IInputSource? InputSource { get; set; }

    public RoutineRunner Routines { get; }

    public DelayedCallRunner DelayedCalls { get; }

    public SceneCatalog Scenes { get; }

    /// <summary>Rethrow errors from hooks instead of logging them (tests want to see them).</summary>
    public bool RethrowErrors { get; set; }

    public int ErrorCount { get; private set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            _systems[phase] = list = [];
        }

        list.Add(system);
    }

    /// <summary>
    /// One shared service of a kind per world (physics scene, tween runner, UI events ...), made from the
    /// world on first use. Per-frame callers pass a static lambda, so asking for one that exists allocates nothing.
    /// </summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Step(float unscaledDelta)
    {
        var previous = Current;
        Current = this;
        try
        {
            // The time a scene took to build is not play time: without this, everything the new
            // scene animates would jump ahead on its first frame.
            Time.Advance(Scenes.LoadedLastFrame ? Math.Min(unscaledDelta, LoadedFrameDelta) : unscaledDelta);
            Scenes.LoadedLastFrame = false;
            Input.BeginFrame();
            InputSource?.Poll(Input);
            Scenes.ProcessPending();
            RunPendingStarts();
            RunFixedSteps();
            RunUpdates(_updaters, "Update", static b => b.RunUpdate());
            DelayedCalls.Run();
            Routines.Run(RoutinePhase.Frame);
            RunSystems(FramePhase.Animation);
            RunUpdates(_lateUpdaters, "LateUpdate", static b => b.RunLateUpdate());
            RunSystems(FramePhase.Late);
            Routines.Run(RoutinePhase.EndOfFrame);
            RunDestroys();
        }
        finally
        {
            // Only the running world (set by its host) stays current between frames.
            Current = previous;
        }
    }

    /// <summary>Destroys every object, persistent ones included (end of the process or of a test).</summary>
    public void Shutdown()
    {
        foreach (var root in Roots(persistentToo: true))
        {
            DestroyNow(root);
        }

        Sweep();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void Report(Exception error, string where)
    {
        ErrorCount++;
        if (RethrowErrors)
        {
            throw new InvalidOperationException($"{where} failed: {error.Message}", error);
        }

        Log.Error($"{where} failed: {error}");
    }

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    internal void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.ActiveChanged(component.GameObject.ActiveInHierarchy);
            return;
        }

        var hooks = FrameHookScan.Of(behaviour.GetType());
        AddIf(hooks, FrameHooks.Update, _updaters, behaviour);
        AddIf(hooks, FrameHooks.FixedUpdate, _fixedUpdaters, behaviour);
        AddIf(hooks, FrameHooks.LateUpdate, _lateUpdaters, behaviour);
        RefreshLive(behaviour);
    }

    static void AddIf(FrameHooks hooks, FrameHooks hook, List<Behaviour> list, Behaviour behaviour)
    {
        if ((hooks & hook) != 0)
        {
            list.Add(behaviour);
        }
    }

    /// <summary>Brings a behaviour's hooks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshLive(Behaviour behaviour)
    {
        if (!behaviour.Awoken && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            behaviour.Awoken = true;
            Guard(behaviour, "Awake", static b => b.RunAwake());
        }

        // Read again: Awake may have deactivated, disabled or destroyed its object.
        var live = !behaviour.IsDestroyed && behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy;
        if (live == behaviour.Live)
        {
            return;
        }

        behaviour.Live = live;
        if (live)
        {
            Guard(behaviour, "OnEnable", static b => b.RunOnEnable());
            if (!behaviour.Started && !behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                _pendingStart.Add(behaviour);
            }
        }
        else
        {
            Routines.StopAll(behaviour);
            Guard(behaviour, "OnDisable", static b => b.RunOnDisable());
        }
    }

    internal void Destroy(GameObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((Time.GameTime + delay, target));
            return;
        }

        MarkDestroyed(target);
        _destroyQueue.Add(target);
    }

    internal void Destroy(Component target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((Time.GameTime + delay, target));
            return;
        }

        target.IsDestroyed = true;
        _componentDestroyQueue.Add(target);
    }

    internal void DestroyNow(GameObject target)
    {
        MarkDestroyed(target);
        TearDown(target);
        target.Transform.DetachFromParent();
        _sweepNeeded = true;
    }

    internal GameObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    internal List<GameObject> FindAllWithTag(string tag) => _objects.FindAll(o => o.Tag == tag && o.ActiveInHierarchy);

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy)
            {
                found.AddRange(o.GetComponents<T>());
            }
        }

        return found;
    }

    /// <summary>Destroys every root that is not persistent, at once (a scene change).</summary>
    internal void UnloadSceneObjects()
    {
        // Teardown hooks may make objects; they belong to the old scene as well.
        for (var roots = Roots(persistentToo: false); roots.Count > 0; roots = Roots(persistentToo: false))
        {
            foreach (var root in roots)
            {
                DestroyNow(root);
            }
        }

        Sweep();
    }

    List<GameObject> Roots(bool persistentToo) =>
        _objects.FindAll(o => o.Transform.Parent is null && !o.IsDestroyed && (persistentToo || !o.IsPersistent));

    void RunPendingStarts()
    {
        // Start calls may add behaviours; they start in this same pass, after the earlier ones.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            behaviour.StartQueued = false;
            if (behaviour.IsDestroyed || behaviour.Started)
            {
                continue;
            }

            if (!behaviour.Live)
            {
                continue;
            }

            behaviour.Started = true;
            Guard(behaviour, "Start", static b => b.RunStart());
        }

        _pendingStart.Clear();
    }

    void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-9 >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunUpdates(_fixedUpdaters, "FixedUpdate", static b => b.RunFixedUpdate());
                RunSystems(FramePhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            // A long hitch: drop the backlog rather than spiral.
            _fixedAccumulator = 0;
        }
    }

    void RunUpdates(List<Behaviour> behaviours, string name, Action<Behaviour> hook)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Live && behaviour.Started && !behaviour.IsDestroyed)
            {
                Guard(behaviour, name, hook);
            }
        }
    }

    void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }

        // By index: a system may be added while the phase runs (the first tween, made in a click handler).
        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            try
            {
                system.Run(this);
            }
            catch (Exception e) when (!RethrowErrors)
            {
                Report(e, system.GetType().Name);
            }
        }
    }

    void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.GameTime;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (due, target) = _delayedDestroys[i];
                if (due > now + 1e-9)
                {
                    continue;
                }

                _delayedDestroys.RemoveAt(i);
                switch (target)
                {
                    case GameObject go when !go.IsDestroyed:
                        Destroy(go, 0f);
                        break;
                    case Component c when !c.IsDestroyed:
                        Destroy(c, 0f);
                        break;
                }
            }
        }

        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var component = _componentDestroyQueue[i];
            TearDown(component);
            component.GameObject.RemoveComponent(component);
            _sweepNeeded = true;
        }

        _componentDestroyQueue.Clear();

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var target = _destroyQueue[i];
            TearDown(target);
            target.Transform.DetachFromParent();
            _sweepNeeded = true;
        }

        _destroyQueue.Clear();
        Sweep();
    }

    void Sweep()
    {
        if (!_sweepNeeded)
        {
            return;
        }

        _sweepNeeded = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        Routines.Sweep();
        DelayedCalls.Sweep();
    }

    static void MarkDestroyed(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].GameObject);
        }
    }

    void TearDown(GameObject target)
    {
        // Teardown hooks may change the children and components, so each walks a (rented) copy.
        var children = Copy(target.Transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                TearDown(children[i].GameObject);
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }

        var components = Copy(target.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                TearDown(components[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
    }

    static T[] Copy<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            copy[i] = list[i];
        }

        return copy;
    }

    void TearDown(Component component)
    {
        if (component is Behaviour behaviour)
        {
            Routines.StopAll(behaviour);
            DelayedCalls.Cancel(behaviour, null);
            if (behaviour.Live)
            {
                behaviour.Live = false;
                Guard(behaviour, "OnDisable", static b => b.RunOnDisable());
            }

            if (behaviour.Awoken)
            {
                behaviour.Awoken = false;
                Guard(behaviour, "OnDestroy", static b => b.RunOnDestroy());
            }
        }

        component.Destroyed();
    }

    void Guard(Behaviour behaviour, string hook, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            Report(e, $"{behaviour.GetType().Name}.{hook} on '{behaviour.GameObject.Name}'");
        }
    }
}
