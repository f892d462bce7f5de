using System.Collections;
using Galeri.Desktop.Cli;

namespace Galeri.Desktop.Tests.Cli;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, true, false)]
    [InlineData(true, "", "", true, false)]
    [InlineData(true, ":0", null, true, true)]
    // Set, but nothing answers there (or no X library): the window library would crash.
    [InlineData(true, ":12345", null, false, false)]
    // The window is drawn through X; a Wayland session without its X server has no display for it.
    [InlineData(true, null, "wayland-0", true, false)]
    [InlineData(true, ":0", "wayland-0", true, true)]
    [InlineData(false, null, null, false, true)]
    public void Linux_needs_an_X_display_that_opens_and_other_systems_always_have_one(bool linux, string? display, string? wayland, bool opens, bool expected)
    {
        var env = new Hashtable();
        if (display is not null) env["DISPLAY"] = display;
        if (wayland is not null) env["WAYLAND_DISPLAY"] = wayland;
        var asked = new List<string>();
        Assert.Equal(expected, DisplayCheck.HasDisplay(linux, env, d => { asked.Add(d); return opens; }));
        if (linux && !string.IsNullOrEmpty(display)) Assert.Equal([display], asked);
        var problem = DisplayCheck.Problem(linux, env, _ => opens);
        if (expected) Assert.Null(problem);
        else Assert.StartsWith(DisplayCheck.NoDisplayMessage, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_nobody_serves_does_not_open()
    {
        Assert.False(DisplayCheck.CanOpenX(":12345"));
    }
}
