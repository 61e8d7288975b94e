using System.Numerics;

namespace Squadfall.Engine.Navigation;

/// <summary>
/// The obstacles of a world with their ground centres and radii cached, in a square grid over the
/// ground where each cell lists (in the order the obstacles were added) every obstacle that can
/// turn aside or push out an agent standing in it. Rebuilt only after an obstacle was added,
/// removed, moved or resized, or when a wider agent than before asks.
/// </summary>
internal sealed class ObstacleGrid
{
    const float CellSize = 4f;

    /// <summary>How far from its centre, in reaches, an obstacle can still matter: the look-ahead of avoidance, round up.</summary>
    const float InfluenceReaches = 3.2f;

    readonly List<NavObstacle> _obstacles = [];
    Vector2[] _centres = [];
    float[] _radii = [];
    int[] _cellStart = [0];
    int[] _entries = [];
    int[] _filled = [];
    Vector2 _origin;
    int _columns;
    int _rows;
    float _agentRadius;
    bool _dirty = true;

    public int Count => _obstacles.Count;

    public void Add(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _dirty = true;
    }

    public void Remove(NavObstacle obstacle)
    {
        _dirty |= _obstacles.Remove(obstacle);
    }

    public void Changed() => _dirty = true;

    /// <summary>Makes the cells right for agents up to <paramref name="agentRadius"/> wide.</summary>
    public void Prepare(float agentRadius)
    {
        if (_dirty || agentRadius > _agentRadius)
        {
            Build(MathF.Max(agentRadius, _agentRadius));
        }
    }

    /// <summary>The obstacles that may matter to an agent at <paramref name="p"/>, as indices for <see cref="Centre"/> and <see cref="Radius"/>.</summary>
    public ReadOnlySpan<int> Near(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Y - _origin.Y) / CellSize);
        if (x < 0 || z < 0 || x >= _columns || z >= _rows)
        {
            return [];
        }

        var cell = (z * _columns) + x;
        return _entries.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);
    }

    public Vector2 Centre(int index) => _centres[index];

    public float Radius(int index) => _radii[index];

    void Build(float agentRadius)
    {
        _dirty = false;
        _agentRadius = agentRadius;
        var count = _obstacles.Count;
        if (_centres.Length < count)
        {
            _centres = new Vector2[count];
            _radii = new float[count];
        }

        if (count == 0)
        {
            _columns = _rows = 0;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var position = _obstacles[i].Transform.Position;
            _centres[i] = new Vector2(position.X, position.Z);
            _radii[i] = _obstacles[i].Radius;
            var reach = Influence(i);
            min = Vector2.Min(min, _centres[i] - new Vector2(reach));
            max = Vector2.Max(max, _centres[i] + new Vector2(reach));
        }

        _origin = min;
        _columns = (int)MathF.Ceiling((max.X - min.X) / CellSize) + 1;
        _rows = (int)MathF.Ceiling((max.Y - min.Y) / CellSize) + 1;
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
        }

        // Two passes, as a counting sort: count each cell's obstacles, then fill the cells in obstacle order.
        Array.Clear(_cellStart, 0, cells + 1);
        Cover(fill: false);
        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        if (_entries.Length < _cellStart[cells])
        {
            _entries = new int[_cellStart[cells]];
        }

        if (_filled.Length < cells)
        {
            _filled = new int[cells];
        }

        Array.Clear(_filled, 0, cells);
        Cover(fill: true);
    }

    float Influence(int index) => (_radii[index] + _agentRadius) * InfluenceReaches;

    /// <summary>Counts each obstacle into the cells it covers, or with <paramref name="fill"/> writes it there.</summary>
    void Cover(bool fill)
    {
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var reach = Influence(i);
            var fromX = (int)MathF.Floor((_centres[i].X - reach - _origin.X) / CellSize);
            var toX = (int)MathF.Floor((_centres[i].X + reach - _origin.X) / CellSize);
            var fromZ = (int)MathF.Floor((_centres[i].Y - reach - _origin.Y) / CellSize);
            var toZ = (int)MathF.Floor((_centres[i].Y + reach - _origin.Y) / CellSize);
            for (var z = Math.Max(fromZ, 0); z <= Math.Min(toZ, _rows - 1); z++)
            {
                for (var x = Math.Max(fromX, 0); x <= Math.Min(toX, _columns - 1); x++)
                {
                    var cell = (z * _columns) + x;
                    if (fill)
                    {
                        _entries[_cellStart[cell] + _filled[cell]++] = i;
                    }
                    else
                    {
                        _cellStart[cell + 1]++;
                    }
                }
            }
        }
    }
}
