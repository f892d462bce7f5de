using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.story;

/// <summary>
/// The story controller of a play scene: the dialogue presenter, the story script, the stage
/// setup when the scene starts, and the actions, choices and sequences around the dialogue.
/// </summary>
/// <remarks>
/// References every play scene wires are declared non-null; the props and characters only some
/// scenes have are nullable, and the rows that touch them do nothing where they are missing.
/// </remarks>
public sealed partial class sc_isi_dialog : PenyajiDialog
{
    // The rest of the presenter, in the order of its table.
    public Label text_skip_dialog = null!;
    public GameObject crosshair = null!;
    public GameObject? playerPC;
    public GameObject playerHP = null!;
    public GameObject? Button_skip_dialog;
    public GameObject Text_skipped = null!;
    public AudioSource audio_ss_suara_langkah = null!;
    public sc_raycast sc_Raycast = null!;
    public GameObject player = null!;

    /// <summary>The scene's record of the lines shown, for the history panel.</summary>
    public DialogueHistory? riwayat_dialog;
    public int id_action_setelah_dialog;
    public int jml_mati;
    public string isi_text_task = "";
    public bool ada_action_setelah_dialog;
    public bool player_cuma_bisa_lihat;
    public bool pilihan_muncul;
    public bool ad_inter_muncul;

    // The scripts the story talks to.
    public sc_skenario_camera_cutscene sc_Skenario_Camera_Cutscene = null!;
    public setting_player setting_Player = null!;
    public inter_admob inter_Admob = null!;
    public sc_gerakan_velkor? sc_Gerakan_Velkor;
    public sc_gerakan_tumri? sc_Gerakan_Tumri;
    public sc_gerakan_mr_garrum? sc_Gerakan_Mr_Garrum;
    public sc_gerakan_si_janitor? sc_Gerakan_Si_Janitor;
    public sc_gerakan_napi? sc_Gerakan_Napi;

    // The overlays of the dialogue canvas.
    public Label Text_task = null!;
    public GameObject Image_bg_task = null!;
    public Animator anim_cc_bg_task = null!;
    public Label Text_versi_ending = null!;
    public Label Text_ket_game_over = null!;
    public GameObject panel_game_over = null!;
    public GameObject Button_next_to_main_menu_game_over = null!;
    public GameObject Text_space_main_menu = null!;
    public Label Text_judul_pilihan = null!;
    public Label Text_pilihan_1_PC = null!;
    public Label Text_pilihan_1_HP = null!;
    public Label Text_pilihan_2_PC = null!;
    public Label Text_pilihan_2_HP = null!;
    public GameObject Panel_pilihan = null!;
    public GameObject pilihan_untuk_PC = null!;
    public GameObject pilihan_untukHP = null!;
    public Animator anim_cc_hitam_animasi = null!;
    public GameObject? Panel_hitam_mati_lampu;
    public GameObject? bg_velkor_nyawa;
    public GameObject? bg_progressbar;

    // The rented room.
    public GameObject? gagang_telepon;
    public GameObject? badan_telepon;

    // Outside the gallery.
    public GameObject? tempat_sampah;
    public GameObject? patung_pose_di_tangan;
    public GameObject? lok_patung_di_tempat_sampah;
    public GameObject? gedungnya;
    public Material? material_jendela;
    public GameObject? Cube_interak_pintu_gedung;

