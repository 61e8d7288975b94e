using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: runs through a pause (countdowns, pause panels).</summary>
    UnscaledTime,
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object: one current state per layer, parameters,
/// transitions, state hooks, and events that call methods by name on the object's behaviours.
/// Event names are bound when the animator starts; one without a handler is an error then.
/// Animators advance after Update and the delayed calls, so their events fire in that phase.
/// </summary>
public sealed class Animator : Behaviour, IPoseSource
{
    /// <summary>Slack in normalised time, so float steps that add up to just under an event's time still reach it.</summary>
    const float EventTolerance = 1e-5f;

    AnimatorController? _controller;
    LayerRun[] _layers = [];
    float[] _values = [];
    bool _bound;
    HashSet<string>? _warned;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? [] : value.Parameters.Select(p => p.Default).ToArray();
            _layers = value is null ? [] : value.Layers.Select(_ => new LayerRun()).ToArray();
            _bound = false;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Length;

    /// <summary>The pose of layer 0's state, for the renderer.</summary>
    public ProceduralPose Pose
    {
        get
        {
            if (_layers.Length == 0 || _layers[0].State is not { } state)
            {
                return ProceduralPose.Rest;
            }

            return ProceduralPose.Evaluate(state.Motion, _layers[0].Time / state.Length);
        }
    }

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public float GetFloat(string name) => Get(name);

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    /// <summary>Switches a layer to a state at a normalised time; layer -1 means the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var (state, index) = FindState(stateName, layer);
        if (state is null)
        {
            if (FirstWarning(stateName))
            {
                Log.Warn($"Animator on '{GameObject.Name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : string.Empty)}; nothing played");
            }

            return;
        }

