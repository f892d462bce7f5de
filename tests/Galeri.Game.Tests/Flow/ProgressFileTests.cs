using System.Text.Json;
using Galeri.Engine.Hosting;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;

namespace Galeri.Game.Tests.Flow;

/// <summary>The game started on a progress file that was edited by hand or written by another build.</summary>
public sealed class ProgressFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("galeri-progress-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>Starts the game at the splash screen on the file, as the window program does, and runs past the first-run creation.</summary>
    private (FilePreferences Prefs, GameLog Log) StartOn(string values)
    {
        File.WriteAllText(PrefsPath, "{\"version\":1,\"values\":{" + values + "}}");
        var prefs = new FilePreferences(PrefsPath);
        using var host = GameHost.CreateHeadless(prefs);
        prefs.Log = host.Log;
        host.LoadScene("splash_screen");
        host.RunFrames(2);
        Assert.Empty(host.Errors);
        return (prefs, host.Log);
    }

    private Dictionary<string, JsonElement> OnDisk() =>
        JsonDocument.Parse(File.ReadAllBytes(PrefsPath)).RootElement.GetProperty("values").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());

    [Theory]
    // The marker stored as a number: it is still a marker.
    [InlineData("\"id_player\":5,\"id_dialog\":29,\"ending_2\":1,\"jumlah_mati\":7", false)]
    // Numbers stored as text.
    [InlineData("\"id_player\":\"asd\",\"id_dialog\":\"29\",\"ending_2\":\"1\",\"jumlah_mati\":\"7\"", false)]
    // No marker at all, but progress: the creation fills in what is missing and keeps the rest.
    [InlineData("\"id_dialog\":29,\"ending_2\":1,\"jumlah_mati\":7", true)]
    public void Progress_of_an_odd_file_survives_the_start(string values, bool created)
    {
        var (prefs, log) = StartOn(values);

        Assert.Equal(29, prefs.GetInt("id_dialog"));
        Assert.Equal(1, prefs.GetInt("ending_2"));
        Assert.Equal(7, prefs.GetInt("jumlah_mati"));
        Assert.NotEqual("", prefs.GetString("id_player"));

        // And on disk, for the next start.
        var again = new FilePreferences(PrefsPath);
        Assert.Equal(29, again.GetInt("id_dialog"));
        Assert.Equal(1, again.GetInt("ending_2"));
        Assert.Equal(7, again.GetInt("jumlah_mati"));
        Assert.Equal(created, OnDisk().ContainsKey("lanjut"));
        Assert.Empty(log.Errors);
        // Nothing was lost, so nothing needed keeping aside.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_value_that_cannot_be_read_as_its_type_is_warned_about_and_the_file_kept_before_it_is_rewritten()
    {
        const string values = "\"id_player\":\"asd\",\"id_dialog\":29,\"ending_2\":1,\"jumlah_mati\":\"tujuh\"";
        var original = "{\"version\":1,\"values\":{" + values + "}}";
        File.WriteAllText(PrefsPath, original);
        var prefs = new FilePreferences(PrefsPath);
        using var host = GameHost.CreateHeadless(prefs);
        prefs.Log = host.Log;
        host.LoadScene("scene_main_menu");
        host.RunFrames(2);
        // The menu shows the death count, so it read the bad value; a new game then writes the store.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'jumlah_mati'", StringComparison.Ordinal));
        prefs.SetInt("id_dialog", 0);

        var kept = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Equal(original, File.ReadAllText(Assert.Single(kept)));
        Assert.Empty(host.Errors);
    }
}
