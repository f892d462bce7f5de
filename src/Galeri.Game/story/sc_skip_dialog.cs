/*
 * Shortens a dialogue stage by moving sc_isi_dialog near the end of its lines and then setting the
 * scene's objects to match. A press enters through fungsi_tombol_skip, which plays the click and
 * calls cari_dialog_kenya; that asks target_skip for the line, jumps if there is one, and switches
 * on the stage for the props. The stage itself is read from sc_isi_dialog each time, so that
 * reference must be assigned before a press.
 */
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.cutscenes;

namespace Galeri.Game.story;

/// <summary>
/// The skip control of the first day: jumps the dialogue to the line before a stage's last one and
/// puts back the props the skipped lines would have changed. The next press goes on from there.
/// </summary>
public sealed class sc_skip_dialog : Behaviour
{
    public sc_isi_dialog sc_Isi_Dialog = null!;
    public sc_dialog_berita? sc_Dialog_Berita;
    /// <summary>
    /// The nullable props that cari_dialog_kenya switches are reached through ?., so a scene that
    /// leaves one null skips just that change.
    /// </summary>
    public GameObject? patung_pose;
    public GameObject? batu_marmer_dipahat_2;
    public GameObject? text_next_dialog;
    public GameObject? kertas_di_meja_tumri;
    public GameObject? paperball_di_meja;
    public GameObject? origami_kertas_di_meja;
    public GameObject? seni_sobekan_kertas_di_meja;
    public GameObject? sobekan2x_kertas_di_meja;
    public GameObject? kertas_di_tangan;
    public GameObject? origami_kertas_di_tangan;
    public GameObject? paperball_di_tangan;
    public GameObject? hidung_velkor_di_patung_pose;
    public GameObject? batu_marmer_dipahat_1;
    public GameObject? batu_patung_hancur;
    /// <summary>
    /// Must be assigned before Start, which calls SetActive on it and on Text_skipped without a
    /// null check.
    /// </summary>
    public GameObject Button_skip_dialog = null!;
    public GameObject Text_skipped = null!;
    public Label text_skip_dialog = null!;
    public AudioSource audio_ss_singkat = null!;
    public AudioClip suara_klik = null!;
    public bool bisa_diskip = true;
    public bool abis_ngeskip;

    /// <summary>The line a skip at this stage moves to (the one before the line the next press shows), or -1 for none.</summary>
    public static int target_skip(int id_dialog) => id_dialog switch
    {
        0 or 1 or 19 => 4,
        2 or 6 => 21,
        3 or 5 or 12 or 21 => 2,
        4 or 20 or 26 => 3,
        7 => 8,
        8 or 13 or 27 => 1,
        9 => 19,
        14 => 6,
        15 => 5,
        16 or 18 => 11,
        22 => 17,
        23 => 5,
        25 => 16,
        28 => 7,
        29 => 33,
        _ => -1,
    };

    protected internal override void Start()
    {
        Button_skip_dialog.SetActive(false);
        Text_skipped.SetActive(false);
    }

    public void fungsi_tombol_skip()
    {
        audio_ss_singkat.PlayOneShot(suara_klik);
        cari_dialog_kenya();
        // Reads the stage after the jump. At stage 29 the notice takes the button's place; from 30
        // on neither object is touched.
        if (sc_Isi_Dialog.id_dialog < 30)
        {
            Text_skipped.SetActive(true);
            Button_skip_dialog.SetActive(false);
        }
    }

    public void cari_dialog_kenya()
    {
        var dialog = sc_Isi_Dialog;
        var target = target_skip(dialog.id_dialog);
        // Stage 10 gets -1 and keeps its line. Stage 24 gets -1 too, yet still has a case below.
        if (target >= 0) dialog.lompat_ke_baris(target);
        // The prop cases set a fixed end state instead of toggling, so repeating one at the same
        // stage gives the same props.
        switch (dialog.id_dialog)
        {
            case 9:
                kertas_di_meja_tumri?.SetActive(false);
                paperball_di_meja?.SetActive(false);
                origami_kertas_di_meja?.SetActive(false);
                seni_sobekan_kertas_di_meja?.SetActive(false);
                sobekan2x_kertas_di_meja?.SetActive(true);
                kertas_di_tangan?.SetActive(false);
                origami_kertas_di_tangan?.SetActive(false);
                paperball_di_tangan?.SetActive(false);
                break;
            case 14:
                batu_marmer_dipahat_1?.SetActive(false);
                batu_patung_hancur?.SetActive(true);
                break;
            case 15:
                patung_pose?.SetActive(true);
                batu_marmer_dipahat_2?.SetActive(false);
                break;
            case 16:
                hidung_velkor_di_patung_pose?.SetActive(true);
                break;
            // Undoes what stage 16 switched on.
            case 22:
                hidung_velkor_di_patung_pose?.SetActive(false);
                break;
            case 24:
            case 25:
                dialog.buka_pintu_depan();
                break;
        }
    }

    public void perubahan_pada_gamenya()
    {
    }
}