    // The gallery classroom.
    public GameObject? map;
    public Material? material_jendela_pecah;
    public GameObject? velkornya;
    public GameObject? tumrinya;
    public GameObject? mr_garrumnya;
    public GameObject? tong_sampah;
    public GameObject? lingkaran_kapur;
    public GameObject? kertas_di_meja;
    public GameObject? paperball_di_meja;
    public GameObject? origami_di_meja;
    public GameObject? sobekan2x_kertas_di_meja;
    public GameObject? seni_sobekan_kertas_di_meja;
    public GameObject? buku_rules_of_art_di_meja;
    public Material? material_kertas_lingkaran;
    public Material? Material_kertas_muka_0;
    public Material? Material_kertas_muka_1;
    public Material? Material_kertas_muka_2;
    public Material? Material_kertas_muka_3;
    public GameObject? batu_marmer_dipahat_1;
    public GameObject? batu_marmer_dipahat_2;
    public GameObject? batu_marmer_dipahat_3;
    public GameObject? batu_marmer_dipahat_4;
    public GameObject? batu_patung_hancur;
    public GameObject? batu_patung_hancur_2;
    public GameObject? batu_patung_hancur_3;
    public GameObject? patung_pose;
    public GameObject? hidung_velkor;
    public GameObject? hidung_velkor_di_patung_hancur_3;
    public GameObject? patung_velkor;
    public GameObject? canvas_lukisan_velkor;
    public GameObject? pintu_tirai_toilet;
    public GameObject? pintu_janitor;
    public GameObject? pintu_toilet;
    public GameObject? pintu_bos;
    public GameObject? sapu;
    public Material? material_hijau;
    public ParticlePuff? efek_asap_bikinan_tumri;
    public ParticlePuff? efek_batu_hancur_1;
    public ParticlePuff? efek_batu_hancur_2;
    public GameObject[] kumpulan_lampu = [];
    public Material? material_lampu_nyala;

    // The night: the pistol and its flash.
    public Animator? anim_cc_pistol;
    public Animator? anim_cc__efek_tembakan;
    public AudioClip? musik_malam;
    public AudioClip? music_tembak2xan;
    public ParticlePuff? efek_darah_player;

    // Sound.
    public AudioSource audio_ss_suara_efek_panjang = null!;
    public AudioSource? audio_ss_suara_bg_musik;
    public AudioClip? musik_habis_mukul;
    public AudioClip? suara_tutup_telepon;
    public AudioClip? suara_kentut;
    public AudioClip? suara_hidung;
    public AudioClip? suara_buang_patung;
    public AudioClip? suara_sobek_kertas;
    public AudioClip? suara_paperball;
    public AudioClip? suara_menguap;
    public AudioClip? suara_ngorok;
    public AudioClip? suara_ambil_pistol;
    public AudioClip? suara_tembak_kena;
    public AudioClip? suara_nyalain_lampu;
    public AudioClip? suara_hapus;
    public AudioClip? suara_gambar;
    public AudioClip? suara_kertas;
    public AudioClip? suara_remas2x_kertas;
    public AudioClip? suara_melipat_kertas;
    public AudioClip? suara_ketawa_tumri;
    public AudioClip? suara_malu;
    public AudioClip? suara_pecah;
    public AudioClip? suara_isak_tangis;

    private readonly List<string> _riwayat = [];

    /// <summary>
    /// What this controller has handed on to other scripts, oldest first ("cutscene 8",
    /// "kembali_ke_player", "kontrol", "meanwhile 1", "buka_pintu_depan", "ganti_scene 27"):
    /// for tools and tests; nothing in the game reads it.
    /// </summary>
    public IReadOnlyList<string> riwayat => _riwayat;

    protected internal override void Awake()
    {
        player = playerHP;
    }

    protected internal override void Start()
    {
        id_dialog = this.Cerita().Tahap;
        hilangkan_dialog();
        sekali_tekan_space = true;
        Image_bg_task.SetActive(false);
        panel_game_over.SetActive(false);
        Text_space_main_menu.SetActive(false);
        Button_next_to_main_menu_game_over.SetActive(false);
        bg_velkor_nyawa?.SetActive(false);
        setting_start_game();
        bg_progressbar?.SetActive(false);
        Panel_pilihan.SetActive(false);
        jml_mati = Prefs.GetInt(Kunci.jumlah_mati);
    }

