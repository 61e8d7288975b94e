namespace Squadfall.Engine.Animation;

public enum ParameterKind
{
    Bool,
    Float,
    Trigger,
}

/// <summary>How a transition compares a parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set (the trigger is used up).</summary>
    If,

    IfNot,
    Greater,
    Less,
}

/// <summary>The kind of motion a state shows; the renderer turns it into a procedural pose.</summary>
public enum Motion
{
    None,
    Idle,
    Walk,
    Run,
    Attack,
    Hit,
    Die,

    /// <summary>Standing with the weapon levelled, a small recoil.</summary>
    Aim,

    /// <summary>Running with the weapon levelled.</summary>
    RunAim,

    /// <summary>Hanging from a parachute: arms up, legs swaying.</summary>
    Hang,

    /// <summary>A crouch and rise on touching the ground.</summary>
    Land,
}

public readonly record struct AnimatorParameter(string Name, ParameterKind Kind, float Default);

public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold);

/// <summary>A named moment of a state (normalised time 0 to 1) that calls the method of that name on the object.</summary>
public readonly record struct AnimationEventDefinition(float NormalizedTime, string Name, string? Argument);

/// <summary>
/// The shared definition of an animator: parameters and layers of named states with their
/// transitions. Many animators (a crowd) use one controller.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = [];
    readonly List<AnimatorLayer> _layers = [];

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1f : 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    /// <summary>Adds a layer; layers are numbered in the order added, so a gap in numbers is filled with empty layers.</summary>
    public AnimatorLayer Layer(int index)
    {
        while (_layers.Count <= index)
        {
            _layers.Add(new AnimatorLayer(_layers.Count));
        }

        return _layers[index];
    }

    /// <summary>By a plain loop: it runs for every condition of every animator each frame and must not allocate.</summary>
    internal int ParameterIndex(string name)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    AnimatorController AddParameter(string name, ParameterKind kind, float value)
    {
        if (ParameterIndex(name) >= 0)
        {
            throw new ArgumentException($"Animator '{Name}' already has a parameter '{name}'", nameof(name));
        }

        _parameters.Add(new AnimatorParameter(name, kind, value));
        return this;
    }
}

public sealed class AnimatorLayer
{
    readonly Dictionary<string, AnimatorState> _states = [];
    readonly List<AnimatorTransition> _anyState = [];

    internal AnimatorLayer(int index)
    {
        Index = index;
    }

    public int Index { get; }

    /// <summary>The state the layer starts in (the first added unless set).</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>Transitions taken from whatever state the layer is in.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, float length, bool loop = false, Motion motion = Motion.None)
    {
        if (_states.ContainsKey(name))
        {
            throw new ArgumentException($"Layer {Index} already has a state '{name}'", nameof(name));
        }

        var state = new AnimatorState(name, length, loop, motion);
        _states[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(to);
        _anyState.Add(transition);
        return transition;
    }
}

public sealed class AnimatorState
{
    readonly List<AnimationEventDefinition> _events = [];
    readonly List<AnimatorTransition> _transitions = [];
    readonly List<StateHook> _hooks = [];

    internal AnimatorState(string name, float length, bool loop, Motion motion)
    {
        Name = name;
        Length = length > 0f ? length : 1f;
        Loop = loop;
        Motion = motion;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public Motion Motion { get; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationEventDefinition> Events => _events;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<StateHook> Hooks => _hooks;

    public AnimatorState AddEvent(float normalizedTime, string name, string? argument = null)
    {
        _events.Add(new AnimationEventDefinition(Math.Clamp(normalizedTime, 0f, 1f), name, argument));
        _events.Sort(static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(to);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState AddHook(StateHook hook)
    {
        _hooks.Add(hook);
        return this;
    }
}

/// <summary>A switch to another state when every condition holds (and, with an exit time, once the state has run that far).</summary>
public sealed class AnimatorTransition
{
    readonly List<TransitionCondition> _conditions = [];

    internal AnimatorTransition(AnimatorState to)
    {
        To = to;
    }

    public AnimatorState To { get; }

    /// <summary>Normalised time the state must reach before the switch; null switches at once.</summary>
    public float? ExitTime { get; private set; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}

/// <summary>Code attached to a state, told when an animator enters and leaves it (shared by every animator of the controller).</summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    /// <summary>Every frame the state plays, after its time has moved on.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
    }
}

/// <summary>What a layer of an animator is showing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
