using System.Globalization;
using Galeri.Engine.Scenes;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.story;

/// <summary>
/// The afternoon and the evening, stages 30 to 41: Tumri's last blocks of marble and the blow in
/// the classroom, the evening and the night at home, Velkor waiting outside the gallery and the
/// dark classroom. Lines without a row here are plain text lines.
/// </summary>
internal static class AfternoonScript
{
    public static void Write(ScriptTable t)
    {
        TheThirdBlock(t);
        TheLastBlock(t);
        TheKicking(t);
        TheEveningAtHome(t);
        TheNight(t);
    }

    // Stages 30 and 31: Tumri is back and must carve Velkor's face; the third block breaks.
    private static void TheThirdBlock(ScriptTable t)
    {
        t.Row(30, 1, d => MataVelkor(d, 2));
        t.Row(30, 3, d => MataVelkor(d, 0));
        t.Row(30, 6, d =>
        {
            d.sc_Raycast.rubah_tag_sampah_di_lantai(0);
            d.taruh_janitor_di_awal();
            d.kembali_ke_player();
            BatuBaru(d, d.batu_marmer_dipahat_3);
        });

        t.Row(31, 1, d => PoseTumri(d, 2, 0, 1));
        // Tumri stares at the stone: the dots come one by one.
        t.Row(31, 2, perkata: 0.25f);
        t.Row(31, 3, d =>
        {
            PoseTumri(d, 6, 0, 0);
            MataTumri(d, 1);
            MataVelkor(d, 1);
        });
        t.Row(31, 6, d => MataVelkor(d, 0));
        t.Row(31, 10, d =>
        {
            sc_isi_dialog.hadapkan(d.tumrinya, d.velkornya);
            PoseTumri(d, 0, 0, 0);
            MataTumri(d, 0);
        });
        t.Row(31, 13, d =>
        {
            MataVelkor(d, 2);
            PoseVelkor(d, 4, 0, 0);
        });
        t.Row(31, 14, d =>
        {
            sc_isi_dialog.hadapkan(d.tumrinya, d.batu_marmer_dipahat_3);
            MataVelkor(d, 0);
        });
        t.Row(31, 16, d => MataTumri(d, 2), durasi: 2.5f);
        t.Row(31, 17, d =>
        {
            MataTumri(d, 0);
            PoseTumri(d, 2, 0, 1);
        });
        t.Row(31, 18, d => MataTumri(d, 2));
        t.Row(31, 19, durasi: 2);
        t.Row(31, 20, d =>
        {
            MataTumri(d, 0);
            MataVelkor(d, 4);
            Pecah(d, d.batu_marmer_dipahat_3, d.batu_patung_hancur_2);
        }, durasi: 3);
        t.Row(31, 21, d =>
        {
            PoseTumri(d, 0, 0, 0);
            d.StartSequence(d.proses_ganti_animasi(1));
        }, durasi: 1);
        t.Row(31, 22, d => sc_isi_dialog.hadapkan(d.tumrinya, d.velkornya));
        t.Row(31, 25, d => MataVelkor(d, 2));
        t.Row(31, 29, d => PoseTumri(d, 6, 0, 0));
        t.Row(31, 35, d =>
        {
            d.kembali_ke_player();
            BatuBaru(d, d.batu_marmer_dipahat_4);
            d.sc_Raycast.rubah_tag_batu_marmer(0);
            d.sc_Raycast.rubah_tag_sampah_di_lantai(0);
        });
    }

