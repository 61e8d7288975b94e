using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine;

/// <summary>
/// Scenes by name. Code builds what a scene file would hold. A load replaces every object that is
/// not persistent; it happens at the start of the next frame, before any Start of that frame.
/// </summary>
public sealed class SceneCatalog
{
    readonly World _world;
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    readonly List<SceneLoad> _pending = [];

    internal SceneCatalog(World world) => _world = world;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>True from a scene build until the next frame starts: that frame's long delta is the load's.</summary>
    internal bool LoadedLastFrame { get; set; }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Every registered scene, in no set order.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public SceneLoad Load(string name) => Queue(name, allowActivation: true);

    public SceneLoad LoadAsync(string name) => Queue(name, allowActivation: false);

    internal void ProcessPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var load = _pending[0];
        if (!load.AllowSceneActivation)
        {
            load.Progress = SceneLoad.HeldProgress;
            return;
        }

        _pending.RemoveAt(0);
        Build(load);
    }

    SceneLoad Queue(string name, bool allowActivation)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered; known scenes: {string.Join(", ", _builders.Keys)}");
        }

        var load = new SceneLoad(name) { AllowSceneActivation = allowActivation };
        _pending.Add(load);
        return load;
    }

    void Build(SceneLoad load)
    {
        Log.Info($"scene: loading '{load.SceneName}'");
        LoadedLastFrame = true;
        _world.UnloadSceneObjects();
        ActiveSceneName = load.SceneName;
        try
        {
            _builders[load.SceneName]();
        }
        catch (Exception e) when (!_world.RethrowErrors)
        {
            // The scene stays as far as it got; whoever waits for the load is let go rather than held for ever.
            _world.Report(e, $"Building scene '{load.SceneName}'");
        }

        load.Complete();
        try
        {
            Loaded?.Invoke(load.SceneName);
        }
        catch (Exception e) when (!_world.RethrowErrors)
        {
            _world.Report(e, $"A listener of the load of scene '{load.SceneName}'");
        }
    }
}
