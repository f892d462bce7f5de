using System.Diagnostics;

namespace Galeri.Desktop.Tests.Window;

/// <summary>
/// The display the window tests use: the session's own when DISPLAY is set, otherwise a private
/// Xvfb started for the tests and stopped after them.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private Process? _xvfb;
    private int _number;

    public VirtualScreen()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            Display = own;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb) return;
        for (var n = 90; n < 140 && Display is null; n++)
        {
            if (Taken(n)) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _xvfb = p;
                _number = n;
                Display = $":{n}";
            }
            else
            {
                Stop(p);
            }
        }
    }

    /// <summary>The DISPLAY value for the program, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("Xvfb") is not null
            ? null
            : "no display: DISPLAY is not set and Xvfb is not installed";

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is not null)
        {
            Stop(_xvfb);
            // Killed outright, the server leaves its lock and socket behind; without this every run uses up a display number.
            RemoveLeftovers(_number);
        }
        _xvfb = null;
    }

    /// <summary>Whether a display number is in use; the leftovers of a server that is gone are cleared and the number taken.</summary>
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && !Alive(pid))
            {
                RemoveLeftovers(n);
                return false;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return true;
    }

    private static bool Alive(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void RemoveLeftovers(int n)
    {
        try
        {
            File.Delete($"/tmp/.X{n}-lock");
            File.Delete($"/tmp/.X11-unix/X{n}");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        p.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}

/// <summary>A test that needs a display (a real one or Xvfb), and optionally xdotool; skipped with the reason otherwise.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        var reason = VirtualScreen.Unavailable;
        if (reason is null && needsXdotool && VirtualScreen.FindOnPath("xdotool") is null) reason = "xdotool is not installed";
        if (reason is not null) Skip = reason;
    }
}
