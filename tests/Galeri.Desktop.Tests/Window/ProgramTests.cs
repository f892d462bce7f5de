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

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        using var p = DesktopProcess.Start(null, "--help");
        Assert.Equal(0, p.WaitForExit());
        Assert.Contains("--screenshot PATH", p.StandardOutput);
        Assert.Contains("--autoplay ENDING", p.StandardOutput);
    }
}
