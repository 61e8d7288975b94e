using System.Numerics;

namespace Squadfall.Engine.Navigation;

/// <summary>
/// Points on the ground bucketed into hashed square cells, rebuilt in one pass (a counting sort)
/// each step. Neighbour lookups read the cells around a point; hash collisions only add
/// candidates, which callers filter by distance.
/// </summary>
internal sealed class PointGrid
{
    int[] _cellStart = new int[2];
    int[] _entries = [];
    int _mask;
    float _inverseCell = 1f;

    public float CellSize { get; private set; } = 1f;

    public void Build(ReadOnlySpan<Vector2> points, float cellSize)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        var tableSize = 16;
        while (tableSize < points.Length * 2)
        {
            tableSize <<= 1;
        }

        if (_cellStart.Length < tableSize + 1)
        {
            _cellStart = new int[tableSize + 1];
        }

        if (_entries.Length < points.Length)
        {
            _entries = new int[Math.Max(points.Length, _entries.Length * 2)];
        }

        _mask = tableSize - 1;
        Array.Clear(_cellStart, 0, tableSize + 1);
        for (var i = 0; i < points.Length; i++)
        {
            _cellStart[Hash(points[i])]++;
        }

        for (var c = 1; c < tableSize; c++)
        {
            _cellStart[c] += _cellStart[c - 1];
        }

        // Each count is now the end of its bucket; filling from the back leaves it at the bucket's start.
        _cellStart[tableSize] = points.Length;
        for (var i = points.Length - 1; i >= 0; i--)
        {
            _entries[--_cellStart[Hash(points[i])]] = i;
        }
    }

    /// <summary>The indices of points in the cell of (x, z) offset by (dx, dz) cells.</summary>
    public ReadOnlySpan<int> Cell(Vector2 point, int dx, int dz)
    {
        var h = HashCell((int)MathF.Floor(point.X * _inverseCell) + dx, (int)MathF.Floor(point.Y * _inverseCell) + dz);
        var start = _cellStart[h];
        var end = _cellStart[h + 1];
        return _entries.AsSpan(start, end - start);
    }

    /// <summary>The cell offsets (-1 or 0 on each axis) of the 2 x 2 block of cells nearest to the point.</summary>
    public (int X, int Z) NearestQuarter(Vector2 point)
    {
        var x = point.X * _inverseCell;
        var z = point.Y * _inverseCell;
        return (x - MathF.Floor(x) < 0.5f ? -1 : 0, z - MathF.Floor(z) < 0.5f ? -1 : 0);
    }

    int Hash(Vector2 p) => HashCell((int)MathF.Floor(p.X * _inverseCell), (int)MathF.Floor(p.Y * _inverseCell));

    int HashCell(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) & (uint)_mask);
}
