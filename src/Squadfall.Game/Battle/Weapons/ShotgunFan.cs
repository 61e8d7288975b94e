namespace Squadfall.Game.Battle.Weapons;

/// <summary>The shotgun's volley: pellets spread evenly over the fan, left edge to right edge.</summary>
public static class ShotgunFan
{
    public const int FewestPellets = 3;

    /// <summary>The yaw of pellet <paramref name="index"/> of a fan <paramref name="fanAngle"/> wide with <paramref name="pellets"/> pellets around <paramref name="heading"/>.</summary>
    public static float PelletYaw(float heading, int index, float pellets, float fanAngle)
    {
        var step = fanAngle / (pellets - 1f);
        return heading + (index * step) - (fanAngle * 0.5f);
    }

    /// <summary>A shotgunner starts with at least three pellets.</summary>
    public static float StartingPellets(float pellets) => pellets < FewestPellets ? FewestPellets : pellets;
}
