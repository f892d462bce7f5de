using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.story;

// The arrangement of the scene for the stored stage, once when the scene starts.
public sealed partial class sc_isi_dialog
{
    public void setting_start_game()
    {
        switch (this.Cerita().Tahap)
        {
            case 3:
                tag(tempat_sampah, Tags.Untagged);
                ganti_material(gedungnya, 7, material_jendela);
                tampil(patung_pose_di_tangan, false);
                dialog_ke = 0;
                munculkan_dialog();
                break;
            case 4:
                tag(velkornya, "benda");
                tampil(lingkaran_kapur, false);
                tampil(paperball_di_meja, false);
                tampil(origami_di_meja, false);
                tampil(sobekan2x_kertas_di_meja, false);
                tampil(seni_sobekan_kertas_di_meja, false);
                tampil(batu_marmer_dipahat_1, false);
                tampil(batu_marmer_dipahat_2, false);
                tampil(hidung_velkor, false);
                tampil(batu_patung_hancur, false);
                tampil(patung_pose, false);
                tampil(batu_marmer_dipahat_3, false);
                tampil(batu_marmer_dipahat_4, false);
                tampil(batu_patung_hancur_2, false);
                tampil(batu_patung_hancur_3, false);
                tampil(hidung_velkor_di_patung_hancur_3, false);
                break;
            case 27:
                sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
                break;
            case 30:
                tag(velkornya, Tags.Untagged);
                tag_pintu_semua();
                tampil(patung_velkor, false);
                tampil(canvas_lukisan_velkor, false);
                tampil(batu_marmer_dipahat_1, false);
                tampil(batu_marmer_dipahat_2, false);
                tampil(patung_pose, false);
                tampil(seni_sobekan_kertas_di_meja, false);
                tampil(batu_marmer_dipahat_3, false);
                tampil(tong_sampah, false);
                tampil(batu_marmer_dipahat_4, false);
                tampil(batu_patung_hancur_2, false);
                tampil(batu_patung_hancur_3, false);
                tampil(sobekan2x_kertas_di_meja, false);
                tampil(paperball_di_meja, false);
                tampil(origami_di_meja, false);
                tampil(kertas_di_meja, false);
                tampil(hidung_velkor_di_patung_hancur_3, false);
                ganti_material(map, 9, material_jendela_pecah);
                break;
            case 33:
            {
                tampil(patung_pose_di_tangan, true);
                var caption = Captions.Load().Text("task_buang_tong");
                taruh_patung_di_tempat_sampah();
                isi_text_task = caption;
                StartSequence(proses_munculkan_animasi_bg_task(0, caption));
                putar_musik_habis_mukul();
                break;
            }
            case 34:
            {
                putar_musik_habis_mukul();
                tampil(batu_marmer_dipahat_1, false);
                tampil(batu_marmer_dipahat_2, false);
                tampil(batu_marmer_dipahat_3, false);
                tampil(batu_marmer_dipahat_4, false);
                tag_pintu_semua();
                tampil(canvas_lukisan_velkor, false);
                tampil(patung_pose, false);
                tampil(patung_velkor, false);
                tampil(kertas_di_meja, false);
                tampil(paperball_di_meja, false);
                tampil(sobekan2x_kertas_di_meja, false);
                tampil(seni_sobekan_kertas_di_meja, false);
                tampil(origami_di_meja, false);
                var caption = Captions.Load().Text("task_tong_kembali");
                isi_text_task = caption;
                StartSequence(proses_munculkan_animasi_bg_task(1, caption));
                anim_cc_hitam_animasi.SetInteger(Kunci.aksi, 0);
                tag(velkornya, Tags.Untagged);
                break;
            }
            case 35:
                StartSequence(proses_kasih_panel_hitam_singkat(5, 0.2f));
                break;
            case 41:
                tag(velkornya, Tags.Untagged);
                Scene.Rendering.AmbientLight = new Color(0, 0, 0, 1);
                break;
            case 44:
                tampil(Panel_hitam_mati_lampu, false);
                aktifkan_cutscene(27);
                break;
            case 49:
                aktifkan_cutscene(231);
                break;
            case 53:
                sc_Gerakan_Napi?.muncul_hilangkan_napinya(1);
                munculkan_dialog();
                break;
        }
    }

    /// <summary>The door tag set: the four inner doors of the gallery become usable.</summary>
    internal void tag_pintu_semua()
    {
        tag(pintu_tirai_toilet, "pintu");
        tag(pintu_janitor, "pintu");
        tag(pintu_toilet, "pintu");
        tag(pintu_bos, "pintu");
    }

    /// <summary>The posed statue goes into the trash container outside, at its marker.</summary>
    private void taruh_patung_di_tempat_sampah()
    {
        if (patung_pose_di_tangan is null || tempat_sampah is null || lok_patung_di_tempat_sampah is null) return;
        patung_pose_di_tangan.Layer = 0;
        patung_pose_di_tangan.Transform.SetParent(tempat_sampah.Transform, true);
        patung_pose_di_tangan.Transform.SetPositionAndRotation(
            lok_patung_di_tempat_sampah.Transform.Position,
            lok_patung_di_tempat_sampah.Transform.Rotation);
    }

    private void putar_musik_habis_mukul()
    {
        if (audio_ss_suara_bg_musik is null) return;
        audio_ss_suara_bg_musik.Stop();
        audio_ss_suara_bg_musik.Clip = musik_habis_mukul;
        audio_ss_suara_bg_musik.Loop = true;
        audio_ss_suara_bg_musik.Play();
    }
}
