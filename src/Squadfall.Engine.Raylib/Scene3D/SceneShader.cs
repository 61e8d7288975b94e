using System.Numerics;
using Raylib_cs;

namespace Squadfall.Engine.Raylib.Scene3D;

/// <summary>
/// The one shader of the 3D scene: instanced primitives, faceted (normals from screen-space
/// derivatives), lit by a warm key light over a cool sky-to-ground ambient, with a little distance
/// haze. Each instance carries its colour in the spare bottom row of its matrix.
/// </summary>
public sealed class SceneShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec4 tint;
        void main()
        {
            mat4 m = instanceTransform;
            tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 tint;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 fogColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            if (unlit > 0.5) { finalColor = tint; return; }
            vec3 n = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            vec3 toEye = viewPosition - worldPosition;
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 sky = vec3(0.42, 0.48, 0.62);
            vec3 ground = vec3(0.26, 0.24, 0.22);
            vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
            vec3 key = vec3(1.0, 0.88, 0.70) * max(dot(n, -lightDirection), 0.0) * 0.85;
            float rim = pow(1.0 - max(dot(n, normalize(toEye)), 0.0), 3.0) * 0.18;
            vec3 lit = tint.rgb * (ambient + key) + rim;
            float haze = clamp((length(toEye) - 25.0) / 70.0, 0.0, 0.6);
            finalColor = vec4(mix(lit, fogColor, haze), tint.a);
        }
        """;

    readonly int _viewPosition;
    readonly int _lightDirection;
    readonly int _fogColor;
    readonly int _unlit;

    public SceneShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib_cs.Raylib.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _viewPosition = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPosition");
        _lightDirection = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        _fogColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        SetLight(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f)));
    }

    public Shader Shader { get; }

    /// <summary>A material that carries the shader, for instanced drawing.</summary>
    public Material Material { get; }

    /// <summary>The camera position and haze colour, in drawing space (z already flipped).</summary>
    public void SetView(Vector3 eye, Vector3 fog)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogColor, fog, ShaderUniformDataType.Vec3);
    }

    public void SetLight(Vector3 direction) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);

    public void SetUnlit(bool unlit) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The material owns the shader now; unloading the material unloads both.
        Raylib_cs.Raylib.UnloadMaterial(Material);
    }
}
