/*
 * Samples the enclosing square or cube and redraws until the point falls within radius 1, so a
 * call consumes a varying number of draws from the shared random sequence.
 */
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>Uniform points in a disc or ball from the game's seeded random source.</summary>
public static class RandomPoint
{
    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            // About 52 percent of cube draws pass (π/6).
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
