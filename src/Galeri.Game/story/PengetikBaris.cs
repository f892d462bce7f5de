using System.Collections;
using Galeri.Engine.Scenes;
using Galeri.Game.flow;

namespace Galeri.Game.story;

/// <summary>
/// The typewriter every dialogue box shares: at most one character a frame, paced by the line's seconds per
/// character, the countdown carrying over from the line before; the whole line at once when the player asked
/// for instant text. Once the line is whole its next button is on its way, unless the row wants none.
/// </summary>
public abstract class PengetikBaris : Behaviour
{
    public bool ada_dialog;
    public int jumlah_kata;
    public float time_perkata;
    public float timer;
    public string textToWrite = "";

    /// <summary>The player's text speed shows each line whole in its first frame.</summary>
    public bool tampil_langsung;
    public float durasi = 0.5f;
    public float durasi_perkata = 0.025f;
    public float durasi_muncul_tombol_next = 1f;
    public bool sekali_tekan_space;

    /// <summary>Shows the first <see cref="jumlah_kata"/> characters of the line.</summary>
    protected abstract void tampilkan_huruf();

    public abstract IEnumerator proses_kemunculan_button_next();

    protected internal override void Update()
    {
        if (!ada_dialog || jumlah_kata >= textToWrite.Length) return;
        var sebelum = jumlah_kata;
        var utuh = maju();
        // Between characters nothing changes on the label.
        if (jumlah_kata != sebelum) tampilkan_huruf();
        if (utuh && durasi > 0f) StartSequence(proses_kemunculan_button_next());
    }

    // Moves the count on when its time has come; true on the frame the line becomes whole.
    private bool maju()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return false;
        timer += time_perkata;
        jumlah_kata = tampil_langsung ? textToWrite.Length : jumlah_kata + 1;
        return jumlah_kata == textToWrite.Length;
    }

    /// <summary>Starts typing a line from its first character at the player's text speed.</summary>
    protected void mulai_ketik(string textnya, float durasi_perkatanya)
    {
        textToWrite = textnya;
        time_perkata = Pengaturan.Of(Runtime).DetikPerHuruf(durasi_perkatanya);
        tampil_langsung = Pengaturan.Of(Runtime).KecepatanTeks == KecepatanTeks.Langsung;
        jumlah_kata = 0;
    }
}
