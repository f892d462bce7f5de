using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.story;

namespace Galeri.Game.interaction;

// The interact button and its table of interactions, the doors and the scene exit.
public sealed partial class sc_raycast
{
    public void fungsi_tombol_interactnya()
    {
        if (sekali_aksi) return;
        sekali_aksi = true;
        if (text_e_to_intract is not null) text_e_to_intract.Text = "";
        StartSequence(proses_sekali_aksi());

        var bidikan = new Bidikan(nama_interact, nama_tag, this.Cerita().Tahap);
        foreach (var baris in TabelInteraksi)
            if (baris.Berlaku(this, bidikan)) baris.Aksi(this, bidikan);
    }

    public IEnumerator proses_sekali_aksi()
    {
        yield return Wait.Seconds(0.75f);
        sekali_aksi = false;
    }

    /// <summary>One of the two clothes put on.</summary>
    private void pakai_baju(GameObject? baju)
    {
        LangkahMati();
        Play(suara_ambil_barang);
        baju?.SetActive(false);
        jml_baju_yg_dipakai++;
        cek_pakai_baju();
    }

    /// <summary>A door out of the scene: its sound, then the change of scene.</summary>
    private void keluar_lewat_pintu()
    {
        Play(suara_buka_pintu);
        StartSequence(proses_ganti_scene());
    }

    /// <summary>Velkor's statue or painting taken from his hands: he turns back to the player and lowers them.</summary>
    private void terima_karya_velkor()
    {
        Play(suara_ambil_barang);
        sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
        Invoke(invoke_kepala_velkor_normal_lg, 1.5f);
    }

    /// <summary>Tumri's body in the dark: either part opens its stage and both stop being usable.</summary>
    private void lihat_mayat_tumri(int tahap)
    {
        TagByName("otak_tumri", Untagged);
        TagByName("mata_tumri", Untagged);
        BukaDialog(tahap);
    }

    /// <summary>With both clothes on, the dressing bar runs and the room door becomes usable.</summary>
    private void cek_pakai_baju()
    {
        if (jml_baju_yg_dipakai != 2) return;
        bisa_gerakan_player(false, 0);
        if (audio_ss_suara_efek_panjang is { } panjang && suara_pakai_baju is not null)
        {
            panjang.Clip = suara_pakai_baju;
            panjang.Loop = false;
            panjang.Play();
        }
        munculkan_progressbar(3, Captions.Load().Text("progress_baju"));
        TagByName("Cube_deteksi_pintu_kamar_kostan", benda);
    }

    /// <summary>Opens a closed door, closes an open one; a door still moving only finishes its move.</summary>
    public IEnumerator proses_buka_pintu(GameObject door)
    {
        var animator = door.GetComponent<Animator>();
        var collider = door.GetComponent<Collider>();
        Play(suara_buka_pintu);
        var aksi = animator?.GetInteger(AnimatorParameters.aksi) ?? -1;
        if (aksi == 1)
        {
            if (collider is not null) collider.IsTrigger = false;
            animator!.SetInteger(AnimatorParameters.aksi, 2);
        }
        else if (aksi == 0)
        {
            if (collider is not null) collider.IsTrigger = true;
            animator!.SetInteger(AnimatorParameters.aksi, 1);
        }
        yield return Wait.Seconds(1f);
        if (animator is not null && animator.GetInteger(AnimatorParameters.aksi) == 2)
        {
            if (collider is not null) collider.IsTrigger = false;
            animator.SetInteger(AnimatorParameters.aksi, 0);
        }
        yield return Wait.Seconds(0.5f);
        door.Tag = pintu;
    }

    /// <summary>
    /// The exit doors: black panel, then the scene the stored stage names; an unlisted stage stays
    /// black with the player frozen.
    /// </summary>
    public IEnumerator proses_ganti_scene()
    {
        ADManager.Instance(Scene).ShowYS();
        Panel_hitam_animasi?.SetActive(true);
        anim_cc_hitam_animasi?.SetInteger(AnimatorParameters.aksi, 4);
        // The overlay lets touches through, so the controls go: nobody walks about behind the black.
        bisa_gerakan_player(false, 0);
        yield return Wait.Seconds(1f);

        var stage = this.Cerita().Tahap;
        var next = SceneTables.DoorScene(stage);
        if (next is null) yield break;
        if (stage == 35 || (stage == 40 && Prefs.GetInt(Kunci.lanjut) == 1)) sc_Isi_Dialog?.munculkan_iklan(1);
        Runtime.RequestScene(next);
    }

    /// <summary>Opens the given stage at its first line.</summary>
    private void BukaDialog(int stage)
    {
        sc_Isi_Dialog?.buka_tahap(stage);
    }

    /// <summary>Opens the stored stage at its first line.</summary>
    private void BukaDialogTahap() => BukaDialog(this.Cerita().Tahap);
}
