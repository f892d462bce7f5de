using Galeri.Game.story;
using System.Collections;
using System.Globalization;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Engine.Time;
using Galeri.Game.scenes;

namespace Galeri.Game.flow;

/// <summary>
/// The operations on the progress store that more than one script performs. It keeps no state of
/// its own: everything lives in the store.
/// </summary>
public static class sc_database
{
    /// <summary>"mouse_sensitivity" on first run and after a reset, in hundredths.</summary>
    public const int sensitivitas_awal = 25;

    public const string daftar_sampah_ke_8 = ",ciki,coca_cola,botol_beer,asbak,bungkus_kondom,suntikan,patung_velkor2,canvas_lukisan_velkor2";
    public const string daftar_marmer_ke_8 = ",batunya_marmer_2,batunya_marmer_3";
    public const int jumlah_sampah_ke_8 = 8;

    /// <summary>
    /// First-run creation; a store that has its marker is left alone. A store that lost only its
    /// marker (edited by hand, or holding a stage written before the first start) keeps every value
    /// it has: the creation fills in only the keys that are missing.
    /// </summary>
    public static void buat_database(IPreferences prefs)
    {
        if (prefs.GetString(Kunci.id_player) != "") return;
        prefs.SetString(Kunci.id_player, "asd");
        var ada = new HashSet<string>(prefs.Keys, StringComparer.Ordinal);
        Awal(prefs, ada, Kunci.id_bahasa, 0);
        if (!ada.Contains(Kunci.id_dialog)) new StoryProgress(prefs).Simpan(0);
        Awal(prefs, ada, Kunci.sudah_tamat, 0);
        Awal(prefs, ada, Kunci.sudah_rating, 0);
        Awal(prefs, ada, Kunci.sampah_yg_dikumpulin, "");
        Awal(prefs, ada, Kunci.kumpulan_batu_marmer, "");
        Awal(prefs, ada, Kunci.ending_1, 0);
        Awal(prefs, ada, Kunci.ending_2, 0);
        Awal(prefs, ada, Kunci.ending_3, 0);
        Awal(prefs, ada, Kunci.ending_4, 0);
        Awal(prefs, ada, Kunci.jumlah_mati, 0);
        Awal(prefs, ada, Kunci.skip_gergaji, 0);
        Awal(prefs, ada, Kunci.lanjut, 0);
        if (prefs.GetInt(Kunci.mouse_sensitivity) == 0) prefs.SetInt(Kunci.mouse_sensitivity, sensitivitas_awal);
    }

    private static void Awal(IPreferences prefs, HashSet<string> ada, string key, int value)
    {
        if (!ada.Contains(key)) prefs.SetInt(key, value);
    }

    private static void Awal(IPreferences prefs, HashSet<string> ada, string key, string value)
    {
        if (!ada.Contains(key)) prefs.SetString(key, value);
    }

    /// <summary>The menu's new game: stage 0 and empty lists; endings, deaths and language stay.</summary>
    public static void database_new_play(IPreferences prefs)
    {
        prefs.SetInt(Kunci.skip_gergaji, 0);
        new StoryProgress(prefs).Simpan(0);
        prefs.SetString(Kunci.sampah_yg_dikumpulin, "");
        prefs.SetString(Kunci.kumpulan_batu_marmer, "");
    }

    /// <summary>Empties the store and creates it again at once (tools; the menu uses <see cref="proses_hapus_data"/>).</summary>
    public static void hapus_semua_data(IPreferences prefs)
    {
        prefs.DeleteAll();
        buat_database(prefs);
    }

    /// <summary>
    /// The menu's full reset: delete every key, wait 0.5 s, create the store, wait 0.5 s, reload the
    /// main menu. Run it as a sequence of the menu (or yield it from one).
    /// </summary>
    public static IEnumerator proses_hapus_data(ISceneRuntime runtime)
    {
        runtime.Prefs.DeleteAll();
        yield return Wait.Seconds(0.5f);
        buat_database(runtime.Prefs);
        yield return Wait.Seconds(0.5f);
        runtime.RequestScene(SceneNames.scene_main_menu);
    }

    /// <summary>The developer jump to stage 30: eight trash items binned and both marble blocks placed.</summary>
    public static void isi_database_sampah_dan_marmer_ke_8(IPreferences prefs)
    {
        prefs.SetString(Kunci.sampah_yg_dikumpulin, daftar_sampah_ke_8);
        prefs.SetString(Kunci.kumpulan_batu_marmer, daftar_marmer_ke_8);
        prefs.SetInt(Kunci.jumlah_sampah, jumlah_sampah_ke_8);
    }

    /// <summary>Appends "," + the object's name to a stored list.</summary>
    public static void tambah_ke_list(IPreferences prefs, string key, string name) =>
        prefs.SetString(key, prefs.GetString(key) + "," + name);

    /// <summary>Whether a stored list holds the name; a plain substring test, as the lists have always been read.</summary>
    public static bool ada_di_list(IPreferences prefs, string key, string name) =>
        prefs.GetString(key).Contains(name, StringComparison.Ordinal);

    /// <summary>
    /// The slider value (0 to 1) as the stored sensitivity in hundredths: times 100 times 100,
    /// rounded (ties to even), divided by 100, formatted without decimals and read back as an
    /// integer. The formatting rounds a half to even as well, so 0.125 stores 12.
    /// </summary>
    public static int konversi_sensitivitas(float slider)
    {
        var hundredths = MathF.Round(slider * 100 * 100, MidpointRounding.ToEven) / 100;
        return int.Parse(hundredths.ToString("F0", CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>The slider value for a stored sensitivity.</summary>
    public static float sensitivitas_ke_slider(int stored) => stored / 100f;
}
