using System.Numerics;

namespace Squadfall.Engine.Navigation;

/// <summary>
/// Moves the agents and movers of one world once a frame, after Update: straight toward their
/// destination, apart from neighbours (through a hashed ground grid) and round obstacles.
/// </summary>
public sealed class NavigationScene : IFrameSystem
{
    /// <summary>How strongly overlapping agents push themselves apart, relative to their speed.</summary>
    const float SeparationWeight = 0.8f;

    /// <summary>How strongly an agent turns aside from an obstacle ahead, relative to its speed.</summary>
    const float AvoidanceWeight = 1.2f;

    /// <summary>Rounds of pushing out of obstacles; the notch between two is settled in a few.</summary>
    const int PushOutRounds = 8;

    readonly List<NavAgent> _agents = [];
    readonly List<PathMover> _movers = [];
    readonly ObstacleGrid _obstacles = new();
    readonly PointGrid _grid = new();
    readonly ParentSpace _space = new();
    Vector2[] _positions = [];
    float[] _radii = [];

    NavigationScene(World world)
    {
        world.AddSystem(FramePhase.Animation, this);
    }

    public static NavigationScene For(World world) => world.Service(static w => new NavigationScene(w));

    public int AgentCount => _agents.Count;

    public int ObstacleCount => _obstacles.Count;

    public void Run(World world)
    {
        var dt = world.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        MoveAgents(dt);
        MoveMovers(dt);
    }

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void Add(PathMover mover) => _movers.Add(mover);

    internal void Remove(PathMover mover) => _movers.Remove(mover);

    internal void Add(NavObstacle obstacle) => _obstacles.Add(obstacle);

    internal void Remove(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    internal void ObstacleChanged() => _obstacles.Changed();

    static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    void MoveAgents(float dt)
    {
        var count = _agents.Count;
        if (_positions.Length < count)
        {
            _positions = new Vector2[Math.Max(count, _positions.Length * 2)];
            _radii = new float[_positions.Length];
        }

        var maxRadius = 0.1f;
        _space.Reset();
        for (var i = 0; i < count; i++)
        {
            _positions[i] = Ground(_space.Position(_agents[i].Transform));
            _radii[i] = _agents[i].Radius;
            maxRadius = MathF.Max(maxRadius, _radii[i]);
        }

        _obstacles.Prepare(maxRadius);

        var positions = _positions.AsSpan(0, count);
        _grid.Build(positions, maxRadius * 2f);
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            if (agent.IsStopped || !agent.HasPath)
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }

            var p = positions[i];
            var toGoal = Ground(agent.Destination) - p;
            var distance = toGoal.Length();
            var travel = distance - agent.StoppingDistance;

            // An agent that has arrived still makes room for the ones pressing in.
            var heading = travel > 1e-4f ? toGoal / distance : Vector2.Zero;
            var (push, overlap, blocked) = Separation(i, agent.Radius, positions, heading);

            // Pressed against someone on its way, an agent eases off instead of squeezing the crowd.
            var desired = heading * MathF.Min(agent.Speed, travel / dt) * (1f - blocked);
            if (desired == Vector2.Zero && overlap == Vector2.Zero)
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }

            desired += push * agent.Speed * SeparationWeight;
            desired += Avoidance(p, desired, agent.Radius) * agent.Speed * AvoidanceWeight;
            if (desired.LengthSquared() > agent.Speed * agent.Speed)
            {
                desired = Vector2.Normalize(desired) * agent.Speed;
            }

            // Steering keeps agents apart; the overlap left is taken out of the position so a pressing crowd cannot pile up.
            var correction = overlap * 0.3f;
            var limit = agent.Radius * 0.2f;
            if (correction.LengthSquared() > limit * limit)
            {
                correction = Vector2.Normalize(correction) * limit;
            }

