namespace Squadfall.Engine;

/// <summary>
/// Something a routine can yield to pause until it is done. The routine keeps what the wait
/// started from, so one wait object can be yielded again, or by many routines at once.
/// </summary>
public abstract class Wait
{
    /// <summary>Called when a routine yields this wait; the routine hands the result back to <see cref="KeepWaiting"/>.</summary>
    protected internal virtual double Begin(World world) => 0d;

    protected internal abstract bool KeepWaiting(World world, double begun);
}

/// <summary>Waits scaled game seconds: stops at time scale 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>More lengths than the game's routines use; past it a wait is made each time rather than kept.</summary>
    const int Kept = 256;

    static readonly Dictionary<float, WaitForSeconds> Shared = [];

    /// <summary>One kept wait per length, for routines that wait the same lengths over and over.</summary>
    public static WaitForSeconds Of(float seconds)
    {
        lock (Shared)
        {
            if (!Shared.TryGetValue(seconds, out var wait))
            {
                wait = new WaitForSeconds(seconds);
                if (Shared.Count < Kept)
                {
                    Shared[seconds] = wait;
                }
            }

            return wait;
        }
    }

    protected internal override double Begin(World world) => world.Time.GameTime + seconds;

    protected internal override bool KeepWaiting(World world, double begun) => world.Time.GameTime + 1e-6 < begun;
}

/// <summary>Waits real seconds: goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    protected internal override double Begin(World world) => world.Time.RealTime + seconds;

    protected internal override bool KeepWaiting(World world, double begun) => world.Time.RealTime + 1e-6 < begun;
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    protected internal override double Begin(World world) => world.Time.FrameCount + Math.Max(1, frames);

    protected internal override bool KeepWaiting(World world, double begun) => world.Time.FrameCount < begun;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(World world, double begun) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(World world, double begun) => condition();
}

/// <summary>Resumes after LateUpdate of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    WaitForEndOfFrame()
    {
    }
}
