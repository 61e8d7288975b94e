using System.Numerics;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>Lays a line's points on a closed circle just above the ground.</summary>
public static class GroundRing
{
    public static void Draw(LineRenderer line, Vector3 center, float radius, float height)
    {
        ArgumentNullException.ThrowIfNull(line);
        var count = line.PositionCount;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / (count - 1);
            line.SetPosition(i, new Vector3(center.X + (MathF.Cos(angle) * radius), height, center.Z + (MathF.Sin(angle) * radius)));
        }
    }
}
