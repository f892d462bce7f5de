/*
 * Checks the program from outside, through its screenshots, its printed lines, its exit codes and
 * the preferences it stores. The picture test computes where each object of WindowCheckScene
 * should appear and compares the pixels there with the expected colours. The input tests start the
 * same scene, wait until its window is ready, send mouse or key events through xdotool and wait
 * for the line a button prints. The remaining tests cover start options, automatic play and
 * refused starts. Each test keeps its files in a temporary folder that is deleted after the
 * process has been disposed.
 */
using System.Diagnostics;
using System.Numerics;
using Galeri.Desktop.Checks;
using Galeri.Engine.Rendering;

namespace Galeri.Desktop.Tests.Window;

/// <summary>The real program in a real window on a virtual screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("galeri-window-").FullName;

    public WindowTests(VirtualScreen screen) => _screen = screen;

    private string Prefs => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_check_scene_shows_its_3D_view_text_and_buttons_where_they_belong()
    {
        var shot = Path.Combine(_dir, "shot.png");
        using var p = DesktopProcess.Start(_screen.Display, "--test-scene", WindowCheckScene.Name, "--screenshot", shot, "--frames", "30", "--prefs", Prefs);
        // The picture is read only after the program has ended with 0; otherwise its error output
        // becomes the failure message.
        Assert.True(p.WaitForExit() == 0, p.StandardError);
        var png = Png.Load(shot);
        // The pixel positions below are worked out for this size, so any other would make them
        // meaningless.
        Assert.Equal((1280, 720), (png.Width, png.Height));

        AssertColor(WindowCheckScene.BoxColor, png, 640, 360, "the box in front of the camera");
        var right = ScreenOf(WindowCheckScene.RightMarker);
        AssertColor(WindowCheckScene.RightColor, png, (int)right.X, (int)right.Y, "the marker on the camera's right");
        // Negating x gives the point on the other side of the plane x = 0. The marker's colour
        // there would mean a picture flipped or doubled from left to right.
        var mirrored = ScreenOf(WindowCheckScene.RightMarker * new Vector3(-1, 1, 1));
        Assert.False(Near(WindowCheckScene.RightColor, png[(int)mirrored.X, (int)mirrored.Y]), "the right-hand marker also shows on the left");
        // The half-alpha pane over the box behind it, and the mix's alpha over the window's black.
        var pane = ScreenOf(WindowCheckScene.PaneMarker);
        var (front, back) = (WindowCheckScene.PaneColor, WindowCheckScene.PaneBackColor);
        var a = front.A;
        // Blending alpha a over an opaque box leaves a * a + (1 - a) in the alpha channel. For a =
        // 0.5 that is 0.75, so a mixed channel of 0.5 ends up as 0.375 over black, about 96 of
        // 255.
        var cover = a * a + (1 - a);
        var mixed = new Color((front.R * a + back.R * (1 - a)) * cover, (front.G * a + back.G * (1 - a)) * cover, (front.B * a + back.B * (1 - a)) * cover);
        AssertColor(mixed, png, (int)pane.X, (int)pane.Y, "the half-alpha pane over the box behind it");
        var swap = ScreenOf(WindowCheckScene.SwapMarker);
        AssertColor(WindowCheckScene.SwapToColor, png, (int)swap.X, (int)swap.Y, "the still box after its material swap");
        var stepTo = ScreenOf(WindowCheckScene.StepTo);
        AssertColor(WindowCheckScene.StepColor, png, (int)stepTo.X, (int)stepTo.Y, "the moving box where it stepped to");
        var stepFrom = ScreenOf(WindowCheckScene.StepFrom);
        // Checked besides the new place, because a box drawn at both would pass the check above.
        Assert.False(Near(WindowCheckScene.StepColor, png[(int)stepFrom.X, (int)stepFrom.Y]), "the moving box still shows where it stood");
        // Fog goes with the square of the distance, as far as the face the camera sees.
        var farFace = WindowCheckScene.FarMarker - new Vector3(0, 0, WindowCheckScene.FarSize / 2);
        // The share of the box's own colour that is left: where fog times distance is 1 it is
        // exp(-1), about 0.37.
        var seen = MathF.Exp(-MathF.Pow(WindowCheckScene.Fog * Vector3.Distance(farFace, WindowCheckScene.CameraPosition), 2));
        var bg = WindowCheckScene.Background;
        // White fades towards the background by that share: a background channel of 0.2 with 0.37
        // left gives 0.2 + 0.8 * 0.37, about 0.5.
        var fogged = new Color(bg.R + (1 - bg.R) * seen, bg.G + (1 - bg.G) * seen, bg.B + (1 - bg.B) * seen);
        var farAt = ScreenOf(farFace);
        AssertColor(fogged, png, (int)farAt.X, (int)farAt.Y, "the white box far off in the fog");
        var vanish = ScreenOf(WindowCheckScene.VanishMarker);
        // StepColor is the colour looked for here too, so the vanish marker must lie clear of the
        // moving box.
        Assert.False(Near(WindowCheckScene.StepColor, png[(int)vanish.X, (int)vanish.Y]), "the box put away still shows");

        var label = new Rect(WindowCheckScene.LabelTopLeft, WindowCheckScene.LabelSize);
        var inside = 0;
        var outside = 0;
        // Scans the top left 560 x 220 pixels, a region larger than the label, so that text drawn
        // beside or below it is counted as well.
        for (var y = 0; y < 220; y++)
        {
            for (var x = 0; x < 560; x++)
            {
                if (!IsLabelColored(png[x, y])) continue;
                if (label.Contains(x, y)) inside++;
                else outside++;
            }
        }
        // The count proves that glyphs were drawn, not just a few stray pixels; the zero outside
        // proves that they stay within the label.
        Assert.True(inside > 200, $"only {inside} text-coloured pixels in the label");
        Assert.Equal(0, outside);

        // This button's margin is measured from the bottom right corner, and half the size leads
        // on to its centre. With a margin of 20 and a width of 200, x would be 1280 - 20 - 100 =
        // 1160.
        var button = new Vector2(1280, 720) - WindowCheckScene.ButtonMargin - WindowCheckScene.ButtonSize / 2;
        AssertColor(WindowCheckScene.ButtonColor, png, (int)button.X, (int)button.Y, "the button");
        // The next button hangs from the bottom left corner, so x counts up from the left edge
        // while y counts back from 720.
        var next = new Vector2(WindowCheckScene.NextMargin.X + WindowCheckScene.NextSize.X / 2, 720 - WindowCheckScene.NextMargin.Y - WindowCheckScene.NextSize.Y / 2);
        AssertColor(WindowCheckScene.NextColor, png, (int)next.X, (int)next.Y, "the next button");
    }

    [WindowFact(needsXdotool: true)]
    public void A_mouse_click_on_the_button_reaches_its_handler()
    {
        using var p = StartInteractive();
        var window = WindowOf(p);
        var button = new Vector2(1280, 720) - WindowCheckScene.ButtonMargin - WindowCheckScene.ButtonSize / 2;
        // The button stays down for 0.05 s, so that press and release do not arrive at the same
        // moment.
        Xdotool("mousemove", "--window", window, $"{button.X}", $"{button.Y}", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
        Assert.True(p.WaitForLine(WindowCheckScene.ClickedLine, TimeSpan.FromSeconds(10)), $"no click arrived\n{p.StandardOutput}\n{p.StandardError}");
        // The click must reach this button alone, not the next button as well.
        Assert.DoesNotContain(WindowCheckScene.NextLine, p.StandardOutput);
    }

    [WindowFact(needsXdotool: true)]
    public void The_space_key_presses_the_visible_next_button()
    {
        using var p = StartInteractive();
        var window = WindowOf(p);
        // Without a window manager the keyboard follows the pointer, so rest it on the window first.
        Xdotool("mousemove", "--window", window, "640", "200", "sleep", "0.1", "keydown", "space", "sleep", "0.15", "keyup", "space");
        Assert.True(p.WaitForLine(WindowCheckScene.NextLine, TimeSpan.FromSeconds(10)), $"no next press arrived\n{p.StandardOutput}\n{p.StandardError}");
        // Space must press the next button only; the other button's line would mean the key went
        // to both.
        Assert.DoesNotContain(WindowCheckScene.ClickedLine, p.StandardOutput);
    }

    [WindowFact(needsXdotool: true)]
    public void A_key_tapped_between_two_frames_still_presses_its_button()
    {
        using var p = StartInteractive();
        var window = WindowOf(p);
        // Press and release back to back: the key is never down when the window looks at it.
        Xdotool("mousemove", "--window", window, "640", "200", "sleep", "0.1", "key", "--delay", "0", "Return");
        Assert.True(p.WaitForLine(WindowCheckScene.NextLine, TimeSpan.FromSeconds(10)), $"the tap was lost\n{p.StandardOutput}\n{p.StandardError}");
    }

    [WindowFact]
    public void The_stage_option_is_stored_before_the_first_scene()
    {
        using var p = DesktopProcess.Start(_screen.Display, "--test-scene", WindowCheckScene.Name, "--stage", "17", "--prefs", Prefs, "--screenshot", Path.Combine(_dir, "s.png"), "--frames", "1");
        Assert.True(p.WaitForExit() == 0, p.StandardError);
        // One frame is enough for this run, so the stage has to be in the file without any play
        // having happened.
        Assert.Equal(17, new Galeri.Engine.Storage.FilePreferences(Prefs).GetInt("id_dialog"));
    }

    [WindowFact]
    public void Autoplay_plays_through_the_splash_and_the_menu_into_the_rented_room()
    {
        // Splash 8 s, three intro pages of 2 s and the 1.5 s fade: the room is reached well before 25 s.
        using var p = DesktopProcess.Start(_screen.Display, "--autoplay", "1", "--prefs", Prefs, "--screenshot", Path.Combine(_dir, "a.png"), "--frames", "1500");
        // 1,500 frames drawn as fast as a software renderer can: more than the usual allowance.
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(90)) == 0, p.StandardError);
        Assert.Contains("autoplay: playing towards ending 1", p.StandardOutput);
        Assert.Contains("autoplay: the morning at home", p.StandardOutput);
        // The store the splash created, at a stage of the new game's first morning at home.
        var prefs = new Galeri.Engine.Storage.FilePreferences(Prefs);
        Assert.InRange(prefs.GetInt("id_dialog"), 0, 2);
        Assert.Equal(25, prefs.GetInt("mouse_sensitivity"));
        // The screenshot must exist as well as the exit code being 0.
        Assert.True(File.Exists(Path.Combine(_dir, "a.png")));
    }

    [WindowFact]
    public void An_unknown_scene_is_refused_with_exit_code_2()
    {
        // The display is valid here, so the exit code comes from the scene's name and not from a
        // missing screen.
        using var p = DesktopProcess.Start(_screen.Display, "--scene", "no_such_scene", "--prefs", Prefs, "--frames", "1");
        Assert.Equal(2, p.WaitForExit());
        Assert.Contains("no_such_scene", p.StandardError);
    }

    [WindowFact]
    public void A_missing_font_is_reported_with_exit_code_1()
    {
        // A copy of the program without its assets folder.
        var copy = Path.Combine(_dir, "no-font");
        Directory.CreateDirectory(copy);
        // Takes only files directly in the output folder, so the assets folder stays behind while
        // the program can still start.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(file);
            // The && binds before the ||: files of the program itself without those of the test
            // assembly, or one of the three named libraries.
            if (name.StartsWith("Galeri.Desktop.", StringComparison.Ordinal) && !name.StartsWith("Galeri.Desktop.Tests", StringComparison.Ordinal)
                || name is "Galeri.Engine.dll" or "Galeri.Game.dll" or "Raylib-cs.dll")
                File.Copy(file, Path.Combine(copy, name));
        }
        // The runtimes folder is copied with its subfolders, so that a failure comes from the font
        // and not from a library that cannot be loaded.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "runtimes"), "*", SearchOption.AllDirectories))
        {
            // The path relative to the output folder is kept: runtimes/x/native/y lands at the
            // same place under the copy. Its folder is created first because File.Copy does not do
            // so.
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        using var p = DesktopProcess.StartIn(copy, _screen.Display, "--test-scene", WindowCheckScene.Name, "--prefs", Prefs, "--frames", "5");
        Assert.Equal(1, p.WaitForExit());
        Assert.Contains("font missing or unreadable", p.StandardError);
        // The message must name the file, not just say that some font is missing.
        Assert.Contains("NotoSansSC-Subset.ttf", p.StandardError);
    }

    private DesktopProcess StartInteractive()
    {
        // A frame limit makes sure it ends even if the test cannot stop it.
        var p = DesktopProcess.Start(_screen.Display, "--test-scene", WindowCheckScene.Name, "--prefs", Prefs, "--frames", "1500");
        // Waiting for this line means that a window is there to be searched for and to receive
        // input when the caller goes on.
        Assert.True(p.WaitForLine("window ready", TimeSpan.FromSeconds(20)), $"the window did not come up\n{p.StandardError}");
        return p;
    }

    private string WindowOf(DesktopProcess p) => _screen.WindowOf(p.Id);

    private string Xdotool(params string[] args) => _screen.Xdotool(args);

    /// <summary>Where a world point appears in the 1280 x 720 window, seen from the check scene's camera (looking along +Z).</summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        // Only points in front of the camera make sense here: d.Z is a divisor below and must be
        // above 0.
        var d = world - WindowCheckScene.CameraPosition;
        // Degrees times pi / 360 is half the vertical angle in radians; 90 degrees gives a tangent
        // of 1.
        var tan = MathF.Tan(WindowCheckScene.FieldOfView * MathF.PI / 360);
        // Screen y grows downwards, hence the minus. With a tangent of 1, an offset of (1, 1, 2)
        // lands at x = 640 + 320 / (16 / 9) = 820 and y = 360 - 180 = 180.
        return new Vector2(640 + 640 * (d.X / d.Z) / (tan * 16 / 9), 360 - 360 * (d.Y / d.Z) / tan);
    }

    /// <summary>
    /// Strong red and green with little blue; the margins let softened glyph edges count only while
    /// they are close to the full colour.
    /// </summary>
    private static bool IsLabelColored((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B < 90;

    /// <summary>
    /// Expected channels run from 0 to 1 and are scaled to 255. Each must agree by itself: 0.5
    /// becomes 127.5 and accepts 114 to 141.
    /// </summary>
    private static bool Near(Color expected, (byte R, byte G, byte B) c, int tolerance = 14) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance && Math.Abs(c.G - expected.G * 255) <= tolerance && Math.Abs(c.B - expected.B * 255) <= tolerance;

    private static void AssertColor(Color expected, Png png, int x, int y, string what) =>
        Assert.True(Near(expected, png[x, y]), $"{what} at ({x}, {y}) is {png[x, y]}, expected about {expected}");

    private readonly record struct Rect(Vector2 TopLeft, Vector2 Size)
    {
        /// <summary>
        /// The left and top edges belong to the rectangle, the right and bottom ones do not, so a
        /// width of 100 from 0 covers pixels 0 to 99.
        /// </summary>
        public bool Contains(int x, int y) => x >= TopLeft.X && y >= TopLeft.Y && x < TopLeft.X + Size.X && y < TopLeft.Y + Size.Y;
    }
}
