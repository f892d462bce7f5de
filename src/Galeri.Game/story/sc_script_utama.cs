/*
 * Shows a short conversation in a box by copying the speaker and line from a separate holder into
 * labels. Each press of next advances the holder's line counter, asks the holder to fill in its
 * texts and displays them at once. A second route, ketik_per_kata, hands a text to the inherited
 * typing code, which reveals it through tampilkan_huruf. id_perangkat picks the next control: 0
 * for the button, 1 for the text prompt.
 */
using System.Collections;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.content;

namespace Galeri.Game.story;

/// <summary>
/// The room-scene dialogue driver: a small box with a speaker and a line from its script holder,
/// shown whole, and a next button that steps through the holder's lines.
/// </summary>
public sealed class sc_script_utama : PengetikBaris
{
    public Label Text_nama_orang = null!;
    public Label Text_dialognya = null!;
    public Label Text_next_dialog = null!;
    public GameObject kotak_dialog = null!;
    public GameObject Button_next_dialog = null!;
    public GameObject? Panel_game_over;
    public GameObject? Panel_hitam_animasi;
    public GameObject? Panel_pause;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_klik = null!;
    public sc_isi_dialognya sc_Isi_Dialognya = null!;
    public int id_action_setelah_dialog;
    public int jml_mati;
    public int id_perangkat;
    public int dialog_ke;

    protected internal override void Start()
    {
        kotak_dialog.SetActive(false);
        id_perangkat = 0;
    }

    /// <summary>
    /// jumlah_kata counts characters here: at 2, "Halo" shows as "Ha". It must stay between 0 and
    /// the text's length, or the slice throws.
    /// </summary>
    protected override void tampilkan_huruf() => Text_dialognya.Text = textToWrite[..jumlah_kata];

    public void munculkan_dialognya() => kotak_dialog.SetActive(true);

    /// <summary>Shows the holder's current line whole; the box never closes by itself.</summary>
    public void isi_dialognya()
    {
        Button_next_dialog.SetActive(false);
        Text_next_dialog.GameObject.SetActive(false);
        durasi = 0.5f;
        durasi_perkata = 0.025f;
        sc_Isi_Dialognya.isi_dialog();
        Text_nama_orang.Text = sc_Isi_Dialognya.nama_orang;
        Text_dialognya.Text = sc_Isi_Dialognya.dialognya;
    }

    public void fungsi_button_next_dialog()
    {
        sc_Isi_Dialognya.dialog_ke += 1;
        isi_dialognya();
        if (id_perangkat == 0)
        {
            audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
            Button_next_dialog.SetActive(false);
        }
        else if (id_perangkat == 1)
        {
            audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
            Text_next_dialog.GameObject.SetActive(false);
        }
    }

    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        // A local copy, so the shortened label never reaches the holder and the name test still
        // matches on the next call.
        var nama = sc_Isi_Dialognya.nama_orang;
        if (nama.Contains("Garrum", StringComparison.Ordinal))
        {
            var warna = Color.FromRgb(245, 131, 103);
            Text_nama_orang.Color = warna;
            Text_next_dialog.Color = warna;
            nama = StoryText.Load().SpeakerLabel("Garrum_pendek");
        }
        Text_next_dialog.Text = "";
        Text_nama_orang.Text = nama;
        mulai_ketik(textnya, durasi_perkatanya);
    }

    public override IEnumerator proses_kemunculan_button_next()
    {
        yield return Wait.Seconds(durasi_muncul_tombol_next);
        // Read after the wait, so a change of id_perangkat during the delay decides which control
        // appears; values other than 0 and 1 show neither.
        if (id_perangkat == 0)
        {
            Button_next_dialog.SetActive(true);
        }
        else if (id_perangkat == 1)
        {
            Text_next_dialog.GameObject.SetActive(true);
            sekali_tekan_space = false;
        }
    }
}