        Enter(index, state, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].State is not { } state)
        {
            return default;
        }

        return new AnimatorStateInfo(state.Name, _layers[layer].Time / state.Length, state.Length, state.Loop);
    }

    /// <summary>Resolves every event name of the controller to its handler; throws for a name without one.</summary>
    public void Bind()
    {
        // Marked first: a name without a handler is reported once, not on every frame after.
        _bound = true;
        if (_controller is null)
        {
            return;
        }

        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            run.Handlers.Clear();
            foreach (var state in _controller.Layers[i].States.Values)
            {
                if (state.Events.Count > 0)
                {
                    run.Handlers[state] = state.Events.Select(e => EventBinder.Bind(GameObject, e.Name, state.Name)).ToArray();
                }
            }
        }
    }

    protected override void Start()
    {
        if (!_bound)
        {
            Bind();
        }
    }

    protected override void OnEnable() => AnimationScene.For(World).Add(this);

    protected override void OnDisable() => AnimationScene.For(World).Remove(this);

    internal void Tick(float unscaledDelta, float scaledDelta)
    {
        if (_controller is null)
        {
            return;
        }

        if (!_bound)
        {
            Bind();
        }

        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        for (var i = 0; i < _layers.Length && !IsDestroyed; i++)
        {
            var run = _layers[i];
            if (run.State is null)
            {
                if (_controller.Layers[i].DefaultState is not { } start)
                {
                    continue;
                }

                Enter(i, start, 0f);
            }

            Advance(i, dt);
            TakeTransition(i);
        }
    }

    void Advance(int layer, float dt)
    {
        var run = _layers[layer];
        var state = run.State!;
        var before = run.LastEvent;
        run.Time += dt * state.Speed;
        var now = run.Time / state.Length;
        if (!state.Loop)
        {
            now = MathF.Min(now, 1f);
        }

        run.LastEvent = now;
        var hooks = state.Hooks;
        for (var h = 0; h < hooks.Count; h++)
        {
            hooks[h].OnStateUpdate(this, new AnimatorStateInfo(state.Name, now, state.Length, state.Loop), layer);
        }

        if (run.State != state || IsDestroyed)
        {
            return;
        }

        if (!run.Handlers.TryGetValue(state, out var handlers) || now <= before)
        {
            return;
        }

        // A looping state fires its events once per pass; a long frame can cover several passes.
        var firstPass = (int)MathF.Floor(MathF.Max(before, 0f));
        var lastPass = Math.Min((int)MathF.Floor(now), firstPass + 16);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var e = 0; e < state.Events.Count; e++)
            {
                var at = pass + state.Events[e].NormalizedTime;
                if (at > before + EventTolerance && at <= now + EventTolerance)
                {
                    handlers[e](state.Events[e].Argument);
                    if (run.State != state || IsDestroyed)
                    {
                        return;
                    }
                }
            }
        }
    }

    void TakeTransition(int layer)
    {
        var run = _layers[layer];
        var definition = _controller!.Layers[layer];
        // By index: the definitions are read-only views, and a foreach over one would box its enumerator every frame.
        var any = definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.To != run.State && Ready(transition, run))
            {
                Consume(transition);
                Enter(layer, transition.To, 0f);
                return;
            }
        }

        var own = run.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (Ready(transition, run))
            {
                Consume(transition);
                Enter(layer, transition.To, 0f);
                return;
            }
        }
    }

    bool Ready(AnimatorTransition transition, LayerRun run)
    {
        if (transition.ExitTime is { } exit && run.Time / run.State!.Length < exit)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var index = _controller!.ParameterIndex(condition.Parameter);
            if (index < 0)
            {
                return false;
            }

            var value = _values[index];
            var holds = condition.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    void Consume(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.ParameterIndex(conditions[i].Parameter);
            if (_controller.Parameters[index].Kind == ParameterKind.Trigger)
            {
                _values[index] = 0f;
            }
        }
    }

    void Enter(int layer, AnimatorState state, float normalizedTime)
    {
        var run = _layers[layer];
        if (run.State is { } old)
        {
            var info = GetCurrentStateInfo(layer);
            var exits = old.Hooks;
            for (var i = 0; i < exits.Count; i++)
            {
                exits[i].OnStateExit(this, info, layer);
            }
        }

        run.State = state;
        run.Time = normalizedTime * state.Length;

        // Just before the start, so an event exactly at the starting time fires.
        run.LastEvent = normalizedTime - (EventTolerance * 10f);
        var entered = GetCurrentStateInfo(layer);
        var enters = state.Hooks;
        for (var i = 0; i < enters.Count; i++)
        {
            enters[i].OnStateEnter(this, entered, layer);
        }
    }

    (AnimatorState? State, int Layer) FindState(string name, int layer)
    {
        if (_controller is null)
        {
            return (null, -1);
        }

        for (var i = 0; i < _controller.Layers.Count; i++)
        {
            if ((layer < 0 || layer == i) && _controller.Layers[i].States.TryGetValue(name, out var state))
            {
                return (state, i);
            }
        }

        return (null, -1);
    }

    void Set(string name, ParameterKind kind, float value)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0 || _controller!.Parameters[index].Kind != kind)
        {
            if (FirstWarning(name))
            {
                Log.Warn($"Animator on '{GameObject.Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'; ignored");
            }

            return;
        }

        _values[index] = value;
    }

    float Get(string name)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        return index < 0 ? 0f : _values[index];
    }

    /// <summary>True the first time only: the warning's text is made only then (models are asked for clips they may lack on every hit).</summary>
    bool FirstWarning(string key)
    {
        _warned ??= [];
        return _warned.Add(key);
    }

    sealed class LayerRun
    {
        public AnimatorState? State { get; set; }

        /// <summary>Seconds into the state (beyond its length for a looping state).</summary>
        public float Time { get; set; }

        /// <summary>Normalised time up to which events have fired.</summary>
        public float LastEvent { get; set; }

        public Dictionary<AnimatorState, Action<string?>[]> Handlers { get; } = [];
    }
}
