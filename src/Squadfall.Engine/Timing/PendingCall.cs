namespace Squadfall.Engine;

/// <summary>A call waiting for its time: the runner's entry, used again for a later call once this one is done.</summary>
internal sealed class PendingCall
{
    public Behaviour Owner { get; private set; } = null!;

    public string Name { get; private set; } = string.Empty;

    public Action Action { get; private set; } = null!;

    public double Due { get; set; }

    public float Period { get; private set; }

    public bool RealTime { get; private set; }

    public bool IsCancelled { get; private set; }

    /// <summary>Counts the calls this entry has held, so a handle to an earlier one cancels nothing.</summary>
    public int Generation { get; private set; }

    public void Set(Behaviour owner, string name, Action action, double due, float period, bool realTime)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
        RealTime = realTime;
        IsCancelled = false;
    }

    public void Cancel() => IsCancelled = true;

    /// <summary>Lets go of the owner and the action and retires every handle to this call.</summary>
    public void Retire()
    {
        Owner = null!;
        Action = null!;
        Generation++;
    }
}
