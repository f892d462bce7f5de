/*
 * Checks how sc_database creates, resets and edits the saved progress, and how it converts the
 * sensitivity slider. Most tests seed a RecordingPreferences through Store, call one sc_database
 * method, and compare the recorded writes in order as well as the values left behind. The menu
 * reset is a timed sequence, so it runs instead in a headless host whose small catalog holds just
 * a stub scene and an empty main menu. The first-run list serves both as expected writes and as
 * seed data, so both use the same "key=value" text.
 */
using System.Globalization;
using Galeri.Engine.Hosting;
using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Flow;

public sealed class ProgressStoreTests
{
    /// <summary>Passes everything to a memory store and records each write as "key=value".</summary>
    private sealed class RecordingPreferences : IPreferences
    {
        private readonly MemoryPreferences _inner = new();

        /// <summary>
        /// Kept in call order, with a full deletion as an entry of its own, so a test can prove
        /// what was written, in which order, and that nothing else was touched.
        /// </summary>
        public List<string> Writes { get; } = [];
        public IReadOnlyCollection<string> Keys => _inner.Keys;

        public int GetInt(string key) => _inner.GetInt(key);

        public string GetString(string key) => _inner.GetString(key);

        public void SetInt(string key, int value)
        {
            Writes.Add($"{key}={value}");
            _inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            // The quotes keep the type visible in the log: a stored text "0" would not pass for
            // the integer 0.
            Writes.Add($"{key}=\"{value}\"");
            _inner.SetString(key, value);
        }

        public void DeleteAll()
        {
            Writes.Add("<delete all>");
            _inner.DeleteAll();
        }

        /// <summary>
        /// False for a missing key as well as for an integer, so a true result proves both that the
        /// key exists and that it holds text.
        /// </summary>
        public bool IsString(string key) => _inner.TryGet(key, out var v) && !v.IsInt;
    }

    /// <summary>
    /// The order counts, because the creation and full reset tests compare it with the recorded
    /// writes as a sequence. Sensitivity is left out since creation writes it only when none is
    /// stored.
    /// </summary>
    private static readonly string[] FirstRunWrites =
    [
        "id_player=\"asd\"", "id_bahasa=0", "id_dialog=0", "sudah_tamat=0", "sudah_rating=0",
        "sampah_yg_dikumpulin=\"\"", "kumpulan_batu_marmer=\"\"", "ending_1=0", "ending_2=0", "ending_3=0",
        "ending_4=0", "jumlah_mati=0", "skip_gergaji=0", "lanjut=0",
    ];

