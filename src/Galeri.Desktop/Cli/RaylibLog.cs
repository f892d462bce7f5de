using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Galeri.Engine.Platform;
using Raylib_cs;

namespace Galeri.Desktop.Cli;

/// <summary>
/// The window library's own messages, routed into the game's log instead of straight onto the
/// console: its warnings and errors arrive as warnings. Set once per process, before the sound
/// device or the window is opened.
/// </summary>
public static class RaylibLog
{
    private static readonly Lock Gate = new();
    private static GameLog? _target;
    private static List<string>? _capture;
    private static bool _installed;

    /// <summary>Sends the library's messages to the log from now on.</summary>
    public static unsafe void RouteTo(GameLog log)
    {
        lock (Gate) _target = log;
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Collects the messages instead of logging them until the result is disposed (a caller that sums them up in its own line).</summary>
    public static IDisposable Capture(List<string> into)
    {
        lock (Gate) _capture = into;
        return new EndCapture();
    }

    /// <summary>What a message of that level and text becomes in the log.</summary>
    public static void Deliver(TraceLogLevel level, string text)
    {
        if (level < TraceLogLevel.Warning) return;
        GameLog? target;
        lock (Gate)
        {
            if (_capture is { } list)
            {
                list.Add(text);
                return;
            }
            target = _target;
        }
        target?.Warning("raylib: " + text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Deliver((TraceLogLevel)level, Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Nothing may leave a native callback; a message lost is better than a crash.
        }
    }

    private sealed class EndCapture : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) _capture = null;
        }
    }
}
