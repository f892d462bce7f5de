/*
 * String keys for the IPreferences store, together with a lookup from an ending's number to its
 * key. The menu, sc_database and RatingPrompt read and write the same entries through them. The
 * strings are what lands in the store, so changing one leaves values saved under the old key
 * unread.
 */
namespace Galeri.Game.flow;

/// <summary>Every key of the progress store, so no script spells one twice.</summary>
public static class Kunci
{
    /// <summary>
    /// Doubles as the first-run marker: buat_database returns at once when this value is not empty.
    /// </summary>
    public const string id_player = "id_player";
    public const string id_bahasa = "id_bahasa";
    public const string id_dialog = "id_dialog";
    public const string sudah_tamat = "sudah_tamat";
    public const string sudah_rating = "sudah_rating";
    /// <summary>
    /// Holds names each preceded by a comma, as tambah_ke_list appends them.
    /// </summary>
    public const string sampah_yg_dikumpulin = "sampah_yg_dikumpulin";
    public const string kumpulan_batu_marmer = "kumpulan_batu_marmer";
    public const string ending_1 = "ending_1";
    public const string ending_2 = "ending_2";
    public const string ending_3 = "ending_3";
    public const string ending_4 = "ending_4";
    public const string jumlah_mati = "jumlah_mati";
    public const string skip_gergaji = "skip_gergaji";
    public const string lanjut = "lanjut";
    public const string mouse_sensitivity = "mouse_sensitivity";
    public const string jumlah_sampah = "jumlah_sampah";
    public const string ending_main_menu = "ending_main_menu";
    public const string lagi_pause = "lagi_pause";
    public const string aksi = "aksi";
    public const string test_doang = "test_doang";
    public const string id_scene = "id_scene";

    /// <summary>The ending key for ending 1 to 4.</summary>
    public static string ending(int nomor) => nomor switch
    {
        1 => ending_1,
        2 => ending_2,
        3 => ending_3,
        4 => ending_4,
        _ => throw new ArgumentOutOfRangeException(nameof(nomor), nomor, "Endings are numbered 1 to 4."),
    };
}