    // Stage 32: the fourth block, Tumri begging to stay, the nose that survives and Velkor's blow.
    private static void TheLastBlock(ScriptTable t)
    {
        t.Row(32, 0, d =>
        {
            d.simpan_stage(32);
            sc_isi_dialog.tampil(d.batu_marmer_dipahat_4, true);
        });
        t.Row(32, 1, d => PoseTumri(d, 0, 0, 0));
        t.Row(32, 6, d =>
        {
            PoseTumri(d, 1, 2, 0);
            d.main_sekali(d.suara_lompat_meluk);
        });
        t.Row(32, 8, d =>
        {
            PoseTumri(d, 2, 2, 0);
            d.main_sekali(d.suara_jilat_tumri);
        });
        t.Row(32, 9, d => MataVelkor(d, 1));
        t.Row(32, 10, d =>
        {
            PoseTumri(d, 3, 2, 0);
            MataVelkor(d, 4);
        }, durasi: 2.5f);
        t.Row(32, 11, d => MataVelkor(d, 1), durasi: 2.5f);
        t.Row(32, 12, durasi: 2);
        t.Row(32, 13, d =>
        {
            PoseVelkor(d, 4, 0, 0);
            MataVelkor(d, 2);
        }, durasi: 2);
        t.Row(32, 14, durasi: 3);
        t.Row(32, 15, d =>
        {
            PoseTumri(d, 4, 2, 0);
            MataVelkor(d, 4);
            d.main_sekali(d.suara_kaget_tumri);
        }, durasi: 2);
        t.Row(32, 16, durasi: 2);
        t.Row(32, 17, d =>
        {
            MataVelkor(d, 0);
            d.StartSequence(d.proses_kasih_panel_hitam_singkat(4, 0.2f));
        }, durasi: 2);
        t.Row(32, 18, d =>
        {
            PoseVelkor(d, 0, 0, 0);
            d.StartSequence(d.proses_ganti_animasi(1));
        }, durasi: 1);
        t.Row(32, 19, d =>
        {
            PoseTumri(d, 2, 0, 1);
            MataTumri(d, 2);
        });
        t.Row(32, 20, durasi: 2);
        t.Row(32, 21, d =>
        {
            MataTumri(d, 0);
            MataVelkor(d, 4);
            Pecah(d, d.batu_marmer_dipahat_4, d.batu_patung_hancur_3);
        }, durasi: 3);
        t.Row(32, 22, d =>
        {
            PoseTumri(d, 0, 0, 0);
            d.StartSequence(d.proses_ganti_animasi(2));
        }, durasi: 2.5f);
        t.Row(32, 23, d => sc_isi_dialog.hadapkan(d.tumrinya, d.velkornya));
        // He walks over to Tumri; the blow itself comes when he gets there.
        t.Row(32, 24, d =>
        {
            d.audio_ss_suara_bg_musik?.Stop();
            PoseVelkor(d, 0, 0, 0);
            MataVelkor(d, 2);
            d.sc_Gerakan_Velkor?.velkor_gerak(2);
        }, durasi: 10);
        t.Row(32, 25, d => d.putar_musik_habis_mukul());
        t.Row(32, 26, d =>
        {
            PoseTumri(d, 2, 1, 0);
            MataTumri(d, 4);
        });
        t.Row(32, 27, d =>
        {
            d.ad_inter_muncul = true;
            d.kembali_ke_player();
            BannerSampah(d);
        });

        t.Row(33, 20, durasi: 2);
        t.Row(33, 21, d => MataVelkor(d, 8));
        t.Row(33, 25, durasi: 3);
        t.Row(33, 26, d =>
        {
            d.kembali_ke_player();
            BannerSampah(d);
        });
    }

    // Stage 34: the bin is back, Velkor is kicking Tumri, and Tumri pays the cleaner.
    private static void TheKicking(ScriptTable t)
    {
        t.Row(34, 0, d => MataTumri(d, 4));
        t.Row(34, 4, d => KepalaVelkor(d, 7));
        t.Row(34, 6, d => d.sc_Skenario_Camera_Cutscene.stop_nendang = false);
        t.Row(34, 7, d => d.Invoke(d.invoke_stop_nendang, 2.5f), durasi: 3);
        t.Row(34, 8, d => PoseTumri(d, 1, 3, 3));
        t.Row(34, 9, d => PoseTumri(d, 2, 3, 3));
        t.Row(34, 10, d =>
        {
            d.taruh_janitor_di_awal();
            d.kembali_ke_player();
            d.banner_tugas(0, Caption("task_pulang"));
        });
    }

