using System.Collections;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.flow;

/// <summary>The start-up screen: creates the store on first run and moves on to the menu.</summary>
public sealed class sc_splash_screen : Behaviour
{
    // The bar is animated by the scene itself; the script only needs to know it is there.
    public GameObject? bg_panel_progressbar;
    public GameObject? image_progressbar;

    protected internal override void Start()
    {
        sc_database.buat_database(Prefs);
        // The bar's eight seconds are when the game's sounds get made and its scenes rehearsed, off the frame.
        GameSounds.MakeAllInBackground();
        ScenePreparation.Start();
        StartSequence(proses_ke_scene_selanjutnya());
    }

    public IEnumerator proses_ke_scene_selanjutnya()
    {
        yield return Wait.Seconds(8f);
        Runtime.RequestScene(SceneNames.scene_main_menu);
    }

    /// <summary>Nothing in this build calls it; kept for a bar animation or control that may.</summary>
    public void normalkan_progressbar() => StartSequence(buka_iklannya());

    public IEnumerator buka_iklannya()
    {
        yield return Wait.Seconds(0.5f);
        Runtime.RequestScene(SceneNames.scene_menu_utama);
    }

    public void fungsi_restart() => Runtime.RequestScene(SceneNames.splash_screen);
}
