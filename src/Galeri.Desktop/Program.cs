/*
 * Turns the command line into one run and an exit code: 2 for arguments that do not parse, 1 for a
 * failed screenshot or display check, 0 for help, otherwise what the chosen mode returns. The
 * first case that applies ends the run.
 */
using Galeri.Desktop.Bench;
using Galeri.Desktop.Cli;
using Galeri.Desktop.Window;

namespace Galeri.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Everything here happens before the window library is touched: it crashes without a display.
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(CommandLine.ShortUsage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Stays above the display check so that it runs without a display; NoWindow without
        // Autoplay falls through to the checks below.
        if (options is { NoWindow: true, Autoplay: { } ending }) return Autoplay.RunHeadless(ending, options.PrefsPath);
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } badShot)
        {
            Console.Error.WriteLine(badShot);
            return 1;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        // Tested before the plain bench, since BenchRenderSeconds may also be set here, as this
        // scene's duration.
        if (options.BenchScene is { } benchScene) return RenderBench.RunScene(benchScene, options.Stage, options.BenchRenderSeconds ?? CommandLine.DefaultBenchSeconds);
        if (options.BenchRenderSeconds is { } seconds) return RenderBench.Run(seconds);
        return GameWindow.Run(options);
    }
}
