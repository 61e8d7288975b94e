/*
 * Draws the main camera's view of the 3D scene straight into the window's viewport. Draw fills the
 * shared draw list from the scene, paints the background, switches raylib from 2D to the camera's
 * matrices and depth testing, and hands over to DrawScene. That draws solids, see-through shapes,
 * shadows, particles and ribbons in this order, after which Draw restores the 2D state for
 * whatever is drawn next. Batch flushes stand on both sides of the state changes, because queued
 * geometry is drawn with the state in force at the flush.
 */
using System.Numerics;
using Raylib_cs;
using Squadfall.Engine.Rendering;

namespace Squadfall.Engine.Raylib.Scene3D;

/// <summary>
/// Draws the world's 3D scene through its main camera inside the viewport: floors and models
/// (instanced per primitive), soft blob shadows, particles, then lines and trails. Needs a window;
/// meshes and the shader are made on the first frame.
/// </summary>
public sealed class ScenePass : IRenderPass, IDisposable
{
    static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    readonly DrawList _list = new();
    SceneShader? _shader;
    PrimitiveMeshes? _meshes;

    /// <summary>Copies drawn in the last frame (for read-outs and benchmarks).</summary>
    public int LastInstanceCount { get; private set; }

    public void Draw(World world, Viewport viewport)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.FindService<RenderScene>();
        var camera = scene?.MainCamera;
        if (scene is null || camera is null || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        // Set before the list is built and the projection made, so that both work with the current
        // viewport size.
        camera.PixelWidth = viewport.Width;
        camera.PixelHeight = viewport.Height;
        _list.Build(scene, camera);
        _shader ??= new SceneShader();
        _meshes ??= new PrimitiveMeshes();
        var background = _list.Background;
        // A rectangle rather than a clear, so pixels outside the viewport are left alone. It is
        // only queued here; the flush below draws it while the 2D matrices still hold.
        Raylib_cs.Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, ToRaylib(background));

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts y from the bottom of the window, the viewport from the top: in a window
        // 720 high, Y 20 and height 600 give 720 - 20 - 600 = 100.
        Rlgl.Viewport(viewport.X, Raylib_cs.Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        var eye = Flip(camera.Transform.Position);
        Rlgl.SetMatrixProjection(Projection(camera));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + Flip(camera.Transform.Forward), Flip(camera.Transform.Up)));
        Rlgl.EnableDepthTest();
        // The mirrored z reverses triangle winding, so culling would remove the wrong faces.
        Rlgl.DisableBackfaceCulling();
        _shader.SetView(eye, new Vector3(background.R, background.G, background.B));
        DrawScene(_list, _meshes, _shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>
    /// OrthographicSize is half the visible height: size 5 with aspect 2 shows -10 to 10 across and
    /// -5 to 5 up.
    /// </summary>
    static Matrix4x4 Projection(Camera camera)
    {
        if (!camera.Orthographic)
        {
            return Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, camera.Aspect, camera.NearClip, camera.FarClip);
        }

        var top = camera.OrthographicSize;
        var right = top * camera.Aspect;
        return Raymath.MatrixOrtho(-right, right, -top, top, camera.NearClip, camera.FarClip);
    }

    public void Dispose()
    {
        _meshes?.Dispose();
        _shader?.Dispose();
    }

    static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Clamping comes before the cast because a byte cannot hold a brighter value; the cast
    /// truncates, so 0.5 becomes 127.
    /// </summary>
    static Raylib_cs.Color ToRaylib(Squadfall.Engine.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    void DrawScene(DrawList list, PrimitiveMeshes meshes, SceneShader shader)
    {
        var count = 0;
        // The uniform keeps its value between frames, and the previous frame left it at unlit.
        shader.SetUnlit(false);
        foreach (var shape in Shapes)
        {
            var instances = list.Of(shape);
            meshes.Draw(shape, instances, shader);
            count += instances.Count;
        }

        // See-through layers test depth but do not write it, so they neither cut each other nor the
        // ground, nor hide what stands behind them; they come after every solid shape.
        Rlgl.DisableDepthMask();
        foreach (var shape in Shapes)
        {
            var instances = list.SeeThroughOf(shape);
            meshes.Draw(shape, instances, shader);
            count += instances.Count;
        }

        // Shadows and particles show their plain colour, without light or haze. Depth writes are
        // still off, so solids hide them but they hide nothing.
        shader.SetUnlit(true);
        meshes.Draw(meshes.Disc, Matrix4x4.Identity, list.Shadows, shader);
        meshes.Draw(PrimitiveShape.Box, list.Particles, shader);
        count += list.Shadows.Count + list.Particles.Count;
        // Ribbons go through raylib's batch, unlike the instanced meshes, so they must be flushed
        // before depth writes return. They are not part of the instance count.
        DrawRibbons(list.Ribbons);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        LastInstanceCount = count;
    }

    static void DrawRibbons(List<RibbonVertex> ribbons)
    {
        if (ribbons.Count == 0)
        {
            return;
        }

        // Each three vertices in the list form one triangle. No instance matrix mirrors them, so z
        // is negated here.
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var v in ribbons)
        {
            Rlgl.Color4f(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, -v.Position.Z);
        }

        Rlgl.End();
    }
}
