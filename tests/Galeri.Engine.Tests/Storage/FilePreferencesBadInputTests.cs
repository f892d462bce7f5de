/*
 * Checks how FilePreferences copes with values of the wrong type, a pipe or a link in place of its
 * file, and how it saves. Tests put something at prefs.json in a temporary folder, open the store,
 * then read and write through it. They judge the outcome by the values returned, the log's
 * warnings and the names left in the folder. Opening a second store on the same path shows what
 * really reached the disk, apart from what the first one holds in memory.
 */
using System.Diagnostics;
using System.Text.Json;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;

namespace Galeri.Engine.Tests.Storage;

/// <summary>Progress files a player's machine can hold that the game did not write that way.</summary>
public sealed class FilePreferencesBadInputTests : IDisposable
{
    /// <summary>
    /// A fixed clock handed to the store makes the name of the kept file predictable; Aside holds
    /// this same moment in compact form, so the two must change together.
    /// </summary>
    private static readonly DateTime Stamp = new(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    private const string Aside = "prefs.json.corrupt-20310506T070809Z";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so cases do not share a folder.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static LogEntry[] Warnings(GameLog log) => [.. log.Entries.Where(e => e.Level == LogLevel.Warning)];

    private string Write(string json)
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Reads the JSON without going through the store, which would convert types and hide how a
    /// value is saved. Clone detaches the element from its document.
    /// </summary>
    private static JsonElement Values(string path) =>
        JsonDocument.Parse(File.ReadAllBytes(path)).RootElement.GetProperty("values").Clone();

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"id_player\":5}}", "id_player", "5")]
    [InlineData("{\"version\":1,\"values\":{\"id_player\":-12}}", "id_player", "-12")]
    public void A_number_where_text_is_read_gives_its_digits_with_a_warning(string json, string key, string expected)
    {
        var path = Write(json);
        var log = new GameLog();
        var prefs = new FilePreferences(path, log, () => Stamp);

        Assert.Equal(expected, prefs.GetString(key));
        // The second read must give the same text without warning again, as the single warning
        // below confirms.
        Assert.Equal(expected, prefs.GetString(key));

        var warning = Assert.Single(Warnings(log));
        Assert.Contains($"'{key}'", warning.Message, StringComparison.Ordinal);
        Assert.Empty(log.Errors);
        Assert.Equal(["prefs.json"], _dir.Entries());
    }

    [Theory]
    [InlineData("29", 29)]
    [InlineData("0", 0)]
    [InlineData("-7", -7)]
    [InlineData("2147483647", int.MaxValue)]
    public void Digits_where_a_number_is_read_give_the_number_with_a_warning_and_the_next_save_keeps_it(string text, int expected)
    {
        var path = Write($"{{\"version\":1,\"values\":{{\"id_dialog\":\"{text}\",\"ending_2\":1}}}}");
        var log = new GameLog();
        var prefs = new FilePreferences(path, log, () => Stamp);

        Assert.Equal(expected, prefs.GetInt("id_dialog"));
        Assert.Single(Warnings(log));

        // Saving a different key rewrites the converted one too: id_dialog is then stored as a
        // JSON number, so the second store reads it without a warning.
        prefs.SetInt("jumlah_mati", 7);

        var again = new FilePreferences(path, log);
        Assert.Equal(expected, again.GetInt("id_dialog"));
        Assert.Equal(1, again.GetInt("ending_2"));
        Assert.Equal(7, again.GetInt("jumlah_mati"));
        Assert.Equal(JsonValueKind.Number, Values(path).GetProperty("id_dialog").ValueKind);
        // Converting without loss needs no copy.
        Assert.Equal(["prefs.json"], _dir.Entries());
        Assert.Single(Warnings(log));
    }

    /// <summary>
    /// The text must be exactly how an int is written. 007, +5 and a leading space are refused
    /// although a lenient parser would take them, and 99999999999 is beyond the int maximum of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("007")]
    [InlineData("+5")]
    [InlineData(" 29")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("")]
    public void Text_that_is_not_a_number_reads_0_and_the_file_is_kept_aside_before_the_next_write(string text)
    {
        var json = $"{{\"version\":1,\"values\":{{\"id_dialog\":\"{text}\",\"ending_2\":1,\"jumlah_mati\":\"x\"}}}}";
        var path = Write(json);
        var log = new GameLog();
        var prefs = new FilePreferences(path, log, () => Stamp);

        // An unusable value reads as 0, the same as a missing number, so the log is where the
        // difference shows.
        Assert.Equal(0, prefs.GetInt("id_dialog"));
        Assert.Single(Warnings(log));
        // Reading alone never touches the disk.
        Assert.Equal(["prefs.json"], _dir.Entries());
        Assert.Equal(0, prefs.GetInt("id_dialog"));

        // The first write after the bad read would lose the unreadable text, so the file is first
        // kept under the Aside name with its content unchanged.
        prefs.SetInt("id_dialog", 3);

        Assert.Equal(["prefs.json", Aside], _dir.Entries());
        Assert.Equal(json, File.ReadAllText(_dir.File(Aside)));
        var again = new FilePreferences(path);
        Assert.Equal(3, again.GetInt("id_dialog"));
        // One bad value does not cost the player the good ones beside it.
        Assert.Equal(1, again.GetInt("ending_2"));

        // Once kept, later saves and later bad reads leave the copy alone and make no other.
        Assert.Equal(0, prefs.GetInt("jumlah_mati"));
        prefs.SetInt("id_dialog", 4);
        Assert.Equal(json, File.ReadAllText(_dir.File(Aside)));
        Assert.Equal(["prefs.json", Aside], _dir.Entries());
        Assert.Equal(3, Warnings(log).Length);
    }

    /// <summary>
    /// Both values were set through this store and not found on disk, so a mismatch loses nothing
    /// foreign and no copy is due. Text that is not a number still reads as 0, and 42 reads as its
    /// digits.
    /// </summary>
    [Fact]
    public void A_value_the_game_wrote_itself_is_read_back_as_the_other_type_without_any_copy()
    {
        var path = _dir.File("prefs.json");
        var log = new GameLog();
        var prefs = new FilePreferences(path, log, () => Stamp);
        prefs.SetString("id_player", "asd");
        prefs.SetInt("id_dialog", 42);

        Assert.Equal(0, prefs.GetInt("id_player"));
        Assert.Equal("42", prefs.GetString("id_dialog"));
        prefs.SetInt("ending_1", 1);

        Assert.Equal(["prefs.json"], _dir.Entries());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_never_read_it_is_kept_aside_and_the_game_starts_fresh()
    {
        // On other systems the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var path = _dir.File("prefs.json");
        MakeFifo(path);
        var log = new GameLog();

        // Opening a pipe for reading blocks until something writes to it, so the store is built on
        // another thread and given 10 seconds; a hang then becomes a failed assert.
        var open = Task.Run(() => new FilePreferences(path, log, () => Stamp));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))) == open, "opening a pipe as the store hangs");
        var prefs = await open;

        Assert.Empty(prefs.Keys);
        Assert.Single(Warnings(log));
        // The pipe was moved, not copied, and already at opening: nothing is left under the usual
        // name until the first save.
        Assert.Equal([Aside], _dir.Entries());
        prefs.SetInt("id_dialog", 5);
        Assert.Equal(5, new FilePreferences(path).GetInt("id_dialog"));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Single(Warnings(log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_to_the_file_stays_a_link_and_saves_reach_its_target(bool relative)
    {
        var real = _dir.File("sync", "galeri-prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"version\":1,\"values\":{\"id_dialog\":7,\"ending_2\":1}}");
        Directory.CreateDirectory(_dir.File("config"));
        var link = _dir.File("config", "prefs.json");
        // A relative target is resolved from the link's own folder, config, and not from the
        // working directory, so the store has to follow it that way.
        File.CreateSymbolicLink(link, relative ? Path.Combine("..", "sync", "galeri-prefs.json") : real);
        var log = new GameLog();

        var prefs = new FilePreferences(link, log);
        Assert.Equal(7, prefs.GetInt("id_dialog"));
        prefs.SetInt("id_dialog", 8);

        // Replacing the link itself by a plain file would pass a simple read test but cut the
        // player's synced copy off, so both the link and its target are checked.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(8, Values(real).GetProperty("id_dialog").GetInt32());
        Assert.Equal(1, Values(real).GetProperty("ending_2").GetInt32());
        Assert.Equal(8, new FilePreferences(link).GetInt("id_dialog"));
        // Listing both folders shows that the save left no temporary file in either.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir.File("config")).Select(Path.GetFileName));
        Assert.Equal(["galeri-prefs.json"], Directory.GetFileSystemEntries(_dir.File("sync")).Select(Path.GetFileName));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_link_whose_target_is_missing_gets_its_target_written()
    {
        var real = _dir.File("elsewhere.json");
        var link = _dir.File("prefs.json");
        // Creating a link does not require its target to exist. The store must open empty and the
        // first save must create the target, not replace the link.
        File.CreateSymbolicLink(link, real);

        var prefs = new FilePreferences(link);
        prefs.SetInt("id_dialog", 2);

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(2, Values(real).GetProperty("id_dialog").GetInt32());
    }

    [Fact]
    public void Each_save_flushes_the_folder_after_the_rename_so_the_old_file_cannot_come_back()
    {
        var path = _dir.File("prefs.json");
        var flushed = new List<(string Folder, int Stored)>();
        // The callback stands in for the folder flush and reads the file at that moment. Seeing 1
        // and then 2 proves that the new content was in place before each flush.
        var prefs = new FilePreferences(path, null, () => Stamp, folder => flushed.Add((folder, new FilePreferences(path).GetInt("id_dialog"))));

        prefs.SetInt("id_dialog", 1);
        prefs.SetInt("id_dialog", 2);

        // When the folder is flushed the new file is already in place under its name.
        Assert.Equal([(_dir.Path, 1), (_dir.Path, 2)], flushed);
    }

    [Fact]
    public void Saves_through_a_link_flush_the_folder_of_its_target()
    {
        var real = _dir.File("sync", "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        var link = _dir.File("prefs.json");
        File.CreateSymbolicLink(link, real);
        var flushed = new List<string>();
        // The rename happens beside the target, so that folder is the one to flush, not the one
        // holding the link.
        var prefs = new FilePreferences(link, null, () => Stamp, flushed.Add);

        prefs.SetInt("id_dialog", 1);

        Assert.Equal([_dir.File("sync")], flushed);
    }

    [Fact]
    public void The_real_folder_flush_runs_on_this_machine_without_a_warning()
    {
        var path = _dir.File("prefs.json");
        var log = new GameLog();
        // With no callback passed, the store uses its own flush, and the empty log shows that it
        // raised no complaint.
        var prefs = new FilePreferences(path, log);
        prefs.SetInt("id_dialog", 1);
        Assert.Equal(1, new FilePreferences(path).GetInt("id_dialog"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Runs the system's mkfifo command, with the path as a single argument so that spaces need no
    /// quoting. The exit code is checked here, so a failed setup is not mistaken for a fault in the
    /// store.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
