namespace Galeri.Game.scenes;

/// <summary>Every scene of the build, under the exact names the scripts load.</summary>
public static class SceneNames
{
    public const string splash_screen = "splash_screen";
    public const string scene_main_menu = "scene_main_menu";

    /// <summary>The splash screen's second way to ask for the menu; this build has no scene of that name.</summary>
    public const string scene_menu_utama = "scene_menu_utama";

    public const string Scene_kostan = "Scene_kostan";
    public const string Scene_luar_gedung = "Scene_luar_gedung";
    public const string Scene_gamenya = "Scene_gamenya";
    public const string Scene_luar_gedung_malam = "Scene_luar_gedung_malam";
    public const string Scene_gamenya_malam = "Scene_gamenya_malam";
    public const string Scene_gamenya_malam_lampu_nyala = "Scene_gamenya_malam_lampu_nyala";
    public const string Scene_ending_velkor_ungu = "Scene_ending_velkor_ungu";
    public const string Scene_persidangan = "Scene_persidangan";
    public const string Scene_hukuman_gantung = "Scene_hukuman_gantung";
    public const string Scene_ending_berita = "Scene_ending_berita";
    public const string Scene_ending_ketemu_cewek = "Scene_ending_ketemu_cewek";
    public const string Scene_luar_kuburan = "Scene_luar_kuburan";
    public const string Scene_penampungan_sampah = "Scene_penampungan_sampah";
}
