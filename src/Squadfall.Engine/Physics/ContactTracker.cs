namespace Squadfall.Engine.Physics;

/// <summary>Receives trigger contacts; any behaviour on either collider's object may implement it.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>
/// Finds which trigger colliders touch which colliders on each fixed step and reports the pairs that
/// began (enter) or ended (exit) since the last step, in a stable order. A pair also ends when one
/// side is disabled or destroyed; only the side still in the scene hears of it.
/// </summary>
internal sealed class ContactTracker
{
    readonly World _world;
    Dictionary<long, (Collider A, Collider B)> _current = [];
    Dictionary<long, (Collider A, Collider B)> _next = [];
    readonly List<long> _changed = [];

    public ContactTracker(World world)
    {
        _world = world;
    }

    public void Step(PhysicsScene scene)
    {
        _next.Clear();

        // By index: a foreach over the read-only views would box an enumerator every step.
        var colliders = scene.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
            {
                Collect(scene, colliders[i]);
            }
        }

        var oversized = scene.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            if (oversized[i].IsTrigger)
            {
                for (var j = 0; j < colliders.Count; j++)
                {
                    Test(oversized[i], colliders[j]);
                }
            }
        }

        Report(_next, _current, enter: true);
        Report(_current, _next, enter: false);
        (_current, _next) = (_next, _current);
    }

    void Collect(PhysicsScene scene, Collider trigger)
    {
        var stamp = scene.NextStamp();
        var cells = trigger.Cells;
        for (var x = cells.MinX; x <= cells.MaxX && cells.Valid; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var list = scene.CellAt(x, z);
                if (list is null)
                {
                    continue;
                }

                foreach (var other in list)
                {
                    if (other.Stamp != stamp)
                    {
                        other.Stamp = stamp;
                        Test(trigger, other);
                    }
                }
            }
        }

        var oversized = scene.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            Test(trigger, oversized[i]);
        }
    }

    void Test(Collider trigger, Collider other)
    {
        if (other == trigger || other.GameObject == trigger.GameObject || other.IsDestroyed || trigger.IsDestroyed)
        {
            return;
        }

        // Two triggers meet once: from the side that was registered first.
        if (other.IsTrigger && other.Id < trigger.Id)
        {
            return;
        }

        if (!trigger.WorldBounds.Intersects(other.WorldBounds) || !trigger.Overlaps(other))
        {
            return;
        }

        var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
        _next[((long)a.Id << 32) | (uint)b.Id] = (a, b);
    }

    void Report(Dictionary<long, (Collider A, Collider B)> now, Dictionary<long, (Collider A, Collider B)> before, bool enter)
    {
        _changed.Clear();
        foreach (var key in now.Keys)
        {
            if (!before.ContainsKey(key))
            {
                _changed.Add(key);
            }
        }

        _changed.Sort();
        foreach (var key in _changed)
        {
            var (a, b) = now[key];
            Dispatch(a, b, enter);
            Dispatch(b, a, enter);
        }
    }

    /// <summary>Tells the handlers on the collider's object, and on its owner when that is another object.</summary>
    void Dispatch(Collider self, Collider other, bool enter)
    {
        if (!self.IsLive)
        {
            return;
        }

        DispatchTo(self.GameObject, other, enter);
        if (self.Owner != self.GameObject && !self.Owner.IsDestroyed)
        {
            DispatchTo(self.Owner, other, enter);
        }
    }

    void DispatchTo(GameObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception e) when (!_world.RethrowErrors)
            {
                _world.Report(e, $"{behaviour.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{target.Name}'");
            }
        }
    }
}
