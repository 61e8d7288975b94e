namespace Squadfall.Engine.Physics;

/// <summary>Receives trigger contacts; any behaviour on either collider's object may implement it.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>
/// Keeps which trigger colliders touch which colliders from one fixed step to the next and reports
/// the pairs that began (enter) or ended (exit), in a stable order. Only pairs with a side that
/// moved, changed or left since the last step are tested again. A pair also ends when one side is
/// disabled or destroyed; only the side still in the scene hears of it.
/// </summary>
internal sealed class ContactTracker
{
    static readonly Comparison<Contact> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    readonly World _world;
    readonly List<Contact> _contacts = [];
    readonly HashSet<long> _keys = [];
    readonly List<Contact> _began = [];
    readonly List<Contact> _ended = [];

    public ContactTracker(World world)
    {
        _world = world;
    }

    readonly record struct Contact(long Key, Collider A, Collider B);

    public int Count => _contacts.Count;

    public void Step(PhysicsScene scene)
    {
        EndBrokenContacts();
        var changes = scene.ContactChanges;
        var triggers = scene.Triggers;

        // Whichever list is shorter leads: the changed colliders, or every trigger with only its changed neighbours.
        if (changes.Count <= triggers.Count)
        {
            for (var i = 0; i < changes.Count; i++)
            {
                if (changes[i] is { InScene: true, IsDestroyed: false } changed)
                {
                    FindNewContacts(scene, changed, changedOnly: false);
                }
            }
        }
        else
        {
            for (var i = 0; i < triggers.Count; i++)
            {
                if (!triggers[i].IsDestroyed)
                {
                    FindNewContacts(scene, triggers[i], changedOnly: !triggers[i].ContactQueued);
                }
            }
        }

        for (var i = 0; i < changes.Count; i++)
        {
            changes[i].ContactQueued = false;
        }

        changes.Clear();
        Report(_began, enter: true);
        Report(_ended, enter: false);
    }

    /// <summary>A side that left, or a changed pair that no longer touches or holds no trigger, ends the contact.</summary>
    void EndBrokenContacts()
    {
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var (key, a, b) = _contacts[i];
            var gone = Gone(a) || Gone(b);
            // A side that stopped being a trigger ends the pair too: two solids make no contact.
            if (!gone && (!(a.ContactQueued || b.ContactQueued) || (Touching(a, b) && (a.IsTrigger || b.IsTrigger))))
            {
                continue;
            }

            _ended.Add(_contacts[i]);
            _keys.Remove(key);
            _contacts[i] = _contacts[^1];
            _contacts.RemoveAt(_contacts.Count - 1);
        }
    }

    /// <summary>
    /// A trigger looks at everything near it, any other collider only at the triggers near it; with
    /// <paramref name="changedOnly"/> only at neighbours that changed (the pairs of unchanged ones stand).
    /// </summary>
    void FindNewContacts(PhysicsScene scene, Collider changed, bool changedOnly)
    {
        var oversized = scene.Oversized;
        if (!changed.Cells.Valid)
        {
            // An oversized collider (a floor) has no cells: test it against every collider.
            var colliders = scene.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (!changedOnly || colliders[i].ContactQueued)
                {
                    Consider(changed, colliders[i]);
                }
            }

            return;
        }

        var stamp = scene.NextStamp();
        var triggersOnly = !changed.IsTrigger;
        var cells = changed.Cells;
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var list = scene.CellAt(x, z, triggersOnly);
                if (list is null)
                {
                    continue;
                }

                for (var i = 0; i < list.Count; i++)
                {
                    var other = list[i];
                    if (other.Stamp != stamp && (!changedOnly || other.ContactQueued))
                    {
                        other.Stamp = stamp;
                        Consider(changed, other);
                    }
                }
            }
        }

        for (var i = 0; i < oversized.Count; i++)
        {
            if (!changedOnly || oversized[i].ContactQueued)
            {
                Consider(changed, oversized[i]);
            }
        }
    }

    void Consider(Collider changed, Collider other)
    {
        if (other == changed || other.GameObject == changed.GameObject || !(changed.IsTrigger || other.IsTrigger) || Gone(other))
        {
            return;
        }

        var (a, b) = changed.Id < other.Id ? (changed, other) : (other, changed);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (Touching(a, b) && _keys.Add(key))
        {
            var contact = new Contact(key, a, b);
            _contacts.Add(contact);
            _began.Add(contact);
        }
    }

    static bool Gone(Collider c) => !c.InScene || c.IsDestroyed;

    static bool Touching(Collider a, Collider b) => a.WorldBounds.Intersects(b.WorldBounds) && a.Overlaps(b);

    void Report(List<Contact> pairs, bool enter)
    {
        if (pairs.Count == 0)
        {
            return;
        }

        pairs.Sort(ByKey);
        foreach (var (_, a, b) in pairs)
        {
            Dispatch(a, b, enter);
            Dispatch(b, a, enter);
        }

        pairs.Clear();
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
