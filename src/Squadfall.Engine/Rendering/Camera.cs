using System.Numerics;
using Squadfall.Engine.Physics;

namespace Squadfall.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z) with y up. The backend sets
/// its pixel size from the viewport each frame. Viewport points run 0 to 1 from the bottom-left;
/// screen points are pixels from the bottom-left; the z of both is the depth along the view,
/// negative for a point behind the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    public int PixelWidth { get; set; } = 1080;

    public int PixelHeight { get; set; } = 1920;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    public Color Background { get; set; } = new(0.16f, 0.18f, 0.2f);

    /// <summary>Parallel projection: sizes do not shrink with distance.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units while orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera) of the running world.</summary>
    public static Camera? Main => World.Current is { } world ? RenderScene.For(world).MainCamera : null;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = ToView(world);
        var depth = view.Z;
        float x, y;
        if (Orthographic)
        {
            x = view.X / (OrthographicSize * Aspect);
            y = view.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            var divisor = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            x = view.X / (divisor * tan * Aspect);
            y = view.Y / (divisor * tan);
        }

        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Perspective rays leave the camera's position; orthographic ones leave the view plane, all along the view.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var sx = (viewport.X * 2f) - 1f;
        var sy = (viewport.Y * 2f) - 1f;
        if (Orthographic)
        {
            var origin = Transform.Position + (Transform.Right * (sx * OrthographicSize * Aspect)) + (Transform.Up * (sy * OrthographicSize));
            return new Ray(origin, Transform.Forward);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var direction = (Transform.Right * (sx * tan * Aspect)) + (Transform.Up * (sy * tan)) + Transform.Forward;
        return new Ray(Transform.Position, direction);
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight)));

    /// <summary>The point at <paramref name="viewport"/> z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(viewport.Z / along);
    }

    protected override void OnEnable() => RenderScene.For(World).Cameras.Add(this);

    protected override void OnDisable() => RenderScene.For(World).Cameras.Remove(this);

    Vector3 ToView(Vector3 world)
    {
        var d = world - Transform.Position;
        return new Vector3(Vector3.Dot(d, Transform.Right), Vector3.Dot(d, Transform.Up), Vector3.Dot(d, Transform.Forward));
    }
}

/// <summary>Keeps the camera at a fixed offset from a target and looking at it, after the target has moved (LateUpdate).</summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>Where the camera sits relative to the target; its direction fixes the viewing angle.</summary>
    public Vector3 Offset { get; set; } = new(0f, 14f, -9f);

    /// <summary>How fast the camera catches up, per second; 0 snaps.</summary>
    public float Smoothing { get; set; } = 8f;

    /// <summary>Puts the camera in place at once (after a teleport or a change of offset).</summary>
    public void Snap()
    {
        if (Target is null)
        {
            return;
        }

        Transform.Position = Target.Position + Offset;
        Transform.Rotation = MathUtil.LookRotation(-Offset, Vector3.UnitY);
    }

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        var wanted = Target.Position + Offset;
        var t = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-Smoothing * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.Rotation = MathUtil.LookRotation(-Offset, Vector3.UnitY);
    }
}
