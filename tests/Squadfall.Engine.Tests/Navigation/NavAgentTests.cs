/*
 * Checks how NavAgent and PathMover walk, stop and keep clear of NavObstacle discs and of one
 * another. Each test places objects in a TestWorld with a fixed frame time, steps it and compares
 * positions with speed times elapsed time or with the sum of radii. The clearances expected around
 * obstacles include half a unit for the walker's own body. The last test stands apart: it compares
 * NavigationScene.Turn with the library remainder bit by bit.
 */
using System.Numerics;
using Squadfall.Engine.Navigation;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Navigation;

public class NavAgentTests
{
    static NavAgent Agent(TestWorld t, Vector3 at, float speed = 2f)
    {
        var go = t.Create("zombie");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void AgentWalksAtItsSpeedAndStopsAtTheStoppingDistance()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var agent = Agent(t, new Vector3(0f, 0.5f, 0f));
        agent.Destination = new Vector3(10f, 0f, 0f);
        agent.StoppingDistance = 1f;

        t.Step(10);
        // Ten frames of 0.1 s at speed 2 cover 2 units.
        Assert.Equal(2f, agent.Transform.Position.X, 3);
        Assert.Equal(0.5f, agent.Transform.Position.Y);
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        // The goal lies half a unit lower, yet exactly 8 is left: distance is measured on the
        // ground plane, and the agent keeps its own height.
        Assert.Equal(8f, agent.RemainingDistance, 3);

        t.Step(60);
        // Six more seconds are ample for the remaining 7 units; the agent halts one stopping
        // distance short of x = 10.
        Assert.Equal(9f, agent.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void StoppedAgentStaysAndWarpedReEnabledAgentResumesFromItsNewPlace()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var agent = Agent(t, Vector3.Zero);
        agent.Destination = new Vector3(0f, 0f, 20f);
        agent.IsStopped = true;
        t.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        agent.Enabled = false;
        // Warping works while the agent is disabled, and the destination set earlier must survive
        // both the warp and the re-enabling.
        agent.Warp(new Vector3(5f, 0f, 10f));
        t.Step(5);
        Assert.Equal(new Vector3(5f, 0f, 10f), agent.Transform.Position);

        agent.Enabled = true;
        t.Step(10);
        var p = agent.Transform.Position;
        // One second at speed 2 from (5, 0, 10) toward (0, 0, 20) gains about 1.8 in z and loses
        // about 0.9 in x.
        Assert.True(p.Z > 10.5f, $"resumed toward its destination, at {p}");
        Assert.True(p.X < 5f);
    }

    [Fact]
    public void CrowdClosingOnOnePointSurroundsItInsteadOfPilingUp()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 40; i++)
        {
            var a = Agent(t, new Vector3(GameRandom.Range(-20f, 20f), 0f, GameRandom.Range(-20f, 20f)), speed: 4f);
            a.Radius = 0.5f;
            a.StoppingDistance = 1f;
            a.Destination = Vector3.Zero;
            agents.Add(a);
        }

        // The farthest possible start is about 28 units out, some 7 s at speed 4, which leaves the
        // crowd time to press together.
        t.StepSeconds(15f);

