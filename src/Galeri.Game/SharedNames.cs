using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game;

// The names more than one project spells: the builders give them, the scripts read them, the
// window's keyboard and the autopilot reach the controls by them, and the tests check them.

/// <summary>
/// The on-screen controls and panels by object name: the window's keyboard shortcuts and the
/// autopilot press them the way a finger does.
/// </summary>
public static class Controls
{
    public const string analog = "analog";
    public const string TouchScreen = "TouchScreen";
    public const string button_interak = "button_interak";
    public const string Button_run = "Button_run";

    /// <summary>The fire button of the night's fight.</summary>
    public const string Button_tembak = "Button_tembak";
    public const string Button_pause_mobile = "Button_pause_mobile";
    public const string Button_next_dialog = "Button_next_dialog";
    public const string Button_next_main_menu = "Button_next_main_menu";
    public const string Button_next_meanwhile = "Button_next_meanwhile";
    public const string Button_next_to_main_menu_game_over = "Button_next_to_main_menu_game_over";
    public const string Button_new_game = "Button_new_game";

    /// <summary>The menu's continue, shown while a story is under way.</summary>
    public const string Button_continue = "Button_continue";
    public const string Panel_dialog = "Panel_dialog";
    public const string Panel_meanwhile = "Panel_meanwhile";
    public const string Button_pengaturan = "Button_pengaturan";
    public const string Button_back_pengaturan = "Button_back_pengaturan";
    public const string Button_riwayat = "Button_riwayat";
    public const string Button_tutup_riwayat = "Button_tutup_riwayat";
    public const string Panel_riwayat = "Panel_riwayat";

    /// <summary>The left and right answers of the choice panel (T and J on the keyboard).</summary>
    public const string Button_pilihan_kiri = "Button_pilihan_kiri";
    public const string Button_pilihan_kanan = "Button_pilihan_kanan";

    /// <summary>The buttons that move a page on, in the order Space or Enter tries them.</summary>
    public static IReadOnlyList<string> NextButtons { get; } =
    [
        Button_next_dialog,
        Button_next_main_menu,
        Button_next_meanwhile,
        Button_next_to_main_menu_game_over,
    ];
}

/// <summary>The objects of the player's rig that tools find by name.</summary>
public static class RigObjects
{
    public const string HP = "HP";
    public const string Camera_HP = "Camera_HP";
}

/// <summary>The tags the hands and the triggers tell objects apart by.</summary>
public static class ObjectTags
{
    public const string benda = "benda";
    public const string pintu = "pintu";
    public const string sampah = "sampah";
    public const string Untagged = Tags.Untagged;
    public const string Player = Tags.Player;
}

/// <summary>The integer parameters of every animation controller the game drives.</summary>
public static class AnimatorParameters
{
    public const string aksi = PoseLibrary.DefaultPrimary;
    public const string aksi2 = PoseLibrary.DefaultSecondary;
}


/// <summary>Every key of the progress store, so no script spells one twice.</summary>
public static class Kunci
{
    public const string id_player = "id_player";
    public const string id_bahasa = "id_bahasa";
    public const string id_dialog = "id_dialog";
    public const string sudah_tamat = "sudah_tamat";
    public const string sudah_rating = "sudah_rating";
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

    // Where the story can be taken up again: the last checkpoint reached, the chores' lists as they
    // stood then, and whether that story has since reached its ending.
    public const string checkpoint_tahap = "checkpoint_tahap";
    public const string checkpoint_sampah = "checkpoint_sampah";
    public const string checkpoint_jumlah_sampah = "checkpoint_jumlah_sampah";
    public const string checkpoint_marmer = "checkpoint_marmer";
    public const string checkpoint_tamat = "checkpoint_tamat";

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

/// <summary>
/// The keys of the settings file, kept apart from the progress: erasing the progress never touches
/// them. The look sensitivity keeps the progress store's key and meaning (hundredths of the slider).
/// </summary>
public static class KunciPengaturan
{
    public const string volume_utama = "volume_utama";
    public const string volume_musik = "volume_musik";
    public const string volume_efek = "volume_efek";
    public const string layar_penuh = "layar_penuh";
    public const string mouse_look = "mouse_look";
    public const string balik_vertikal = "balik_vertikal";
    public const string mouse_sensitivity = Kunci.mouse_sensitivity;
    public const string kecepatan_teks = "kecepatan_teks";
    public const string ukuran_teks = "ukuran_teks";
    public const string kurangi_kilat = "kurangi_kilat";
    public const string teks_suara = "teks_suara";
}
