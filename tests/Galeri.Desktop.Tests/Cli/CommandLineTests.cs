/*
 * Pins down what CommandLine.TryParse accepts, which defaults it fills in and which combinations
 * it refuses. Accepted lines are checked through the options object, refused ones through the
 * error text, which has to name the option at fault. Where a parse should succeed, the error is
 * mostly passed on as the assertion message, so a failing test prints the parser's own reason.
 */
using Galeri.Desktop.Cli;

namespace Galeri.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        Assert.True(CommandLine.TryParse(
            ["--scene", "Scene_kostan", "--stage", "12", "--prefs", "/tmp/p.json", "--screenshot", "out.png", "--frames", "5"],
            out var o, out var error), error);
        Assert.Equal("Scene_kostan", o.Scene);
        Assert.Equal(12, o.Stage);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(5, o.Frames);
        Assert.False(o.ShowHelp);
        // Autoplay goes together with --prefs, although --scene and --stage beside it are refused
        // below.
        Assert.True(CommandLine.TryParse(["--autoplay", "3", "--prefs", "/tmp/p.json"], out var auto, out error), error);
        Assert.Equal(3, auto.Autoplay);
        Assert.False(auto.NoWindow);
        Assert.True(CommandLine.TryParse(["--autoplay", "1", "--no-window"], out var headless, out error), error);
        Assert.True(headless.NoWindow);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_takes_the_default_and_a_plain_run_has_no_limit()
    {
        // Asking for a screenshot sets a frame count by itself; with no arguments Frames stays
        // null, which stands for no limit.
        Assert.True(CommandLine.TryParse(["--screenshot", "a.png"], out var shot, out _));
        Assert.Equal(CommandLine.DefaultScreenshotFrames, shot.Frames);
        Assert.True(CommandLine.TryParse([], out var plain, out _));
        Assert.Null(plain.Frames);
        Assert.Null(plain.Scene);
    }

    /// <summary>
    /// The default has to be a constant, since attribute arguments must be known at compile time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-render" }, CommandLine.DefaultBenchSeconds)]
    [InlineData(new[] { "--bench-render", "2.5" }, 2.5)]
    public void The_hidden_benchmark_takes_optional_seconds(string[] args, double seconds)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(seconds, o.BenchRenderSeconds);
    }

    [Fact]
    public void The_hidden_benchmark_can_measure_a_real_scene_at_a_stage()
    {
        Assert.True(CommandLine.TryParse(["--bench-scene", "Scene_gamenya", "--stage", "5"], out var o, out var error), error);
        Assert.Equal("Scene_gamenya", o.BenchScene);
        Assert.Equal(5, o.Stage);
        // Unlike --bench-render, whose seconds may be left out, --bench-scene needs its value.
        Assert.False(CommandLine.TryParse(["--bench-scene"], out _, out error));
        Assert.Contains("--bench-scene", error);
    }

    /// <summary>
    /// The cases cover unknown names, missing values, values out of range and options that exclude
    /// each other. In "--scene --stage 3" the next option is not swallowed as the scene's name, so
    /// the error names --scene. Autoplay refuses 0 and 5, and --no-window is refused without
    /// autoplay and also beside a screenshot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--scene" }, "--scene")]
    [InlineData(new[] { "--scene", "--stage", "3" }, "--scene")]
    [InlineData(new[] { "--stage", "two" }, "--stage")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay")]
    [InlineData(new[] { "--autoplay", "5" }, "--autoplay")]
    [InlineData(new[] { "--autoplay", "1", "--scene", "Scene_kostan" }, "--autoplay")]
    [InlineData(new[] { "--stage", "4", "--autoplay", "1" }, "--autoplay")]
    [InlineData(new[] { "--no-window" }, "--no-window")]
    [InlineData(new[] { "--autoplay", "1", "--no-window", "--screenshot", "a.png" }, "--no-window")]
    [InlineData(new[] { "--prefs", "" }, "--prefs")]
    [InlineData(new[] { "--bench-render", "-1" }, "--bench-render")]
    [InlineData(new[] { "--test-scene", "window-check", "--scene", "x" }, "--test-scene")]
    public void A_wrong_option_or_value_is_refused_naming_it(string[] args, string named)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Checks only that the option is named, which leaves the wording of the message free.
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg)
    {
        Assert.True(CommandLine.TryParse([arg], out var o, out _));
        Assert.True(o.ShowHelp);
    }

    [Fact]
    public void A_negative_stage_is_a_number_not_an_option()
    {
        // The leading dash does not make "-1" an option here, whereas "--stage" after "--scene" is
        // not taken as a value.
        Assert.True(CommandLine.TryParse(["--stage", "-1"], out var o, out var error), error);
        Assert.Equal(-1, o.Stage);
    }
}
