using System.Collections;

namespace Squadfall.Engine;

/// <summary>
/// The script base. Hooks run in this order: Awake and OnEnable when added to an active object,
/// Start before the first Update, then Update, FixedUpdate and LateUpdate every frame,
/// OnDisable and OnDestroy at the end. Routines and delayed calls belong to the behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    /// <summary>Once it has started a routine; stopping all of a behaviour that never did searches nothing.</summary>
    internal bool StartedRoutines { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                World.RefreshLive(this);
            }
        }
    }

    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs <paramref name="routine"/> now up to its first yield, then once a frame after Update.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(string.Empty, routine);

    /// <summary>Starts a routine under a name, so that <see cref="StopRoutine(string)"/> can stop it.</summary>
    public Routine StartRoutine(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!Live)
        {
            throw new InvalidOperationException($"Routine '{name}' cannot start: {GetType().Name} on '{GameObject.Name}' is inactive or disabled");
        }

        return World.Routines.Start(this, name, routine);
    }

    /// <summary>Stops every routine of that name on this behaviour, and on no other.</summary>
    public void StopRoutine(string name) => World.Routines.Stop(this, name);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time (real time when asked).</summary>
    public DelayedCall Invoke(string name, Action action, float seconds, bool realTime = false) =>
        World.DelayedCalls.Add(this, name, action, seconds, period: 0f, realTime);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/>.</summary>
    public DelayedCall InvokeRepeating(string name, Action action, float firstDelay, float period, bool realTime = false)
    {
        if (period <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, $"Repeating call '{name}' needs a period above zero");
        }

        return World.DelayedCalls.Add(this, name, action, firstDelay, period, realTime);
    }

    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    internal override void ActiveChanged(bool active) => World.RefreshLive(this);

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();
}
