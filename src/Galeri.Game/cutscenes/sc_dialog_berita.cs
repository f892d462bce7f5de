using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.player;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.cutscenes;

/// <summary>
/// The one voice of an end scene: its opening under the time card, its few lines typed one
/// character at a time, the moments its rows set off, the ending it records, the game-over panel
/// and the way back to the menu. The scene says which story it stands for through <see cref="id_dialog"/>.
/// </summary>
public sealed class sc_dialog_berita : PenyajiDialog
{
    public Label Text_ket_game_over = null!;
    public Label Text_versi_ending = null!;
    public GameObject Button_next_to_main_menu_game_over = null!;
    public GameObject Text_space_main_menu = null!;
    public GameObject panel_game_over = null!;
    public GameObject Panel_meanwhilte_mobil = null!;
    public GameObject Panel_hitam_animasi = null!;
    public GameObject Camera_cutscene = null!;
    public GameObject? lok_camera_zoom_out_ending_velkor_ungu;
    public GameObject? lok_Camera_penggilingan;
    public AudioSource? audio_ss_mobil;
    public AudioSource audio_ss_mesin_giling = null!;
    public AudioClip? suara_sehari_kemudian_mobil;
    public AudioClip? suara_breaking_news;
    public AudioClip? suara_game_over;
    public AudioClip? suara_bg_musik;
    public AudioClip? musik_malam;
    public Image? gambar_isi_berita;

    /// <summary>The studio's wall screen, which shows the report's picture behind the reader.</summary>
    public Material? layar_berita;
    public Texture? sp_berita_1, sp_berita_2, sp_berita_3, sp_garrum, sp_velkor, sp_tumri;
    public sc_movement_camera? sc_Movement_Camera;
    public sc_gerakan_velkor_ungu? sc_Gerakan_Velkor_Ungu;
    public Animator anim_cc_hitam = null!;
    public sc_gerakan_napi? sc_Gerakan_Napi;
    public interaction.sc_movement_benda? sc_Movement_Benda;
    public inter_admob? inter_Admob;
    public float kec_fade_in = 0.02f;
    public float kec_fade_out = 0.02f;
    public float volume_musik;
    public float timer_musik;
    public float time_peralpa = 0.05f;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public bool sudah_game_over;
    public bool ad_inter_muncul;
    public AudioSource? musiknya_yg_mau_difade;

    protected internal override void Awake()
    {
        sekali_tekan_space = true;
        Text_next_dialog.SetActive(false);
        Text_space_main_menu.SetActive(false);
        Panel_meanwhilte_mobil.SetActive(false);
    }

    protected internal override void Start()
    {
        kosongkan_baris();
        panel_game_over.SetActive(false);
        switch (id_dialog)
        {
            case 120: StartSequence(proses_menuju_ending_berita()); break;
            case 121: StartSequence(proses_menuju_ending_mobil()); break;
            case 47: StartSequence(proses_menuju_ending_velkor_ungu()); break;
            case 131: StartSequence(proses_scene_pembuangan()); break;
            case 53 or 54:
                kamera_ke(lok_Camera_penggilingan);
                StartSequence(proses_menuju_pengadilan());
                break;
        }
    }

    protected internal override void Update()
    {
        base.Update();
        fade_musik();
        if (anim_cc_hitam.GetInteger(AnimatorParameters.aksi) == 0 && Panel_hitam_animasi.ActiveSelf)
            Panel_hitam_animasi.SetActive(false);
    }

    // ---- openings ----

    public IEnumerator proses_menuju_ending_berita()
    {
        buka_kartu_waktu(suara_breaking_news);
        yield return Wait.Seconds(3.5f);
        audio_ss_suara_efek_singkat.Stop();
        audio_ss_suara_efek_singkat.Clip = suara_bg_musik;
        audio_ss_suara_efek_singkat.Loop = true;
        audio_ss_suara_efek_singkat.Play();
        isi_dialognya();
    }

