/*
 * Plays camera shots by number and opens the dialogue stage that belongs to each.
 * aktifkan_camera_cutscene takes the request, proses_aktifkan_camera_cutscene times the black
 * panel, and atur_cutscene arranges the shot behind it, trying atur_cutscene_sore first and
 * handing groups of ids to other atur_ methods. Rows pass their stage to Tahap, and the sequence
 * then opens the stage sc_Isi_Dialog holds. lg_cutscene marks the covered part, during which new
 * requests go into _menunggu, and kembali_ke_player lets that queue move on. Scene references may
 * be null, and the steps that need them are then skipped.
 */
using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.characters;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.cutscenes;

/// <summary>
/// The camera cutscenes of the play scenes. A cutscene fades to black, takes the player's
/// controls, switches to the free cutscene camera at a marker, places and poses the people, then
/// uncovers the shot and opens the next stage's dialogue over it. The story hands control back
/// with <see cref="kembali_ke_player"/>. It also arranges a few things by the stored stage when the
/// scene is made and starts, and runs Velkor's kicking at stage 34.
/// </summary>
/// <remarks>
/// Only one cutscene plays at a time: one asked for while another is still fading in waits, and
/// plays once the player has the controls back, so two shots never overwrite each other's stage.
/// </remarks>
public sealed partial class sc_skenario_camera_cutscene : Behaviour
{
    // Cameras and what is seen with them. Cameras are switched by their component, so the aim
    // object riding on the head camera keeps its sequences.
    public Camera? camera_hp;
    public Camera? camera_pc;
    public Camera? camera_cutscene;
    public GameObject? cahaya_senter_cutscene;
    public GameObject? playerGameHP;
    public GameObject? playerGamePC;
    public GameObject? crosshair;

    // Camera markers.
    public GameObject? lok_camera_velkor_tumri_ketemu_awal;
    public GameObject? lok_camera_velkor_tumri_duduk;
    public GameObject? lok_camera_velkor_bikin_lingkaran;
    public GameObject? lok_camera_velkor_bikin_bola_kertas;
    public GameObject? lok_camera_velkor_mau_malu;
    public GameObject? lok_camera_tumri_mau_malu;
    public GameObject? lok_camera_velkor_ngejelasin_patung;
    public GameObject? lok_camera_tumri_ke_lempar_ke_jendela;
    public GameObject? lok_camera_velkor_ngobrol_ke_garrum;
    public GameObject? lok_camera_velkor_ngasih_liat_karya_seni;
    public GameObject? lok_camera_velkor_mr_garrum_depan_patung_pose;
    public GameObject? lok_camera_3_orang_depan_patung;
    public GameObject? lok_camera_lihat_velkor_bawa_patung;
    public GameObject? lok_camera_lihat_velkor_ketemu_tumri_lg;
    public GameObject? lok_camera_lihat_tumri_mau_malu_lagi_1;
    public GameObject? lok_camera_lihat_tumri_mau_malu_lagi_2;
    public GameObject? lok_camera_lihat_janitor_minta_uang;
    public GameObject? lok_camera_ketemu_velkor;
    public GameObject? lokasi_awal_cutscene_mayat;
    public GameObject? lok_camera_player_dikill;
    public GameObject? lok_camera_velkor_buang_mayat;
    public GameObject? lok_camera_velkor_ngepel;
    public GameObject? lok_camera_velkor_ngasih_liat_patung_2D;
    public GameObject? lok_camera_zoom_out_ending_velkor_ungu;
    public GameObject? lok_camera_mr_garrum_menyalakan_lampu;
    public GameObject? lok_camera_player_ditangkep;
    public GameObject? lok_camera_di_pengadilan;
    public GameObject? lok_si_janitor_dilihat_mr_garrum;
    public GameObject? lok_camera_janitor_melihat_mayat;

    // Tumri's places.
    public GameObject? lok_tumri_muncul_awal;
    public GameObject? lok_tumri_duduk;
    public GameObject? lok_tumri_mau_malu;
    public GameObject? lok_tumri_ngejelasin_patung;
    public GameObject? lok_tumri_jalan_ke_pintu_1;
    public GameObject? lok_tumri_ketemu_velkor_lg;
    public GameObject? lok_tumri_mau_malu_lagi_1;
    public GameObject? lok_tumri_mau_malu_lagi_2;
    public GameObject? lok_tumri_ditendang;

