/*
 * Turns the argument list into a DesktopOptions value in two passes. TryParse first walks the
 * arguments, replacing the options with a changed copy for each one it knows, while TryValue and
 * TryInt fetch values and move the shared index past them. It then fills in a default and refuses
 * combinations that contradict each other. The first problem ends parsing with false and a
 * message, and nothing is thrown for bad input or printed here.
 */
using System.Globalization;

namespace Galeri.Desktop.Cli;

/// <summary>Reads the command line before anything touches the window library.</summary>
public static class CommandLine
{
    /// <summary>
    /// TryParse also accepts the report-input, test-scene and bench options, which this text does
    /// not list. The default frame count and the ending range are written out here, so they must be
    /// changed together with the constant and the checks in TryParse.
    /// </summary>
    public const string Usage =
        """
        Usage: Galeri.Desktop [options]

          --scene NAME         start in the scene NAME instead of the splash screen
          --stage N            store story stage N before the first scene loads
          --prefs PATH         keep progress in the file PATH
          --screenshot PATH    render the frames given by --frames, save the picture as PNG, exit
          --frames N           how many frames to render (default 60 with --screenshot)
          --autoplay ENDING    let the game play itself from the beginning towards ending 1, 2, 3 or 4
                               (as far as the story goes so far; progress is not kept unless --prefs is given)
          --no-window          with --autoplay: play without a window, as fast as the machine runs; exit 0 once
                               the ending is recorded, 3 where the story as built stops first, 1 if it loses its way
          --verbose            also show the game's diagnostic lines on the console
          --help               show this text

        Keys: W A S D walk, arrows look, E interact, Space or Enter next, T and J answer a choice,
        Left Shift run, Escape pause.
        """;

    public const string ShortUsage = "Usage: Galeri.Desktop [--scene NAME] [--stage N] [--prefs PATH] [--screenshot PATH --frames N] [--autoplay 1-4 [--no-window]] [--verbose] [--help]";

    public const int DefaultScreenshotFrames = 60;
    public const double DefaultBenchSeconds = 5;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Both out values are set up front so that every early return is legal. After a failure,
        // options still holds whatever was read before the bad argument, so callers should use it
        // only when the result is true.
        options = new DesktopOptions();
        error = "";
        // The index also moves inside the helpers, which take it by ref, so a consumed value is
        // not read again as an option. When an option is repeated, the last one wins.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later mistake still makes the whole call
                    // fail even though help was asked for.
                    options = options with { ShowHelp = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene, ref error)) return false;
                    options = options with { Scene = scene };
                    break;
                case "--stage":
                    // The full int range means any whole number that fits is accepted, negative
                    // ones included; it also selects the error wording without limits in TryInt.
                    if (!TryInt(args, ref i, int.MinValue, int.MaxValue, out var stage, ref error)) return false;
                    options = options with { Stage = stage };
                    break;
                case "--prefs":
                    if (!TryValue(args, ref i, out var prefs, ref error)) return false;
                    options = options with { PrefsPath = prefs };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot, ref error)) return false;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, 1, 1_000_000, out var frames, ref error)) return false;
                    options = options with { Frames = frames };
                    break;
                case "--autoplay":
                    if (!TryInt(args, ref i, 1, 4, out var ending, ref error)) return false;
                    options = options with { Autoplay = ending };
                    break;
                case "--report-input":
                    options = options with { ReportInput = true };
                    break;
                case "--no-window":
                    options = options with { NoWindow = true };
                    break;
                case "--test-scene":
                    if (!TryValue(args, ref i, out var test, ref error)) return false;
                    options = options with { TestScene = test };
                    break;
                case "--bench-scene":
                    if (!TryValue(args, ref i, out var benchScene, ref error)) return false;
                    options = options with { BenchScene = benchScene };
                    break;
                case "--bench-render":
                    var seconds = DefaultBenchSeconds;
                    // The seconds are optional, so TryValue, which insists on a value, is not
                    // used. "--bench-render 2.5" gives 2.5, while "--bench-render --verbose" keeps
                    // 5 and leaves --verbose for the next turn. A single dash does not count as an
                    // option, so "-3" is read as the value and refused.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // Zero is refused and 600 is accepted. The invariant culture keeps the
                        // point as decimal separator whatever the machine's language.
                        if (!double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0 || seconds > 600)
                        {
                            error = $"--bench-render wants seconds between 0 and 600, not '{args[i + 1]}'";
                            return false;
                        }
                        i++;
                    }
                    options = options with { BenchRenderSeconds = seconds };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        // The checks from here on wait until all arguments are read, so the order in which options
        // were given does not matter. An explicit --frames is kept, whether it came before or
        // after --screenshot.
        if (options.ScreenshotPath is not null && options.Frames is null)
            options = options with { Frames = DefaultScreenshotFrames };
        if (options.TestScene is not null && options.Scene is not null)
        {
            error = "--test-scene and --scene cannot be used together";
            return false;
        }
        if (options.Autoplay is not null && (options.Scene is not null || options.TestScene is not null || options.Stage is not null))
        {
            error = "--autoplay starts the game from the beginning; it cannot be used with --scene or --stage";
            return false;
        }
        // Autoplay must be present and a screenshot absent, so --no-window on its own fails too.
        if (options.NoWindow && (options.Autoplay is null || options.ScreenshotPath is not null))
        {
            error = "--no-window plays --autoplay headless; it needs --autoplay and cannot take a screenshot";
            return false;
        }
        return true;
    }

    /// <summary>
    /// On success the index rests on the value, and the loop's own increment then steps to the next
    /// option. On failure it stays on the option, whose name goes into the message.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, ref string error)
    {
        // An argument starting with two dashes is taken as the next option, so "--scene --verbose"
        // reports a missing value instead of looking for a scene called "--verbose". An empty
        // argument counts as missing.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            value = "";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Both limits are inclusive: "--autoplay 4" passes and "--autoplay 5" fails.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, int min, int max, out int value, ref string error)
    {
        // The name must be saved first, because TryValue moves the index on to the value and the
        // messages below need the option.
        var name = args[i];
        value = 0;
        if (!TryValue(args, ref i, out var text, ref error)) return false;
        // Only digits with an optional leading sign are allowed, so "1,000", "5.0" and padded text
        // fail, as does a number too large for an int.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = min == int.MinValue ? $"{name} wants a whole number, not '{text}'" : $"{name} wants a whole number from {min} to {max}, not '{text}'";
            return false;
        }
        return true;
    }
}
