/*
 * Runs the program with no display and checks its exit code, its messages and the progress it
 * stores. Each test starts a DesktopProcess and waits for its exit before reading the output,
 * because only then are all lines collected. The two playthroughs share Autoplay, which hands the
 * lines and the stored values to a check of their own.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Galeri.Engine.Storage;

namespace Galeri.Desktop.Tests.Window;

/// <summary>What the program does before it ever opens a window; these need no display.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void Without_a_display_it_says_so_and_exits_1()
    {
        using var p = DesktopProcess.Start(null, "--test-scene", "window-check");
        Assert.Equal(1, p.WaitForExit());
        Assert.Contains("no display: run under a desktop session or xvfb-run", p.StandardError);
    }

    /// <summary>
    /// An unknown option, a value that is not a number and an ending that is not accepted must all
    /// end the same way.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--autoplay", "7")]
    public void A_wrong_option_prints_the_usage_and_exits_2(params string[] args)
    {
        using var p = DesktopProcess.Start(null, args);
        Assert.Equal(2, p.WaitForExit());
        Assert.Contains("Usage:", p.StandardError);
    }

    /// <summary>Plays towards an ending without a window, keeping progress in a file of its own; exit 0 expected.</summary>
    private static void Autoplay(int ending, Action<string[], FilePreferences> check)
    {
        var dir = Directory.CreateTempSubdirectory("galeri-autoplay-");
        try
        {
            var prefs = Path.Combine(dir.FullName, "prefs.json");
            // Declared inside the try, so the process is disposed before the finally block deletes
            // its folder.
            using var p = DesktopProcess.Start(null, "--autoplay", ending.ToString(CultureInfo.InvariantCulture), "--no-window", "--prefs", prefs);
            Assert.Equal(0, p.WaitForExit());
            check(p.StandardOutput.Split('\n'), new FilePreferences(prefs));
            Assert.Equal("", p.StandardError);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Autoplay_2_without_a_window_shoots_Garrum_reaches_the_news_report_and_exits_0() => Autoplay(2, (lines, store) =>
    {
        // On an array, Contains looks for a whole line equal to the text, not for a part of one.
        Assert.Contains("autoplay: the first start", lines);
        Assert.Contains("autoplay: blaming the teacher", lines);
        Assert.Contains("autoplay: shooting Garrum", lines);
        // The last line says where it ended, and the file holds that stage and the ending.
        var last = Regex.Match(lines[^1], @"^autoplay: stage (\d+), endings 2, game time \d+\.\d s, wall time \d+\.\d\d s$");
        Assert.True(last.Success, lines[^1]);
        // The stage printed at the end is compared with the stored one, so the test does not fix
        // its number.
        Assert.Equal(int.Parse(last.Groups[1].Value, CultureInfo.InvariantCulture), store.GetInt("id_dialog"));
        Assert.Equal(1, store.GetInt("ending_2"));
    });

    [Fact]
    public void Autoplay_1_without_a_window_reaches_the_first_ending_and_exits_0() => Autoplay(1, (lines, store) =>
    {
        Assert.Contains("autoplay: the burial", lines);
        Assert.Contains("autoplay: the purple ending", lines);
        // Here the stage is fixed at 47; only the two times may vary.
        Assert.Matches(@"^autoplay: stage 47, endings 1, game time \d+\.\d s, wall time \d+\.\d\d s$", lines[^1]);
        Assert.Equal(1, store.GetInt("ending_1"));
        Assert.Equal(1, store.GetInt("ending_main_menu"));
    });

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        using var p = DesktopProcess.Start(null, "--help");
        Assert.Equal(0, p.WaitForExit());
        Assert.Contains("--screenshot PATH", p.StandardOutput);
        Assert.Contains("--autoplay ENDING", p.StandardOutput);
    }
}