    // Velkor's places.
    public GameObject? lok_velkor_nyambut_tumri;
    public GameObject? lok_velkor_melihat_tumri_duduk;
    public GameObject? lok_velkor_menggambar_lingkaran;
    public GameObject? lok_velkor_membuat_bola_kertas;
    public GameObject? lok_velkor_mau_malu;
    public GameObject? lok_velkor_ngejelasin_patung;
    public GameObject? lok_velkor_ngobrol_ke_garrum;
    public GameObject? lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose;
    public GameObject? lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose_lihat_player;
    public GameObject? lokasi_velkor_mau_keluar_gedung_1;
    public GameObject? lokasi_velkor_nangis;
    public GameObject? lokasi_velkor_ketemu_tumri_lg;
    public GameObject? lokasi_velkor_lihat_mau_malu_lagi_1;
    public GameObject? lokasi_velkor_lihat_mau_malu_lagi_2;
    public GameObject? lokasi_velkor_jalan_mau_mukul;
    public GameObject? lok_velkor_kill;
    public GameObject? lok_velkor_keluar_janitor;
    public GameObject? lok_velkor_ngepel;
    public GameObject? lok_velkor_depan_patung_2d;
    public GameObject? lok_velkor_mati;
    public GameObject? lok_velkor_melihat_mayat;

    /// <summary>Out of sight: where anyone who must leave the shot is put.</summary>
    public GameObject? lokasi_awal;

    // Garrum's places.
    public GameObject? lokasi_garrum_ngobrol_sama_velkor;
    public GameObject? lok_mr_garrum_depan_patung_pose;
    public GameObject? lok_mr_garrum_depan_patung_pose_lihat_player;
    public GameObject? lokasi_mau_keluar_gedung_1;
    public GameObject? lokasi_liat_velkor_nangis;
    public GameObject? lok_mr_garrum_depan_patung_2d;
    public GameObject? lok_mr_garrum_depan_tombol_lampu;
    public GameObject? lok_mr_garrum_lihat_player_ditangkep;

    public GameObject? lok_patung_pose_dah_kepotong;

    // The janitor body's places, and the police officer's.
    public GameObject? lok_si_janitor_dipanggil_mr_garrum;
    public GameObject? lok_si_janitor_dipanggil_depan_pintu;
    public GameObject? lok_si_janitor_ketemu_velkor_lg;
    public GameObject? lok_si_janitor_minta_uang;
    public GameObject? lok_si_janitor_dikill;
    public GameObject? lok_si_janitor_mati_di_janitor;
    public GameObject? lok_si_janitor_ditangkep;
    public GameObject? lok_si_janitor_melihat_mayat;
    public GameObject? lok_si_janitor_habis_bunuh_velkor;
    public GameObject? lok_polisi_nangkep;

    // Scene objects the shots change.
    public GameObject? patung_velkor;
    public GameObject? canvas_lukisan_velkor;
    public GameObject? patung_pose_ditangan;
    public GameObject? isi_museum;
    public GameObject? mayat_tumri;
    public GameObject? mr_garrumnya;

    // The scripts the shots direct.
    public sc_raycast? sc_Raycast;
    public sc_gerakan_tumri? sc_Gerakan_Tumri;
    public sc_gerakan_velkor? sc_Gerakan_Velkor;
    public sc_gerakan_mr_garrum? sc_Gerakan_Mr_Garrum;
    public sc_gerakan_si_janitor? sc_Gerakan_Si_Janitor;
    public sc_isi_dialog? sc_Isi_Dialog;
    public sc_movement_camera? sc_Movement_Camera;
    public sc_gerakan_polisi? sc_Gerakan_Polisi;
    public setting_player? setting_Player;

    public Animator? anim_cc_panel_hitam;
    public Animator? anim_pintu_masuk_kiri;
    public Animator? anim_pintu_masuk_kanan;
    public Animator? anim_pintu_janitor;

    public AudioSource? audio_ss_suara_langkah;
    public AudioSource? audio_ss_singkat;
    public AudioClip? suara_polisi;

    /// <summary>
    /// Overwritten in Awake from playerGameHP, so a value set on this field beforehand is lost.
    /// </summary>
    public Transform? player;

