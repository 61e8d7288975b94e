using Raylib_cs;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Raylib.Fonts;
using Squadfall.Engine.Raylib.Ui;
using Squadfall.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Squadfall";

    /// <summary>Regional glyph shapes of the CJK font: "zh-tw", "zh-cn", "ja" or "ko".</summary>
    public string CjkLanguage { get; init; } = "zh-tw";

    /// <summary>Stop after this many frames (0 runs until the window closes or the game quits).</summary>
    public int Frames { get; init; }

    /// <summary>Save the window as PNG after the last frame (or after <see cref="Frames"/> frames).</summary>
    public string? ScreenshotPath { get; init; }
}

/// <summary>
/// The desktop window: a portrait, resizable window with the game letterboxed to 9:16. Each frame it
/// polls input, steps the world, tells the modules, then draws the passes in the order added and
/// the UI on top.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    static readonly Raylib_cs.Color Bars = new(8, 9, 12, 255);
    static readonly Raylib_cs.Color Backdrop = new(26, 30, 38, 255);

    readonly World _world;
    readonly WindowOptions _options;
    readonly List<IRenderPass> _passes = [];
    readonly List<IBackendModule> _modules = [];
    readonly RaylibInput _input = new();
    FontLibrary? _fonts;
    UiPass? _uiPass;
    bool _open;
    int _frameRate = -1;

    public RaylibHost(World world, WindowOptions options)
    {
        _world = world;
        _options = options;
    }

    public Viewport Viewport { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>Whether a window can open here (a display on Linux; always elsewhere).</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The letterboxed 9:16 area of a window, centred.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * 9f / 16f));
        var height = Math.Min(windowHeight, (int)MathF.Round(width * 16f / 9f));
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Adds a layer drawn each frame after the ones added before; the UI is always drawn last, on top.</summary>
    public void AddPass(IRenderPass pass) => _passes.Add(pass);

    public void AddModule(IBackendModule module) => _modules.Add(module);

    /// <summary>Opens the window and runs until it closes, the game quits, or the frame count is reached.</summary>
    public void Run()
    {
        Open();
        try
        {
            while (!Rl.WindowShouldClose() && !Application.IsQuitRequested)
            {
                var last = _options.Frames > 0 && FramesDrawn + 1 >= _options.Frames;
                Frame(last ? _options.ScreenshotPath : null);
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>One frame: input, step, modules, draw; saves the window to <paramref name="screenshotPath"/> when given.</summary>
    public void Frame(string? screenshotPath = null)
    {
        if (Application.TargetFrameRate != _frameRate)
        {
            _frameRate = Application.TargetFrameRate;
            Rl.SetTargetFPS(_frameRate);
        }

        Application.SetPaused(Rl.IsWindowMinimized());
        Viewport = Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        _input.Viewport = Viewport;
        _world.Step(FramesDrawn == 0 ? 1f / 60f : Rl.GetFrameTime());
        foreach (var module in _modules)
        {
            module.AfterStep(_world);
        }

        Rl.BeginDrawing();
        Rl.ClearBackground(Bars);
        Rl.DrawRectangle(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height, Backdrop);
        foreach (var pass in _passes)
        {
            pass.Draw(_world, Viewport);
        }

        _uiPass?.Draw(_world, Viewport);
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(screenshotPath);
        }

        Rl.EndDrawing();
        FramesDrawn++;
    }

    public void Dispose() => Close();

    /// <summary>Opens the window and the modules; <see cref="Run"/> does this itself.</summary>
    public void Open()
    {
        if (_open)
        {
            return;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Rl.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not open; check the display and the OpenGL drivers (libgl1-mesa-dri)");
        }

        _open = true;
        Rl.SetWindowMinSize(180, 320);
        Rl.SetExitKey(KeyboardKey.Null);
        _fonts = FontLibrary.Load(_options.CjkLanguage);
        TextMeasure.Current = _fonts;
        _uiPass = new UiPass(_fonts);
        _world.InputSource = _input;
        foreach (var module in _modules)
        {
            module.Start();
        }
    }

    void Close()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        foreach (var module in _modules)
        {
            try
            {
                module.Stop();
            }
            catch (Exception e)
            {
                Log.Error($"window: a module failed to stop: {e.Message}");
            }
        }

        _uiPass?.Dispose();
        _uiPass = null;

        // Passes own GPU resources, which must go while the window's context still exists.
        foreach (var pass in _passes)
        {
            (pass as IDisposable)?.Dispose();
        }

        _passes.Clear();

        if (TextMeasure.Current == _fonts)
        {
            TextMeasure.Current = ApproximateTextMeasurer.Instance;
        }

        _fonts?.Dispose();
        _world.InputSource = null;
        Rl.CloseWindow();
    }

    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, full))
            {
                Log.Error($"window: the screenshot could not be written to {full}");
                return;
            }

            Log.Info($"window: screenshot saved to {full}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
