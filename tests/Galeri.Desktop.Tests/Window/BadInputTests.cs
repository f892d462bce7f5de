using Galeri.Desktop.Checks;
using Galeri.Desktop.Cli;

namespace Galeri.Desktop.Tests.Window;

/// <summary>
/// What a player sees when the machine or the command line is not what the game expects: one
/// clear line and exit 1, never a crash, and a quiet console.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BadInputTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("galeri-bad-input-").FullName;

    public BadInputTests(VirtualScreen screen) => _screen = screen;

    private string Prefs => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Theory]
    // A display that is set but where nothing answers.
    [InlineData(":12345", null)]
    // Only a Wayland session: the window needs X.
    [InlineData(null, "wayland-9")]
    public void A_display_that_cannot_be_opened_gives_the_no_display_line_and_exit_1(string? display, string? wayland)
    {
        using var p = DesktopProcess.StartWith(display, new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = wayland },
            "--test-scene", WindowCheckScene.Name, "--prefs", Prefs, "--frames", "5");
        Assert.Equal(1, p.WaitForExit());
        var line = Assert.Single(Lines(p.StandardError));
        Assert.StartsWith(DisplayCheck.NoDisplayMessage, line, StringComparison.Ordinal);
        Assert.False(File.Exists(Prefs), "the store was touched before the display was known");
    }

    public static TheoryData<string> UnsavablePictures => new()
    {
        "/proc/nope/x.png",
        // A folder under something that is a file.
        "{dir}/a-file/x.png",
        // The picture's name is taken by a folder.
        "{dir}/a-folder",
    };

    [Theory]
    [MemberData(nameof(UnsavablePictures))]
    public void A_picture_that_cannot_be_saved_is_refused_before_the_window_opens(string path)
    {
        File.WriteAllText(Path.Combine(_dir, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(_dir, "a-folder"));
        path = path.Replace("{dir}", _dir, StringComparison.Ordinal);

        // No display at all: the answer must come before the window is even tried.
        using var p = DesktopProcess.Start(null, "--test-scene", WindowCheckScene.Name, "--prefs", Prefs, "--screenshot", path, "--frames", "5");
        Assert.Equal(1, p.WaitForExit());
        var line = Assert.Single(Lines(p.StandardError));
        Assert.StartsWith($"could not save the picture to {path}", line, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_picture_that_cannot_be_saved_ends_with_one_line_and_exit_1_in_a_window_too()
    {
        using var p = DesktopProcess.Start(_screen.Display, "--scene", "Scene_kostan", "--prefs", Prefs, "--screenshot", "/proc/nope/x.png", "--frames", "5");
        Assert.Equal(1, p.WaitForExit());
        var line = Assert.Single(Lines(p.StandardError));
        Assert.StartsWith("could not save the picture to /proc/nope/x.png", line, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_console_shows_one_line_about_sound_and_no_raw_library_or_diagnostic_lines()
    {
        var shot = Path.Combine(_dir, "quiet.png");
        // At stage 3 the arrival thought opens within the frames: its advert confirmation is a diagnostic line.
        using var p = DesktopProcess.Start(_screen.Display, "--scene", "Scene_luar_gedung", "--stage", "3", "--prefs", Prefs, "--screenshot", shot, "--frames", "300");
        Assert.True(p.WaitForExit() == 0, p.StandardError);
        var all = Lines(p.StandardOutput).Concat(Lines(p.StandardError)).ToArray();

        Assert.DoesNotContain(all, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(all, l => l.StartsWith("WARNING:", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal));
        Assert.DoesNotContain(all, l => l.Contains("调用成功", StringComparison.Ordinal));
        // Every line is the game's own: a warning, or the picture saved.
        Assert.All(all, l => Assert.True(l.StartsWith("warning: ", StringComparison.Ordinal) || l.StartsWith("screenshot: ", StringComparison.Ordinal), l));
        var sound = all.Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.True(sound.Length <= 1, string.Join('\n', sound));
        if (sound.Length == 1) Assert.Equal("warning: sound: no audio device, running silent", sound[0]);
    }

    [WindowFact]
    public void With_verbose_the_diagnostic_lines_reach_the_console()
    {
        var shot = Path.Combine(_dir, "verbose.png");
        using var p = DesktopProcess.Start(_screen.Display, "--verbose", "--scene", "Scene_luar_gedung", "--stage", "3", "--prefs", Prefs, "--screenshot", shot, "--frames", "300");
        Assert.True(p.WaitForExit() == 0, p.StandardError);
        Assert.Contains("原生调用成功", p.StandardOutput);
        Assert.DoesNotContain("ALSA lib", p.StandardError);
    }
}
