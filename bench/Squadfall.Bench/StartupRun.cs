using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game;
using Squadfall.Game.Data.Profile;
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
            var frames = framesToHub.ToString(CultureInfo.InvariantCulture);
            var desktop = DesktopProgram();

            // In a window too when there is a display (a virtual one under xvfb-run).
            var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var headless = new List<double>();
            var windowed = new List<double>();
            var bare = new List<double>();
            Time(desktop, "--headless", "--data-dir", data, "--frames", frames);
            for (var i = 0; i < Rounds; i++)
            {
                headless.Add(Time(desktop, "--headless", "--data-dir", data, "--frames", frames));
                if (window)
                {
                    windowed.Add(Time(desktop, "--data-dir", data, "--frames", frames));
                }

                bare.Add(Time(typeof(StartupRun).Assembly.Location, "startup-bare"));
            }

            var bareMedian = Median(bare);
            Report("headless", Median(headless), bareMedian, framesToHub);
            if (window)
            {
                Report("in a window", Median(windowed), bareMedian, framesToHub);
            }
            else
            {
                Console.WriteLine("in a window: not timed, no display (run under xvfb-run for a virtual one)");
            }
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

    /// <summary>
    /// A new player's start until the hub takes input: the privacy notice agreed to through its
    /// button (so the agreement is stored, as a player's press stores it) and the tutorial counted as
    /// done. Answers the frames the returning player's start then takes, which shows no notice.
    /// </summary>
    static int PlayFirstStart(string data)
    {
        AppPaths.DataFolder = data;
        GameSounds.Synthesis = SoundSynthesis.Off;
        using (var host = new HeadlessHost())
        {
            GameEntry.Start(host.World);
            RunToHub(host, firstStart: true);
        }

        StaticResets.RunAll();
        using var again = new HeadlessHost();
        GameEntry.Start(again.World);
        return RunToHub(again, firstStart: false);
    }

    static int RunToHub(HeadlessHost host, bool firstStart)
    {
        for (var frame = 1; frame <= FrameLimit; frame++)
        {
            host.Step();
            if (GameObject.FindObjectOfType<PrivacyTipPopUp>() is { sure_button: { Interactable: true } agree })
            {
                if (!firstStart)
                {
                    throw new InvalidOperationException("the returning start showed the privacy notice again: the first start's agreement was not stored");
                }

                // Past the tutorial, whose first battle a new player's hub would open at once.
                var profile = PlayerDataManage._instance!;
                profile._save_data.guideSetp = Math.Max(profile._save_data.guideSetp, 2);
                profile.SaveData();
                agree.OnClick.Invoke();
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

    static void Report(string how, double game, double bare, int frames) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"start to the interactive hub, {how} ({frames} frames): median {game:F0} ms; bare program reading the same files: median {bare:F0} ms; ratio {game / bare:F1} (target at most 2.5)"));

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
