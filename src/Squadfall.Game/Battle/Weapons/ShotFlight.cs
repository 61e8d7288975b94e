using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>Straight flight of a shot along its facing, for one frame.</summary>
public static class ShotFlight
{
    /// <summary>Moves forward by speed × the frame's time; true once the distance flown reaches <paramref name="range"/>.</summary>
    public static bool Advance(Transform shot, float speed, ref float flown, float range)
    {
        ArgumentNullException.ThrowIfNull(shot);
        var step = speed * Time.DeltaTime;
        shot.Position += shot.Forward * step;
        flown += step;
        return flown >= range;
    }
}
