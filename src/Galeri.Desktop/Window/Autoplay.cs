using Galeri.Autopilot;
using Galeri.Desktop.Canvas;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Hosting;
using Galeri.Game;
using Raylib_cs;

namespace Galeri.Desktop.Window;

/// <summary>
/// The game playing itself in the window: the autopilot plays from the first start as a person
/// would, through the on-screen controls, and every frame it steps is drawn. When it has played
/// what the story has so far, the controls are the player's.
/// </summary>
internal static class Autoplay
{
    /// <summary>How many frames were shown, and the exit code when the program should end now.</summary>
    public readonly record struct Outcome(int Frames, int? Exit);

    private sealed class Stop(int exitCode) : Exception
    {
        public int ExitCode { get; } = exitCode;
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
        try
        {
            Console.WriteLine($"autoplay: playing towards ending {ending}");
            var pilot = Routes.FirstStart(host);
            foreach (var (name, play) in Routes.FirstDay)
            {
                Console.WriteLine($"autoplay: {name}");
                play(pilot);
            }
            Console.WriteLine(
                $"autoplay: played the story as far as it goes so far (stage {host.Prefs.GetInt(Kunci.id_dialog)}); " +
                $"the way on to ending {ending} is not in the game yet. The controls are yours.");
            return new Outcome(frames, null);
        }
        catch (Stop stop)
        {
            return new Outcome(frames, stop.ExitCode);
        }
        catch (AutopilotException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine("autoplay: stopped; the controls are yours.");
            return new Outcome(frames, null);
        }
        finally
        {
            host.Runtime.FrameStepped -= Show;
        }
    }
}