    /// <summary>
    /// Set by kembali_ke_player and cleared when a shot is arranged. The end of the sequence reads
    /// it to choose between opening the dialogue and moving the queue on.
    /// </summary>
    public bool kita_kembali_ke_player;
    /// <summary>
    /// True when the next kick may start. proses_nendang_tumri lowers it for the length of one
    /// kick, which keeps Update from starting a second one on top.
    /// </summary>
    public bool velkor_menendang;
    /// <summary>
    /// Checked only before a kick starts, so setting it lets a kick already under way finish.
    /// </summary>
    public bool stop_nendang;
    /// <summary>
    /// When true, the shot is uncovered without opening a dialogue. Waiting cutscenes then stay
    /// queued until something calls kembali_ke_player.
    /// </summary>
    public bool tidak_ada_dialognya;

    /// <summary>A cutscene is between its call and the opening of its dialogue.</summary>
    public bool lg_cutscene;

    /// <summary>The cutscene now fading in or last played, 0 before any.</summary>
    public int id_cutscene;

    /// <summary>
    /// First in, first out, and duplicates are kept: an id asked for twice while another shot fades
    /// in is queued twice.
    /// </summary>
    private readonly Queue<int> _menunggu = new();

    /// <summary>Cutscenes asked for while another was fading in, in the order asked.</summary>
    public IReadOnlyCollection<int> cutscene_menunggu => _menunggu;

    /// <summary>
    /// The stage here comes from Prefs, not from sc_Isi_Dialog. A stage without a case keeps the
    /// cutscene camera as the scene set it, with only the PC camera and the crosshair switched off.
    /// </summary>
    protected internal override void Awake()
    {
        player = playerGameHP?.Transform;
        Kamera(camera_pc, false);
        crosshair?.SetActive(false);
        switch (Prefs.GetInt(Kunci.id_dialog))
        {
            case 4:
                kembali_ke_player();
                break;
            case 30:
                aktifkan_camera_cutscene(20);
                break;
            case 40:
                Kamera(camera_cutscene, false);
                break;
            // Stage 41 begins dark: the ambient colour is zeroed and the cutscene torch is
            // switched off. The night shots 25 and 26 switch that torch on again for themselves.
            case 41:
                Scene.Rendering.AmbientLight = new Color(0, 0, 0, 0);
                cahaya_senter_cutscene?.SetActive(false);
                Kamera(camera_cutscene, false);
                break;
            case 53:
                aktifkan_camera_cutscene(34);
                break;
            case 120:
                aktifkan_camera_cutscene(51);
                break;
        }
    }

    protected internal override void Start() => setting_start_game();

    /// <summary>
    /// Applies the start-up state for the stored stage, then the menu's pick. If the stage has
    /// already begun a cutscene, the pick is queued behind it: at stage 47, cutscene 30 fades in
    /// first and the picked id waits for the player's controls to return.
    /// </summary>
    public void setting_start_game()
    {
        switch (Prefs.GetInt(Kunci.id_dialog))
        {
            case 4 or 40:
                Kamera(camera_cutscene, false);
                break;
            // Both people are placed and posed before velkor_menendang is raised, because the next
            // Update that finds stage 34 in Prefs starts kicking at once.
            case 34:
                Kamera(camera_cutscene, false);
                Tempatkan(sc_Gerakan_Velkor, lokasi_velkor_jalan_mau_mukul);
                Tempatkan(sc_Gerakan_Tumri, lok_tumri_ditendang);
                sc_Gerakan_Tumri?.ganti_gerakan_arah_kepala(0);
                sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(7);
                sc_Gerakan_Velkor?.ganti_mata_velkor(2);
                velkor_menendang = true;
                break;
            case 47:
                aktifkan_camera_cutscene(30);
                break;
            case 52:
                aktifkan_camera_cutscene(33);
                break;
        }

        // The main menu's cutscene picker: consumed before it plays, so the next start is a normal one.
        if (Prefs.GetInt(Kunci.test_doang) == 1)
        {
            Prefs.SetInt(Kunci.test_doang, 0);
            aktifkan_camera_cutscene(Prefs.GetInt(Kunci.id_scene));
        }
    }

    protected internal override void Update()
    {
        // Starts one kick at a time. The stage is read again on each check, so the kicking stops
        // by itself once the stored stage is no longer 34.
        if (velkor_menendang && !stop_nendang && Prefs.GetInt(Kunci.id_dialog) == 34)
            StartSequence(proses_nendang_tumri());
    }

