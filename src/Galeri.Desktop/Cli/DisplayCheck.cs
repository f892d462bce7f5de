using System.Collections;
using System.Runtime.InteropServices;

namespace Galeri.Desktop.Cli;

/// <summary>
/// The window library crashes when it cannot open a display on Linux, so open it first ourselves
/// (and close it again at once). The window is drawn through X, so a Wayland session needs its X
/// server (DISPLAY); without the X library there is no display either.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    private const string X11 = "libX11.so.6";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariables(), CanOpenX);

    /// <summary>The no-display line for the player, or null when the window can open.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariables(), CanOpenX);

    public static bool HasDisplay(bool isLinux, IDictionary environment, Func<string, bool> canOpen) =>
        Problem(isLinux, environment, canOpen) is null;

    public static string? Problem(bool isLinux, IDictionary environment, Func<string, bool> canOpen)
    {
        if (!isLinux) return null;
        var display = environment["DISPLAY"] as string;
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment["WAYLAND_DISPLAY"] as string)
                ? NoDisplayMessage
                : NoDisplayMessage + " (the window needs X: DISPLAY is not set)";
        }
        return canOpen(display) ? null : $"{NoDisplayMessage} (display '{display}' could not be opened)";
    }

    /// <summary>Whether the X display can be opened now; false when the X library is missing.</summary>
    public static bool CanOpenX(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
