namespace Squadfall.Engine;

/// <summary>The clocks of the running world, for game code.</summary>
public static class Time
{
    static FrameTime Clock => World.Current?.Time ?? Idle;

    static readonly FrameTime Idle = new();

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Real seconds since start.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static long FrameCount => Clock.FrameCount;
}