    /// <summary>A store holding "key=value" pairs: quoted values are strings, the rest integers.</summary>
    private static RecordingPreferences Store(params string[] pairs)
    {
        var prefs = new RecordingPreferences();
        foreach (var pair in pairs)
        {
            // Splits at the first '=', so a value may contain more of them. A pair with no '='
            // makes the slice throw.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (value.StartsWith('"')) prefs.SetString(key, value.Trim('"'));
            else prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
        // The seeding above went through the recording setters; without this clearing, each test
        // would find its own seed among the writes.
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Pairs added after these override them, since Store sets them in turn: a later
    /// "mouse_sensitivity=60" replaces the 25.
    /// </summary>
    private static string[] FullStore() => [.. FirstRunWrites, "mouse_sensitivity=25"];

    [Theory]
    // A clean device: the fourteen keys in order, then the default sensitivity.
    [InlineData(new string[0], true, 25)]
    // A sensitivity left from before is kept.
    [InlineData(new[] { "mouse_sensitivity=60" }, false, 60)]
    // Any marker at all means the store exists, whatever else it holds.
    [InlineData(new[] { "id_player=\"x\"" }, null, 0)]
    public void Creation_writes_the_first_run_keys_once(string[] before, bool? writesSensitivity, int sensitivity)
    {
        var prefs = Store(before);

        sc_database.buat_database(prefs);

        // Three outcomes in one nullable flag: null expects no write at all, true the first-run
        // keys plus the default sensitivity, false the keys alone because a sensitivity is already
        // there.
        string[] expected = writesSensitivity switch
        {
            null => [],
            true => [.. FirstRunWrites, "mouse_sensitivity=25"],
            false => FirstRunWrites,
        };
        Assert.Equal(expected, prefs.Writes);
        // The case that holds only a marker expects 0, which is what an absent integer reads as;
        // creation did not add the default there.
        Assert.Equal(sensitivity, prefs.GetInt(Kunci.mouse_sensitivity));
        // With the marker already present the two list keys are never created, so their type can
        // be checked only in the other cases.
        if (writesSensitivity is not null)
        {
            Assert.True(prefs.IsString(Kunci.id_player));
            Assert.True(prefs.IsString(Kunci.sampah_yg_dikumpulin));
            Assert.True(prefs.IsString(Kunci.kumpulan_batu_marmer));
        }
    }

    [Fact]
    public void A_second_start_rewrites_nothing()
    {
        var prefs = Store();
        sc_database.buat_database(prefs);
        prefs.SetInt(Kunci.id_dialog, 30);
        prefs.SetInt(Kunci.ending_3, 1);
        // Drops the creation's writes and the two changes, leaving just what the second call
        // records.
        prefs.Writes.Clear();

        sc_database.buat_database(prefs);

        Assert.Empty(prefs.Writes);
        Assert.Equal(30, prefs.GetInt(Kunci.id_dialog));
    }

    [Fact]
    public void Full_reset_recreates_the_first_run_store_with_the_default_sensitivity()
    {
        // The seed mixes keys that creation rewrites with ones it does not know, such as
        // ending_main_menu and jumlah_sampah, so that leftovers would show in the key comparison
        // below.
        var prefs = Store([.. FullStore(), "mouse_sensitivity=60", "ending_1=1", "ending_4=1", "jumlah_mati=7",
            "id_bahasa=1", "ending_main_menu=4", "jumlah_sampah=14", "sampah_yg_dikumpulin=\",ciki\""]);

        sc_database.hapus_semua_data(prefs);

        // The deletion has to come first: it removes the stored 60, and only then does creation
        // find no sensitivity and write 25.
        Assert.Equal(["<delete all>", .. FirstRunWrites, "mouse_sensitivity=25"], prefs.Writes);
        Assert.Equal(FullStore().Select(p => p[..p.IndexOf('=')]).Order(), prefs.Keys.Order());
        Assert.Equal(25, prefs.GetInt(Kunci.mouse_sensitivity));
        Assert.Equal(0, prefs.GetInt(Kunci.ending_1) + prefs.GetInt(Kunci.ending_4) + prefs.GetInt(Kunci.jumlah_mati));
    }

    [Fact]
    public void The_menu_reset_deletes_waits_half_a_second_recreates_waits_again_and_reloads_the_menu()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(Kunci.id_player, "asd");
        prefs.SetInt(Kunci.mouse_sensitivity, 60);
        // The stub catalog keeps the real menu out of the run, so the store's contents come from
        // the reset alone.
        using var host = GameHost.CreateHeadless(prefs, new ResetCatalog());
        host.LoadScene("menu_stub");
        var driver = host.FindScript<ResetDriver>()!;

        driver.StartSequence(sc_database.proses_hapus_data(host.Runtime));
        // No frame has run yet, so the deletion happens as soon as the sequence starts, before its
        // first wait.
        Assert.Empty(prefs.Keys);
        // The half second is 30 frames: after 29 the store is still empty, and the 30th recreates
        // it.
        host.RunFrames(29);
        Assert.Empty(prefs.Keys);
        host.RunFrames(1);
        Assert.Equal(25, prefs.GetInt(Kunci.mouse_sensitivity));
        host.RunFrames(29);
        // The second wait is 30 frames too, so the menu loads on the 60th frame after the start
        // and not on the 59th.
        Assert.Equal("menu_stub", host.SceneName);
        host.RunFrames(1);
        Assert.Equal(SceneNames.scene_main_menu, host.SceneName);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Has no behaviour of its own; it is there to give the sequence a script to run on.
    /// </summary>
    private sealed class ResetDriver : Behaviour
    {
    }

    private sealed class ResetCatalog : IGameCatalog
    {
        public string FirstScene => "menu_stub";

        public void Register(GameRuntime runtime)
        {
            runtime.Scenes.Register("menu_stub", s => s.CreateObject("driver").AddComponent<ResetDriver>());
            // Registered empty so that the load at the end of the reset succeeds without building
            // a menu.
            runtime.Scenes.Register(SceneNames.scene_main_menu, _ => { });
        }
    }

    [Fact]
    public void New_game_after_ending_2_keeps_endings_deaths_language_and_trash_count_and_clears_the_rest()
    {
        var prefs = Store([.. FullStore(), "ending_2=1", "jumlah_mati=3", "id_dialog=120", "skip_gergaji=1", "id_bahasa=1",
            "jumlah_sampah=14", "lanjut=1", "sampah_yg_dikumpulin=\",ciki,asbak\"", "kumpulan_batu_marmer=\",batunya_marmer_2\""]);

        sc_database.database_new_play(prefs);

        // The exact list proves more than the reads below: no other key is written, so lanjut
        // keeps its 1, and jumlah_sampah stays at 14 although the trash list is emptied.
        Assert.Equal(["skip_gergaji=0", "id_dialog=0", "sampah_yg_dikumpulin=\"\"", "kumpulan_batu_marmer=\"\""], prefs.Writes);
        Assert.Equal(1, prefs.GetInt(Kunci.ending_2));
        Assert.Equal(3, prefs.GetInt(Kunci.jumlah_mati));
        Assert.Equal(1, prefs.GetInt(Kunci.id_bahasa));
        Assert.Equal(14, prefs.GetInt(Kunci.jumlah_sampah));
        Assert.Equal("", prefs.GetString(Kunci.sampah_yg_dikumpulin));
    }

    [Fact]
    public void The_developer_jump_fills_both_lists_and_the_trash_count()
    {
        var prefs = Store(FullStore());

        sc_database.isi_database_sampah_dan_marmer_ke_8(prefs);

        // Both lists start with a comma, the same form that appending produces, and the count of 8
        // matches the eight names in the trash list.
        Assert.Equal(
        [
            "sampah_yg_dikumpulin=\",ciki,coca_cola,botol_beer,asbak,bungkus_kondom,suntikan,patung_velkor2,canvas_lukisan_velkor2\"",
            "kumpulan_batu_marmer=\",batunya_marmer_2,batunya_marmer_3\"",
            "jumlah_sampah=8",
        ], prefs.Writes);
    }

    [Fact]
    public void Appending_writes_comma_and_name_at_once_in_collection_order()
    {
        var prefs = Store(FullStore());

        sc_database.tambah_ke_list(prefs, Kunci.kumpulan_batu_marmer, "batunya_marmer_3");
        sc_database.tambah_ke_list(prefs, Kunci.kumpulan_batu_marmer, "batunya_marmer_2");

        // Each call writes the whole list again with the new name at the end. Nothing is sorted:
        // marble 3 stays ahead of marble 2 because it was collected first.
        Assert.Equal(["kumpulan_batu_marmer=\",batunya_marmer_3\"", "kumpulan_batu_marmer=\",batunya_marmer_3,batunya_marmer_2\""], prefs.Writes);
    }

    /// <summary>
    /// The test is also case-sensitive, so "Ciki" does not count as "ciki", and an empty list
    /// contains no name.
    /// </summary>
    [Theory]
    [InlineData("", "ciki", false)]
    [InlineData(",ciki,coca_cola", "coca_cola", true)]
    [InlineData(",ciki,coca_cola", "asbak", false)]
    // Membership is a plain substring test: a name inside a stored name counts as collected.
    [InlineData(",patung_velkor2", "patung_velkor", true)]
    [InlineData(",canvas_lukisan_velkor2", "lukisan", true)]
    [InlineData(",batunya_marmer_2", "batunya_marmer_3", false)]
    [InlineData(",Ciki", "ciki", false)]
    public void List_membership_is_a_substring_test(string stored, string name, bool expected)
    {
        var prefs = Store($"{Kunci.sampah_yg_dikumpulin}=\"{stored}\"");
        Assert.Equal(expected, sc_database.ada_di_list(prefs, Kunci.sampah_yg_dikumpulin, name));
    }

    /// <summary>
    /// Rounding to even goes either way: 0.125 gives 12.5 and drops to 12, while 0.135 gives 13.5
    /// and rises to 14, and 0.995 gives 99.5 and rises to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 25)]
    [InlineData(0.37f, 37)]
    [InlineData(1f, 100)]
    [InlineData(0.3333f, 33)]
    [InlineData(0.999f, 100)]
    // Halves: the text without decimals rounds them to even, as the platform formats.
    [InlineData(0.005f, 0)]
    [InlineData(0.015f, 2)]
    [InlineData(0.025f, 2)]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(0.995f, 100)]
    // The first rounding is to even too: 1234.5 becomes 1234, then 12.34 shows as 12.
    [InlineData(0.12345f, 12)]
    public void The_slider_value_is_stored_in_hundredths(float slider, int stored)
    {
        Assert.Equal(stored, sc_database.konversi_sensitivitas(slider));
    }

    [Fact]
    public void Every_hundredth_survives_storing_and_reading_back()
    {
        // Compared without a tolerance, so the result must be the very float that the literal 0.37
        // gives.
        Assert.Equal(0.37f, sc_database.sensitivitas_ke_slider(37));
        // Goes through all 101 storable values, because an error of one step at any of them would
        // shift the player's setting when it is read and stored again.
        for (var stored = 0; stored <= 100; stored++)
            Assert.Equal(stored, sc_database.konversi_sensitivitas(sc_database.sensitivitas_ke_slider(stored)));
    }
}
