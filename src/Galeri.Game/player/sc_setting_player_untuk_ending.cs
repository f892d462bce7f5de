/*
 * Runs a pause menu in scenes that have no player body to steer. Awake loads the stored
 * sensitivity into the slider, the pause button stops time and the playing sounds, and the back
 * button undoes both and stores the slider's value. The two buttons share id_audio_yg_play, where
 * the pause marks the sources that the back button must start again.
 */
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.flow;
using Galeri.Game.scenes;

namespace Galeri.Game.player;

/// <summary>The pause menu of the end scenes: no player to place, no adverts, no look speed.</summary>
public sealed class sc_setting_player_untuk_ending : Behaviour
{
    public int id_perangkat;
    public Slider? slider;
    public GameObject? panel_pause;
    public GameObject? Button_pause_mobile;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioClip? suara_klik;
    public AudioSource[] audio_sourcenya = [];
    public int[] id_audio_yg_play = new int[10];
    public bool lg_pause;
    public bool ada_suara_yg_dipause;

    protected internal override void Awake()
    {
        panel_pause?.SetActive(false);
        id_perangkat = 0;
        // The settings file keeps the player's sensitivity through an erased progress.
        var stored = Pengaturan.Of(Runtime).Sensitivitas;
        // A settings value of 0 or less counts as unset, and the progress store is read instead.
        if (slider is not null) slider.Value = sc_database.sensitivitas_ke_slider(stored > 0 ? stored : Prefs.GetInt(Kunci.mouse_sensitivity));
    }

    public void fungsi_tombol_pause()
    {
        // A second pause would find the sources already silent, overwrite their marks with 0 and
        // leave them mute after the menu closes.
        if (lg_pause) return;
        Klik();
        lg_pause = true;
        panel_pause?.SetActive(true);
        Time.TimeScale = 0;
        PauseAudio.PausePlaying(audio_sourcenya, id_audio_yg_play);
    }

    public void fungsi_tombol_reset_sensitivity()
    {
        Klik();
        if (slider is not null) slider.Value = 0.25f;
    }

    public void fungsi_tombol_back_pause_menu()
    {
        // Comes before the value is read below, so a slider at 0 is stored as 0.25.
        if (slider is not null && slider.Value == 0) fungsi_tombol_reset_sensitivity();
        Klik();
        lg_pause = false;
        panel_pause?.SetActive(false);
        Time.TimeScale = 1;
        Prefs.SetInt(Kunci.lagi_pause, 0);
        Prefs.SetInt(Kunci.mouse_sensitivity, sc_database.konversi_sensitivitas(slider?.Value ?? 0.25f));
        Pengaturan.Of(Runtime).Sensitivitas = sc_database.konversi_sensitivitas(slider?.Value ?? 0.25f);
        PauseAudio.ResumePaused(audio_sourcenya, id_audio_yg_play);
    }

    public void fungsi_tombol_balik_ke_main_menu()
    {
        // Leaving skips the back button, so the 0 set by the pause is undone here.
        Time.TimeScale = 1;
        Runtime.RequestScene(SceneNames.scene_main_menu);
    }

    public void exit_game() => Platform.Quit();

    private void Klik()
    {
        if (suara_klik is not null) audio_ss_suara_efek_singkat?.PlayOneShot(suara_klik);
    }
}
