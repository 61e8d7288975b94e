/*
 * Checks particle emitters, trails and line ribbons through what they hold after simulated time.
 * The worlds run at a fixed 0.05 s a frame where time matters, so counts follow from rate,
 * lifetime and steps. The ribbon test advances no time: it builds a DrawList from the scene and a
 * camera and inspects the vertices.
 */
using System.Numerics;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Effects;

public class EffectsTests
{
    [Fact]
    public void BurstEmitsItsCountOnceAndTheParticlesDieAfterTheirLifetime()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var emitter = t.Create("explosion").AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Lifetime = 0.5f;
        emitter.Spread = 180f;
        emitter.AddBurst(0.1f, 30);
        emitter.Play();

        // Four frames make 0.2 s, past the burst at 0.1 s but well inside the 0.5 s lifetime, so
        // the whole burst is still alive.
        t.Step(4);
        Assert.Equal(30, emitter.ParticleCount);
        var p = emitter.Particles[0];
        Assert.True(p.Position.Length() > 0.1f, "particles fly out");
        Assert.True(emitter.SizeOf(p) < emitter.StartSize);

        t.StepSeconds(1.2f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesLeaveTheGamesRandomDrawsAsTheyWere()
    {
        // Both runs start from seed 7, and the emitter is the one difference. If it drew from
        // GameRandom, the three numbers read after ten frames would shift.
        int[] Draws(bool withEffects)
        {
            using var t = new TestWorld(frameDelta: 0.05f, seed: 7);
            if (withEffects)
            {
                var emitter = t.Create("muzzle").AddComponent<ParticleEmitter>();
                emitter.Rate = 40f;
                emitter.Looping = true;
                emitter.AddBurst(0f, 10);
            }

            t.Step(10);
            return [GameRandom.Range(0, 1000), GameRandom.Range(0, 1000), GameRandom.Range(0, 1000)];
        }

        Assert.Equal(Draws(withEffects: false), Draws(withEffects: true));
    }

    [Fact]
    public void ParticlesFreezeUnderTimeScaleZeroAndAStoppedLoopEmitsNoMore()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var emitter = t.Create("flame").AddComponent<ParticleEmitter>();
        emitter.Rate = 40f;
        emitter.Looping = true;
        // Longer than the three seconds the test runs, so no particle dies and a change in the
        // count can only come from emission.
        emitter.Lifetime = 10f;
        t.StepSeconds(1f);
        var count = emitter.ParticleCount;
        // 40 a second for one second is about 40; the range leaves room for a frame's two
        // particles at the edges.
        Assert.InRange(count, 36, 42);

        t.World.Time.TimeScale = 0f;
        t.StepSeconds(1f);
        Assert.Equal(count, emitter.ParticleCount);

        t.World.Time.TimeScale = 1f;
        emitter.Stop();
        t.StepSeconds(1f);
        Assert.Equal(count, emitter.ParticleCount);
    }

    [Fact]
    public void TrailDropsPointsAsItMovesAndForgetsOldOnes()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var bullet = t.Create("bullet");
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.5f;

        for (var i = 0; i < 10; i++)
        {
            bullet.Transform.Position += new Vector3(1f, 0f, 0f);
            t.Step();
        }

        // One unit a frame exceeds the 0.5 minimum, so each frame can leave a point, and 0.2 s of
        // memory covers four frames. Points run from oldest to newest.
        Assert.InRange(trail.PointCount, 4, 5);
        Assert.Equal(10f, trail.GetPoint(trail.PointCount - 1).Point.X);
        Assert.True(trail.GetPoint(0).Age > trail.GetPoint(trail.PointCount - 1).Age);

        t.StepSeconds(0.5f);
        // The bullet stands still for longer than the trail's memory, yet one point stays.
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void LineRibbonsFaceTheCameraAndTakeTheMaterialTint()
    {
        using var t = new TestWorld();
        var camera = t.Create("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        var line = t.Create("lightning").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f)]);
        line.StartWidth = line.EndWidth = 0.5f;
        line.Material = new Material("FXLine", new Color(0.5f, 1f, 1f));
        var list = new DrawList();

        list.Build(RenderScene.For(t.World), camera);

        // Three positions make two segments, each of two triangles, so 2 x 6 vertices.
        Assert.Equal(12, list.Ribbons.Count);

        // Seen from straight above, the first segment lies flat and is as wide as the line.
        Assert.All(list.Ribbons.Take(6), v => Assert.Equal(0f, v.Position.Y, 3));
        // Vertices 0 and 5 lie on opposite edges at the same end of the segment, so their distance
        // is the width.
        Assert.Equal(0.5f, Vector3.Distance(list.Ribbons[0].Position, list.Ribbons[5].Position), 3);
        Assert.Equal(0.5f, list.Ribbons[0].Color.R, 3);
    }
}