    /// <summary>
    /// One kick lasts about 1.1 seconds: 0.1 before Tumri reacts, 0.5 in that pose, and 0.5 at
    /// rest. Raising the flag at the end lets Update begin the next, so the loop lives in Update
    /// and not here.
    /// </summary>
    public IEnumerator proses_nendang_tumri()
    {
        // Lowered before the first wait. If it stayed up, Update would start another kick on every
        // frame of this one.
        velkor_menendang = false;
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(6, 0, 0);
        sc_Gerakan_Velkor?.nyalakan_suara_tendang();
        yield return Wait.Seconds(0.1f);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(3, 1, 0);
        yield return Wait.Seconds(0.5f);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 3, 0);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
        yield return Wait.Seconds(0.5f);
        velkor_menendang = true;
    }

    /// <summary>
    /// Entry point for a shot. It locks the controls and starts the black panel straight away, and
    /// leaves the rest to the sequence. Only lg_cutscene makes a call wait, so one made while a
    /// dialogue is open starts at once, even ahead of ids still in the queue.
    /// </summary>
    public void aktifkan_camera_cutscene(int id)
    {
        if (lg_cutscene)
        {
            // id_cutscene is left alone here, since it must go on naming the shot that is fading
            // in. The waiting id takes its place when it is dequeued and passed through this
            // method again.
            _menunggu.Enqueue(id);
            Log.Info($"cutscene {id} waits for cutscene {id_cutscene} to hand the player back");
            return;
        }
        // Raised before the sequence starts, so that a second call in the same frame is queued and
        // does not arrange its shot over this one.
        lg_cutscene = true;
        id_cutscene = id;

        sc_Raycast?.hilangkan_analognya();
        sc_Raycast?.munculkan_panel_hitamnya(true);
        sc_Raycast?.hilangkan_tanda_interaksi();
        sc_Raycast?.bisa_gerakan_player(false, 0);
        anim_cc_panel_hitam?.SetInteger(AnimatorParameters.aksi, 1);
        crosshair?.SetActive(false);

        // The desk is set for the lesson before the screen goes black.
        var meja = id switch { 3 => 1, 5 => 2, 6 => 3, 12 => 4, _ => 0 };
        // Zero means the desk stays as it is. Cutscene 5, for example, passes 2, while cutscene 4
        // changes nothing on the desk by this route.
        if (meja != 0) sc_Isi_Dialog?.hilangkan_benda2x_di_meja_tumri(meja);

        StartSequence(proses_aktifkan_camera_cutscene(id));
    }

    /// <summary>
    /// The timed half of a cutscene: 0.5 seconds while the panel darkens, 2.55 with the new shot
    /// behind it, and 0.25 while it clears. A shot asked for 2 seconds in is therefore queued, and
    /// one asked for after about 3.3 seconds is not.
    /// </summary>
    public IEnumerator proses_aktifkan_camera_cutscene(int id)
    {
        sc_Raycast?.hilangkan_analognya();
        if (audio_ss_suara_langkah is not null) audio_ss_suara_langkah.Enabled = false;
        // Gives the panel time to cover the view. Switching cameras or moving people before this
        // wait would show the jump on screen.
        yield return Wait.Seconds(0.5f);

        Kamera(camera_hp, false);
        Kamera(camera_pc, false);
        // Cleared before the shot is arranged, so that only a return made from here on counts at
        // the end. A true value left from the previous shot would keep this one's dialogue from
        // opening.
        kita_kembali_ke_player = false;
        atur_cutscene(id);
        // Switched on after atur_cutscene has moved it, so its first frame is already at the new
        // marker.
        Kamera(camera_cutscene, true);
        yield return Wait.Seconds(2.55f);

        anim_cc_panel_hitam?.SetInteger(AnimatorParameters.aksi, 0);
        yield return Wait.Seconds(0.25f);

        sc_Raycast?.munculkan_panel_hitamnya(false);
        // Lowered before the dialogue opens, so a cutscene that the dialogue asks for starts
        // directly. Leaving the sequence above this line would keep the flag up, and each later
        // request would only join the queue.
        lg_cutscene = false;
        if (!kita_kembali_ke_player && !tidak_ada_dialognya && sc_Isi_Dialog is { } dialog)
            dialog.buka_tahap(dialog.id_dialog);
        else if (kita_kembali_ke_player)
            lanjutkan_yang_menunggu();
    }

    /// <summary>
    /// The arrangement of one cutscene: the camera's marker, the people, the props and the stage the
    /// dialogue opens. An id without a row keeps the camera where it is and the stage as it was.
    /// </summary>
    private void atur_cutscene(int id)
    {
        // The afternoon ids 20 to 23 are handled and finished here, so they never reach the switch
        // below. That is why its range stops at 19 and picks up again at 24.
        if (atur_cutscene_sore(id)) return;
        var velkor = sc_Gerakan_Velkor;
        var tumri = sc_Gerakan_Tumri;
        switch (id)
        {
            case 1:
                Kamera_ke(lok_camera_velkor_tumri_ketemu_awal);
                velkor?.ganti_mata_velkor(2);
                Tempatkan(tumri, lok_tumri_muncul_awal);
                Tempatkan(velkor, lok_velkor_nyambut_tumri);
                velkor?.ganti_animasi_velkornya(4, 0, 0);
                Tahap(6);
                break;
            case 2:
                Kamera_ke(lok_camera_velkor_tumri_duduk);
                velkor?.ganti_mata_velkor(1);
                Tempatkan(tumri, lok_tumri_duduk);
                Tempatkan(velkor, lok_velkor_melihat_tumri_duduk);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                tumri?.ganti_animasi_tumri(1, 0, 0);
                Tahap(7);
                break;
            case 3:
                Kamera_ke(lok_camera_velkor_bikin_lingkaran);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(tumri, lok_tumri_duduk);
                Tempatkan(velkor, lok_velkor_menggambar_lingkaran);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                tumri?.ganti_animasi_tumri(1, 0, 0);
                Tahap(8);
                break;
            // Shares the paper lesson's shot with cutscenes 5 and 6. The circle paper's material
            // changes here, behind the panel, so the swap is not seen.
            case 4:
                velkor?.ganti_mata_velkor(0);
                pelajaran_bola_kertas();
                sc_Isi_Dialog?.ganti_material_kertas_lingkaran();
                Tahap(9);
                break;
            // Velkor's eyes are not set in this row, so they keep their last look, which is 0 when
            // cutscene 4 came just before.
            case 5:
                pelajaran_bola_kertas();
                Tahap(10);
                break;
            case 6:
                velkor?.ganti_mata_velkor(0);
                pelajaran_bola_kertas();
                Tahap(11);
                break;
            // In C# "and" binds tighter than "or", so this reads as 7 to 19, or 24. A new id in a
            // group needs a place both in this switch and in the method the group is sent to.
            case >= 7 and <= 19 or 24:
                atur_kunjungan_kolektor(id);
                break;
            case 25 or 26:
                atur_malam(id);
                break;
            case 27 or 28 or 29 or 52:
                atur_lampu_nyala(id);
                break;
            case 31 or 32 or 33 or 36 or 53 or 231:
                atur_cabang(id);
                break;
        }
    }

    /// <summary>The paper lesson's shot: Tumri at his desk, Velkor beside it looking at him.</summary>
    private void pelajaran_bola_kertas()
    {
        // Sets the whole pose each time instead of relying on the lesson before it, so cutscenes
        // 4, 5 and 6 can each be started on their own. The eyes are left to the calling row.
        Kamera_ke(lok_camera_velkor_bikin_bola_kertas);
        Tempatkan(sc_Gerakan_Tumri, lok_tumri_duduk);
        Tempatkan(sc_Gerakan_Velkor, lok_velkor_membuat_bola_kertas);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(1, 0, 0);
        sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(2);
    }

    /// <summary>
    /// Gives back the camera first and the movement after it. It may be called while a shot is
    /// still fading in; the flag it sets then tells the sequence to skip the dialogue and move the
    /// queue on itself.
    /// </summary>
    public void kembali_ke_player()
    {
        kembali_ke_camera_player();
        sc_Raycast?.bisa_gerakan_player(true, 0);
        kita_kembali_ke_player = true;
        // Tests the stage held by the dialogue object, not the stored one. Without a dialogue
        // object the pattern fails and the litter is left alone.
        if (sc_Isi_Dialog is { id_dialog: 30 })
        {
            sc_Raycast?.load_kumpulan_sampah();
            sc_Raycast?.rubah_tag_sampah_di_lantai(0);
        }
        // During a fade-in the sequence takes over this step once the panel is gone. Starting the
        // next shot from here as well would be too early, as lg_cutscene is still up.
        if (!lg_cutscene) lanjutkan_yang_menunggu();
    }

    /// <summary>
    /// Switches the view only. Movement, kita_kembali_ke_player and the queue are untouched, so a
    /// caller that wants the player in control needs kembali_ke_player.
    /// </summary>
    public void kembali_ke_camera_player()
    {
        Kamera(camera_cutscene, false);
        Kamera(camera_pc, false);
        Kamera(camera_hp, true);
    }

    /// <summary>
    /// Shows the black panel with the given animation and returns. It neither hides the panel again
    /// nor raises lg_cutscene, so requests for cutscenes are not held back meanwhile.
    /// </summary>
    public void animasi_panel_hitam_singkat(int id)
    {
        sc_Raycast?.munculkan_panel_hitamnya(true);
        anim_cc_panel_hitam?.SetInteger(AnimatorParameters.aksi, id);
    }

    /// <summary>
    /// Hides the object named patung_2D and sends Garrum and Velkor out of sight. The janitor is
    /// not moved, in spite of the name. Without lokasi_awal the statue is still hidden and both men
    /// stay put.
    /// </summary>
    public void pindahkan_posisi_garrum_velkor_janitor_patung_2d()
    {
        Scene.Find("patung_2D")?.SetActive(false);
        if (lokasi_awal is null) return;
        sc_Gerakan_Mr_Garrum?.penempatan_mr_garrum(lokasi_awal);
        sc_Gerakan_Velkor?.penempatan_velkornya(lokasi_awal);
    }

    public void buka_pintu_depan()
    {
        anim_pintu_masuk_kiri?.SetInteger(AnimatorParameters.aksi, 1);
        anim_pintu_masuk_kanan?.SetInteger(AnimatorParameters.aksi, 1);
    }

    /// <summary>
    /// The next waiting cutscene, a frame after the player got the controls back: the line that gave
    /// them back finishes closing the panel first.
    /// </summary>
    private void lanjutkan_yang_menunggu()
    {
        if (_menunggu.Count == 0) return;
        StartSequence(proses_cutscene_berikutnya());
    }

    private IEnumerator proses_cutscene_berikutnya()
    {
        // Lets the caller finish its frame first; starting now would put the panel up while the
        // line that returned the controls is still closing its own.
        yield return null;
        // Both conditions may have changed during that frame. If two returns start two of these
        // sequences for one waiting id, the first takes it and raises lg_cutscene, and the second
        // stops here instead of dequeuing from an empty queue. An id that finds another shot
        // running stays queued for the next return.
        if (lg_cutscene || _menunggu.Count == 0) yield break;
        aktifkan_camera_cutscene(_menunggu.Dequeue());
    }

    /// <summary>
    /// Called as the last step of a row. The sequence opens the dialogue about 2.8 seconds later
    /// with the stage held then, so a row without this call reopens the stage that was already
    /// there.
    /// </summary>
    private void Tahap(int tahap) => sc_Isi_Dialog?.ganti_tahap(tahap);

    /// <summary>
    /// Takes both position and rotation from the marker, so turning a marker in the scene changes
    /// the shot's aim. With no marker the camera stays at the previous shot.
    /// </summary>
    private void Kamera_ke(GameObject? marker)
    {
        if (marker is null || camera_cutscene is null) return;
        camera_cutscene.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
    }

    private static void Kamera(Camera? camera, bool aktif)
    {
        if (camera is not null) camera.Enabled = aktif;
    }

    /// <summary>
    /// A missing marker leaves Velkor where the last shot put him. The overload for Tumri keeps the
    /// same rule, so rows can pass marker fields without checking them.
    /// </summary>
    private static void Tempatkan(sc_gerakan_velkor? velkor, GameObject? marker)
    {
        if (marker is not null) velkor?.penempatan_velkornya(marker);
    }

    private static void Tempatkan(sc_gerakan_tumri? tumri, GameObject? marker)
    {
        if (marker is not null) tumri?.penempatan_tumri(marker);
    }
}