        var closest = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }

        // Two radii add up to 1, so the limit lets agents squeeze but not stand on one spot. The
        // average below shows that they did gather.
        Assert.True(closest > 0.35f, $"two agents only {closest} apart");
        Assert.True(agents.Average(a => a.Transform.Position.Length()) < 5f);
    }

    [Fact]
    public void AgentGoesRoundAnObstacleOnItsWay()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var rock = t.Create("rock");
        // The rock's centre lies exactly on the straight line to the goal, so neither side is the
        // shorter way round.
        rock.Transform.Position = new Vector3(0f, 0f, 5f);
        rock.AddComponent<NavObstacle>().Radius = 1.5f;
        var agent = Agent(t, Vector3.Zero, speed: 3f);
        agent.Destination = new Vector3(0f, 0f, 10f);
        var nearest = float.MaxValue;

        for (var i = 0; i < 200; i++)
        {
            t.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(agent.Transform.Position, rock.Transform.Position));
        }

        // The edge for the walker's centre is 1.5 + 0.5 = 2, less a hundredth for rounding. It is
        // sampled after each frame, since the end position alone would not show a walk through the
        // rock.
        Assert.True(nearest >= 1.99f, $"came {nearest} from the rock's centre");
        Assert.True(agent.RemainingDistance < 0.1f, $"{agent.RemainingDistance} short of the goal");
    }

    [Fact]
    public void MoverFollowsItsPointUntilToldNotToMove()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var point = t.Create("MosterMove_1");
        point.Transform.Position = new Vector3(10f, 0f, 0f);
        var holder = t.Create("holder");
        var mover = holder.AddComponent<PathMover>();
        mover.Target = point.Transform;
        mover.Speed = 5f;

        t.Step(4);
        Assert.Equal(2f, holder.Transform.Position.X, 3);

        mover.CanMove = false;
        t.Step(4);
        Assert.Equal(2f, holder.Transform.Position.X, 3);

        mover.CanMove = true;
        // Two seconds at speed 5 would cover 10 units but only 8 remain, so this also shows that
        // the mover does not overshoot its point.
        t.Step(20);
        Assert.Equal(10f, holder.Transform.Position.X, 3);
        Assert.True(mover.ReachedEndOfPath);
    }

    [Fact]
    public void WalkerPressedIntoTheNotchBetweenTwoObstaclesEndsOutsideBothAndSlidesFreeWhenItsPointCircles()
    {
        // A house's disc and a car's overlapping it, as a captain's corner between the two.
        using var t = new TestWorld(frameDelta: 1f / 60f);
        var house = t.Create("house");
        house.AddComponent<NavObstacle>().Radius = 4.8f;
        var car = t.Create("car");
        car.Transform.Position = new Vector3(6f, 0f, 0f);
        car.AddComponent<NavObstacle>().Radius = 2.4f;
        var point = t.Create("point");
        var holder = t.Create("holder");
        // Grown by the walker's half unit, the discs have radii 5.3 and 2.9 and cross near (4.64,
        // 0, 2.56). That is the notch; the walker starts just outside it.
        holder.Transform.Position = new Vector3(4.6f, 0f, 3.5f);
        var mover = holder.AddComponent<PathMover>();
        mover.Target = point.Transform;
        mover.Speed = 5f;

        // First straight into the notch, then round a circle about it, as a stick circled for 40 s.
        point.Transform.Position = new Vector3(4.6f, 0f, -6f);
        t.Step(120);
        var travelled = 0f;
        for (var i = 0; i < 2400; i++)
        {
            // 240 frames make one turn of 4 s, so 2400 frames take the point round ten times.
            var angle = i * MathF.Tau / 240f;
            point.Transform.Position = new Vector3(4.6f, 0f, 2.6f) + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f);
            var before = holder.Transform.Position;
            t.Step();
            var p = holder.Transform.Position;
            travelled += Vector3.Distance(before, p);
            Assert.True(Vector3.Distance(p, house.Transform.Position) >= 5.3f - 1e-3f, $"frame {i}: inside the house at {p}");
            Assert.True(Vector3.Distance(p, car.Transform.Position) >= 2.9f - 1e-3f, $"frame {i}: inside the car at {p}");
        }

        // Speed 5 for 40 s allows 200 units at most; a walker stuck in the notch would stay far
        // below half of that.
        Assert.True(travelled > 100f, $"moved only {travelled} in 40 s");
    }

    [Fact]
    public void ObstacleMovedResizedOrRemovedIsWhereAgentsMeetIt()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var rock = t.Create("rock");
        var obstacle = rock.AddComponent<NavObstacle>();
        obstacle.Radius = 1f;
        var agent = Agent(t, new Vector3(20f, 0f, 0f));
        t.Step();

        // Moved and grown onto the agent: it is pushed out to the new edge.
        rock.Transform.Position = new Vector3(19.5f, 0f, 0f);
        obstacle.Radius = 2f;
        // Almost no walk is asked for, so the distance gained comes from being pushed out: the
        // agent starts 0.5 from the rock's centre and must end about 2.5 away.
        agent.Destination = new Vector3(20f, 0f, 0.01f);
        t.Step();
        Assert.True(Vector3.Distance(agent.Transform.Position, rock.Transform.Position) >= 2.49f, $"{agent.Transform.Position} inside the moved rock");

        // Put beside the agent and switched off: the agent walks on as if it were not there.
        var at = agent.Transform.Position;
        rock.Transform.Position = at + new Vector3(0f, 0f, 0.5f);
        obstacle.Enabled = false;
        agent.Destination = at + new Vector3(5f, 0f, 0f);
        t.Step();
        Assert.Equal(at.Z, agent.Transform.Position.Z, 4);
        Assert.Equal(at.X + 0.1f, agent.Transform.Position.X, 4);
    }

    [Fact]
    public void ATurnIsBroughtIntoAHalfCircleExactlyAsTheRemainderDoes()
    {
        float[] angles =
        [
            0f, -0f, 1e-7f, -1e-7f, 0.5f, -2f, 3.1415925f, MathF.PI, -MathF.PI, 3.141593f, -3.141593f, 4f, -5.5f,
            6.2831850f, MathF.Tau, -MathF.Tau, 7f, 9.424778f, -9.424778f, 100f, float.PositiveInfinity, float.NaN,
        ];
        foreach (var angle in angles)
        {
            // Takes the neighbouring floats on both sides too, as errors show at the edges of the
            // half circle. Stepping the bits also reaches odd values: one below 0f is a NaN, one
            // below infinity is the largest float.
            foreach (var a in new[] { angle, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(angle) + 1), BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(angle) - 1) })
            {
                // Bits are compared so that 0 and -0 count as different and a NaN can match.
                // MathF.PI is exactly half of MathF.Tau; the quotient 0.5 rounds to the even 0, so
                // it must stay positive.
                Assert.Equal(BitConverter.SingleToInt32Bits(MathF.IEEERemainder(a, MathF.Tau)), BitConverter.SingleToInt32Bits(NavigationScene.Turn(a)));
            }
        }
    }
}
