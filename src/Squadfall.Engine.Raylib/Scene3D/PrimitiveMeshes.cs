using System.Numerics;
using Raylib_cs;
using Squadfall.Engine.Rendering;

namespace Squadfall.Engine.Raylib.Scene3D;

/// <summary>
/// The unit meshes of the primitives (each fits a 1 x 1 x 1 box round the origin), low in polygons
/// for the faceted look, and the instanced drawing of many copies of one of them.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Engine space has z forward (left-handed); drawing space is right-handed, so z is mirrored.</summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly Mesh[] _meshes;
    readonly Matrix4x4[] _fix;
    Matrix4x4[] _buffer = new Matrix4x4[256];

    public PrimitiveMeshes()
    {
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _fix = new Matrix4x4[_meshes.Length];
        Array.Fill(_fix, Matrix4x4.Identity);
        _meshes[(int)PrimitiveShape.Box] = Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = Raylib_cs.Raylib.GenMeshSphere(0.5f, 7, 10);
        _meshes[(int)PrimitiveShape.Capsule] = Raylib_cs.Raylib.GenMeshSphere(0.5f, 7, 10);
        _meshes[(int)PrimitiveShape.Cylinder] = Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, 10);
        _meshes[(int)PrimitiveShape.Cone] = Raylib_cs.Raylib.GenMeshCone(0.5f, 1f, 10);
        _meshes[(int)PrimitiveShape.Plane] = Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1);

        // Cylinders and cones are generated standing on y = 0; centre them.
        _fix[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _fix[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Disc = Raylib_cs.Raylib.GenMeshPoly(20, 0.5f);
    }

    /// <summary>A flat round disc on the xz plane, radius 0.5 (shadows).</summary>
    public Mesh Disc { get; }

    public Mesh Of(PrimitiveShape shape) => _meshes[(int)shape];

    /// <summary>The matrix the shader reads: engine matrix, mirrored and transposed, with the colour in the spare row.</summary>
    public static Matrix4x4 Pack(Matrix4x4 world, Squadfall.Engine.Color color)
    {
        var m = Matrix4x4.Transpose(world * Mirror);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    public void Draw(PrimitiveShape shape, IReadOnlyList<Instance> instances, SceneShader shader) =>
        Draw(_meshes[(int)shape], _fix[(int)shape], instances, shader);

    public void Draw(Mesh mesh, Matrix4x4 fix, IReadOnlyList<Instance> instances, SceneShader shader)
    {
        var count = instances.Count;
        if (count == 0)
        {
            return;
        }

        if (_buffer.Length < count)
        {
            _buffer = new Matrix4x4[Math.Max(count, _buffer.Length * 2)];
        }

        var identity = fix.IsIdentity;
        for (var i = 0; i < count; i++)
        {
            var instance = instances[i];
            _buffer[i] = Pack(identity ? instance.World : fix * instance.World, instance.Color);
        }

        Raylib_cs.Raylib.DrawMeshInstanced(mesh, shader.Material, _buffer, count);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib_cs.Raylib.UnloadMesh(mesh);
        }

        Raylib_cs.Raylib.UnloadMesh(Disc);
    }
}
