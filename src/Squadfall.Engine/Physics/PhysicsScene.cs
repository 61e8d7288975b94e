using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Squadfall.Engine.Physics;

/// <summary>The cells a collider's bounds cover on the ground grid (x and z), both ends included.</summary>
internal readonly record struct GridCells(int MinX, int MinZ, int MaxX, int MaxZ, bool Valid)
{
    public int Count => Valid ? (MaxX - MinX + 1) * (MaxZ - MinZ + 1) : 0;

    /// <summary>Where a cell of the range comes in a row-by-row count of its cells.</summary>
    public int IndexOf(int x, int z) => ((x - MinX) * (MaxZ - MinZ + 1)) + (z - MinZ);
}

/// <summary>
/// A collider's place in each cell list of its range, so it leaves them without a search. The few
/// cells of a small collider fit inline; a large one also needs an array, kept for the next time.
/// </summary>
internal struct CellSlots
{
    const int InlineCount = 4;

    InlineSlots _first;
    int[]? _more;

    [UnscopedRef]
    public ref int this[int index] => ref index < InlineCount ? ref _first[index] : ref _more![index - InlineCount];

    public void Fit(GridCells cells)
    {
        var more = cells.Count - InlineCount;
        if (more > 0 && (_more is null || _more.Length < more))
        {
            _more = new int[Math.Max(more, (_more?.Length ?? 0) * 2)];
        }
    }

    [InlineArray(InlineCount)]
    struct InlineSlots
    {
        int _slot;
    }
}

/// <summary>
/// The colliders of one world on a uniform ground grid (x and z cells), with overlap and ray
/// queries and trigger contacts on every fixed step. The grid follows the transforms lazily: a
/// moved transform queues its colliders, and a query first re-places only those.
/// </summary>
public sealed class PhysicsScene : IFrameSystem
{
    /// <summary>A collider covering more cells than this (a floor) is kept aside and tested by every query.</summary>
    const int MaxCellsPerCollider = 256;

    static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    static readonly IComparer<Collider> ByIdComparer = Comparer<Collider>.Create(ById);

    readonly World _world;
    readonly List<Collider> _colliders = [];
    readonly List<Collider> _oversized = [];
    readonly List<Collider> _triggers = [];
    readonly Dictionary<long, List<Collider>> _cells = [];
    readonly Dictionary<long, List<Collider>> _triggerCells = [];
    readonly Stack<List<Collider>> _spareCells = new();
    readonly List<Collider> _moved = [];
    readonly List<Collider> _contactChanges = [];
    readonly ContactTracker _contacts;
    int _nextId;
    int _stamp;
    int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    PhysicsScene(World world, float cellSize)
    {
        _world = world;
        CellSize = cellSize;
        _contacts = new ContactTracker(world);
        world.AddSystem(FramePhase.FixedStep, this);
    }

    /// <summary>Edge of one grid cell in world units: about the size of the common query radius.</summary>
    public float CellSize { get; }

    public int ColliderCount => _colliders.Count;

    public static PhysicsScene For(World world) => world.Service(static w => new PhysicsScene(w, 4f));

