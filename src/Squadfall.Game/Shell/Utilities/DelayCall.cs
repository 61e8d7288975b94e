/*
 * Puts a one-shot timer on a new GameObject of its own: Call checks the wait, Create fills in the
 * component, Update waits and DealResult destroys the object and runs the callback. A wait of zero
 * or less runs the callback at once, inside Call, with no object made.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Shell;

public delegate void DelayCallDelegate();

/// <summary>Runs a callback after real seconds (so it goes on while the game is paused) or after frames.</summary>
public sealed class DelayCall : Behaviour
{
    public DelayCallDelegate? callFunc;
    public float delay;
    public int frameCount;
    public int currentCount;
    public float startTime;

    /// <summary>
    /// The argument's type picks the overload: 2f waits two seconds, 2 waits two frames.
    /// </summary>
    public static void Call(DelayCallDelegate callFunc, float delay)
    {
        ArgumentNullException.ThrowIfNull(callFunc);
        if (delay <= 0f)
        {
            callFunc();
            return;
        }

        Create(callFunc, delay, 0);
    }

    public static void Call(DelayCallDelegate callFunc, int frameCount)
    {
        ArgumentNullException.ThrowIfNull(callFunc);
        if (frameCount <= 0)
        {
            callFunc();
            return;
        }

        Create(callFunc, 0f, frameCount);
    }

    protected override void Start()
    {
        currentCount = 0;
        // Seconds count from Start, not from the moment of Call.
        startTime = Time.RealTime;
    }

    protected override void Update()
    {
        if (delay > 0f && Time.RealTime - startTime >= delay)
        {
            DealResult();
            return;
        }

        if (frameCount > 0)
        {
            // Compared before counting: with frameCount 2, two updates raise the count to 2 and
            // the third runs the callback.
            if (currentCount >= frameCount)
            {
                DealResult();
                return;
            }

            currentCount++;
        }
    }

    void DealResult()
    {
        // Disabled first, so a slow destroy can never run the callback twice.
        Enabled = false;
        GameObject.Destroy(GameObject);
        callFunc?.Invoke();
    }

    static void Create(DelayCallDelegate callFunc, float delay, int frameCount)
    {
        var carrier = new GameObject("DelayCall").AddComponent<DelayCall>();
        carrier.callFunc = callFunc;
        carrier.delay = delay;
        carrier.frameCount = frameCount;
    }
}
