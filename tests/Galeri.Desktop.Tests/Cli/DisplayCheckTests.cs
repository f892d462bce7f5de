using System.Collections;
using Galeri.Desktop.Cli;

namespace Galeri.Desktop.Tests.Cli;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void Linux_needs_an_X_or_Wayland_display_and_other_systems_always_have_one(bool linux, string? display, string? wayland, bool expected)
    {
        var env = new Hashtable();
        if (display is not null) env["DISPLAY"] = display;
        if (wayland is not null) env["WAYLAND_DISPLAY"] = wayland;
        Assert.Equal(expected, DisplayCheck.HasDisplay(linux, env));
    }
}
