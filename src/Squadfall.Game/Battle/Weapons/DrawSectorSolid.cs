using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>Developer drawing of the flame's cone and rectangle.</summary>
public static class DrawSectorSolid
{
    public static void ToDrawSectorSolid(Transform t, Vector3 center, float angle, float radius)
    {
    }

    public static void ToDrawRectangle(Transform t, Vector3 bottomMiddle, float length, float width)
    {
    }

    public static void CreateMesh(List<Vector3> vertices)
    {
    }

    public static LineRenderer? GetLineRenderer(Transform t) => null;
}
