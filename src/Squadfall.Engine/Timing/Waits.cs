namespace Squadfall.Engine;

/// <summary>Something a routine can yield to pause until it is done.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine yields this wait.</summary>
    protected internal virtual void Begin(World world)
    {
    }

    protected internal abstract bool KeepWaiting(World world);
}

/// <summary>Waits scaled game seconds: stops at time scale 0. A routine may keep one and yield it again.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    double _due;

    /// <summary>How long the next yield of this wait lasts.</summary>
    public float Seconds { get; set; } = seconds;

    protected internal override void Begin(World world) => _due = world.Time.GameTime + Seconds;

    protected internal override bool KeepWaiting(World world) => world.Time.GameTime + 1e-6 < _due;
}

/// <summary>Waits real seconds: goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    double _due;

    protected internal override void Begin(World world) => _due = world.Time.RealTime + seconds;

    protected internal override bool KeepWaiting(World world) => world.Time.RealTime + 1e-6 < _due;
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    long _target;

    protected internal override void Begin(World world) => _target = world.Time.FrameCount + Math.Max(1, frames);

    protected internal override bool KeepWaiting(World world) => world.Time.FrameCount < _target;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(World world) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(World world) => condition();
}

/// <summary>Resumes after LateUpdate of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    WaitForEndOfFrame()
    {
    }
}