    public IEnumerator proses_menuju_ending_mobil()
    {
        musiknya_yg_mau_difade = audio_ss_mobil;
        volume_musik = 0f;
        if (audio_ss_mobil is not null) SetVol_musik(0f, audio_ss_mobil);
        buka_kartu_waktu(suara_sehari_kemudian_mobil);
        yield return Wait.Seconds(3.5f);
        fade_in_musik = true;
        yield return Wait.Seconds(0.5f);
        isi_dialognya();
    }

    public IEnumerator proses_menuju_ending_velkor_ungu()
    {
        kamera_ke(lok_camera_zoom_out_ending_velkor_ungu);
        buka_kartu_waktu(suara_sehari_kemudian_mobil);
        yield return Wait.Seconds(3.5f);
        isi_dialognya();
    }

    public IEnumerator proses_scene_pembuangan()
    {
        musiknya_yg_mau_difade = audio_ss_mesin_giling;
        buka_kartu_waktu(suara_sehari_kemudian_mobil);
        yield return Wait.Seconds(3.5f);
        fade_in_musik = true;
        sc_Movement_Camera?.camera_gerak(2);
        yield return Wait.Seconds(0.5f);
        isi_dialognya();
    }

    public IEnumerator proses_menuju_pengadilan()
    {
        buka_kartu_waktu(suara_sehari_kemudian_mobil);
        yield return Wait.Seconds(3.5f);
        isi_dialognya();
    }

    private void buka_kartu_waktu(AudioClip? sting)
    {
        Panel_meanwhilte_mobil.SetActive(true);
        main_sekali(sting);
    }

    /// <summary>Puts the scene's camera where the marker stands, facing as it faces.</summary>
    public void kamera_ke(GameObject? lokasi)
    {
        if (lokasi is null) return;
        Camera_cutscene.Transform.Position = lokasi.Transform.Position;
        Camera_cutscene.Transform.Rotation = lokasi.Transform.Rotation;
    }

    // ---- the presenter ----

    /// <summary>Runs row <see cref="dialog_ke"/> of the scene's script: its words from content, its moments from the end scenes' table.</summary>
    public override void isi_dialognya()
    {
        mulai_baris();
        ambil_kata_kata();
        NaskahAkhir.Find(id_dialog, dialog_ke)?.Apply(this);

        // No scene opens this panel beforehand: a line brings it up.
        if (dialognya != rich) Panel_dialog.SetActive(true);
        tampilkan_baris();
        ad_inter_muncul = false;
    }

    // The game-over panel may come up while the line is still waiting for its button.
    protected override void munculkan_tombol_next()
    {
        if (dialognya != rich) base.munculkan_tombol_next();
    }

    // Five names the end scenes know; the first that the speaker's key holds colours both labels.
    protected override void terapkan_gaya_pembicara() => warnai_menurut_kunci(_gaya);

    private static readonly string[] _gaya = ["Velkor", "Algojo", "Hakim", "Brennic", "Wendla"];

    // ---- music fades ----

    public void SetVol_musik(float vol, AudioSource audio_ss_nya) => audio_ss_nya.Volume = vol;

    public void mulai_fade_out()
    {
        fade_in_musik = false;
        fade_out_musik = true;
    }

    private void fade_musik()
    {
        if (musiknya_yg_mau_difade is not { } sumber || (!fade_in_musik && !fade_out_musik)) return;
        timer_musik -= Time.DeltaTime;
        if (timer_musik > 0f) return;
        timer_musik += time_peralpa;
        if (fade_in_musik)
        {
            volume_musik += kec_fade_in;
            SetVol_musik(volume_musik, sumber);
            if (volume_musik > 0.9f) fade_in_musik = false;
        }
        else
        {
            volume_musik -= kec_fade_out;
            SetVol_musik(volume_musik, sumber);
            if (volume_musik < 0.1f)
            {
                fade_out_musik = false;
                sumber.Pause();
            }
        }
    }

