namespace Galeri.Engine.Platform;

public enum LogLevel
{
    /// <summary>A diagnostic line: kept in the log; a window shows it to the player only when asked.</summary>
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>The diagnostic log. Errors are what tests fail on.</summary>
public sealed class GameLog
{
    private readonly List<LogEntry> _entries = [];
    private readonly List<LogEntry> _errors = [];
    private readonly Func<long> _frame;

    public GameLog(Func<long>? frame = null) => _frame = frame ?? (() => 0);

    /// <summary>Raised for every line, so a window can echo the log to its console.</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => _entries;
    public IReadOnlyList<LogEntry> Errors => _errors;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text)
    {
        foreach (var e in _entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string exactMessage)
    {
        var n = 0;
        foreach (var e in _entries)
            if (e.Message == exactMessage) n++;
        return n;
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        // Keep the log bounded in long desktop sessions; tests never come near this.
        if (_entries.Count >= 100_000) _entries.RemoveRange(0, 50_000);
        _entries.Add(entry);
        if (level == LogLevel.Error) _errors.Add(entry);
        Written?.Invoke(entry);
    }
}
