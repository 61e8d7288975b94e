using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Squad;

/// <summary>The formation offsets of the followers, before rotation and spacing.</summary>
public static class Formation
{
    /// <summary>Columns of the Rank formation; the squad manager copies its own count here when it wakes.</summary>
    public static int Col = DefaultColumns;

    public const int DefaultColumns = 3;

    static Formation() => StaticResets.Register(static () => Col = DefaultColumns);

    /// <summary>
    /// The offset of member <paramref name="myid"/> of <paramref name="allCount"/> (2 or more: a squad
    /// of one computes nothing) in the formation.
    /// </summary>
    public static Vector3 Compute(int myid, int allCount, FormationType formationType)
    {
        switch (formationType)
        {
            case FormationType.Will:
                return new Vector3(GameRandom.Range(-1f, 1f), 0f, GameRandom.Range(-1f, 1f));
            case FormationType.Square:
                return Grid(myid, (int)MathF.Sqrt(allCount));
            case FormationType.Rank:
                return Grid(myid, Col);
            case FormationType.Surround:
                // Whole degrees, as the squad has always stood.
                var degrees = ((myid * 360) + 360) / (allCount - 1);
                return Vector3.Transform(Vector3.UnitX, MathUtil.FromEuler(new Vector3(0f, degrees, 0f)));
            default:
                return new Vector3(0f, 0f, myid);
        }
    }

    static Vector3 Grid(int myid, int columns)
    {
        columns = Math.Max(columns, 1);
        return new Vector3(myid % columns, 0f, myid / columns);
    }
}
