using Galeri.Engine.Platform;

namespace Galeri.Desktop.Cli;

/// <summary>
/// What of the log a player sees in the console: warnings and errors. The game's diagnostic lines
/// (font builds, advert confirmations) stay in the log and show only with --verbose.
/// </summary>
public sealed class ConsoleEcho(bool verbose, TextWriter output, TextWriter errors)
{
    public ConsoleEcho(bool verbose)
        : this(verbose, Console.Out, Console.Error)
    {
    }

    public void Write(LogEntry e)
    {
        switch (e.Level)
        {
            case LogLevel.Info:
                if (verbose) output.WriteLine(e.Message);
                break;
            case LogLevel.Warning:
                errors.WriteLine($"warning: {e.Message}");
                break;
            default:
                errors.WriteLine($"error: {e.Message}");
                break;
        }
    }
}