    /// <summary>
    /// The stage held in memory, at its first line, without storing it: cutscenes, choices and
    /// interactions open the next stage this way; only an end line stores one.
    /// </summary>
    public void ganti_tahap(int tahap)
    {
        id_dialog = tahap;
        dialog_ke = 0;
    }

    /// <summary>The skip's jump within the stage held in memory.</summary>
    public void lompat_ke_baris(int baris) => dialog_ke = baris;

    /// <summary>Opens the given stage at its first line.</summary>
    public void buka_tahap(int tahap)
    {
        ganti_tahap(tahap);
        munculkan_dialog();
    }

    public void munculkan_dialog()
    {
        ADManager.Instance(Scene).ShowYS();
        sc_Raycast.hilangkan_analognya();
        Panel_dialog.SetActive(true);
        isi_dialognya();
    }

    /// <summary>The line frame: freeze the player, apply the script row, then type it or close the stage.</summary>
    public override void isi_dialognya()
    {
        sc_Raycast.bisa_gerakan_player(false, 0);
        sc_Raycast.hilangkan_tanda_interaksi();
        crosshair.SetActive(false);
        audio_ss_suara_langkah.Enabled = false;
        player_cuma_bisa_lihat = false;
        mulai_baris();
        if (id_dialog <= 29) text_skip_dialog.GameObject.SetActive(false);
        ada_action_setelah_dialog = false;

        jalankan_baris_naskah();

        if (!tampilkan_baris() && !pilihan_muncul && !StoryScript.KeepsControlsAtEnd(id_dialog))
        {
            sc_Raycast.bisa_gerakan_player(true, 0);
            catat("kontrol");
        }

        if (player_cuma_bisa_lihat) sc_Raycast.bisa_gerakan_player(true, 1);
        if (ad_inter_muncul) ad_inter_muncul = false;
    }

    protected override void baris_tampil(string textnya) => riwayat_dialog?.Add(nama_orang, textnya);

    /// <summary>The first-day stages' skip controls go with the panel.</summary>
    public override void hilangkan_dialog()
    {
        base.hilangkan_dialog();
        if (id_dialog >= 30) return;
        text_skip_dialog.GameObject.SetActive(false);
        Text_skipped.SetActive(false);
    }

    protected override void munculkan_tombol_next()
    {
        base.munculkan_tombol_next();
        if (Button_skip_dialog is not null && id_dialog < 30 && dialog_ke == 0)
        {
            Button_skip_dialog.SetActive(false);
            Text_skipped.SetActive(false);
        }
    }

    /// <summary>A row may hand on to an action once the next line is up.</summary>
    public override void fungsi_button_next_dialog()
    {
        base.fungsi_button_next_dialog();
        if (ada_action_setelah_dialog) StartSequence(aksi_setelah_dialog());
    }

    public void hilangkan_tombol_button_next_dialog()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        Button_next_dialog.SetActive(false);
    }

    public IEnumerator proses_dialog_dilanjut_tanpa_tombol_next(int id, float durasi)
    {
        yield return Wait.Seconds(durasi);
        if (id == 1)
        {
            hilangkan_dialog();
            aktifkan_cutscene(18);
        }
    }

    /// <summary>Reads the row for (stage, line): the words from content, the timing and actions from the script.</summary>
    private void jalankan_baris_naskah()
    {
        ambil_kata_kata();
        StoryScript.Find(id_dialog, dialog_ke)?.Apply(this);
    }

    /// <summary>The speaker styles of the content's speaker table, applied to the label about to be shown.</summary>
    protected override void terapkan_gaya_pembicara()
    {
        var (label, warna) = GayaPembicara.Terapkan(nama_orang, Prefs.GetInt(Kunci.id_bahasa));
        nama_orang = label;
        if (warna is not { } w) return;
        text_dialog.Color = w;
        text_nama_orang.Color = w;
    }

    private void catat(string apa) => _riwayat.Add(apa);
}
