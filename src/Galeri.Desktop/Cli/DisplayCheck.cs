using System.Collections;

namespace Galeri.Desktop.Cli;

/// <summary>The window library crashes without a display on Linux, so look before opening one.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariables());

    public static bool HasDisplay(bool isLinux, IDictionary environment)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(environment["DISPLAY"] as string) || !string.IsNullOrEmpty(environment["WAYLAND_DISPLAY"] as string);
    }
}
