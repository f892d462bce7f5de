using System.Collections;
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.content;

namespace Galeri.Game.story;

/// <summary>
/// What every dialogue panel of the game does the same way: reads a row's words, types the line
/// one character at a time, brings the next button up after the row's delay, steps on when it is
/// pressed and closes the panel at the stage's end marker. The play scenes' story, the end scenes'
/// voice and the burial each say what a row sets off and how their speakers are coloured.
/// </summary>
public abstract class PenyajiDialog : PengetikBaris
{
    /// <summary>The end marker: a row with this text shows no line and closes the panel.</summary>
    public const string rich = StoryText.EndMarker;

    public int id_dialog;
    public int dialog_ke;
    public string nama_orang = "";
    public string dialognya = rich;
    public Label text_dialog = null!;
    public Label text_nama_orang = null!;
    public GameObject Button_next_dialog = null!;
    public GameObject Text_next_dialog = null!;
    public GameObject Panel_dialog = null!;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_klik = null!;

    /// <summary>The speaker key of the current line, which the style rules read.</summary>
    protected string kunci_pembicara = "";

    /// <summary>Runs row <see cref="dialog_ke"/> of stage <see cref="id_dialog"/>.</summary>
    public abstract void isi_dialognya();

    /// <summary>Tints (and may rename) the speaker label about to be shown.</summary>
    protected abstract void terapkan_gaya_pembicara();

    // The whole line is on the label already; showing one more character lays nothing out again.
    protected override void tampilkan_huruf() => text_dialog.VisibleCharacters = jumlah_kata;

    /// <summary>A row starts with no line, no next button and the usual pace, until the script says otherwise.</summary>
    protected void mulai_baris()
    {
        Button_next_dialog.SetActive(false);
        Text_next_dialog.SetActive(false);
        dialognya = rich;
        durasi = 0.5f;
        durasi_perkata = 0.025f;
    }

    /// <summary>The row's words and speaker from content, where the stage has them.</summary>
    protected void ambil_kata_kata()
    {
        var naskah = StoryText.Load();
        if (naskah.Text(id_dialog, dialog_ke, Prefs.GetInt(Kunci.id_bahasa)) is not { } teks) return;
        // One label per role whatever the language: only the style rules pick a second wording.
        kunci_pembicara = naskah.Speaker(id_dialog, dialog_ke)!;
        nama_orang = naskah.SpeakerLabel(kunci_pembicara);
        dialognya = teks;
    }

    /// <summary>Types the row's line, or closes the panel at the end marker; true when a line is shown.</summary>
    protected bool tampilkan_baris()
    {
        if (dialognya != rich)
        {
            ada_dialog = true;
            ketik_per_kata(dialognya, durasi_perkata);
            durasi_muncul_tombol_next = durasi;
            return true;
        }
        ada_dialog = false;
        hilangkan_dialog();
        return false;
    }

    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        terapkan_gaya_pembicara();
        text_dialog.Text = textnya;
        text_dialog.VisibleCharacters = 0;
        text_nama_orang.Text = nama_orang;
        mulai_ketik(textnya, durasi_perkatanya);
        baris_tampil(textnya);
    }

    /// <summary>Called once a line is on the label, before it is typed.</summary>
    protected virtual void baris_tampil(string textnya)
    {
    }

    public override IEnumerator proses_kemunculan_button_next()
    {
        yield return Wait.Seconds(durasi_muncul_tombol_next);
        munculkan_tombol_next();
    }

    protected virtual void munculkan_tombol_next() => Button_next_dialog.SetActive(true);

    /// <summary>A short sound on the effects source, once; nothing when the scene has no such clip.</summary>
    public void main_sekali(AudioClip? clip)
    {
        if (clip is not null) audio_ss_suara_efek_singkat.PlayOneShot(clip);
    }

    public virtual void fungsi_button_next_dialog()
    {
        dialog_ke += 1;
        isi_dialognya();
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        Button_next_dialog.SetActive(false);
    }

    public virtual void hilangkan_dialog()
    {
        kosongkan_baris();
        Panel_dialog.SetActive(false);
    }

    /// <summary>Empties both labels and hides the next button, leaving the panel as it is.</summary>
    protected void kosongkan_baris()
    {
        Button_next_dialog.SetActive(false);
        Text_next_dialog.SetActive(false);
        text_dialog.Text = "";
        text_nama_orang.Text = "";
    }

    /// <summary>
    /// The end scenes' style: each of <paramref name="gaya"/> that the speaker's key holds colours
    /// both labels; the executioner's label follows the chosen language.
    /// </summary>
    protected void warnai_menurut_kunci(IReadOnlyList<string> gaya)
    {
        var naskah = StoryText.Load();
        foreach (var kunci in gaya)
        {
            if (!kunci_pembicara.Contains(kunci, StringComparison.Ordinal)) continue;
            if (naskah.SpeakerColour(kunci) is { } warna)
            {
                text_dialog.Color = warna;
                text_nama_orang.Color = warna;
            }
            if (kunci is "Algojo") nama_orang = naskah.SpeakerLabel(kunci, Prefs.GetInt(Kunci.id_bahasa));
        }
    }
}
