namespace Squadfall.Game.Bosses;

/// <summary>A skill's cool-down counted from its start: cleared once its time is strictly past.</summary>
public static class BossCooldown
{
    public static void Run(ref bool cooling, ref float time, float length, float dt)
    {
        if (!cooling)
        {
            return;
        }

        time += dt;
        if (length < time)
        {
            time = 0f;
            cooling = false;
        }
    }
}
