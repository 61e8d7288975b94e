/*
 * Turns the argument list into an immutable record of options, or into an error text. Parse walks
 * the list once, copying the record with each option it accepts and stopping at the first mistake,
 * and checks the rule that spans several options only after the walk. Exactly one half of the
 * returned pair is non-null, which the caller uses to tell success from failure.
 */
using System.Globalization;

namespace Squadfall.Desktop;

/// <summary>The options of one run, read from the command line.</summary>
sealed record CommandLine
{
    /// <summary>
    /// Printed both for --help and after a parse error. The rules it states are enforced in Parse
    /// and by the code that runs the options, so a change there needs one here.
    /// </summary>
    public const string Usage = """
        Usage: Squadfall [options]

          --headless         run without a window or sound (a fixed 1/60 s step)
          --frames N         stop after N frames
          --screenshot FILE  save the window as PNG after the last frame (needs --frames; not headless)
          --data-dir DIR     keep saves and settings in DIR (default: $XDG_DATA_HOME/Squadfall,
                             else ~/.local/share/Squadfall; SQUADFALL_DATA_DIR also works)
          --lang CODE        interface language, such as en, de, fr, ko, ja, zh-TW
          --dev              developer keys and debug screens
          --scene NAME       (with --dev) open that scene after the boot, e.g. Fight_Level_001
          --stage ID         (with --dev) the stage a battle plays, e.g. 1001; alone it opens that stage's battle
          --boss KEY         (with --dev) place the boss of that monster key in the battle, e.g. 101
          --check-texts      (with --dev) tour every screen headless in the nine languages (or --lang's)
                             and list each text that does not fit; exits 1 when any does not
          --help             show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// 0 means no limit; Parse refuses 0 as a given value, so it can only mean that the option was
    /// left out.
    /// </summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public bool Developer { get; init; }

    public bool Help { get; init; }

    public bool CheckTexts { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Null when not given, which the developer check at the end of Parse relies on.
    /// </summary>
    public int? Stage { get; init; }

    public int? Boss { get; init; }

    /// <summary>Reads the arguments; an unknown option or a missing value gives an error text instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each accepted option replaces this record with a changed copy, so when an option is
        // repeated the last value wins.
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument as the value and moves the loop's index past it. At the end
            // of the list, or before another option, it gives null and leaves the index alone: in
            // "--frames --dev", --frames gets no value. Only a double dash counts as an option
            // here, so "-h" would be taken as a value.
            string? Value()
            {
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }

            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--dev":
                    options = options with { Developer = true };
                    break;
                case "--check-texts":
                    options = options with { CheckTexts = true };
                    break;
                // Does not end the walk, so a later mistake still gives an error instead of the
                // help.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames":
                    // A missing value arrives as null, which TryParse refuses like any bad number.
                    // NumberStyles.None allows digits only, so "+5", "-5" and " 5" fail, and so
                    // does a number too large for an int.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        return (null, "--frames needs a whole number of frames above 0");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { } file)
                    {
                        return (null, "--screenshot needs a file name");
                    }

                    options = options with { Screenshot = file };
                    break;
                case "--data-dir":
                    // A blank argument is refused as well as a missing one, so DataDir is either
                    // null or has visible text.
                    if (Value() is not { } folder || string.IsNullOrWhiteSpace(folder))
                    {
                        return (null, "--data-dir needs a folder");
                    }

                    options = options with { DataDir = folder };
                    break;
                case "--lang":
                    if (Value() is not { } language)
                    {
                        return (null, "--lang needs a language code such as en or zh-TW");
                    }

                    options = options with { Language = language };
                    break;
                case "--scene":
                    if (Value() is not { } scene)
                    {
                        return (null, "--scene needs a scene name such as Fight_Level_001");
                    }

                    options = options with { Scene = scene };
                    break;
                case "--stage":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage <= 0)
                    {
                        return (null, "--stage needs a stage id such as 1001");
                    }

                    options = options with { Stage = stage };
                    break;
                case "--boss":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var boss) || boss <= 0)
                    {
                        return (null, "--boss needs a boss's monster key such as 101");
                    }

                    options = options with { Boss = boss };
                    break;
                // Stray values end here too: in "--frames 10 20" the 10 is consumed and "20" is
                // reported as unknown.
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }

        // Checked after the loop so that the order is free: "--stage 1001 --dev" passes just as
        // "--dev --stage 1001" does.
        if (!options.Developer && (options.Scene is not null || options.Stage is not null || options.Boss is not null || options.CheckTexts))
        {
            return (null, "--scene, --stage, --boss and --check-texts are developer options; add --dev");
        }

        return (options, null);
    }
}
