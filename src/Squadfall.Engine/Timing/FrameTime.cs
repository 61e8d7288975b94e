namespace Squadfall.Engine;

/// <summary>The clocks of one world: scaled game time, unscaled real time, and the frame count.</summary>
public sealed class FrameTime
{
    float _timeScale = 1f;

    /// <summary>The longest game-time step one frame may take, so a hitch does not teleport everything.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate: steps are cut from scaled time already).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world started, untouched by the time scale.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal bool InFixedStep { get; set; }

    float FrameDeltaTime { get; set; }

    internal void Advance(float unscaledDelta)
    {
        var delta = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        UnscaledDeltaTime = delta;
        RealTime += delta;
        FrameDeltaTime = Math.Min(delta, MaximumDeltaTime) * _timeScale;
        GameTime += FrameDeltaTime;
        FrameCount++;
    }
}
