using System.Diagnostics;

namespace Galeri.Engine.Platform;

/// <summary>
/// The platform of the headless host and the window. Pages are opened by handing the address as a
/// single argument to an opener program, never through a shell.
/// </summary>
public sealed class PlatformServices : IPlatform
{
    private readonly List<string> _opened = [];
    private readonly GameLog _log;
    private readonly Action<string>? _opener;

    /// <param name="log">Where refusals are reported.</param>
    /// <param name="opener">Starts the browser; null records the address only (headless).</param>
    public PlatformServices(GameLog log, Action<string>? opener = null)
    {
        _log = log;
        _opener = opener;
    }

    public DeviceKind DeviceType => DeviceKind.Handheld;
    public AdvertHost Adverts { get; } = new();
    public IReadOnlyList<string> OpenedUrls => _opened;
    public bool QuitRequested { get; private set; }

    public static bool IsSafeWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && url.IndexOfAny(['\n', '\r', '\0', ' ', '"', '\'']) < 0;

    public bool OpenUrl(string url)
    {
        if (!IsSafeWebAddress(url))
        {
            _log.Warning($"Refused to open a page that is not a plain https address: {url}");
            return false;
        }
        _opened.Add(url);
        try
        {
            _opener?.Invoke(url);
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Warning($"Could not open {url}: {ex.Message}");
        }
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The desktop opener: xdg-open (or open / start) with the address as its only argument.</summary>
    public static void OpenWithSystemBrowser(string url)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
    }
}
