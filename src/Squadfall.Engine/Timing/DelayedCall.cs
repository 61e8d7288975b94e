namespace Squadfall.Engine;

/// <summary>A call waiting for its time; cancel it through the handle or by name on its owner.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, string name, Action action, double due, float period, bool realTime)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
        RealTime = realTime;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public bool IsCancelled { get; private set; }

    internal Action Action { get; }

    internal double Due { get; set; }

    internal float Period { get; }

    internal bool RealTime { get; }

    public void Cancel() => IsCancelled = true;
}
