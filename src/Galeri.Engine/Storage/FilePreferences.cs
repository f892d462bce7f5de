using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Galeri.Engine.Platform;

namespace Galeri.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file in the user's configuration folder. Every change rewrites the
/// whole file through a temporary file that is flushed to disk and renamed over the old one, so a
/// crash leaves either the old store or the new one, never a mix. A file that cannot be read is
/// kept aside under a new name and the game goes on with a fresh store. Disk errors after start are
/// logged, never thrown: the game keeps the values in memory.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";
    public const string TempSuffix = ".tmp";
    public const string AsideInfix = ".corrupt-";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly List<string> _pendingWarnings = [];
    private readonly Func<DateTime> _utcNow;
    private Utf8JsonWriter? _writer;
    private GameLog? _log;
    private bool _saveFailing;

    // Set when an unreadable file could not be moved aside: writing would destroy its only copy.
    private bool _diskDisabled;

    public FilePreferences(string path, GameLog? log = null)
        : this(path, log, static () => DateTime.UtcNow)
    {
    }

    internal FilePreferences(string path, GameLog? log, Func<DateTime> utcNow)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        _utcNow = utcNow;
        Open();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// Where warnings go. The store is usually opened before the game's log exists; warnings from
    /// opening are kept and written once a log is attached.
    /// </summary>
    public GameLog? Log
    {
        get => _log;
        set
        {
            _log = value;
            if (value is null) return;
            foreach (var w in _pendingWarnings) value.Warning(w);
            _pendingWarnings.Clear();
        }
    }

    /// <summary>False when changes of this session can only live in memory.</summary>
    public bool SavesToDisk => !_diskDisabled;

    private string TempPath => FilePath + TempSuffix;

    /// <summary><c>$XDG_CONFIG_HOME/galeri/prefs.json</c>, else <c>~/.config/galeri/prefs.json</c>; <c>%APPDATA%\galeri\prefs.json</c> on Windows.</summary>
    public static string DefaultPath() => ResolveDefaultPath(
        OperatingSystem.IsWindows(),
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string ResolveDefaultPath(bool windows, string? xdgConfigHome, string home, string appData)
    {
        if (windows) return Path.Combine(appData, "galeri", FileName);
        // The XDG rules say a relative value is invalid and must be ignored.
        var configHome = !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome)
            ? xdgConfigHome
            : Path.Combine(home, ".config");
        return Path.Combine(configHome, "galeri", FileName);
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : 0;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && !v.IsInt ? v.Text! : "";

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        // The file already says this; scripts that store the same value every frame cost nothing.
        if (!_saveFailing && _values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    private void Open()
    {
        TryDelete(TempPath);

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            SetAside($"could not be read ({ex.GetType().Name})");
            return;
        }

        if (!PreferenceFile.TryRead(bytes, _values, out var reason))
        {
            _values.Clear();
            SetAside(reason);
        }
    }

    /// <summary>Moves an unreadable file to a name of its own so nothing ever writes over it.</summary>
    private void SetAside(string reason)
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        Exception? failure = null;
        for (var n = 0; n < 1000; n++)
        {
            var aside = FilePath + AsideInfix + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                Warn($"The preference file '{FilePath}' {reason}; it was kept as '{aside}' and the game starts from a fresh store.");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Someone took that name between the check and the move; try the next one.
            }
            catch (Exception ex) when (IsDiskError(ex))
            {
                failure = ex;
                break;
            }
        }
        _diskDisabled = true;
        Warn($"The preference file '{FilePath}' {reason} and could not be kept aside ({failure?.GetType().Name ?? "no free name"}); changes of this session will not be saved.");
    }

    private void Save()
    {
        if (_diskDisabled) return;
        try
        {
            _buffer.ResetWrittenCount();
            if (_writer is null) _writer = PreferenceFile.CreateWriter(_buffer);
            else _writer.Reset(_buffer);
            PreferenceFile.Write(_writer, _values);

            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                temp.Write(_buffer.WrittenSpan);
                temp.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            _saveFailing = false;
        }
        catch (Exception ex) when (IsDiskError(ex) || ex is ArgumentException)
        {
            _writer = null;
            if (_saveFailing) return;
            _saveFailing = true;
            Warn($"The preferences could not be saved to '{FilePath}' ({ex.GetType().Name}: {ex.Message}); the game keeps them in memory.");
        }
    }

    private static bool IsDiskError(Exception ex) => ex is IOException or UnauthorizedAccessException or NotSupportedException;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }

    private void Warn(string message)
    {
        if (_log is null) _pendingWarnings.Add(message);
        else _log.Warning(message);
    }
}
