namespace Squadfall.Engine;

/// <summary>The one random source of the game; tests and benchmarks fix its seed.</summary>
public static class GameRandom
{
    static readonly object Gate = new();
    static Random _random = new(Environment.TickCount);

    public static void Seed(int seed)
    {
        lock (Gate)
        {
            _random = new Random(seed);
        }
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); the lower bound when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        lock (Gate)
        {
            return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
            {
                // 2^24 + 1 steps so that both 0 and 1 can come out.
                return _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
            }
        }
    }
}
