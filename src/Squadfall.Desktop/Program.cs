/*
 * Starts the game from the command line and reports the outcome as an exit code. Main settles what
 * needs no game first: bad arguments, help, the text check and a missing display. Run then
 * configures the game, starts the content reads, settles the data folder and checks the saves
 * before it picks the headless or the window loop. Both loops start the game through GameEntry,
 * but only the headless one lets logged errors decide its exit code.
 */
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Audio;
using Squadfall.Engine.Raylib.Fonts;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Desktop;

static class Program
{
    /// <summary>
    /// Exit code 2 stands for bad arguments or an unusable data folder, 1 for a missing display, an
    /// exception from Run, texts that do not fit or errors logged headless. The save check brings
    /// its own code.
    /// </summary>
    static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Squadfall: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Comes before the display test because the tour opens no window and so must also work
        // without a display.
        if (options.CheckTexts)
        {
            return CheckTexts(options);
        }

        if (!options.Headless && !RaylibHost.HasDisplay())
        {
            Console.Error.WriteLine("""
                Squadfall: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open.
                  Run without a window:       bash tools/play.sh --headless --frames 120
                  Or under a virtual display: xvfb-run -a bash tools/play.sh
                """);
            return 1;
        }

        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Error($"Squadfall stopped on an error: {e}");
            return 1;
        }
    }

    static int Run(CommandLine options)
    {
        // The content is read on worker threads while the data folder and the saves are checked.
        GameEntry.Configure(new LaunchOptions(options.Language, options.Developer, options.Scene, options.Stage, options.Boss));
        // Follows Configure, so the launch options are in place before the reads begin.
        GameEntry.BeginReads();
        // Set before the folder checks below, since they and the log line must concern the folder
        // this run will use.
        if (options.DataDir is not null)
        {
            AppPaths.DataFolder = options.DataDir;
        }

        if (AppPaths.CheckDataFolder() is { } unusable)
        {
            Console.Error.WriteLine($"Squadfall: {unusable}");
            return 2;
        }

        Log.Info($"Squadfall: saves in {AppPaths.DataFolder}");
        // A read-only folder does not stop the run, unlike an unusable one: the game goes on with
        // saves off.
        if (!AppPaths.DataFolderIsWritable())
        {
            AppPaths.SavesOff = true;
            Log.Warn($"Squadfall: the data folder {AppPaths.DataFolder} is read-only, so saves are off for this run; nothing played now is kept");
        }

        if (SaveKeyCheck.Problem() is { } problem)
        {
            Log.Error(problem.Line);
            return problem.ExitCode;
        }

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    /// <summary>Prints one line for each text that does not fit, then their count; 1 when there are any.</summary>
    static int CheckTexts(CommandLine options)
    {
        GameSounds.Synthesis = SoundSynthesis.Off;
        var count = 0;
        // With --lang the tour covers that one language, otherwise the whole list; the count adds
        // up over the languages.
        foreach (var language in options.Language is { } one ? [one] : TextFitTour.Languages)
        {
            var findings = TextFitTour.InLanguage(language, GlyphMeasurer.Load(FontLibrary.CjkRegionOf(language)));
            foreach (var finding in findings)
            {
                Console.WriteLine(finding);
            }

            count += findings.Count;
        }

        Console.WriteLine($"{count} texts do not fit");
        return count > 0 ? 1 : 0;
    }

    static int RunHeadless(CommandLine options)
    {
        if (options.Screenshot is not null)
        {
            Log.Warn("Squadfall: --screenshot needs the window; headless runs draw nothing, so none is saved");
        }

        // Nothing is heard headless, so no clip is made.
        GameSounds.Synthesis = SoundSynthesis.Off;
        using var host = new HeadlessHost();
        GameEntry.Start(host.World);
        // Frames of 0 runs until the game asks to quit. With 120, the loop ends once the world's
        // frame count reaches 120, or earlier on a quit request.
        while (!Application.IsQuitRequested && (options.Frames == 0 || host.World.Time.FrameCount < options.Frames))
        {
            host.Step();
        }

        // Every error line counts: a failed hook, and also a table that did not load or a save that names a lost row.
        var errors = Log.ErrorsWritten;
        Log.Info($"Squadfall: ran {host.World.Time.FrameCount} frames headless with {errors} error(s)");
        // Lets a script detect a bad run that did not crash: a single logged error makes the exit
        // code 1.
        return errors == 0 ? 0 : 1;
    }

    static int RunWindow(CommandLine options)
    {
        // The clips take the longest to make; worker threads make them while the window opens and the tables load.
        GameSounds.Synthesis = SoundSynthesis.Background;
        GameSounds.Prewarm();
        var world = new World();
        World.Current = world;
        // Without --lang the system language decides, here only to choose the CJK region of the
        // window's fonts.
        var language = options.Language ?? Application.SystemLanguage;
        var window = new WindowOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            CjkLanguage = FontLibrary.CjkRegionOf(language),
        };
        // Only a warning: the window still opens and the game plays on without a frame limit.
        if (options.Screenshot is not null && options.Frames == 0)
        {
            Log.Warn("Squadfall: --screenshot is taken after frame N of --frames N; without --frames no screenshot is saved");
        }

        GameEntry.Start(world);
        // The block disposes the host before the world is shut down below; keep that order when
        // adding steps.
        using (var host = new RaylibHost(world, window))
        {
            host.AddPass(new ScenePass());
            host.AddModule(new RaylibAudioModule());
            host.Run();
        }

        world.Shutdown();
        return 0;
    }
}
