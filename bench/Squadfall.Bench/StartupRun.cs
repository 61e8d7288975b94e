using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Bench;

/// <summary>
/// Times a cold start of the game to the interactive hub (a returning player, the play command's
/// build run headless, where nothing waits on the clock) against a bare .NET program that reads and parses the
/// same content files, alternating rounds; prints the medians and their ratio.
/// </summary>
internal static class StartupRun
{
    const int Rounds = 7;
    const int FrameLimit = 60 * 30;

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("squadfall-startup-").FullName;
        try
        {
            var framesToHub = PlayFirstStart(data) + 1;
            var game = new List<double>();
            var bare = new List<double>();
            var desktop = DesktopProgram();
            Time(desktop, "--headless", "--data-dir", data, "--frames", framesToHub.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < Rounds; i++)
            {
                game.Add(Time(desktop, "--headless", "--data-dir", data, "--frames", framesToHub.ToString(CultureInfo.InvariantCulture)));
                bare.Add(Time(typeof(StartupRun).Assembly.Location, "startup-bare"));
            }

            var gameMedian = Median(game);
            var bareMedian = Median(bare);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start to the hub ({framesToHub} frames): median {gameMedian:F0} ms; bare program reading the same files: median {bareMedian:F0} ms; ratio {gameMedian / bareMedian:F1} (target at most 4)"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Reads and parses every content file the start-up reads.</summary>
    public static void BareChild()
    {
        var parsed = 0;
        foreach (var file in Directory.EnumerateFiles(AppPaths.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            parsed += document.RootElement.ValueKind == JsonValueKind.Undefined ? 0 : 1;
        }

        if (parsed == 0)
        {
            throw new InvalidOperationException("no content file was found");
        }
    }

    /// <summary>A new player's start, the privacy notice agreed to, until the hub takes input; answers the frames a returning player's start then takes.</summary>
    static int PlayFirstStart(string data)
    {
        AppPaths.DataFolder = data;
        GameSounds.Synthesis = SoundSynthesis.Off;
        using (var host = new HeadlessHost())
        {
            GameEntry.Start(host.World);
            RunToHub(host);
        }

        StaticResets.RunAll();
        using var again = new HeadlessHost();
        GameEntry.Start(again.World);
        return RunToHub(again);
    }

    static int RunToHub(HeadlessHost host)
    {
        for (var frame = 1; frame <= FrameLimit; frame++)
        {
            host.Step();
            if (GameObject.FindObjectOfType<PrivacyTipPopUp>() is { sure_button.Interactable: true } notice)
            {
                notice.ClosePlane();
            }

            if (SceneManager.ActiveSceneName == HubScene.Name && SetUp._SetUp is not null)
            {
                return frame;
            }
        }

        throw new InvalidOperationException($"the hub did not open within {FrameLimit} frames");
    }

    /// <summary>The build the play command runs (tools/play.sh publishes it ahead-of-time compiled).</summary>
    static string DesktopProgram()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Squadfall.slnx")))
        {
            folder = folder.Parent;
        }

        var program = Path.Combine(folder?.FullName ?? ".", "build", "play", "Squadfall.dll");
        return File.Exists(program) ? program : throw new FileNotFoundException("make the play build first: bash tools/play.sh --headless --frames 1", program);
    }

    static double Time(string assembly, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        // The game's log goes to the error stream; both are read so the child never blocks on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        errors.Wait();
        child.WaitForExit();
        clock.Stop();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} ended with code {child.ExitCode}: {errors.Result}");
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