    // Stages 35 to 38: the bathroom, the card game, Wendla on the phone, bed.
    private static void TheEveningAtHome(ScriptTable t)
    {
        t.Row(35, 2, d =>
        {
            sc_isi_dialog.tag(d.Scene.Find("Cube_deteksi_pintu_kamar_mandi"), ObjectTags.benda);
            d.banner_tugas(0, Caption("task_kamar_mandi"));
            d.simpan_stage(36);
        });

        t.Row(36, 1, d =>
        {
            d.simpan_stage(37);
            sc_isi_dialog.tag(d.sc_Raycast.komputer, ObjectTags.benda);
        });

        // The time card carries the evening on by itself and runs the end line.
        t.Row(37, 1, d => d.meanwhile(2), durasi: 5000);
        t.Row(37, 2, d =>
        {
            d.simpan_stage(38);
            sc_isi_dialog.tag(d.badan_telepon, ObjectTags.benda);
        });

        // Two hours on the phone: the card skips the line after it, so that line is written twice.
        t.Row(38, 4, d =>
        {
            d.meanwhile(3);
            d.sc_Raycast.matikan_komputer();
        }, durasi: 5000);
        t.Row(38, 12, d => d.Invoke(d.invoke_tutup_telepon, 1.5f), durasi: 2);
        t.Row(38, 19, d =>
        {
            d.sc_Raycast.maxDistance = 1.5f;
            d.simpan_stage(39);
            sc_isi_dialog.tag(d.Scene.Find("tempat_tidur"), ObjectTags.benda);
        });
    }

    // Stages 39 to 41: Velkor's call in the night, the pistol, the gallery in the dark.
    private static void TheNight(ScriptTable t)
    {
        t.Row(39, 17, d => d.Invoke(d.invoke_tutup_telepon, 1.5f), durasi: 2.5f);
        t.Row(39, 21, d =>
        {
            d.simpan_stage(40);
            d.sc_Raycast.maxDistance = 2.35f;
            sc_isi_dialog.tag(d.sc_Raycast.bupet_lemari, ObjectTags.benda);
        });

        t.Row(40, 0, d =>
        {
            d.sc_Gerakan_Velkor?.ganti_look_at_player(d.player);
            KepalaVelkor(d, 1);
        });
        t.Row(40, 4, d =>
        {
            if (d.sc_Gerakan_Velkor is { } velkor) velkor.StartSequence(velkor.proses_ngasih_player_senter());
        });
        t.Row(40, 9, d =>
        {
            d.simpan_stage(41);
            sc_isi_dialog.tag(d.Cube_interak_pintu_gedung, ObjectTags.benda);
        });

        t.Row(41, 2, d =>
        {
            sc_isi_dialog.tag(d.Scene.Find("otak_tumri"), ObjectTags.benda);
            sc_isi_dialog.tag(d.Scene.Find("mata_tumri"), ObjectTags.benda);
        });
    }

    /// <summary>The next block comes out on its stand for the cleaner to carry marble to.</summary>
    private static void BatuBaru(sc_isi_dialog d, GameObject? batu)
    {
        sc_isi_dialog.tampil(batu, true);
        sc_isi_dialog.tag(batu, ObjectTags.benda);
        d.banner_tugas(0, Caption("task_ambil_marmer"));
    }

    /// <summary>Tumri's block gives way: the shame sting, the rubble and its dust where the block stood.</summary>
    private static void Pecah(sc_isi_dialog d, GameObject? batu, GameObject? hancur)
    {
        d.suara_malu_sekali();
        sc_isi_dialog.tampil(batu, false);
        sc_isi_dialog.tampil(hancur, true);
        sc_isi_dialog.debu_anak_pertama(hancur);
    }

    /// <summary>The trash chore goes on from the count the store holds.</summary>
    private static void BannerSampah(sc_isi_dialog d) =>
        d.banner_tugas(0, Caption("task_sampah") + d.Prefs.GetInt(Kunci.jumlah_sampah).ToString(CultureInfo.InvariantCulture) + "/14");

    private static string Caption(string key) => Captions.Load().Text(key);

    private static void MataVelkor(sc_isi_dialog d, int id) => d.sc_Gerakan_Velkor?.ganti_mata_velkor(id);

    private static void KepalaVelkor(sc_isi_dialog d, int id) => d.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(id);

    private static void PoseVelkor(sc_isi_dialog d, int a, int b, int c) => d.sc_Gerakan_Velkor?.ganti_animasi_velkornya(a, b, c);

    private static void PoseTumri(sc_isi_dialog d, int a, int b, int c) => d.sc_Gerakan_Tumri?.ganti_animasi_tumri(a, b, c);

    private static void MataTumri(sc_isi_dialog d, int id) => d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(id);
}
