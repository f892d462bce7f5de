/*
 * Runs FilePreferences against real files in a temporary folder and checks what reaches the disk,
 * what is read back and what is logged. Most tests change the file through one instance or by
 * hand, then open another on the same path, because only a new instance shows that a value came
 * from the file and not from memory. xUnit creates the test class anew for each case, so a case
 * starts with its own empty folder, which Dispose removes. Some tests pass a fixed clock, which
 * makes the names of files kept aside predictable.
 */
using System.Text;
using System.Text.Json;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;

namespace Galeri.Engine.Tests.Storage;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static LogEntry[] Warnings(GameLog log) => [.. log.Entries.Where(e => e.Level == LogLevel.Warning)];

    [Fact]
    public void Values_survive_reopening_as_json_numbers_and_strings_in_a_folder_created_on_first_write()
    {
        // File only joins the parts, so neither "config" nor "galeri" exists yet and the first
        // SetString has to create both.
        var path = _dir.File("config", "galeri", "prefs.json");
        var log = new GameLog();
        var prefs = new FilePreferences(path, log);
        Assert.Empty(prefs.Keys);
        // Opening a store must not create its file; that waits for the first write.
        Assert.False(File.Exists(path));

        prefs.SetString("id_player", "asd");
        prefs.SetInt("id_dialog", 41);
        prefs.SetInt("min", int.MinValue);
        prefs.SetInt("max", int.MaxValue);
        prefs.SetString("teks", "美术馆 \"quoted\"\n,ciki,coca_cola");
        prefs.SetString("kosong", "");
        // Storing a key again changes its value from 41 to 42 but leaves it in second place in the
        // key order checked below.
        prefs.SetInt("id_dialog", 42);

        var again = new FilePreferences(path, log);
        Assert.Equal(["id_player", "id_dialog", "min", "max", "teks", "kosong"], again.Keys);
        Assert.Equal("asd", again.GetString("id_player"));
        Assert.Equal(42, again.GetInt("id_dialog"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal("美术馆 \"quoted\"\n,ciki,coca_cola", again.GetString("teks"));
        // TryGet tells a stored key from a missing one, and IsInt shows that the value came back
        // as a string.
        Assert.True(again.TryGet("kosong", out var empty) && !empty.IsInt);
        // A missing key reads as nothing; a key of the other type is the business of the bad-input tests.
        Assert.Equal(0, again.GetInt("missing"));
        Assert.Equal("", again.GetString("missing"));
        Assert.Empty(log.Entries);

        // Reads the file without FilePreferences, so a change to the format on disk fails here
        // even if the class can still read its own output.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(JsonValueKind.Number, values.GetProperty("id_dialog").ValueKind);
        Assert.Equal(JsonValueKind.String, values.GetProperty("id_player").ValueKind);
        // No temporary file may remain beside the store once the saves are done.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Delete_all_reaches_the_disk_as_an_empty_store()
    {
        var path = _dir.File("prefs.json");
        var prefs = new FilePreferences(path);
        prefs.SetInt("ending_2", 1);
        // DeleteAll saves an empty store and does not remove the file, which is why the file must
        // still exist at the end.
        prefs.DeleteAll();
        var again = new FilePreferences(path);
        Assert.Empty(again.Keys);
        Assert.Equal(0, again.GetInt("ending_2"));
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The cases go from the outside in: JSON cut short or not JSON at all, a root that is not an
    /// object, a version that is missing, a string or 2, values that are not an object, and last a
    /// value that is neither a string nor a 32-bit integer. 4294967296 is 2^32, above int.MaxValue
    /// (2147483647), so it must be refused and not wrapped to 0.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"id_dialog\":4")]
    [InlineData("this is not json SECRET")]
    [InlineData("")]
    [InlineData("[\"SECRET\"]")]
    [InlineData("{\"values\":{\"id_dialog\":4}}")]
    [InlineData("{\"version\":\"1\",\"values\":{}}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":[\"SECRET\"]}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":1.5}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":4294967296}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":true}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":null}}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"b\":\"SECRET\"}}}")]
    public void An_unreadable_file_is_kept_aside_with_one_warning_and_the_game_starts_fresh(string content)
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, content);
        var log = new GameLog();

        var prefs = new FilePreferences(path, log, () => new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        Assert.Empty(prefs.Keys);
        var warning = Assert.Single(Warnings(log));
        Assert.Empty(log.Errors);
        // SECRET marks file content in several cases; the warning may report the problem but must
        // not quote what the file held.
        Assert.DoesNotContain("SECRET", warning.Message, StringComparison.Ordinal);
        // The clock's 2031-05-06 07:08:09 UTC becomes 20310506T070809Z. This being the only entry
        // shows that the bad file was moved, not copied.
        Assert.Equal(["prefs.json.corrupt-20310506T070809Z"], _dir.Entries());
        Assert.Equal(content, File.ReadAllText(_dir.File("prefs.json.corrupt-20310506T070809Z")));

        // The next save makes a new store at the original path. Reopening it adds no second
        // warning, and the file kept aside stays untouched.
        prefs.SetInt("id_dialog", 3);
        Assert.Equal(3, new FilePreferences(path, log).GetInt("id_dialog"));
        Assert.Single(Warnings(log));
        Assert.Equal(content, File.ReadAllText(_dir.File("prefs.json.corrupt-20310506T070809Z")));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_never_replaces_the_first_one_kept_aside()
    {
        var path = _dir.File("prefs.json");
        // A clock that stands still makes all three files want the same name, which forces the -1
        // and -2 endings.
        var clock = () => new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        File.WriteAllText(path, "first");
        // Loading and moving aside happen in the constructor, so the instance itself is not
        // needed.
        _ = new FilePreferences(path, null, clock);
        File.WriteAllText(path, "second");
        _ = new FilePreferences(path, null, clock);
        File.WriteAllText(path, "third");
        _ = new FilePreferences(path, null, clock);

        Assert.Equal("first", File.ReadAllText(_dir.File("prefs.json.corrupt-20310506T070809Z")));
        Assert.Equal("second", File.ReadAllText(_dir.File("prefs.json.corrupt-20310506T070809Z-1")));
        Assert.Equal("third", File.ReadAllText(_dir.File("prefs.json.corrupt-20310506T070809Z-2")));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_accepted()
    {
        var path = _dir.File("prefs.json");
        // The encoding puts the bytes EF BB BF before the JSON. System.Text.Json's UTF-8 reader
        // rejects them, so loading has to allow for them.
        File.WriteAllText(path, "{\"version\":1,\"values\":{\"id_bahasa\":1}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new GameLog();
        Assert.Equal(1, new FilePreferences(path, log).GetInt("id_bahasa"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        var path = _dir.File("prefs.json");
        new FilePreferences(path).SetInt("id_dialog", 7);
        // Half a save, as a kill in mid-write leaves it. The store beside it is whole, so this
        // must cause no warning.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"values\":{\"id_dialog\":");
        var log = new GameLog();

        var prefs = new FilePreferences(path, log);

        Assert.Equal(7, prefs.GetInt("id_dialog"));
        Assert.Empty(log.Entries);
        Assert.Equal(["prefs.json"], _dir.Entries());
    }

    [Fact]
    public void A_disk_that_refuses_writes_is_logged_once_and_the_game_keeps_its_values_in_memory()
    {
        var path = _dir.File("prefs.json");
        var log = new GameLog();
        var prefs = new FilePreferences(path, log);
        prefs.SetInt("id_dialog", 1);
        // A folder where the temporary file must go makes every save fail, whoever runs the test.
        Directory.CreateDirectory(path + ".tmp");

        // Both saves fail, but only the first failure is logged; a warning for every write would
        // fill the log.
        prefs.SetInt("id_dialog", 2);
        prefs.SetString("sampah_yg_dikumpulin", ",ciki");

        Assert.Equal(2, prefs.GetInt("id_dialog"));
        Assert.Equal(",ciki", prefs.GetString("sampah_yg_dikumpulin"));
        Assert.Single(Warnings(log));
        Assert.DoesNotContain(",ciki", log.Entries[0].Message, StringComparison.Ordinal);
        // The disk still holds 1 from before the failure, while memory holds 2.
        Assert.Equal(1, new FilePreferences(path).GetInt("id_dialog"));

        // Once the disk takes writes again, even storing a value the game already holds saves everything.
        Directory.Delete(path + ".tmp");
        // The value equals the one in memory, so skipping unchanged values here would leave both 2
        // and ",ciki" off the disk. A failed save has to be remembered until one succeeds.
        prefs.SetInt("id_dialog", 2);
        var back = new FilePreferences(path);
        Assert.Equal(2, back.GetInt("id_dialog"));
        Assert.Equal(",ciki", back.GetString("sampah_yg_dikumpulin"));
        Assert.Single(Warnings(log));
    }

    [Fact]
    public void Warnings_raised_before_the_game_log_exists_reach_it_once_it_is_attached()
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, "garbage");
        var prefs = new FilePreferences(path);
        var log = new GameLog();

        // The warning from the constructor waits until a log is attached. Attaching the log twice
        // must not deliver it twice.
        prefs.Log = log;
        prefs.Log = log;

        Assert.Single(Warnings(log));
    }

    [Theory]
    [InlineData(false, "/xdg", "/home/u", "/xdg/galeri/prefs.json")]
    [InlineData(false, "", "/home/u", "/home/u/.config/galeri/prefs.json")]
    [InlineData(false, null, "/home/u", "/home/u/.config/galeri/prefs.json")]
    [InlineData(false, "relative/dir", "/home/u", "/home/u/.config/galeri/prefs.json")]
    public void The_default_path_follows_the_xdg_rules(bool windows, string? xdg, string home, string expected)
    {
        // The XDG folder counts only when it is an absolute path; otherwise .config under the home
        // folder is used. Replace evens out the separators when the tests run on Windows.
        Assert.Equal(expected, FilePreferences.ResolveDefaultPath(windows, xdg, home, "unused").Replace('\\', '/'));
    }

    [Fact]
    public void The_default_path_on_windows_is_under_app_data()
    {
        var appData = Path.Combine("C:", "Users", "u", "AppData", "Roaming");
        // The XDG and home arguments are filled in to show that they are ignored when the windows
        // flag is true.
        Assert.Equal(Path.Combine(appData, "galeri", "prefs.json"), FilePreferences.ResolveDefaultPath(true, "/xdg", "/home/u", appData));
    }
}
