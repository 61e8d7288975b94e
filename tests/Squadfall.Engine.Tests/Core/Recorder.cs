/*
 * Lets tests observe and steer a behaviour's life by writing "label.Hook" entries to a list. Where
 * a hook has a callback, the entry is written first, so it stays even if the callback throws.
 * Several recorders can be given one list, which then shows their relative order.
 */
using System.Collections;

namespace Squadfall.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action? OnAwake { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    public Action? OnStart { get; set; }

    protected override void Awake()
    {
        Journal.Add($"{Label}.Awake");
        OnAwake?.Invoke();
    }

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Journal.Add($"{Label}.Start");
        OnStart?.Invoke();
    }

    protected override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke();
    }

    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected override void LateUpdate()
    {
        Journal.Add($"{Label}.LateUpdate");
        OnLateUpdate?.Invoke();
    }

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    /// <summary>
    /// Never ends by itself, so it must be stopped from outside. It adds the bare tag once per
    /// resumption, without the label.
    /// </summary>
    public IEnumerator Forever(string tag)
    {
        while (true)
        {
            Journal.Add(tag);
            yield return null;
        }
    }
}
