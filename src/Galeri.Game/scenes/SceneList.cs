using Galeri.Engine.Runtime;

namespace Galeri.Game.scenes;

/// <summary>Registers the builder of every scene of the build ("scene_menu_utama" is deliberately absent).</summary>
public static class SceneList
{
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(SceneNames.splash_screen, splash_screen.Build);
        registry.Register(SceneNames.scene_main_menu, scene_main_menu.Build);
        registry.Register(SceneNames.Scene_kostan, Scene_kostan.Build);
        registry.Register(SceneNames.Scene_luar_gedung, Scene_luar_gedung.Build);
        registry.Register(SceneNames.Scene_gamenya, Scene_gamenya.Build);
        registry.Register(SceneNames.Scene_luar_gedung_malam, Scene_luar_gedung_malam.Build);
        registry.Register(SceneNames.Scene_gamenya_malam, Scene_gamenya_malam.Build);
        registry.Register(SceneNames.Scene_gamenya_malam_lampu_nyala, Scene_gamenya_malam_lampu_nyala.Build);
        registry.Register(SceneNames.Scene_ending_velkor_ungu, Scene_ending_velkor_ungu.Build);
        registry.Register(SceneNames.Scene_persidangan, Scene_persidangan.Build);
        registry.Register(SceneNames.Scene_hukuman_gantung, Scene_hukuman_gantung.Build);
        registry.Register(SceneNames.Scene_ending_berita, Scene_ending_berita.Build);
        registry.Register(SceneNames.Scene_ending_ketemu_cewek, Scene_ending_ketemu_cewek.Build);
        registry.Register(SceneNames.Scene_luar_kuburan, Scene_luar_kuburan.Build);
        registry.Register(SceneNames.Scene_penampungan_sampah, Scene_penampungan_sampah.Build);
        // A developer's look at the cast, reached only by name from the command line.
        registry.Register(cek_tokoh.Name, cek_tokoh.Build);
        // And a yard for the night's hunt.
        registry.Register(cek_kejar.Name, cek_kejar.Build);
        // And the shot at the collector in the lit gallery.
        registry.Register(cek_cabang.Name, cek_cabang.Build);
    }
}
