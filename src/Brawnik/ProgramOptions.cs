/*
 * Turns the command line into one immutable record, or into a one-line reason why it is wrong.
 * Parse walks the arguments from left to right and replaces the record with a changed copy for
 * each option it accepts, so the last of a repeated option wins. Flags are handled first; other
 * names must pass IsValued before a value is looked for, and a second switch then checks and
 * stores that value. Options are checked one at a time and not against each other. A nullable
 * property left null means that its option was not given.
 */
using System.Globalization;

namespace Brawnik;

/// <summary>The program's command line.</summary>
internal sealed record ProgramOptions
{
    /// <summary>
    /// The names of moments and benchmarks are written out by hand here, while Parse checks --until
    /// against BattleMoment.Names and WindowHost.RunBench has its own list, so a new name has to be
    /// added in both places.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Brawnik -c Release -- [options]
          --data-dir DIR       saves, settings and the log (default: the per-user data folder)
          --scene NAME         start in this scene instead of "StartGame" (the Showcase while there is no title scene)
          --level N            with --scene Game: the level to play
          --hero H             with --scene Game: the hero id to play (1 sword, 2 archer, 3 shield, 4 gunner, 5 mage)
          --autoplay           the hero fights by itself
          --headless           no window and no sound: fixed 1/60 s frames, as fast as the machine allows
          --frames N           stop after N frames
          --fixed-frames       in the window, step every frame by 1/60 s as headless does (a window run then
                               repeats the headless run of the same seed, however slowly it draws)
          --seed N             seed the game's random numbers
          --screenshot FILE    write a PNG of the last frame before exiting (windowed)
          --window-size WxH    open the window at this size, for example 1600x900 (the game keeps its 1280x720 layout)
          --window-screenshot FILE  write a PNG of the whole window (letterbox bars included) at the last frame
          --until MOMENT       with --scene Game: stop at fight, combo, combo4, skill, skill1, skill2, boss-warning, boss-fight,
                               boss-attack1, boss-attack2, boss-attack3 or result (for screenshots)
          --bench NAME         run a built-in benchmark and print its figures (draw, showcase, physics, battle,
                               battle-steps, battle-headless)
          --frame-trace FILE   write one line per frame to FILE: step, draw and present times in milliseconds
          --input-script FILE  play the input written in FILE
          --clock "yyyy-MM-dd HH:mm:ss"  start the game's clock at this local time; it then runs with the frames
          --balance            play the campaign by autoplay with each class (or --hero H) on temporary data folders,
                               spending the gold on upgrades, and print a table per class (--seed N, --levels A-B)
          --levels A-B         with --balance: only these levels (or one level N)
          --help               print this text
        """;

    public string? DataDir { get; init; }

    /// <summary>The scene asked for; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// At least 1 when it comes from Parse, which sets no upper limit; Hero and Frames follow the
    /// same rule.
    /// </summary>
    public int? Level { get; init; }

    public int? Hero { get; init; }

    public bool Autoplay { get; init; }

    public bool Headless { get; init; }

    public bool FixedFrames { get; init; }

    public int? Frames { get; init; }

    /// <summary>
    /// The one number that may be zero or negative.
    /// </summary>
    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    public string? WindowScreenshot { get; init; }

    /// <summary>
    /// Parse sets width and height together, so either both are null or neither is; WindowHost
    /// falls back to the design size on null.
    /// </summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>
    /// Stored as typed: Parse does not check the name, and WindowHost.RunBench refuses one it does
    /// not know.
    /// </summary>
    public string? Bench { get; init; }

    public string? Until { get; init; }

    public string? FrameTrace { get; init; }

    public string? InputScript { get; init; }

    public bool Help { get; init; }

    /// <summary>Play the campaign for the balance report instead of running the game.</summary>
    public bool Balance { get; init; }

    /// <summary>The first and last level of --levels.</summary>
    public int? FirstLevel { get; init; }

    /// <summary>
    /// Equal to FirstLevel when --levels names a single level, and not below it otherwise.
    /// </summary>
    public int? LastLevel { get; init; }

    /// <summary>The local time the game's clock starts at (--clock); null for the machine's clock.</summary>
    public DateTime? Clock { get; init; }

    /// <summary>Not in the usage: saves a growing counter in this folder until killed (for the crash-safety test).</summary>
    public string? SettingsStress { get; init; }

    /// <summary>The options, or null with the reason when the command line is wrong. Accepts "--name value" and "--name=value".</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". The short "-h"
            // is not split, which makes "-h=x" an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--headless":
                case "--fixed-frames":
                case "--autoplay":
                case "--balance":
                case "--help":
                case "-h":
                    // Even an empty value is refused, so "--headless=" fails in the same way as
                    // "--headless=no".
                    if (inline is not null)
                    {
                        error = $"{arg} takes no value.";
                        return null;
                    }
                    // The discard arm stands for --help and -h. A flag added to the case labels
                    // above needs an arm of its own here, or it would turn on Help.
                    o = arg switch
                    {
                        "--headless" => o with { Headless = true },
                        "--fixed-frames" => o with { FixedFrames = true },
                        "--autoplay" => o with { Autoplay = true },
                        "--balance" => o with { Balance = true },
                        _ => o with { Help = true },
                    };
                    // Goes on to the next argument, so a wrong option after --help still makes the
                    // whole command line fail.
                    continue;
            }
            // Checked before a value is taken, so an unknown name is reported as such and not as
            // lacking a value. The message quotes the argument as typed, with any "=value" part.
            if (!IsValued(arg))
            {
                error = $"Unknown option '{args[i]}'.";
                return null;
            }
            // The next argument is taken, and i moved past it, unless it starts with "--".
            // "--scene --headless" is therefore a missing value, while "--seed -5" works because
            // one dash is allowed. A value that itself starts with "--" has to be written as
            // "--name=value".
            var value = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            // Null means that nothing usable followed; an empty string comes from "--scene=" or
            // from an empty quoted argument. Both are refused, so the cases below can rely on some
            // text.
            if (string.IsNullOrEmpty(value))
            {
                error = $"{arg} needs a value.";
                return null;
            }
            switch (arg)
            {
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = value };
                    break;
                case "--window-screenshot":
                    o = o with { WindowScreenshot = value };
                    break;
                case "--window-size":
                    if (!Engine.Raylib.DesktopOptions.TryParseSize(value, out var width, out var height))
                    {
                        error = $"--window-size needs WIDTHxHEIGHT between 160 and 8192, not '{value}'.";
                        return null;
                    }
                    o = o with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--bench":
                    o = o with { Bench = value };
                    break;
                case "--until":
                    // Checked here so that a misspelt moment stops the program at the command line
                    // with the accepted names listed.
                    if (!Game.Level.BattleMoment.Names.Contains(value))
                    {
                        error = $"--until takes one of {string.Join(", ", Game.Level.BattleMoment.Names)}, not '{value}'.";
                        return null;
                    }
                    o = o with { Until = value };
                    break;
                case "--frame-trace":
                    o = o with { FrameTrace = value };
                    break;
                case "--input-script":
                    o = o with { InputScript = value };
                    break;
                case "--clock":
                    // The exact pattern and the invariant culture make the same text valid on
                    // every machine, whatever its regional settings; a date without a time is
                    // refused.
                    if (!DateTime.TryParseExact(value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                    {
                        error = $"--clock needs a local time as \"yyyy-MM-dd HH:mm:ss\", not '{value}'.";
                        return null;
                    }
                    // The parsed time has no kind yet. SpecifyKind marks it as local and leaves
                    // the hours as typed, where a conversion could shift them.
                    o = o with { Clock = DateTime.SpecifyKind(clock, DateTimeKind.Local) };
                    break;
                case "--levels":
                    if (!TryParseLevels(value, out var firstLevel, out var lastLevel))
                    {
                        error = $"--levels needs A-B with 1 <= A <= B (or one level N), not '{value}'.";
                        return null;
                    }
                    o = o with { FirstLevel = firstLevel, LastLevel = lastLevel };
                    break;
                case "--settings-stress":
                    o = o with { SettingsStress = value };
                    break;
                default:
                    // Reached by the names that IsValued accepts and that have no case above:
                    // --frames, --level, --hero and --seed. A leading sign is allowed, but spaces,
                    // separators and numbers too large for an int fail.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"{arg} needs a whole number, not '{value}'.";
                        return null;
                    }
                    if (arg != "--seed" && n < 1)
                    {
                        error = $"{arg} must be at least 1.";
                        return null;
                    }
                    // The discard arm is --seed. Another numeric option needs an arm here, or its
                    // number would be stored as the seed.
                    o = arg switch
                    {
                        "--frames" => o with { Frames = n },
                        "--level" => o with { Level = n },
                        "--hero" => o with { Hero = n },
                        _ => o with { Seed = n },
                    };
                    break;
            }
        }
        return o;
    }

    /// <summary>
    /// Reads "A-B" or a single "N". "3-7" gives 3 and 7; "5" splits into one part, which is both
    /// the first and the last element, and gives 5 and 5. "1-2-3" has too many parts, "-3" has an
    /// empty first part, and "7-3" breaks the order, so all three fail. The out values mean
    /// something only when the result is true.
    /// </summary>
    private static bool TryParseLevels(string value, out int first, out int last)
    {
        var parts = value.Split('-');
        first = last = 0;
        // NumberStyles.None lets through digits alone, so "1 - 3" with spaces is refused as well.
        return parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && last >= first;
    }

    /// <summary>
    /// The names that take a value. One missing here is reported as unknown even if Parse has a
    /// case for it, and one listed here without a case is read as a number.
    /// </summary>
    private static bool IsValued(string arg) => arg is "--data-dir" or "--levels" or "--scene" or "--level" or "--hero" or "--frames" or "--seed"
        or "--screenshot" or "--window-screenshot" or "--window-size" or "--bench" or "--until" or "--frame-trace" or "--input-script" or "--settings-stress" or "--clock";
}
