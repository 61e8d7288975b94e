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

    public List<Camera> Cameras { get; } = [];

    public List<MeshRenderer> Meshes { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<GroundRenderer> Grounds { get; } = [];

    public List<ParticleEmitter> Emitters { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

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

    public static RenderScene For(World world) => world.Service(() => new RenderScene(world));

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