            var next = PushOutOfObstacles(p + (desired * dt) + correction, agent.Radius);
            agent.Velocity = Place(agent.Transform, p, next, dt, agent.AngularSpeed);
        }
    }

    void MoveMovers(float dt)
    {
        foreach (var mover in _movers)
        {
            _obstacles.Prepare(mover.Radius);
        }

        _space.Reset();

        foreach (var mover in _movers)
        {
            if (!mover.CanMove || mover.Target is null || mover.ReachedEndOfPath)
            {
                mover.Velocity = Vector3.Zero;
                continue;
            }

            var p = Ground(_space.Position(mover.Transform));
            var toGoal = Ground(mover.Target.Position) - p;
            var distance = toGoal.Length();
            var step = toGoal / distance * MathF.Min(mover.Speed * dt, distance);
            var next = PushOutOfObstacles(p + step, mover.Radius);
            mover.Velocity = Place(mover.Transform, p, next, dt, angularSpeed: 0f);
        }
    }

    /// <summary>
    /// The sum of directions away from agents that overlap this one, each scaled by the share of
    /// overlap; the sum of the overlaps as distances; and how much an agent ahead (toward
    /// <paramref name="heading"/>) blocks the way, 0 to 1.
    /// </summary>
    (Vector2 Push, Vector2 Overlap, float Blocked) Separation(int self, float radius, ReadOnlySpan<Vector2> positions, Vector2 heading)
    {
        var p = positions[self];
        var push = Vector2.Zero;
        var overlap = Vector2.Zero;
        var blocked = 0f;

        // Cells are as wide as the largest reach, so every neighbour lies in the 2 x 2 cells nearest the point.
        var (fromX, fromZ) = _grid.NearestQuarter(p);
        for (var dx = fromX; dx <= fromX + 1; dx++)
        {
            for (var dz = fromZ; dz <= fromZ + 1; dz++)
            {
                foreach (var j in _grid.Cell(p, dx, dz))
                {
                    if (j == self)
                    {
                        continue;
                    }

                    var away = p - positions[j];
                    var reach = radius + _radii[j];
                    var distanceSq = away.LengthSquared();
                    if (distanceSq >= reach * reach)
                    {
                        continue;
                    }

                    if (distanceSq < 1e-8f)
                    {
                        // Agents on the same spot part along a fixed axis chosen by their order.
                        push += new Vector2(self < j ? 1f : -1f, 0f);
                        continue;
                    }

                    var distance = MathF.Sqrt(distanceSq);
                    var direction = away / distance;
                    var share = (reach - distance) / reach;
                    push += direction * share;
                    overlap += direction * (reach - distance);
                    if (Vector2.Dot(direction, heading) < -0.5f)
                    {
                        blocked = MathF.Max(blocked, MathF.Min(1f, share * 4f));
                    }
                }
            }
        }

        return (push, overlap, blocked);
    }

    /// <summary>A sideways pull around the nearest obstacle in the way of <paramref name="heading"/>.</summary>
    Vector2 Avoidance(Vector2 p, Vector2 heading, float radius)
    {
        var near = _obstacles.Near(p);
        if (near.IsEmpty || heading.LengthSquared() < 1e-8f)
        {
            return Vector2.Zero;
        }

        var forward = Vector2.Normalize(heading);
        var best = float.PositiveInfinity;
        var steer = Vector2.Zero;
        foreach (var obstacle in near)
        {
            var toObstacle = _obstacles.Centre(obstacle) - p;
            var reach = _obstacles.Radius(obstacle) + radius;
            var ahead = Vector2.Dot(toObstacle, forward);
            var lookAhead = reach * 2f;
            if (ahead <= 0f || ahead > lookAhead + reach || ahead >= best)
            {
                continue;
            }

            var side = (forward.X * toObstacle.Y) - (forward.Y * toObstacle.X);
            if (MathF.Abs(side) >= reach)
            {
                continue;
            }

            best = ahead;

            // Turn to the side the obstacle is not on (right when it is dead ahead).
            var left = new Vector2(-forward.Y, forward.X);
            steer = (side > 0f ? -left : left) * (1f - (ahead / (lookAhead + reach)));
        }

        return steer;
    }

    /// <summary>
    /// The point put outside every obstacle it is in. Pushed out of one into a neighbour (a walker
    /// pressed into the notch where two obstacles meet), it is pushed again, a few rounds, so it ends
    /// where the two edges meet rather than inside either and can slide away along them.
    /// </summary>
    Vector2 PushOutOfObstacles(Vector2 p, float radius)
    {
        var near = _obstacles.Near(p);
        for (var round = 0; round < PushOutRounds; round++)
        {
            var pushed = false;
            foreach (var obstacle in near)
            {
                var center = _obstacles.Centre(obstacle);
                var away = p - center;
                var reach = _obstacles.Radius(obstacle) + radius;
                var distanceSq = away.LengthSquared();
                if (distanceSq < reach * reach * (1f - 1e-6f))
                {
                    var distance = MathF.Sqrt(distanceSq);
                    p = center + ((distance > 1e-6f ? away / distance : Vector2.UnitX) * reach);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return p;
    }

    Vector3 Place(Transform transform, Vector2 from, Vector2 to, float dt, float angularSpeed)
    {
        var position = _space.Position(transform);
        _space.SetPosition(transform, new Vector3(to.X, position.Y, to.Y));
        var velocity = (to - from) / dt;
        if (angularSpeed > 0f && velocity.LengthSquared() > 1e-6f)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, _space.Rotation(transform));
            var current = MathF.Atan2(forward.X, forward.Z);
            var wanted = MathF.Atan2(velocity.X, velocity.Y);
            var delta = Turn(wanted - current);
            var maxTurn = angularSpeed * MathUtil.Deg2Rad * dt;
            var yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
            _space.SetRotation(transform, Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
        }

        return new Vector3(velocity.X, 0f, velocity.Y);
    }

    /// <summary>
    /// The angle brought into -pi to pi, as <c>MathF.IEEERemainder(angle, MathF.Tau)</c>: an angle
    /// already inside, the usual turn of a walker, is the remainder itself and skips its costly division.
    /// </summary>
    internal static float Turn(float angle) => MathF.Abs(angle) <= MathF.PI ? angle : MathF.IEEERemainder(angle, MathF.Tau);
}
