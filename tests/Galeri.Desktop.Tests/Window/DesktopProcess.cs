using System.Collections.Concurrent;
using System.Diagnostics;

namespace Galeri.Desktop.Tests.Window;

/// <summary>The window program run as a child process from the test's output folder, always stopped within its time.</summary>
public sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _out = new();
    private readonly ConcurrentQueue<string> _err = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private DesktopProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _out.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _err.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public string StandardOutput => string.Join('\n', _out);
    public string StandardError => string.Join('\n', _err);

    /// <summary>Starts the program with the given arguments; a null display removes DISPLAY and WAYLAND_DISPLAY.</summary>
    public static DesktopProcess Start(string? display, params string[] args) => StartIn(AppContext.BaseDirectory, display, args);

    /// <summary>Starts the program found in another folder (a copy with parts left out).</summary>
    public static DesktopProcess StartIn(string folder, string? display, params string[] args) => StartIn(folder, display, null, args);

    /// <summary>Starts the program with variables of its environment set (or removed, where null) after the display's.</summary>
    public static DesktopProcess StartWith(string? display, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartIn(AppContext.BaseDirectory, display, environment, args);

    private static DesktopProcess StartIn(string folder, string? display, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        var dll = Path.Combine(folder, "Galeri.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = folder,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return new DesktopProcess(Process.Start(psi)!);
    }

    /// <summary>
    /// Waits for the program to end by itself (within <see cref="Timeout"/> of its start unless told
    /// otherwise) and gives its exit code; kills it and fails when it takes too long.
    /// </summary>
    public int WaitForExit(TimeSpan? within = null)
    {
        var limit = within ?? Timeout;
        var left = limit - _clock.Elapsed;
        if (left < TimeSpan.Zero || !_process.WaitForExit(left))
        {
            Kill();
            Assert.Fail($"the program did not exit within {limit.TotalSeconds} s\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the program prints a line containing the text.</summary>
    public bool WaitForLine(string text, TimeSpan within)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < within && _clock.Elapsed < Timeout)
        {
            foreach (var line in _out)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                foreach (var line in _out)
                    if (line.Contains(text, StringComparison.Ordinal)) return true;
                return false;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    public void Kill()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
