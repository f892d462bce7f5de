/*
 * Runs the burial as dialogue stages 122, 123 and 124, with a timed turn after each. isi_dialognya
 * shows the row that id_dialog and dialog_ke point to, and jalankan_baris starts a
 * proses_ganti_gerakan turn on certain rows. The first two turns darken the screen, change the
 * ground, move to row 0 of the next stage and call munculkan_dialog, which leads back to
 * isi_dialognya; the third requests the ending scene. Update runs beside this, hiding the black
 * panel once its aksi is 0 and raising the volume of the pushing sound.
 */
using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.cutscenes;

/// <summary>
/// The burial outside town: Velkor fills the grave, talks to the dead, pushes a bin over the fresh
/// earth and goes home. Three short stages of his lines with a black panel between them, each
/// rearranging the ground; the last one drives on to the purple ending.
/// </summary>
public sealed class sc_skenario_nguburin : PenyajiDialog
{
    /// <summary>Velkor's cyan: the only voice of the night.</summary>
    public static readonly Color WarnaVelkor = Color.FromRgb(101, 247, 237);

    public Label? Text_ket_game_over;
    public GameObject? Button_next_to_main_menu_game_over;
    /// <summary>
    /// Fields declared with null! are used without a null check, some as early as Awake, so the
    /// scene must fill them before then.
    /// </summary>
    public GameObject Text_space_main_menu = null!;
    public GameObject panel_game_over = null!;
    public GameObject Panel_meanwhilte_mobil = null!;
    public GameObject sekop_di_tanah = null!;
    public GameObject sekop_di_tangan = null!;
    public GameObject tanah_galian = null!;
    public GameObject Panel_hitam_animasi = null!;
    public GameObject tempat_sampah = null!;
    public GameObject tempat_sampah_di_velkor = null!;
    public GameObject senter_1 = null!;
    public GameObject senter_2 = null!;
    public GameObject gundukan_tanah = null!;
    public GameObject lokasi_velkor_dorong_1 = null!;
    public sc_gerakan_si_janitor? sc_Gerakan_Si_Janitor;
    public sc_gerakan_velkor sc_Gerakan_Velkor = null!;
    public AudioSource audio_ss_mobil = null!;
    public AudioClip? suara_setelah_mr_garrum_pergi;
    public AudioClip? suara_geser_tempat_sampah;
    public Animator anim_cc_hitam_animasi = null!;
    public MeshPart[] tanah_gundukan = [];
    public float volume_musik;
    public float timer_musik;
    /// <summary>
    /// Seconds between two volume steps of fade_in; a larger value makes the fade slower.
    /// </summary>
    public float time_peralpa = 0.05f;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public AudioSource? musiknya_yg_mau_difade;

    /// <summary>
    /// Sets the first stage at construction, so that Start finds 122 and plays the opening unless
    /// another stage was set in between.
    /// </summary>
    public sc_skenario_nguburin() => id_dialog = 122;

    protected internal override void Awake()
    {
        Text_next_dialog.SetActive(false);
        Text_space_main_menu.SetActive(false);
        senter_2.SetActive(false);
        Panel_meanwhilte_mobil.SetActive(false);
    }

    protected internal override void Start()
    {
        text_dialog.Color = WarnaVelkor;
        text_nama_orang.Color = WarnaVelkor;
        sekop_di_tanah.SetActive(false);
        kosongkan_baris();
        tempat_sampah_di_velkor.SetActive(false);
        if (id_dialog == 122) StartSequence(proses_menuju_nguburin());
        sc_Gerakan_Si_Janitor?.ganti_animasi_janitornya(5);
    }

    protected internal override void Update()
    {
        base.Update();
        fade_in();
        // Zero is the signal to close: the panel goes on the next Update after a turn sets it.
        // Whoever shows the panel must therefore also set another value, which is why hitam does
        // both together.
        if (anim_cc_hitam_animasi.GetInteger(AnimatorParameters.aksi) == 0 && Panel_hitam_animasi.ActiveSelf)
        {
            Panel_hitam_animasi.SetActive(false);
            panel_game_over.SetActive(false);
        }
    }

    /// <summary>
    /// Holds the opening panel for 4 seconds with Velkor already in his digging animation, then
    /// starts row 0 of the current stage.
    /// </summary>
    public IEnumerator proses_menuju_nguburin()
    {
        sc_Gerakan_Velkor.ganti_animasi_velkornya(1, 6, 0);
        Panel_meanwhilte_mobil.SetActive(true);
        main_sekali(suara_setelah_mr_garrum_pergi);
        yield return Wait.Seconds(4f);
        isi_dialognya();
    }

    public void munculkan_dialog()
    {
        Panel_dialog.SetActive(true);
        Button_next_dialog.SetActive(true);
        Text_next_dialog.SetActive(true);
        isi_dialognya();
    }

    /// <summary>Runs row <see cref="dialog_ke"/> of the current stage: its words from content, its moment below.</summary>
    public override void isi_dialognya()
    {
        // The order matters: jalankan_baris runs after the row is begun and before it is shown, so
        // a duration it sets applies to this row.
        mulai_baris();
        ambil_kata_kata();
        jalankan_baris();
        tampilkan_baris();
    }

