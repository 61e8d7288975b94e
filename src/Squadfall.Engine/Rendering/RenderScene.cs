using Squadfall.Engine.Effects;

namespace Squadfall.Engine.Rendering;

/// <summary>
/// What one world has to draw: cameras, models, shadows, floors, particles, lines and trails.
/// It also moves particles and trails once a frame on scaled time (after Update), so they freeze in a pause.
/// </summary>
public sealed class RenderScene : IFrameSystem
{
    RenderScene(World world)
    {
        world.AddSystem(FramePhase.Animation, this);
    }

    /// <summary>Draws for particles: a sequence of their own, so effects never move the game's random draws.</summary>
    internal Random EffectsRandom { get; } = new(1);

    internal List<Camera> Cameras { get; } = [];

    internal List<MeshRenderer> Meshes { get; } = [];

    internal List<BlobShadow> Shadows { get; } = [];

    internal List<GroundRenderer> Grounds { get; } = [];

    internal List<ParticleEmitter> Emitters { get; } = [];

    internal List<LineRenderer> Lines { get; } = [];

    internal List<TrailRenderer> Trails { get; } = [];

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.GameObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
            }

            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    public static RenderScene For(World world) => world.Service(static w => new RenderScene(w));

    public void Run(World world)
    {
        var dt = world.Time.DeltaTime;
        foreach (var emitter in Emitters)
        {
            emitter.Simulate(dt);
        }

        foreach (var trail in Trails)
        {
            trail.Simulate(dt);
        }
    }
}
