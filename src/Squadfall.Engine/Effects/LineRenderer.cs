using System.Numerics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Engine.Effects;

/// <summary>A ribbon through a list of points, wider and coloured from start to end (lightning, aim lines).</summary>
public sealed class LineRenderer : Behaviour
{
    readonly List<Vector3> _points = [];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are in world space; otherwise in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Its colour multiplies the line's; its "_MainTex" offset scrolls the ribbon's stripes.</summary>
    public Material? Material { get; set; }

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            while (_points.Count < value)
            {
                _points.Add(Vector3.Zero);
            }

            if (_points.Count > value)
            {
                _points.RemoveRange(value, _points.Count - value);
            }
        }
    }

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions)
        {
            _points.Add(p);
        }
    }

    public Vector3 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    protected override void OnEnable() => RenderScene.For(World).Lines.Add(this);

    protected override void OnDisable() => RenderScene.For(World).Lines.Remove(this);
}

/// <summary>A fading ribbon behind a moving object: it drops a point every <see cref="MinVertexDistance"/> and forgets points older than <see cref="Time"/>.</summary>
public sealed class TrailRenderer : Behaviour
{
    readonly List<(Vector3 Point, double Born)> _points = [];
    double _now;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 0.3f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public int PointCount => _points.Count;

    /// <summary>The point, newest last, and its age as a share of <see cref="Time"/>.</summary>
    public (Vector3 Point, float Age) GetPoint(int index)
    {
        var (point, born) = _points[index];
        return (point, Time > 0f ? (float)Math.Clamp((_now - born) / Time, 0d, 1d) : 1f);
    }

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        RenderScene.For(World).Trails.Add(this);
        _points.Clear();
    }

    protected override void OnDisable() => RenderScene.For(World).Trails.Remove(this);

    internal void Simulate(float dt)
    {
        _now += dt;
        var removeCount = 0;
        while (removeCount < _points.Count && _now - _points[removeCount].Born > Time)
        {
            removeCount++;
        }

        if (removeCount > 0)
        {
            _points.RemoveRange(0, removeCount);
        }

        if (!Emitting)
        {
            return;
        }

        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Point, here) >= MinVertexDistance * MinVertexDistance)
        {
            _points.Add((here, _now));
        }
    }
}
