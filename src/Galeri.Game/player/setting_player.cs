/*
 * Sets up the phone player when a play scene loads, then serves the pause menu, player placements,
 * a music fader and the time cards between story parts. Awake wires the camera children and
 * sensitivity, and Start hides the panels and lets the stored stage's entry place the player. The
 * pause and back buttons work as a pair through lg_pause, the time scale and the marks of the
 * paused sounds. A time card runs as a sequence that also moves the dialog on, and it fades sound
 * only by setting fields that Update reads each frame.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.player;

/// <summary>
/// Prepares the player of a play scene (phone player, camera children, stored sensitivity, start
/// point of the stage) and runs the pause menu, the placements other scripts ask for, the music
/// fader and the meanwhile panel.
/// </summary>
public sealed class setting_player : Behaviour
{
    public GameObject? playerGamePC;
    public GameObject? playerGameHP;
    public GameObject? Main_Camera_PC;
    public GameObject? Main_Camera_HP;
    public GameObject? raycastnya;
    public GameObject? benda_di_tangan;
    public GameObject? arah_lihat;
    public GameObject? panel_tombol_mobile;
    public GameObject? panel_pause;
    public GameObject? lokasi_awal;
    public GameObject? lokasi_awal_kostan_35;
    public GameObject? lokasi_bangun_tidur;
    public GameObject? lokasi_mau_dikejar_velkor;
    public GameObject? lok_si_janitor_dilihat_mr_garrum;
    public GameObject? lokasi_awal_id_dialog_3;
    public GameObject? Panel_meanwhile;
    public GameObject? Image_next_meanwhile;
    public GameObject? Button_next_meanwhile;
    public GameObject? Button_pause_mobile;
    public GameObject? sobekan2x_kertas_di_meja;
    public CharacterController? cc_HP;
    public CharacterController? cc_PC;
    public GameObject[] arah_panah = [];
    public Slider? slider;
    public CharacterController? characterController;
    public CharacterControl? characterControl;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioSource? audio_ss_suara_telepon;
    public AudioClip? suara_klik;
    public AudioClip? suara_1_jam_kemudian;
    public AudioClip? suara_48_menit_kemudian;
    public AudioClip? suara_ngobrol_di_telepon;
    public AudioClip? suara_30_menit_kemudian;
    public AudioClip? suara_telepon;
    public AudioClip? suara_139_menit_kemudian;
    public AudioClip? suara_setelah_mr_pergi;
    public Image? img_panel_meanwhile;

    /// <summary>The caption drawn over the picture (the pictures carry no lettering of their own).</summary>
    public Label? text_panel_meanwhile;

    public GambarKartuWaktu? sp_img_1_hour;
    public GambarKartuWaktu? sp_img_48_minute;
    public GambarKartuWaktu? sp_img_139_minute;
    public GambarKartuWaktu? sp_img_30_minute;
    public GambarKartuWaktu? sp_img_setelah_mr_garrum_pergi;
    public sc_skenario_camera_cutscene? sc_Skenario_Camera_Cutscene;
    public sc_isi_dialog? sc_Isi_Dialog;
    public Animator? anim_meanwhile_game;
    public AudioSource[] audio_sourcenya = [];
    /// <summary>
    /// The fader's running volume. It is kept between fades, so a fade starts from where the last
    /// one ended and not from the source's own volume.
    /// </summary>
    public float volume_musik;
    public float timer_musik;
    /// <summary>
    /// Seconds one fade step costs on timer_musik.
    /// </summary>
    public float time_peralpa = 0.01f;
    public bool fade_in_musik;
    public bool fade_out_musik;
    /// <summary>
    /// The source both fades write to; set it before raising either fade flag.
    /// </summary>
    public AudioSource? musiknya_yg_mau_difade;
    public GameObject? player;
    /// <summary>
    /// 0 selects playerGameHP in ActivePlayer, any other value playerGamePC.
    /// </summary>
    public int id_perangkat;
    public bool lg_pause;
    public bool awal;
    public bool ada_panel_meanwhile;
    public bool ada_suara_yg_dipause;
    /// <summary>
    /// Holds 1 at the index of each source in audio_sourcenya that the pause stopped. Its length is
    /// a limit too: with ten slots, an eleventh source is neither paused nor resumed.
    /// </summary>
    public int[] id_audio_yg_play = new int[10];
    public float kec_fade_out = 0.005f;

    protected internal override void Awake()
    {
        id_perangkat = 0;
        characterController = cc_HP;
        Main_Camera_PC?.SetActive(false);
        playerGamePC?.SetActive(false);

        // Main_Camera_HP and the slider must be assigned before Awake: the ! only quiets the
        // compiler, and a missing one throws here.
        var head = Main_Camera_HP!.Transform;
        AttachToCamera(raycastnya, head);
        AttachToCamera(benda_di_tangan, head);
        AttachToCamera(arah_lihat, head);

        slider!.MaxValue = 1;
        // Set before Start runs the stage's entry, because penempatan_player and
        // bidikan_ke_luar_scene use player without a null check.
        player = playerGameHP;
        // The settings file keeps the player's sensitivity through an erased progress.
        var stored = Pengaturan.Of(Runtime).Sensitivitas;
        // A settings value of 0 or less counts as unset, and the progress store is read instead.
        slider.Value = sc_database.sensitivitas_ke_slider(stored > 0 ? stored : Prefs.GetInt(Kunci.mouse_sensitivity));
        // The stored sensitivity is the one the slider shows: it turns the view from the first frame,
        // not only once the pause menu has been closed in this scene. A stored 0 is never applied.
        if (characterControl is not null && slider.Value > 0) characterControl.lookSpeed = slider.Value;
    }

    protected internal override void Start()
    {
        Panel_meanwhile?.SetActive(false);
        panel_pause?.SetActive(false);
        setting_start_game();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (fade_in_musik)
        {
            timer_musik -= dt;
            if (timer_musik <= 0)
            {
                // At most one step is taken per frame, and time not used up stays in the timer as
                // a negative rest: from 0, a frame of 0.016 s gives -0.016, then -0.006 after the
                // step. At 60 frames a second every frame therefore steps, and 0 to 0.75 takes
                // about 300 steps of 0.0025, or 5 seconds.
                timer_musik += time_peralpa;
                volume_musik += 0.0025f;
                if (musiknya_yg_mau_difade is not null) musiknya_yg_mau_difade.Volume = volume_musik;
                if (volume_musik > 0.75f) fade_in_musik = false;
            }
        }
        if (fade_out_musik)
        {
            // The same countdown again: both fades share one timer.
            timer_musik -= dt;
            if (timer_musik <= 0)
            {
                timer_musik += time_peralpa;
                volume_musik -= kec_fade_out;
                if (musiknya_yg_mau_difade is not null) musiknya_yg_mau_difade.Volume = volume_musik;
                // Ends only below 0, then pauses the source. At 0.005 a step, a fade from 0.75
                // takes about 150 steps.
                if (volume_musik < 0)
                {
                    fade_out_musik = false;
                    musiknya_yg_mau_difade?.Pause();
                }
            }
        }
    }

    /// <summary>
    /// Hides the arrows and hands this object to the entry for the stored stage, which can then
    /// call the placements below. A stage with no entry, or an entry without a Pemain action,
    /// leaves the player where he stands.
    /// </summary>
    public void setting_start_game()
    {
        foreach (var panah in arah_panah) panah.SetActive(false);

        TataPanggung.Untuk(this.Cerita().Tahap)?.Pemain?.Invoke(this);
    }

    /// <summary>The aim ray points far outside the scene: nothing can be used in the scenes of these stages.</summary>
    internal void bidikan_ke_luar_scene()
    {
        var aim = raycastnya!.Transform;
        // Taken off the camera, the ray no longer follows the look up and down, but it still moves
        // and turns with the player. This class hangs it on the camera only in Awake.
        aim.SetParent(player!.Transform, false);
        aim.LocalPosition = new Vector3(1000, 0, 0);
        aim.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Puts the player at the point on the ground plane, facing its way.</summary>
    public void taruh_lokasi_player(GameObject loknya)
    {
        var mover = characterController;
        // The mover is off while the position is written, so it cannot move the body during the
        // jump. It is on afterwards even if it was off before, so a caller that holds the player
        // must switch it off again.
        if (mover is not null) mover.Enabled = false;
        var p = loknya.Transform.Position;
        var body = ActivePlayer().Transform;
        // Height is dropped: a point at (4, 1.2, -3) puts the player at (4, 0, -3). Use
        // penempatan_player for a start point on a raised floor.
        body.Position = new Vector3(p.X, 0, p.Z);
        body.Rotation = loknya.Transform.Rotation;
        if (mover is not null) mover.Enabled = true;
    }

    /// <summary>Puts the player exactly at the point, height included.</summary>
    public void penempatan_player(GameObject gonya)
    {
        var mover = characterController;
        if (mover is not null) mover.Enabled = false;
        player!.Transform.SetPositionAndRotation(gonya.Transform.Position, gonya.Transform.Rotation);
        if (mover is not null) mover.Enabled = true;
    }

    public void taruh_depan_kamar_mandi() => penempatan_player(lokasi_awal!);

    public void taruh_di_samping_mayat_tumri() => taruh_lokasi_player(lokasi_mau_dikejar_velkor!);

    public void taruh_di_lok_si_janitor_dilihat_mr_garrum() => taruh_lokasi_player(lok_si_janitor_dilihat_mr_garrum!);

    public void fungsi_tombol_pause()
    {
        // A second pause would find the sources already silent, overwrite their marks with 0 and
        // leave them mute after the menu closes.
        if (lg_pause) return;
        Klik();
        lg_pause = true;
        panel_pause?.SetActive(true);
        ADManager.Instance(Scene).ShowPause();
        Time.TimeScale = 0;

        // This source has a flag of its own, raised only if it was playing, so closing the menu
        // does not start a sound that was silent before.
        if (audio_ss_suara_efek_panjang is { IsPlaying: true } panjang)
        {
            ada_suara_yg_dipause = true;
            panjang.Pause();
        }
        PauseAudio.PausePlaying(audio_sourcenya, id_audio_yg_play);
    }

    /// <summary>
    /// Writes the slider alone; the stores and the look speed get the value in
    /// fungsi_tombol_back_pause_menu.
    /// </summary>
    public void fungsi_tombol_reset_sensitivity()
    {
        Klik();
        if (slider is not null) slider.Value = 0.25f;
    }

    public void fungsi_tombol_back_pause_menu()
    {
        // A sensitivity of 0 would freeze the view for good; it is never kept.
        if (slider is not null && slider.Value == 0) fungsi_tombol_reset_sensitivity();
        Klik();
        lg_pause = false;
        panel_pause?.SetActive(false);
        Time.TimeScale = 1;
        Prefs.SetInt(Kunci.lagi_pause, 0);
        // One reading goes to three places: converted to an integer for the progress store and the
        // settings file, and as it stands to the look speed. Awake reads the settings file first,
        // so the two stores must be written together. Without a slider the value is 0.25.
        var value = slider?.Value ?? 0.25f;
        Prefs.SetInt(Kunci.mouse_sensitivity, sc_database.konversi_sensitivitas(value));
        Pengaturan.Of(Runtime).Sensitivitas = sc_database.konversi_sensitivitas(value);
        if (characterControl is not null) characterControl.lookSpeed = value;

        if (ada_suara_yg_dipause)
        {
            audio_ss_suara_efek_panjang?.Play();
            ada_suara_yg_dipause = false;
        }
        PauseAudio.ResumePaused(audio_sourcenya, id_audio_yg_play);
    }

    public void fungsi_tombol_balik_ke_main_menu()
    {
        ADManager.Instance(Scene).ShowYS();
        // Leaving skips the back button, so the 0 set by the pause is undone here.
        Time.TimeScale = 1;
        Runtime.RequestScene(SceneNames.scene_main_menu);
    }

    public void exit_game() => Platform.Quit();

    public void SetVol_musik(float vol, AudioSource audio_ss_nya) => audio_ss_nya.Volume = vol;

    /// <summary>
    /// Fills the panel with the picture and caption for the id, then starts the timed sequence. An
    /// id outside 1 to 6, or a card not assigned, keeps the previous picture and text, but the
    /// sequence still runs.
    /// </summary>
    public void munculkan_Panel_meanwhile(int id)
    {
        var card = id switch
        {
            1 => sp_img_1_hour,
            2 => sp_img_48_minute,
            3 => sp_img_139_minute,
            4 => sp_img_30_minute,
            5 or 6 => sp_img_setelah_mr_garrum_pergi,
            _ => null,
        };
        if (card is not null)
        {
            if (img_panel_meanwhile is not null) img_panel_meanwhile.Texture = card.Gambar;
            if (text_panel_meanwhile is not null) text_panel_meanwhile.Text = card.Teks;
        }
        StartSequence(proses_munculkan_Panel_meanwhile(id));
    }

    /// <summary>
    /// Shows the card, waits while its sound plays, moves the dialog on and closes the panel by
    /// itself. The waits add up to 7 seconds for most cards (4.5 + 2 + 0.25 + 0.25) and 8.5 for id
    /// 3, whose first wait is 6. An unknown id skips the switch and takes 2.5.
    /// </summary>
    public IEnumerator proses_munculkan_Panel_meanwhile(int id)
    {
        var panel = Panel_meanwhile!;
        // The end of an earlier run leaves the scale at zero, and the card would stay unseen
        // without this.
        panel.Transform.LocalScale = Vector3.One;
        Button_next_meanwhile?.SetActive(false);
        Image_next_meanwhile?.SetActive(false);
        panel.SetActive(true);
        anim_meanwhile_game?.SetInteger(AnimatorParameters.aksi, 0);

        switch (id)
        {
            case 1:
                PlayCard(suara_1_jam_kemudian);
                yield return Wait.Seconds(4.5f);
                audio_ss_suara_telepon?.Play();
                break;
            case 2:
                PlayCard(suara_48_menit_kemudian);
                yield return Wait.Seconds(4.5f);
                audio_ss_suara_telepon?.Play();
                break;
            case 3:
                PlayCard(suara_139_menit_kemudian);
                if (audio_ss_suara_telepon is { } talk)
                {
                    talk.Clip = suara_ngobrol_di_telepon;
                    talk.Loop = true;
                    // Starts silent because Update raises the volume from here on: the source is
                    // handed to the fader and the flag raised before it plays.
                    talk.Volume = 0;
                    musiknya_yg_mau_difade = talk;
                    fade_in_musik = true;
                    talk.Play();
                }
                yield return Wait.Seconds(6f);
                // Set again for this fade, since the field is public and may hold another speed.
                kec_fade_out = 0.005f;
                fade_out_musik = true;
                break;
            case 4:
                // The player is moved once the panel is already active, so the jump happens during
                // the card.
                penempatan_player(lokasi_bangun_tidur!);
                PlayCard(suara_30_menit_kemudian);
                yield return Wait.Seconds(4.5f);
                if (audio_ss_suara_telepon is { } ring)
                {
                    // Card 3 uses the same source and leaves it with another clip and a faded
                    // volume, so volume, clip and loop are all set again before it rings.
                    ring.Volume = 1;
                    ring.Clip = suara_telepon;
                    ring.Loop = true;
                    ring.Play();
                }
                break;
            case 5 or 6:
                PlayCard(suara_setelah_mr_pergi);
                yield return Wait.Seconds(4.5f);
                break;
        }

        yield return Wait.Seconds(2f);
        var dialog = sc_Isi_Dialog!;
        // Raised before the two dialog calls below, so both run with the new line number.
        dialog.dialog_ke += 1;
        anim_meanwhile_game?.SetInteger(AnimatorParameters.aksi, 1);
        dialog.isi_dialognya();
        dialog.fungsi_button_next_dialog();
        yield return Wait.Seconds(0.25f);

        // Shrunk to nothing first: the panel is out of sight but still active for the last quarter
        // second, while the animation value goes back to 0.
        panel.Transform.LocalScale = Vector3.Zero;
        anim_meanwhile_game?.SetInteger(AnimatorParameters.aksi, 0);
        yield return Wait.Seconds(0.25f);

        panel.SetActive(false);
        // The ringing phone can be answered once he is awake: picked up while the card still ran,
        // the card's two steps would run on the call's own lines.
        if (id == 4 && dialog.badan_telepon is { } telepon) telepon.Tag = ObjectTags.benda;
        fungsi_tombol_next_meanwhile();
    }

    /// <summary>
    /// Goes by the stored stage and not by the card's id. The stage is read at the moment of the
    /// call, after the card has moved the dialog on; stages not listed need no further step.
    /// </summary>
    public void fungsi_tombol_next_meanwhile()
    {
        switch (this.Cerita().Tahap)
        {
            case 39:
                sc_Skenario_Camera_Cutscene?.animasi_panel_hitam_singkat(5);
                audio_ss_suara_efek_panjang?.Stop();
                Scene.Find("Panel_hitam_animasi")?.SetActive(false);
                break;
            case 46 or 140:
                StartSequence(proses_abis_dr_meanwhile_46());
                break;
        }
    }

    public IEnumerator proses_abis_dr_meanwhile_46()
    {
        yield return Wait.Seconds(0.5f);
        Panel_meanwhile?.SetActive(false);
    }

    /// <summary>
    /// Parents the object and clears its local offset and turn, so it sits exactly at the camera
    /// and follows the view. A missing object is skipped, so a scene may leave it out.
    /// </summary>
    private static void AttachToCamera(GameObject? go, Transform camera)
    {
        if (go is null) return;
        go.Transform.SetParent(camera, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Falls back to player when the chosen body is not assigned; taruh_lokasi_player moves the
    /// body returned here.
    /// </summary>
    private GameObject ActivePlayer() => (id_perangkat == 0 ? playerGameHP : playerGamePC) ?? player!;

    /// <summary>
    /// True once at least one of the four ending flags is not 0. They are read from the store on
    /// each call, so an ending saved during the scene counts at once.
    /// </summary>
    internal bool AnyEndingReached() =>
        Prefs.GetInt(Kunci.ending_1) != 0 || Prefs.GetInt(Kunci.ending_2) != 0
        || Prefs.GetInt(Kunci.ending_3) != 0 || Prefs.GetInt(Kunci.ending_4) != 0;

    private void Klik()
    {
        if (suara_klik is not null) audio_ss_suara_efek_singkat?.PlayOneShot(suara_klik);
    }

    /// <summary>
    /// Cards share the short-effect source with the menu click; a missing clip or source leaves the
    /// card silent, but its waits stay the same.
    /// </summary>
    private void PlayCard(AudioClip? clip)
    {
        if (clip is not null) audio_ss_suara_efek_singkat?.PlayOneShot(clip);
    }
}