    // ---- the end ----

    /// <summary>Records an ending: its flag only ever goes to 1, and the menu shows it next.</summary>
    public void catat_ending(int ending)
    {
        Prefs.SetInt("ending_" + ending, 1);
        Prefs.SetInt(Kunci.ending_main_menu, ending);
    }

    /// <summary>The game-over panel's words for an ending: which of the four, and its caption from content.</summary>
    public void tulis_ending(int ending, string keterangan)
    {
        Text_versi_ending.Text = ending.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/4";
        Text_ket_game_over.Text = Captions.Load().Text(keterangan);
    }

    /// <summary>The ending's last row: it is recorded and the game-over panel comes up.</summary>
    public void akhiri_dengan_game_over(int ending)
    {
        catat_ending(ending);
        StartSequence(proses_muncul_panel_game_over());
    }

    /// <summary>Puts a picture on the report's screen.</summary>
    public void tampilkan_gambar_berita(Texture? gambar)
    {
        if (gambar is null) return;
        if (gambar_isi_berita is not null) gambar_isi_berita.Texture = gambar;
        if (layar_berita is not null) layar_berita.Texture = gambar;
    }

    public IEnumerator proses_muncul_panel_game_over()
    {
        hilangkan_dialog();
        if (suara_game_over is not null) audio_ss_mesin_giling.PlayOneShot(suara_game_over);
        Text_space_main_menu.SetActive(false);
        Button_next_to_main_menu_game_over.SetActive(false);
        dialognya = rich;
        panel_game_over.SetActive(true);
        // This run's story is told: the menu offers no continue until another one starts.
        Prefs.SetInt(Kunci.checkpoint_tamat, 1);
        panel_game_over.GetComponent<Animator>()?.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(6.25f);
        Button_next_to_main_menu_game_over.SetActive(true);
        yield return Wait.Seconds(1f);
        sudah_game_over = true;
    }

    public void fungsi_tombol_balik_ke_main_menu()
    {
        ADManager.Instance(Scene).ShowYS();
        Time.TimeScale = 1;
        Runtime.RequestScene(SceneNames.scene_main_menu);
    }

    public IEnumerator proses_ganti_scene()
    {
        ADManager.Instance(Scene).ShowYS();
        Panel_hitam_animasi.SetActive(true);
        anim_cc_hitam.SetInteger(AnimatorParameters.aksi, 4);
        yield return Wait.Seconds(1f);
        switch (Prefs.GetInt(Kunci.id_dialog))
        {
            case 54: Runtime.RequestScene(SceneNames.Scene_hukuman_gantung); break;
            case 53: Runtime.RequestScene(SceneNames.Scene_persidangan); break;
        }
    }

    public IEnumerator proses_ganti_ke_camaera_penggilingan()
    {
        anim_cc_hitam.SetInteger(AnimatorParameters.aksi, 3);
        yield return Wait.Seconds(1.5f);
        kamera_ke(lok_Camera_penggilingan);
        if (sc_Movement_Benda is not null) sc_Movement_Benda.gerak = true;
        yield return Wait.Seconds(3f);
        anim_cc_hitam.SetInteger(AnimatorParameters.aksi, 0);
    }

    public void menuju_scene_ending_mobil() => StartSequence(proses_menuju_scene_ending_mobil());

    public IEnumerator proses_menuju_scene_ending_mobil()
    {
        ADManager.Instance(Scene).ShowDie();
        mulai_fade_out();
        yield return Wait.Seconds(2f);
        Panel_hitam_animasi.SetActive(true);
        anim_cc_hitam.SetInteger(AnimatorParameters.aksi, 4);
        yield return Wait.Seconds(2f);
        Runtime.RequestScene(SceneNames.Scene_ending_ketemu_cewek);
    }

    /// <summary>An advert moment of the grinder; the end scenes show none.</summary>
    public void munculkan_iklan()
    {
    }
}
