/*
 * Drives the room scene in a child process through xdotool and judges it only by what it prints,
 * by the window's size and by the files it leaves. A test starts the room, waits for a printed
 * line that shows the state it needs, sends input, then waits for the line or the "view:" report
 * that the input should cause. Those waits replace fixed delays, so the order of wait, input and
 * wait matters. The program's output, the screen shared through the collection and a temporary
 * folder are the state the helpers work on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Galeri.Desktop.Window;
using Galeri.Engine.Storage;
using Galeri.Game;

namespace Galeri.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window, played with the mouse and the keys as a PC player would:
/// mouse-look with a captured pointer, Escape, fullscreen, and settings kept across a restart.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class PlayWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    /// <summary>
    /// xunit builds a new instance of the class for each test, so no test sees preferences left by
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("galeri-play-window-").FullName;

    public PlayWindowTests(VirtualScreen screen) => _screen = screen;

    private string Prefs => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already stopped
    /// the program that writes here.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact(needsXdotool: true)]
    public void With_the_pointer_captured_relative_mouse_motion_turns_the_view_with_no_button_held()
    {
        using var p = StartRoom();
        Assert.True(p.WaitForLine("pointer captured", TimeSpan.FromSeconds(20)), Output(p));
        var before = WaitForView(p, captured: true);
        // Eight moves of 25 pixels make the 200; the short sleeps spread them over time instead of
        // sending one jump.
        for (var i = 0; i < 8; i++) Xdotool("mousemove_relative", "--", "25", "0", "sleep", "0.03");
        // The search starts again at the first line of output, so without the frame bound it would
        // return the same report as before.
        var after = WaitForView(p, captured: true, afterFrame: before.Frame + 30);
        // 200 pixels at the slider's quarter degree per pixel.
        Assert.True(after.Yaw - before.Yaw > 20, $"the view turned from {before.Yaw} to {after.Yaw}\n{Output(p)}");
    }

    [WindowFact(needsXdotool: true)]
    public void With_the_pointer_captured_a_held_button_adds_no_drag_to_the_mouse_look()
    {
        using var p = StartRoom();
        Assert.True(p.WaitForLine("pointer captured", TimeSpan.FromSeconds(20)), Output(p));
        var before = WaitForView(p, captured: true);
        // The same motion as with no button held, while the button is down: the look area must not
        // take it as a drag on top of the mouse-look.
        Xdotool("mousedown", "1");
        for (var i = 0; i < 8; i++) Xdotool("mousemove_relative", "--", "25", "0", "sleep", "0.03");
        Xdotool("mouseup", "1");
        var after = WaitForView(p, captured: true, afterFrame: before.Frame + 30);
        // 200 pixels at the slider's quarter degree per pixel, and no more.
        var turned = after.Yaw - before.Yaw;
        // 200 pixels at 0.25 degree make 50 degrees, and the range leaves 15 either way. A drag
        // adding as much again would give 100 and fail.
        Assert.True(turned is > 35 and < 65, $"the view turned {turned} degrees, from {before.Yaw} to {after.Yaw}\n{Output(p)}");
    }

    [WindowFact(needsXdotool: true)]
    public void Escape_frees_the_pointer_and_shows_the_pause_menu()
    {
        using var p = StartRoom();
        Assert.True(p.WaitForLine("pointer captured", TimeSpan.FromSeconds(20)), Output(p));
        var window = WindowOf(p);
        // The pointer is put in the middle of the window first, because the keyboard follows it
        // where no window manager runs. The key stays down for 0.1 s before its release.
        Xdotool("mousemove", "--window", window, "640", "360", "sleep", "0.1", "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
        Assert.True(p.WaitForLine("pointer released", TimeSpan.FromSeconds(10)), Output(p));
        var view = WaitForView(p, captured: false);
        Assert.True(view.Paused, Output(p));
    }

    [WindowFact(needsXdotool: true)]
    public void F11_toggles_fullscreen_and_back()
    {
        using var p = StartRoom();
        Assert.True(p.WaitForLine("view:", TimeSpan.FromSeconds(20)), Output(p));
        var window = WindowOf(p);
        // Smaller than the screen first, so that fullscreen shows.
        Xdotool("windowsize", window, "800", "450");
        // The resize is not finished when xdotool returns, so the size is polled. The failure
        // message is built even on success, which costs one more xdotool call.
        Assert.True(WaitUntil(() => Size(window) == (800, 450)), $"the window is {Size(window)} after asking for 800x450");
        Xdotool("mousemove", "--window", window, "400", "200", "sleep", "0.1", "key", "F11");
        Assert.True(p.WaitForLine("fullscreen on", TimeSpan.FromSeconds(10)), Output(p));
        // 1280x720 is the size of the Xvfb screen that VirtualScreen starts.
        Assert.True(WaitUntil(() => Size(window) == (1280, 720)), $"the window is {Size(window)} in fullscreen");
        // Read while the program is still running, so the setting has to reach the disk at the
        // toggle and not at exit.
        Assert.Equal(1, new FilePreferences(GameWindow.SettingsPath(Prefs)).GetInt(KunciPengaturan.layar_penuh));
        Xdotool("mousemove", "--window", window, "400", "200", "sleep", "0.1", "key", "F11");
        Assert.True(p.WaitForLine("fullscreen off", TimeSpan.FromSeconds(10)), Output(p));
        // Leaving fullscreen must bring back the size from before it, not the full screen or a
        // default.
        Assert.True(WaitUntil(() => Size(window) == (800, 450)), $"the window is {Size(window)} after fullscreen");
    }

    [WindowFact(needsXdotool: true)]
    public void Settings_survive_a_restart_and_the_progress_file_holds_none_of_them()
    {
        // The block ends the first run before the files are read. Disposing kills the program, so
        // only settings written before that can be found.
        using (var p = StartRoom())
        {
            Assert.True(p.WaitForLine("pointer captured", TimeSpan.FromSeconds(20)), Output(p));
            var window = WindowOf(p);
            // M turns mouse-look off; Alt+Enter goes fullscreen. The freed pointer goes back to where
            // it was before the capture, and without a window manager the keyboard follows it.
            Xdotool("mousemove", "--window", window, "640", "360", "sleep", "0.1", "key", "m");
            Assert.True(p.WaitForLine("pointer released", TimeSpan.FromSeconds(10)), Output(p));
            Xdotool("mousemove", "--window", window, "640", "360", "sleep", "0.1", "keydown", "alt", "sleep", "0.15", "key", "Return", "sleep", "0.15", "keyup", "alt");
            Assert.True(p.WaitForLine("fullscreen on", TimeSpan.FromSeconds(10)), Output(p));
        }
        // Settings live in a file whose path is derived from the progress file's; the last check
        // below opens the progress file itself and looks at its keys.
        var settings = new FilePreferences(GameWindow.SettingsPath(Prefs));
        Assert.Equal(0, settings.GetInt(KunciPengaturan.mouse_look));
        Assert.Equal(1, settings.GetInt(KunciPengaturan.layar_penuh));
        Assert.DoesNotContain(KunciPengaturan.layar_penuh, new FilePreferences(Prefs).Keys);

        using var again = StartRoom();
        Assert.True(again.WaitForLine("fullscreen on", TimeSpan.FromSeconds(20)), Output(again));
        // Waiting for a report past frame 60 gives a wrong capture time to show up, so the absence
        // checked next means something.
        WaitForView(again, captured: false, afterFrame: 60);
        Assert.DoesNotContain("pointer captured", again.StandardOutput);
    }

    private DesktopProcess StartRoom()
    {
        // The rented room at a stage where the player walks freely from the start.
        var p = DesktopProcess.Start(_screen.Display, "--scene", "Scene_kostan", "--stage", "1", "--prefs", Prefs, "--report-input", "--frames", "3000");
        return p;
    }

    private readonly record struct View(int Frame, float Yaw, bool Captured, bool Paused);

    /// <summary>
    /// The line must match as a whole. "view: frame=120 yaw=-12.5 pitch=3.0 captured=1 paused=0"
    /// becomes View(120, -12.5, true, false); pitch is matched but not kept.
    /// </summary>
    [GeneratedRegex(@"^view: frame=(\d+) yaw=(-?[\d.]+) pitch=(-?[\d.]+) captured=(\d) paused=(\d)$")]
    private static partial Regex ViewLine();

    /// <summary>The first report of where the player looks, after the frame given, in the capture state given.</summary>
    private static View WaitForView(DesktopProcess p, bool captured, int afterFrame = 0)
    {
        View? found = null;
        Assert.True(WaitUntil(() =>
        {
            // Each poll reads the whole output again from its start, so the earliest matching
            // report wins, not the newest.
            foreach (var line in p.StandardOutput.Split('\n'))
            {
                var m = ViewLine().Match(line.Trim());
                if (!m.Success) continue;
                var v = new View(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                    m.Groups[4].Value == "1", m.Groups[5].Value == "1");
                // The frame must be strictly greater, so with the default of 0 a report of frame 0
                // is passed over.
                if (v.Frame > afterFrame && v.Captured == captured)
                {
                    found = v;
                    return true;
                }
            }
            return false;
        }, 15), $"no view line after frame {afterFrame} with captured={captured}\n{Output(p)}");
        // Assert.True has thrown if nothing matched, so a value is present here.
        return found!.Value;
    }

    /// <summary>
    /// Polls every 50 ms until the condition holds or the time is up. Exceptions from the condition
    /// are not caught and end the test.
    /// </summary>
    private static bool WaitUntil(Func<bool> done, double seconds = 5)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            Thread.Sleep(50);
        }
        // One last look after the deadline, so a change during the final sleep still counts and a
        // limit of 0 still checks once.
        return done();
    }

    private static string Output(DesktopProcess p)
    {
        var lines = p.StandardOutput.Split('\n');
        // Repeated view reports can make the output long, so only its last 15 lines go into the
        // message; errors are shown in full.
        return $"stdout (last lines):\n{string.Join('\n', lines.TakeLast(15))}\nstderr:\n{p.StandardError}";
    }

    private (int W, int H) Size(string window)
    {
        var geometry = Xdotool("getwindowgeometry", window);
        var m = Regex.Match(geometry, @"Geometry: (\d+)x(\d+)");
        // Without a geometry line the groups are empty and int.Parse throws, which fails the test
        // instead of giving a size of 0.
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private string WindowOf(DesktopProcess p) => _screen.WindowOf(p.Id);

    private string Xdotool(params string[] args) => _screen.Xdotool(args);
}
