using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Galeri.Engine.Platform;

namespace Galeri.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file in the user's configuration folder. Every change rewrites the
/// whole file through a temporary file that is flushed to disk and renamed over the old one, and
/// then the folder is flushed too, so a crash or a power loss leaves either the old store or the
/// new one, never a mix and never the old one back. A link in place of the file is written
/// through to its target. A file that cannot be read (or is no plain file at all) is kept aside
/// under a new name and the game goes on with a fresh store. Disk errors after start are logged,
/// never thrown: the game keeps the values in memory.
/// <para>
/// A value of the other type (a number where text is read, or text where a number is read) is
/// read where it converts without loss, with a warning. Where it does not, the read gives 0 or ""
/// and the file is kept aside before it is next rewritten, so no progress is lost unseen.
/// </para>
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
    private readonly Action<string> _flushFolder;

    // Keys still holding what the file said when it was opened, and the keys already warned about.
    private readonly HashSet<string> _fromFile = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private Utf8JsonWriter? _writer;
    private GameLog? _log;
    private bool _saveFailing;

    // Set when an unreadable file could not be moved aside: writing would destroy its only copy.
    private bool _diskDisabled;

    // Set when a stored value could not be read as the type asked for: copy the file before rewriting it.
    // One copy keeps the file as it was opened; later rewrites only repeat what this session wrote.
    private bool _copyBeforeSave;
    private bool _copyKept;

    public FilePreferences(string path, GameLog? log = null)
        : this(path, log, static () => DateTime.UtcNow)
    {
    }

    internal FilePreferences(string path, GameLog? log, Func<DateTime> utcNow, Action<string>? flushFolder = null)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        _utcNow = utcNow;
        _flushFolder = flushFolder ?? UnixFile.FlushFolder;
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

    /// <summary>Where the bytes live: the file itself, or the final target of a link in its place.</summary>
    private string TargetPath
    {
        get
        {
            try
            {
                var target = File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
                return target is null ? FilePath : Path.GetFullPath(target.FullName);
            }
            catch (Exception ex) when (IsDiskError(ex))
            {
                return FilePath;
            }
        }
    }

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

    public int GetInt(string key)
    {
        if (!_values.TryGetValue(key, out var v)) return 0;
        if (v.IsInt) return v.Int;
        if (PreferenceValue.TryDigits(v.Text!, out var n))
        {
            Converted(key, PreferenceValue.Of(n), "text", "a number");
            return n;
        }
        NotConverted(key, "text that is not a whole number", "a number");
        return 0;
    }

    public string GetString(string key)
    {
        if (!_values.TryGetValue(key, out var v)) return "";
        if (!v.IsInt) return v.Text!;
        var text = PreferenceValue.Digits(v.Int);
        Converted(key, PreferenceValue.Of(text), "a number", "text");
        return text;
    }

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteAll()
    {
        _values.Clear();
        _fromFile.Clear();
        Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        // The file already says this; scripts that store the same value every frame cost nothing.
        if (!_saveFailing && _values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _fromFile.Remove(key);
        Save();
    }

    // The value keeps its new type in memory, so the next save stores it that way; that loses nothing.
    private void Converted(string key, PreferenceValue value, string stored, string wanted)
    {
        _values[key] = value;
        if (_warnedKeys.Add(key))
            Warn($"The preference '{key}' in '{FilePath}' holds {stored} where {wanted} is read; it was read as {wanted}.");
    }

    private void NotConverted(string key, string stored, string wanted)
    {
        var inFile = _fromFile.Contains(key);
        if (inFile && !_diskDisabled && !_copyKept) _copyBeforeSave = true;
        if (!_warnedKeys.Add(key)) return;
        Warn(!inFile
            ? $"The preference '{key}' holds {stored} where {wanted} is read; it reads as nothing."
            : _copyKept
                ? $"The preference '{key}' in '{FilePath}' holds {stored} where {wanted} is read; it reads as nothing (the file as it was is already kept aside)."
                : $"The preference '{key}' in '{FilePath}' holds {stored} where {wanted} is read; it reads as nothing, and the file will be kept aside before it is next saved.");
    }

    private void Open()
    {
        var target = TargetPath;
        TryDelete(target + TempSuffix);

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            // A pipe or a device would block the start or never end: only a plain file is read.
            if (!UnixFile.IsRegularFile(FilePath))
            {
                SetAside("is not a plain file");
                return;
            }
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
            return;
        }
        _fromFile.UnionWith(_values.Keys);
    }

    /// <summary>Moves an unreadable file to a name of its own so nothing ever writes over it.</summary>
    private void SetAside(string reason)
    {
        Exception? failure = null;
        foreach (var aside in AsideNames())
        {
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

    /// <summary>Copies the file as it is before the first save that would lose one of its values.</summary>
    private bool CopyAside(string target)
    {
        Exception? failure = null;
        foreach (var aside in AsideNames())
        {
            try
            {
                File.Copy(target, aside, overwrite: false);
                Warn($"The preference file '{FilePath}' was copied to '{aside}' before it is rewritten.");
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception ex) when (IsDiskError(ex))
            {
                failure = ex;
                break;
            }
        }
        _diskDisabled = true;
        Warn($"The preference file '{FilePath}' could not be copied aside ({failure?.GetType().Name ?? "no free name"}); changes of this session will not be saved.");
        return false;
    }

    private IEnumerable<string> AsideNames()
    {
        var stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 0; n < 1000; n++)
        {
            var aside = FilePath + AsideInfix + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null) continue;
            yield return aside;
        }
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

            var target = TargetPath;
            if (_copyBeforeSave)
            {
                if (File.Exists(target) && !CopyAside(target)) return;
                _copyBeforeSave = false;
                _copyKept = true;
            }
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = target + TempSuffix;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            // The rename lives in the folder: until the folder reaches the disk, a power loss can bring the old file back.
            if (!string.IsNullOrEmpty(folder)) _flushFolder(folder);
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
