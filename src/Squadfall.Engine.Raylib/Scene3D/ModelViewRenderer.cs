/*
 * Renders the models under a view's subject into a texture kept for that view, which the caller
 * then places on screen. Render is called for each view during a draw, and EndDraw after them with
 * the set of views that were drawn, so that the other textures are freed. The draw list, shader
 * and meshes are shared by the views and refilled or reused on each call. Returned textures stay
 * owned here: a resize, an EndDraw without the view, or Dispose unloads them.
 */
using System.Numerics;
using Raylib_cs;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Raylib.Scene3D;

/// <summary>
/// Draws a UI model view: the models under its subject into an off-screen texture the size of the
/// element on screen, lit like the 3D scene, for the UI to place. Textures are kept per view and
/// remade when the element's size changes.
/// </summary>
public sealed class ModelViewRenderer : IDisposable
{
    static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    readonly DrawList _list = new();
    readonly Dictionary<ModelView, RenderTexture2D> _targets = [];
    /// <summary>
    /// Scratch list for EndDraw, emptied at the end of each call and kept to avoid a new
    /// allocation.
    /// </summary>
    readonly List<ModelView> _stale = [];
    SceneShader? _shader;
    PrimitiveMeshes? _meshes;

    /// <summary>Renders the view into its texture and returns it; null when there is nothing to draw.</summary>
    public RenderTexture2D? Render(World world, ModelView view, int width, int height)
    {
        var scene = world.FindService<RenderScene>();
        // These checks come before TargetFor, so a texture is never made for an empty size or a
        // destroyed subject.
        if (scene is null || view.Subject is not { } subject || subject.GameObject.IsDestroyed || width <= 0 || height <= 0)
        {
            return null;
        }

        var target = TargetFor(view, width, height);
        // Eye and LookAt are offsets from the subject's position; its rotation is not applied, so
        // the camera does not turn with it.
        var eye = subject.Position + view.Eye;
        var look = subject.Position + view.LookAt;
        _list.BuildSubject(scene, subject, eye, Squadfall.Engine.Color.Clear);
        _shader ??= new SceneShader();
        _meshes ??= new PrimitiveMeshes();

        // Sends queued 2D drawing to the current target before the target and matrices change
        // under it.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Read after BeginTextureMode, so these are the texture mode's own matrices; they are put
        // back before EndTextureMode.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var flippedEye = Flip(eye);
        // The cast avoids integer division: 300 x 200 gives an aspect of 1.5, not 1. Models nearer
        // than 0.1 or farther than 100 units are cut off.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathUtil.Deg2Rad, (float)width / height, 0.1f, 100f));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(flippedEye, Flip(look), Vector3.UnitY));
        Rlgl.EnableDepthTest();
        // Mirroring z reverses the winding of the triangles, so culling would drop the faces
        // turned to the camera.
        Rlgl.DisableBackfaceCulling();
        _shader.SetView(flippedEye, new Vector3(0.2f, 0.22f, 0.28f));
        _shader.SetUnlit(false);
        foreach (var shape in Shapes)
        {
            _meshes.Draw(shape, _list.Of(shape), _shader);
        }

        Rlgl.DisableDepthMask();
        foreach (var shape in Shapes)
        {
            _meshes.Draw(shape, _list.SeeThroughOf(shape), _shader);
        }

        _shader.SetUnlit(true);
        _meshes.Draw(_meshes.Disc, Matrix4x4.Identity, _list.Shadows, _shader);
        // Flushes while depth writes are still off; the render state is restored only afterwards.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Raylib_cs.Raylib.EndTextureMode();
        return target;
    }

    /// <summary>Frees the textures of views that were not drawn this frame.</summary>
    public void EndDraw(HashSet<ModelView> drawn)
    {
        foreach (var view in _targets.Keys)
        {
            if (!drawn.Contains(view))
            {
                _stale.Add(view);
            }
        }

        foreach (var view in _stale)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_targets[view]);
            _targets.Remove(view);
        }

        _stale.Clear();
    }

    /// <summary>
    /// The meshes and shader are still null if nothing was ever rendered.
    /// </summary>
    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }

        _targets.Clear();
        _meshes?.Dispose();
        _shader?.Dispose();
    }

    static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    RenderTexture2D TargetFor(ModelView view, int width, int height)
    {
        if (_targets.TryGetValue(view, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
            {
                return target;
            }

            // The entry is overwritten below, so the old texture has to be unloaded while its
            // handle is still at hand.
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }

        target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        _targets[view] = target;
        return target;
    }
}
