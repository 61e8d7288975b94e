namespace Squadfall.Engine;

/// <summary>
/// A handle to a delayed call: cancel it through the handle or by name on its owner. The runner
/// reuses a call's entry once it is done, so a handle outlives its call: it then reads as cancelled
/// and cancels nothing.
/// </summary>
public readonly struct DelayedCall
{
    readonly PendingCall? _call;
    readonly int _generation;

    internal DelayedCall(PendingCall call)
    {
        _call = call;
        _generation = call.Generation;
    }

    /// <summary>True once the call was cancelled, has run for the last time, or its owner was destroyed.</summary>
    public bool IsCancelled => _call is null || _call.Generation != _generation || _call.IsCancelled;

    public void Cancel()
    {
        if (!IsCancelled)
        {
            _call!.Cancel();
        }
    }
}
