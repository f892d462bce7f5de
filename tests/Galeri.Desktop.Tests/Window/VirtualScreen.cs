using System.Diagnostics;

namespace Galeri.Desktop.Tests.Window;

/// <summary>
/// The display the window tests use: the session's own when DISPLAY is set, otherwise a private
/// Xvfb started for the tests and stopped after them.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private Process? _xvfb;

    public VirtualScreen()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            Display = own;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb) return;
        // Xvfb picks a free display itself and writes its number to standard output: guessing a
        // number races other test runs, and lock files left by a killed run would use them all up.
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var n) && !p.HasExited)
        {
            _xvfb = p;
            Display = $":{n}";
        }
        else
        {
            Stop(p);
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

    /// <summary>The last window the process with this id has put up on this screen.</summary>
    public string WindowOf(int pid)
    {
        var ids = Xdotool("search", "--sync", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ids.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
    }

    /// <summary>Runs xdotool against this screen and returns what it printed; a failure or a hang fails the test.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var x = Process.Start(psi)!;
        var output = x.StandardOutput.ReadToEndAsync();
        if (!x.WaitForExit(15_000))
        {
            x.Kill();
            Xunit.Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        Xunit.Assert.True(x.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {x.StandardError.ReadToEnd()}");
        return output.Result;
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
        _xvfb = null;
    }

    private static void Terminate(int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false });
        kill?.WaitForExit(5000);
    }

    private static void Stop(Process p)
    {
        try
        {
            // Asked to stop, Xvfb removes its lock and socket; killed outright it leaves them behind.
            if (!p.HasExited) Terminate(p.Id);
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                p.WaitForExit(5000);
            }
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
