namespace Squadfall.Game.Bosses;

/// <summary>
/// A buff cycle of the paired bosses: the buff lasts <c>length</c> seconds from the cycle's start,
/// and a new cycle may start <c>cycle</c> seconds after it.
/// </summary>
public static class BossPairBuff
{
    /// <summary>Advances a running cycle; true on the frame its buff runs out.</summary>
    public static bool Run(ref bool running, ref float used, ref float left, float cycle, float length, float dt)
    {
        if (!running)
        {
            return false;
        }

        used += dt;
        if (used >= cycle)
        {
            left = length;
            used = 0f;
            running = false;
            return false;
        }

        if (left <= 0f)
        {
            return false;
        }

        left -= dt;
        return left <= 0f;
    }
}
