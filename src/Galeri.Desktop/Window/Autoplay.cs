using System.Diagnostics;
using System.Globalization;
using Galeri.Autopilot;
using Galeri.Desktop.Canvas;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Hosting;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;
using Raylib_cs;

namespace Galeri.Desktop.Window;

/// <summary>
/// The game playing itself in the window: the autopilot plays from the first start as a person
/// would, through the on-screen controls, and every frame it steps is drawn. When it has played
/// what the story has so far, the controls are the player's. Without a window it plays headless,
/// as fast as the machine runs, and the exit code tells how it ended.
/// </summary>
internal static class Autoplay
{
    public const int ExitEndingReached = 0;
    public const int ExitLost = 1;
    public const int ExitStoryStops = 3;

    /// <summary>How many frames were shown, and the exit code when the program should end now.</summary>
    public readonly record struct Outcome(int Frames, int? Exit);

    private sealed class Stop(int exitCode) : Exception
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>
    /// The playthrough with no window, no sound and no pacing: frames as fast as the machine runs
    /// them. Progress is kept only in memory unless a file is named.
    /// </summary>
    public static int RunHeadless(int ending, string? prefsPath)
    {
        var wall = Stopwatch.StartNew();
        var log = new GameLog();
        log.Written += EchoProblems;
        IPreferences prefs = prefsPath is null ? new MemoryPreferences() : new FilePreferences(prefsPath, log);
        using var host = GameHost.CreateHeadless(prefs);
        host.Log.Written += EchoProblems;
        if (prefs is FilePreferences file) file.Log = host.Log;

        Console.WriteLine($"autoplay: playing towards ending {ending}, without a window");
        var result = Playthrough.Play(host, ending, name => Console.WriteLine($"autoplay: {name}"));
        if (result.Fault is { } fault) Console.Error.WriteLine(fault);
        Console.WriteLine(Summary(host, ending, result, wall.Elapsed));
        return result.End switch
        {
            PlaythroughEnd.EndingReached => ExitEndingReached,
            PlaythroughEnd.StoryStops => ExitStoryStops,
            _ => ExitLost,
        };
    }

    /// <summary>The one closing line: where the playthrough stands, and how long it took in the game and on the clock.</summary>
    public static string Summary(GameHost host, int ending, PlaythroughResult result, TimeSpan wall)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"autoplay: stage {result.Stage}, endings {Playthrough.EndingsRecorded(host)}, game time {host.Runtime.Time.UnscaledElapsedTime:0.0} s, wall time {wall.TotalSeconds:0.00} s");
        return result.End switch
        {
            PlaythroughEnd.EndingReached => line,
            PlaythroughEnd.StoryStops => $"{line} (the story as built stops in {result.Scene} at stage {result.Stage}, before ending {ending})",
            _ => $"{line} (the autopilot lost its way in {result.Scene} at stage {result.Stage})",
        };
    }

    private static void EchoProblems(LogEntry e)
    {
        if (e.Level != LogLevel.Info) Console.Error.WriteLine($"[{e.Level}] {e.Message}");
    }

    public static Outcome Run(GameHost host, int ending, SceneRenderer renderer, CanvasPainter painter, string? screenshot, int? frameLimit)
    {
        var frames = 0;
        void Show()
        {
            if (Raylib.WindowShouldClose() || host.Runtime.Platform.QuitRequested) throw new Stop(0);
            frames++;
            GameWindow.Draw(host, renderer, painter);
            if (frameLimit is { } n && frames >= n)
            {
                if (screenshot is not null) throw new Stop(GameWindow.FinishScreenshot(screenshot));
                Raylib.EndDrawing();
                throw new Stop(0);
            }
            Raylib.EndDrawing();
        }

        // Paced like the game's own loop, unless a picture is wanted: then as fast as the window draws.
        Raylib.SetTargetFPS(screenshot is null ? 60 : 0);
        host.Runtime.FrameStepped += Show;
        var wall = Stopwatch.StartNew();
        try
        {
            Console.WriteLine($"autoplay: playing towards ending {ending}");
            var result = Playthrough.Play(host, ending, name => Console.WriteLine($"autoplay: {name}"));
            if (result.Fault is { } fault) Console.Error.WriteLine(fault);
            Console.WriteLine(Summary(host, ending, result, wall.Elapsed));
            Console.WriteLine("autoplay: the controls are yours.");
            return new Outcome(frames, null);
        }
        catch (Stop stop)
        {
            return new Outcome(frames, stop.ExitCode);
        }
        finally
        {
            host.Runtime.FrameStepped -= Show;
        }
    }
}