    // What a row does besides its words: the dots typed slowly, the long wait while he pushes, and the three turns.
    private void jalankan_baris()
    {
        // Matches stage and row together; a pair without a case shows its words and nothing more.
        // Turns run as sequences, so the row's text appears at once while the turn waits.
        switch (id_dialog, dialog_ke)
        {
            case (122, 2):
                StartSequence(proses_ganti_gerakan(1));
                break;
            case (123, 3):
                durasi_perkata = 0.75f;
                break;
            case (123, 5):
                this.Cerita().Simpan(124);
                StartSequence(proses_ganti_gerakan(2));
                break;
            case (124, 0):
                durasi = 10.5f;
                break;
            case (124, 4):
                this.Cerita().Simpan(47);
                StartSequence(proses_ganti_gerakan(3));
                break;
        }
    }

    // Only the cleaner's and his girl's names recolour; Velkor's cyan stays all night.
    protected override void terapkan_gaya_pembicara() => warnai_menurut_kunci(_gaya);

    private static readonly string[] _gaya = ["Brennic", "Wendla"];

    public void SetVol_musik(float vol, AudioSource audio_ss_nya) => audio_ss_nya.Volume = vol;

    private void fade_in()
    {
        // Adds 0.0025 every 0.05 seconds by default, so a rise from 0 to just over 0.75 takes
        // about 300 steps, or 15 seconds. It then switches itself off.
        if (!fade_in_musik || musiknya_yg_mau_difade is not { } sumber) return;
        timer_musik -= Time.DeltaTime;
        if (timer_musik > 0f) return;
        // Adding the interval instead of resetting the timer keeps the overshoot. After a slow
        // frame the missed steps follow at one per frame, so the fade keeps its overall pace.
        timer_musik += time_peralpa;
        volume_musik += 0.0025f;
        SetVol_musik(volume_musik, sumber);
        if (volume_musik > 0.75f) fade_in_musik = false;
    }

    public IEnumerator proses_ganti_gerakan(int id)
    {
        switch (id)
        {
            case 1:
                // Leaves the last line of stage 122 on screen for 5 seconds before the panel
                // comes. Stage 123 opens about 9 seconds after the turn began.
                yield return Wait.Seconds(5f);
                hitam(3);
                yield return Wait.Seconds(2f);
                // Comes after 2 seconds of black, so the swap of mound, earth and shovel is
                // hidden.
                gundukan_tanah.SetActive(false);
                tanah_galian.GetComponent<MeshRenderer>()?.SetParts(tanah_gundukan);
                sekop_di_tanah.SetActive(true);
                sekop_di_tangan.SetActive(false);
                // Stage and row must change before munculkan_dialog. Otherwise row 2 of stage 122
                // would run again and start this same turn once more.
                id_dialog = 123;
                dialog_ke = 0;
                sc_Gerakan_Velkor.ganti_animasi_velkornya(0, 0, 0);
                yield return Wait.Seconds(2f);
                anim_cc_hitam_animasi.SetInteger(AnimatorParameters.aksi, 0);
                munculkan_dialog();
                break;
            case 2:
                hitam(3);
                yield return Wait.Seconds(1f);
                musiknya_yg_mau_difade = audio_ss_mobil;
                volume_musik = 0f;
                // Silenced before the new clip plays, so the pushing sound begins at nothing and
                // fade_in brings it up. It starts a second before the bin and Velkor are moved.
                SetVol_musik(0f, audio_ss_mobil);
                audio_ss_mobil.Clip = suara_geser_tempat_sampah;
                audio_ss_mobil.Loop = true;
                audio_ss_mobil.Play();
                fade_in_musik = true;
                yield return Wait.Seconds(1f);
                sc_Gerakan_Velkor.penempatan_velkornya(lokasi_velkor_dorong_1);
                senter_1.SetActive(false);
                senter_2.SetActive(true);
                tempat_sampah.SetActive(false);
                tempat_sampah_di_velkor.SetActive(true);
                // Row 0 of stage 124 follows from munculkan_dialog below and sets durasi to 10.5.
                id_dialog = 124;
                dialog_ke = 0;
                sc_Gerakan_Velkor.velkor_gerak(4);
                sc_Gerakan_Velkor.ganti_animasi_velkornya(2, 6, 0);
                yield return Wait.Seconds(2f);
                anim_cc_hitam_animasi.SetInteger(AnimatorParameters.aksi, 0);
                munculkan_dialog();
                break;
            case 3:
                // The panel's aksi stays at 3, so Update does not hide it and the screen remains
                // covered until the ending scene is requested.
                hitam(3);
                yield return Wait.Seconds(2f);
                Runtime.RequestScene(SceneNames.Scene_ending_velkor_ungu);
                break;
        }
    }

    private void hitam(int aksi)
    {
        Panel_hitam_animasi.SetActive(true);
        anim_cc_hitam_animasi.SetInteger(AnimatorParameters.aksi, aksi);
    }
}
