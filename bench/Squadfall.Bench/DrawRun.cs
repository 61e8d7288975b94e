/*
 * Compares two ways of drawing the same scene in one window and prints their frame rates and
 * ratio. Run warms the arena up, optionally saves a screenshot, then alternates timed rounds:
 * EngineFrame steps the world and draws it, after which BareLoop captures that scene and redraws
 * it unchanged. EngineFrame adds to static stopwatches and a frame counter that Run resets after
 * the warm-up and reads at the end. GPU objects are made after the window opens and must be
 * disposed before it closes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Engine.Rendering;

namespace Squadfall.Bench;

/// <summary>
/// In a real window: frames per second of the battle arena with 300 zombies (world step, draw list,
/// instanced scene pass) against a bare Raylib-cs loop drawing the same meshes with the same shader
/// from matrices made once, in alternating rounds of one run. Optionally saves a screenshot.
/// </summary>
internal static class DrawRun
{
    const int Zombies = 300;
    const int RoundFrames = 300;
    const int Rounds = 6;

    public static void Run(string[] args)
    {
        var screenshot = Option(args, "--screenshot");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "Squadfall draw benchmark");
        // Zero lifts raylib's frame cap, which would otherwise hold both loops to the same rate
        // and hide the difference.
        Raylib_cs.Raylib.SetTargetFPS(0);
        var viewport = new Viewport(0, 0, 540, 960);
        var arena = new BattleArena(Zombies);
        var host = arena.Host;
        var pass = new ScenePass();
        // Lets the crowd move in and the code get compiled; these frames are left out of the
        // results by the resets below.
        for (var i = 0; i < 240; i++)
        {
            EngineFrame(host, pass, viewport);
        }

        // Done before the timed rounds, so reading back and writing the image costs them nothing.
        // The image is native memory that the garbage collector does not free, hence the unload.
        if (screenshot is not null)
        {
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(image, screenshot);
            Raylib_cs.Raylib.UnloadImage(image);
            Console.WriteLine($"screenshot: {screenshot} ({pass.LastInstanceCount} instances)");
        }

        var bare = new BareLoop();
        StepTicks.Reset();
        PassTicks.Reset();
        Frames = 0;
        var engineRounds = new List<double>();
        var bareRounds = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            // Frames divided by seconds: 300 frames in 2.5 s give 120 fps. Capture runs between
            // the two timings, so packing the matrices counts for neither side.
            engineRounds.Add(RoundFrames / Time(() => EngineFrame(host, pass, viewport)));
            bare.Capture(host.World);
            bareRounds.Add(RoundFrames / Time(bare.Frame));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1}: engine {engineRounds[^1]:F1} fps, bare {bareRounds[^1]:F1} fps"));
        }

        // Medians of the rounds, so a burst of load from elsewhere on the machine does not decide the figure.
        var engineFps = Median(engineRounds);
        var bareFps = Median(bareRounds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"instances per frame: {pass.LastInstanceCount}"));
        // Despite the label, this rate is for whole EngineFrame calls, with the world step and the
        // buffer swap included; the line on the engine frame below splits out the parts.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine scene pass: {engineFps:F1} fps"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib loop:  {bareFps:F1} fps"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio: {engineFps / bareFps:F2} (target >= 0.8)"));
        // Averages over the 6 * 300 = 1800 engine frames since the reset. Time spent in EndDrawing
        // is in neither figure.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine frame: world step {StepTicks.Elapsed.TotalMilliseconds / Frames:F3} ms, scene pass {PassTicks.Elapsed.TotalMilliseconds / Frames:F3} ms"));
        bare.Dispose();
        pass.Dispose();
        arena.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>
    /// Sorts a copy, so the rounds keep their order. Six rounds are an even count, so the two
    /// middle values are averaged: 100, 102, 104, 110, 120, 130 gives 107. The list must not be
    /// empty.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < RoundFrames; i++)
        {
            frame();
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Start resumes a stopwatch without clearing it, so both add up across frames until Run resets
    /// them.
    /// </summary>
    static readonly Stopwatch StepTicks = new();
    static readonly Stopwatch PassTicks = new();
    static int Frames;

    static void EngineFrame(HeadlessHost host, ScenePass pass, Viewport viewport)
    {
        StepTicks.Start();
        host.Step();
        StepTicks.Stop();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        PassTicks.Start();
        pass.Draw(host.World, viewport);
        PassTicks.Stop();
        Raylib_cs.Raylib.EndDrawing();
        Frames++;
    }

    /// <summary>
    /// Gives the argument after the name as a full path, resolved against the current directory, or
    /// null when the name is absent or comes last.
    /// </summary>
    static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
    }

    /// <summary>Plain Raylib-cs: the same meshes and shader, matrices packed once, drawn instanced each frame.</summary>
    sealed class BareLoop : IDisposable
    {
        readonly PrimitiveMeshes _meshes = new();
        readonly SceneShader _shader = new();
        readonly List<(Mesh Mesh, Matrix4x4[] Packed)> _batches = [];

        Camera3D _camera;

        /// <summary>Packs the matrices of what the world shows now, so the bare loop draws the very scene the engine just drew.</summary>
        public void Capture(World world)
        {
            var scene = RenderScene.For(world);
            var camera = scene.MainCamera!;
            var list = new DrawList();
            list.Build(scene, camera);
            // Capture runs once per round; without this the batches of earlier rounds would be
            // drawn as well.
            _batches.Clear();
            foreach (var shape in Enum.GetValues<PrimitiveShape>())
            {
                // Moves these two meshes down half a unit, so one spanning 0 to 1 in height spans
                // -0.5 to 0.5 and is centred like the other shapes. As the left factor it applies
                // before the part's own scale and rotation.
                var fix = shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;
                _batches.Add((_meshes.Of(shape), list.Of(shape).Select(i => PrimitiveMeshes.Pack(fix * i.World, i.Color)).ToArray()));
            }

            _batches.Add((_meshes.Disc, list.Shadows.Select(i => PrimitiveMeshes.Pack(i.World, i.Color)).ToArray()));
            _batches.Add((_meshes.Of(PrimitiveShape.Box), list.Particles.Select(i => PrimitiveMeshes.Pack(i.World, i.Color)).ToArray()));
            var eye = camera.Transform.Position;
            var forward = camera.Transform.Forward;
            // Z is negated for both the eye and the point it looks at, turning the engine's view
            // into raylib's right-handed space: an eye at (0, 30, -20) becomes (0, 30, 20).
            _camera = new Camera3D(new Vector3(eye.X, eye.Y, -eye.Z), new Vector3(eye.X + forward.X, eye.Y + forward.Y, -(eye.Z + forward.Z)), Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
            _shader.SetView(_camera.Position, new Vector3(0.16f, 0.18f, 0.2f));
        }

        /// <summary>
        /// Draws what the last Capture packed; before the first one there are no batches and no
        /// camera set.
        /// </summary>
        public void Frame()
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.BeginMode3D(_camera);
            // Culling is global render state, so it is switched back on after the batches.
            Rlgl.DisableBackfaceCulling();
            foreach (var (mesh, packed) in _batches)
            {
                // A shape the scene does not use leaves an empty batch, which is skipped rather
                // than sent as a draw of zero instances.
                if (packed.Length > 0)
                {
                    Raylib_cs.Raylib.DrawMeshInstanced(mesh, _shader.Material, packed, packed.Length);
                }
            }

            Raylib_cs.Raylib.EndMode3D();
            Rlgl.EnableBackfaceCulling();
            Raylib_cs.Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _shader.Dispose();
        }
    }
}
