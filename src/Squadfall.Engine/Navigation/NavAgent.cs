using System.Numerics;

namespace Squadfall.Engine.Navigation;

/// <summary>
/// Walks its object over the ground plane (x and z; its height stays) straight toward a destination,
/// keeping apart from neighbouring agents and going round obstacles. Moved by the world's navigation
/// scene after the behaviours' Update, on scaled time.
/// </summary>
public sealed class NavAgent : Behaviour
{
    Vector3 _destination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Body radius used for keeping apart and for obstacles.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent stops this far (on the ground) from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Degrees a second the agent turns toward where it walks; 0 leaves the rotation alone.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Holds the agent where it stands (velocity 0) while keeping its destination.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            HasPath = true;
        }
    }

    /// <summary>Where it moved last step, in units a second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Ground distance to the destination; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var p = Transform.Position;
            return new Vector2(_destination.X - p.X, _destination.Z - p.Z).Length();
        }
    }

    /// <summary>Sets a destination; false (and nothing changes) when the agent is disabled.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        Destination = point;
        return true;
    }

    /// <summary>Drops the destination; the agent stands until it gets a new one.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once, keeping its destination.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    protected override void OnEnable() => NavigationScene.For(World).Add(this);

    protected override void OnDisable()
    {
        Velocity = Vector3.Zero;
        NavigationScene.For(World).Remove(this);
    }
}

/// <summary>A round obstacle on the ground that agents and movers go round (a rock, a car, a wall post).</summary>
public sealed class NavObstacle : Behaviour, ITransformWatcher
{
    float _radius = 1f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            if (IsActiveAndEnabled)
            {
                NavigationScene.For(World).ObstacleChanged();
            }
        }
    }

    void ITransformWatcher.PlacementChanged() => NavigationScene.For(World).ObstacleChanged();

    protected override void OnEnable()
    {
        NavigationScene.For(World).Add(this);
        Transform.Watch(this);
    }

    protected override void OnDisable()
    {
        Transform.Unwatch(this);
        NavigationScene.For(World).Remove(this);
    }
}

/// <summary>
/// Walks its object toward a target point at a set speed, going round obstacles, and can be told
/// not to move. Squad members' holders use it to keep their place in the formation.
/// </summary>
public sealed class PathMover : Behaviour
{
    /// <summary>The point object to walk to.</summary>
    public Transform? Target { get; set; }

    public float Speed { get; set; } = 5f;

    public bool CanMove { get; set; } = true;

    /// <summary>Closer than this to the target the mover stands.</summary>
    public float EndReachedDistance { get; set; } = 0.1f;

    public float Radius { get; set; } = 0.5f;

    public Vector3 Velocity { get; internal set; }

    public bool ReachedEndOfPath
    {
        get
        {
            if (Target is null)
            {
                return true;
            }

            var p = Transform.Position;
            var t = Target.Position;
            return new Vector2(t.X - p.X, t.Z - p.Z).Length() <= EndReachedDistance;
        }
    }

    protected override void OnEnable() => NavigationScene.For(World).Add(this);

    protected override void OnDisable()
    {
        Velocity = Vector3.Zero;
        NavigationScene.For(World).Remove(this);
    }
}
