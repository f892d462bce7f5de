using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.flow;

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

        var name = nama_interact;
        var tag = nama_tag;
        var stage = Prefs.GetInt(Kunci.id_dialog);

        // Each row is tested on its own, in order; a row that holds acts and the testing goes on.
        if (name == "elektrik_bill")
        {
            LangkahMati();
            TagByName(name, Untagged);
            BukaDialog(0);
        }
        if (name == "komputer")
        {
            LangkahMati();
            Play(suara_komputer);
            TagByName(name, Untagged);
            GantiMaterial(komputer!, 2, mat_komputer_solitaire!);
            BukaDialogTahap();
        }
        if (name == "badan_telepon")
        {
            LangkahMati();
            var phone = Scene.Find("badan_telepon");
            Tag(phone, Untagged);
            gagang_telepon?.SetActive(false);
            phone?.GetComponent<Engine.Audio.AudioSource>()?.Stop();
            Play(suara_angkat_telepon);
            BukaDialogTahap();
        }
        if (name == "baju_panjang")
        {
            LangkahMati();
            Play(suara_ambil_barang);
            baju_panjang?.SetActive(false);
            jml_baju_yg_dipakai++;
            cek_pakai_baju();
        }
        if (name == "kaos")
        {
            LangkahMati();
            Play(suara_ambil_barang);
            kaos?.SetActive(false);
            jml_baju_yg_dipakai++;
            cek_pakai_baju();
        }
        if (name == "bupet_lemari")
        {
            Play(suara_buka_bupet);
            Tag(bupet_lemari, Untagged);
            bupet_lemari?.GetComponent<Animator>()?.SetInteger("aksi", 1);
            Invoke(() => Tag(tutup_kotak_pistol, benda), 0.35f);
        }
        if (name == "tutup_kotak_pistol")
        {
            Play(suara_buka_kotak_pistol);
            Tag(tutup_kotak_pistol, Untagged);
            tutup_kotak_pistol?.GetComponent<Animator>()?.SetInteger("aksi", 1);
            Invoke(() => Tag(pistol, benda), 0.35f);
        }
        if (name == "pistol")
        {
            Play(suara_ambil_pistol);
            pistol?.SetActive(false);
            TagByName("Cube_deteksi_pintu_kamar_kostan", benda);
        }
        if (name == "Cube_interak_pintu_gedung")
        {
            Play(suara_buka_pintu);
            StartSequence(proses_ganti_scene());
        }
        if (tag == pintu && Scene.Find(name) is { } door)
        {
            StartSequence(proses_buka_pintu(door));
        }
        if (name == "velkornya")
        {
            if (stage == 34 && sc_Skenario_Camera_Cutscene is not null) sc_Skenario_Camera_Cutscene.stop_nendang = true;
            LangkahMati();
            sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
            TagByName(name, Untagged);
            BukaDialogTahap();
        }
        if (name == "body_velkor")
        {
            anim_cc_pistol?.SetInteger("aksi", 0);
            LangkahMati();
            TagByName(name, Untagged);
            BukaDialogTahap();
        }
        if (name == "sapu") ambil_atau_kembalikan_sapu();
        if (name.Contains("debu_lantai", StringComparison.Ordinal)) sapu_debu(name);
        if (name == "semprotan_air") ambil_atau_kembalikan_semprotan();
        if (name.Contains("noda_tembok", StringComparison.Ordinal)) lap_noda(name);
        if (name.Contains("batunya_marmer", StringComparison.Ordinal) && !megang_marmer) ambil_batu_marmer(name, stage);
        if (name.Contains("batu_marmer_dipahat", StringComparison.Ordinal) && megang_marmer) taruh_batu_marmer(name, stage);
        if (name == "patung_velkor_ditangan")
        {
            Play(suara_ambil_barang);
            sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
            sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
            Invoke(invoke_kepala_velkor_normal_lg, 1.5f);
        }
        if (name == "canvas_lukisan_velkor_ditangan")
        {
            Play(suara_ambil_barang);
            sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
            sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
            Invoke(invoke_kepala_velkor_normal_lg, 1.5f);
        }
        if (name == "lok_tong_sampah") tekan_lok_tong_sampah();
        if (name == "tong_sampah") tekan_tong_sampah(stage);
        if (tag == sampah && !bawa_sampah) ambil_sampah(name);
        if (name == "tempat_sampah")
        {
            if (stage == 27)
            {
                LangkahMati();
                TagByName(name, Untagged);
                BukaDialog(27);
            }
            else if (stage == 33)
            {
                TagByName(name, Untagged);
                StartSequence(proses_membuang_sampah_dari_tong());
            }
        }
        if (name == "tumrinya")
        {
            LangkahMati();
            TagByName(name, Untagged);
            BukaDialogTahap();
        }
        if (name == "uang_ditangan")
        {
            Play(suara_ambil_barang);
            Scene.Find(name)?.SetActive(false);
            sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 3, 0);
            Prefs.SetInt(Kunci.id_dialog, 35);
            TagByName("pintu_masuk_kanan", benda);
            TagByName("pintu_masuk_kiri", benda);
        }
        if (name == "Cube_deteksi_pintu_kamar_mandi")
        {
            TagByName(name, Untagged);
            Play(suara_buka_pintu);
            sc_Isi_Dialog?.kasih_panel_hitam_singkat(6, 1);
        }
        if (name == "tempat_tidur")
        {
            TagByName(name, Untagged);
            sc_Isi_Dialog?.player_tidur();
            TagByName("badan_telepon", benda);
        }
        if (name == "Cube_deteksi_pintu_kamar_kostan")
        {
            TagByName(name, Untagged);
            Play(suara_buka_pintu);
            StartSequence(proses_ganti_scene());
        }
        if (name == "Cube_deteksi_mayat")
        {
            Tag(Cube_deteksi_mayat, Untagged);
            if (sc_Isi_Dialog is not null)
            {
                sc_Isi_Dialog.dialog_ke = 0;
                sc_Isi_Dialog.munculkan_dialog();
            }
        }
        if (name == "otak_tumri")
        {
            TagByName("otak_tumri", Untagged);
            TagByName("mata_tumri", Untagged);
            BukaDialog(101);
        }
        if (name == "mata_tumri")
        {
            TagByName("mata_tumri", Untagged);
            TagByName("otak_tumri", Untagged);
            BukaDialog(102);
        }
        if (name is "pintu_masuk_kanan" or "pintu_masuk_kiri")
        {
            Play(suara_buka_pintu);
            StartSequence(proses_ganti_scene());
        }
    }

    public IEnumerator proses_sekali_aksi()
    {
        yield return Wait.Seconds(0.75f);
        sekali_aksi = false;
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
        munculkan_progressbar(3, "穿着衣服");
        TagByName("Cube_deteksi_pintu_kamar_kostan", benda);
    }

    /// <summary>Opens a closed door, closes an open one; a door still moving only finishes its move.</summary>
    public IEnumerator proses_buka_pintu(GameObject door)
    {
        var animator = door.GetComponent<Animator>();
        var collider = door.GetComponent<Collider>();
        Play(suara_buka_pintu);
        var aksi = animator?.GetInteger("aksi") ?? -1;
        if (aksi == 1)
        {
            if (collider is not null) collider.IsTrigger = false;
            animator!.SetInteger("aksi", 2);
        }
        else if (aksi == 0)
        {
            if (collider is not null) collider.IsTrigger = true;
            animator!.SetInteger("aksi", 1);
        }
        yield return Wait.Seconds(1f);
        if (animator is not null && animator.GetInteger("aksi") == 2)
        {
            if (collider is not null) collider.IsTrigger = false;
            animator.SetInteger("aksi", 0);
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
        anim_cc_hitam_animasi?.SetInteger("aksi", 4);
        // The overlay lets touches through, so the controls go: nobody walks about behind the black.
        bisa_gerakan_player(false, 0);
        yield return Wait.Seconds(1f);

        var stage = Prefs.GetInt(Kunci.id_dialog);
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
    private void BukaDialogTahap() => BukaDialog(Prefs.GetInt(Kunci.id_dialog));
}
