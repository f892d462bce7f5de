/*
 * Follows log lines from their source to where they end up. ConsoleEcho is hooked to
 * GameLog.Written and writes to two string writers, while RaylibLog.Deliver stands for messages
 * coming from the window library. The last test checks the command line switch that asks for the
 * verbose echo.
 */
using Galeri.Desktop.Cli;
using Galeri.Engine.Platform;
using Raylib_cs;

namespace Galeri.Desktop.Tests.Cli;

public sealed class ConsoleEchoTests
{
    /// <summary>
    /// Only the info line depends on the flag: it goes to the output writer without a prefix, while
    /// warnings and errors reach the error writer either way.
    /// </summary>
    [Theory]
    [InlineData(false, "", "warning: sound: no audio device, running silent\nerror: broken\n")]
    [InlineData(true, "Font rebuilt with 900 characters (2 new).\n", "warning: sound: no audio device, running silent\nerror: broken\n")]
    public void Diagnostic_lines_reach_the_console_only_when_verbose(bool verbose, string expectedOut, string expectedErr)
    {
        // A fixed line ending, because StringWriter otherwise uses the platform's and the expected
        // text would differ on Windows.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var log = new GameLog();
        log.Written += new ConsoleEcho(verbose, output, errors).Write;

        log.Info("Font rebuilt with 900 characters (2 new).");
        log.Warning("sound: no audio device, running silent");
        log.Error("broken");

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedErr, errors.ToString());
        // The log itself keeps every line.
        Assert.Equal(3, log.Entries.Count);
    }

    [Fact]
    public void Raylib_warnings_and_errors_arrive_in_the_log_as_warnings_and_a_capture_keeps_them_out()
    {
        var log = new GameLog();
        RaylibLog.RouteTo(log);

        RaylibLog.Deliver(TraceLogLevel.Info, "GL: extensions");
        RaylibLog.Deliver(TraceLogLevel.Warning, "TEXTURE: failed");
        RaylibLog.Deliver(TraceLogLevel.Error, "SHADER: failed");
        var captured = new List<string>();
        // The capture lasts as long as the using statement. Its line goes to the list without the
        // "raylib: " prefix and never enters the log.
        using (RaylibLog.Capture(captured)) RaylibLog.Deliver(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");

        Assert.Equal(["raylib: TEXTURE: failed", "raylib: SHADER: failed"], log.Entries.Select(e => e.Message));
        // The error is lowered to a warning on its way into the log, and the info line is dropped.
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.Equal(["AUDIO: Failed to initialize playback device"], captured);
    }

    [Fact]
    public void Verbose_is_an_option()
    {
        Assert.True(CommandLine.TryParse(["--verbose", "--scene", "Scene_kostan"], out var o, out _));
        Assert.True(o.Verbose);
        Assert.True(CommandLine.TryParse([], out var plain, out _));
        Assert.False(plain.Verbose);
        Assert.Contains("--verbose", CommandLine.Usage, StringComparison.Ordinal);
    }
}