    /// <summary>Every live collider whose shape reaches into the sphere, once each, in the order they were first enabled.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Refresh();
        var stamp = ++_stamp;
        var cells = Clip(CellsOf(Bounds.Around(center, new Vector3(radius))));
        for (var x = cells.MinX; x <= cells.MaxX && cells.Valid; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list))
                {
                    foreach (var c in list)
                    {
                        ConsiderOverlap(c, stamp, center, radius, layerMask, results);
                    }
                }
            }
        }

        foreach (var c in _oversized)
        {
            ConsiderOverlap(c, stamp, center, radius, layerMask, results);
        }

        results.Sort(ById);
        return results.Count;
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/> on the masked layers; one it starts inside is not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers)
    {
        Refresh();
        var best = new RaycastHit(null!, Vector3.Zero, Vector3.Zero, float.PositiveInfinity);
        var stamp = ++_stamp;
        foreach (var c in _oversized)
        {
            ConsiderRay(c, stamp, ray, maxDistance, layerMask, ref best);
        }

        WalkCells(ray, maxDistance, stamp, layerMask, ref best);
        hit = best;
        return best.Collider is not null;
    }

    void IFrameSystem.Run(World world)
    {
        Refresh();
        _contacts.Step(this);
    }

    /// <summary>A collider whose shape or placement may have changed re-places before the next query.</summary>
    internal void QueueMove(Collider collider)
    {
        if (!collider.MoveQueued)
        {
            collider.MoveQueued = true;
            _moved.Add(collider);
        }
    }

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal IReadOnlyList<Collider> Oversized => _oversized;

    internal IReadOnlyList<Collider> Triggers => _triggers;

    /// <summary>The colliders in a cell; with <paramref name="triggersOnly"/> only the triggers among them.</summary>
    internal List<Collider>? CellAt(int x, int z, bool triggersOnly) =>
        (triggersOnly ? _triggerCells : _cells).GetValueOrDefault(Key(x, z));

    /// <summary>Colliders that moved, changed, entered or left since the last contact step; the caller clears their flags.</summary>
    internal List<Collider> ContactChanges => _contactChanges;

    internal int NextStamp() => ++_stamp;

    /// <summary>Adds or removes a collider as it becomes live (enabled, active, not destroyed) or not.</summary>
    internal void Sync(Collider collider)
    {
        var live = collider.IsLive;
        if (live == collider.InScene)
        {
            return;
        }

        if (live)
        {
            if (collider.Id < 0)
            {
                collider.Id = _nextId++;
            }

            var at = _colliders.BinarySearch(collider, ByIdComparer);
            _colliders.Insert(~at, collider);
            collider.UpdateShape();
            collider.InScene = true;
            collider.Transform.Watch(collider);
            Place(collider);
        }
        else
        {
            var at = _colliders.BinarySearch(collider, ByIdComparer);
            if (at >= 0)
            {
                _colliders.RemoveAt(at);
            }

            collider.InScene = false;
            collider.Transform.Unwatch(collider);
            Unplace(collider);
        }

        QueueContactChange(collider);
    }

    /// <summary>Brings the grid up to date with the colliders that moved since the last query.</summary>
    internal void Refresh()
    {
        // By index: a handler of a moved collider never runs here, but the list may be long.
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.MoveQueued = false;
            if (c.InScene && c.UpdateShape())
            {
                Place(c);
                QueueContactChange(c);
            }
        }

        _moved.Clear();
    }

    void QueueContactChange(Collider collider)
    {
        if (!collider.ContactQueued)
        {
            collider.ContactQueued = true;
            _contactChanges.Add(collider);
        }
    }

    internal GridCells CellsOf(Bounds bounds) => new(
        (int)MathF.Floor(bounds.Min.X / CellSize),
        (int)MathF.Floor(bounds.Min.Z / CellSize),
        (int)MathF.Floor(bounds.Max.X / CellSize),
        (int)MathF.Floor(bounds.Max.Z / CellSize),
        true);

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    static void ConsiderOverlap(Collider c, int stamp, Vector3 center, float radius, int mask, List<Collider> results)
    {
        // A collider destroyed this frame leaves the grid at the frame's end, but is gone for queries at once.
        if (c.Stamp == stamp || c.IsDestroyed)
        {
            return;
        }

        c.Stamp = stamp;
        var b = c.WorldBounds;
        if (center.X + radius < b.Min.X || center.X - radius > b.Max.X
            || center.Z + radius < b.Min.Z || center.Z - radius > b.Max.Z
            || center.Y + radius < b.Min.Y || center.Y - radius > b.Max.Y)
        {
            return;
        }

        if (Layers.Contains(mask, c.Layer) && c.ReachesInto(center, radius))
        {
            results.Add(c);
        }
    }

    static void ConsiderRay(Collider c, int stamp, in Ray ray, float maxDistance, int mask, ref RaycastHit best)
    {
        if (c.Stamp == stamp || c.IsDestroyed)
        {
            return;
        }

        c.Stamp = stamp;
        if (Layers.Contains(mask, c.Layer)
            && c.RaycastShape(ray, out var distance, out var normal)
            && distance <= maxDistance
            && (distance < best.Distance || (distance == best.Distance && c.Id < best.Collider.Id)))
        {
            best = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
        }
    }

    /// <summary>Visits the ground cells under the ray in order (Amanatides and Woo), stopping once the best hit lies before the next cell.</summary>
    void WalkCells(in Ray ray, float maxDistance, int stamp, int mask, ref RaycastHit best)
    {
        if (_minX > _maxX)
        {
            return;
        }

        // Clip the ray to the occupied part of the grid so an endless ray ends.
        var lo = new Vector2(_minX * CellSize, _minZ * CellSize);
        var hi = new Vector2((_maxX + 1) * CellSize, (_maxZ + 1) * CellSize);
        var origin = new Vector2(ray.Origin.X, ray.Origin.Z);
        var dir = new Vector2(ray.Direction.X, ray.Direction.Z);
        float tEnter = 0f, tExit = maxDistance;
        if (!ClipAxis(origin.X, dir.X, lo.X, hi.X, ref tEnter, ref tExit) || !ClipAxis(origin.Y, dir.Y, lo.Y, hi.Y, ref tEnter, ref tExit))
        {
            return;
        }

        var start = origin + (dir * (tEnter + 1e-5f));
        var x = Math.Clamp((int)MathF.Floor(start.X / CellSize), _minX, _maxX);
        var z = Math.Clamp((int)MathF.Floor(start.Y / CellSize), _minZ, _maxZ);
        var stepX = dir.X > 0 ? 1 : -1;
        var stepZ = dir.Y > 0 ? 1 : -1;
        var tDeltaX = MathF.Abs(dir.X) > 1e-9f ? CellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaZ = MathF.Abs(dir.Y) > 1e-9f ? CellSize / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var tMaxX = MathF.Abs(dir.X) > 1e-9f ? ((((x + (stepX > 0 ? 1 : 0)) * CellSize) - origin.X) / dir.X) : float.PositiveInfinity;
        var tMaxZ = MathF.Abs(dir.Y) > 1e-9f ? ((((z + (stepZ > 0 ? 1 : 0)) * CellSize) - origin.Y) / dir.Y) : float.PositiveInfinity;
        while (true)
        {
            if (_cells.TryGetValue(Key(x, z), out var list))
            {
                foreach (var c in list)
                {
                    ConsiderRay(c, stamp, ray, maxDistance, mask, ref best);
                }
            }

            var cellExit = MathF.Min(tMaxX, tMaxZ);
            if (best.Distance <= cellExit || cellExit > tExit)
            {
                return;
            }

            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (x < _minX || x > _maxX || z < _minZ || z > _maxZ)
            {
                return;
            }
        }
    }

    static bool ClipAxis(float origin, float dir, float lo, float hi, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return origin >= lo && origin <= hi;
        }

        var t1 = (lo - origin) / dir;
        var t2 = (hi - origin) / dir;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tEnter = MathF.Max(tEnter, t1);
        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }

    GridCells Clip(GridCells cells)
    {
        var clipped = new GridCells(
            Math.Max(cells.MinX, _minX), Math.Max(cells.MinZ, _minZ), Math.Min(cells.MaxX, _maxX), Math.Min(cells.MaxZ, _maxZ), true);
        return clipped.MinX > clipped.MaxX || clipped.MinZ > clipped.MaxZ ? default : clipped;
    }

    void Place(Collider collider)
    {
        var cells = CellsOf(collider.WorldBounds);
        var oversized = cells.Count > MaxCellsPerCollider;
        if (collider.PlacedAsTrigger == collider.IsTrigger
            && (oversized ? collider.OversizedSlot >= 0 : cells == collider.Cells))
        {
            return;
        }

        Unplace(collider);
        collider.PlacedAsTrigger = collider.IsTrigger;
        if (collider.PlacedAsTrigger)
        {
            collider.TriggerSlot = _triggers.Count;
            _triggers.Add(collider);
        }

        if (oversized)
        {
            collider.OversizedSlot = _oversized.Count;
            _oversized.Add(collider);
            return;
        }

        collider.Cells = cells;
        _minX = Math.Min(_minX, cells.MinX);
        _minZ = Math.Min(_minZ, cells.MinZ);
        _maxX = Math.Max(_maxX, cells.MaxX);
        _maxZ = Math.Max(_maxZ, cells.MaxZ);
        AddToCells(_cells, cells, collider, triggerGrid: false);
        if (collider.PlacedAsTrigger)
        {
            AddToCells(_triggerCells, cells, collider, triggerGrid: true);
        }
    }

    /// <summary>Takes the collider out of every list it sits in, through the slots it keeps there: nothing is searched.</summary>
    void Unplace(Collider collider)
    {
        if (collider.OversizedSlot >= 0)
        {
            SwapRemove(_oversized, collider.OversizedSlot, static (moved, slot) => moved.OversizedSlot = slot);
            collider.OversizedSlot = -1;
        }

        var cells = collider.Cells;
        collider.Cells = default;
        RemoveFromCells(_cells, cells, collider, triggerGrid: false);
        if (collider.PlacedAsTrigger)
        {
            RemoveFromCells(_triggerCells, cells, collider, triggerGrid: true);
            SwapRemove(_triggers, collider.TriggerSlot, static (moved, slot) => moved.TriggerSlot = slot);
            collider.TriggerSlot = -1;
        }

        collider.PlacedAsTrigger = false;
    }

    /// <summary>Fills the hole at <paramref name="slot"/> with the list's last collider and tells that one its new slot.</summary>
    static void SwapRemove(List<Collider> list, int slot, Action<Collider, int> setSlot)
    {
        var last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }

        list.RemoveAt(last);
    }

    void AddToCells(Dictionary<long, List<Collider>> grid, GridCells cells, Collider collider, bool triggerGrid)
    {
        ref var slots = ref collider.SlotsIn(triggerGrid);
        slots.Fit(cells);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!grid.TryGetValue(key, out var list))
                {
                    list = _spareCells.Count > 0 ? _spareCells.Pop() : new List<Collider>(16);
                    grid[key] = list;
                }

                slots[cells.IndexOf(x, z)] = list.Count;
                list.Add(collider);
            }
        }
    }

    void RemoveFromCells(Dictionary<long, List<Collider>> grid, GridCells cells, Collider collider, bool triggerGrid)
    {
        ref var slots = ref collider.SlotsIn(triggerGrid);
        for (var x = cells.MinX; x <= cells.MaxX && cells.Valid; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                var list = grid[key];
                var slot = slots[cells.IndexOf(x, z)];
                var last = list.Count - 1;
                if (slot != last)
                {
                    var moved = list[last];
                    list[slot] = moved;
                    moved.SlotsIn(triggerGrid)[moved.Cells.IndexOf(x, z)] = slot;
                }

                list.RemoveAt(last);
                if (list.Count == 0)
                {
                    grid.Remove(key);
                    _spareCells.Push(list);
                }
            }
        }
    }
}
